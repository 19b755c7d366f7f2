/*
 * Stores the music option, then builds the end scene in a headless host and looks at its EndMusic
 * source. The option is written before the load so that the scene starts under it.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Game.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Scenes;

/// <summary>The escape's end screen plays its own music, unless the music option is off.</summary>
public sealed class EndSceneMusicTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheEndScreenMusicFollowsTheMusicOption(int musikOnOff, bool plays)
    {
        var host = new HeadlessHost();
        host.Runtime.Settings.SetInt(SettingsKeys.MusikOnOff, musikOnOff);
        host.LoadScene(SceneNames.EndScene, EndScene.Build);
        host.AdvanceFrames(2);

        AudioSource music = host.Scenes.FindAllByNameIncludingInactive("EndMusic").Single().GetComponent<AudioSource>()!;
        // The clip is assigned either way; the option decides whether it plays, with 0 meaning on.
        Assert.Equal("end_screen_music", music.Clip!.Name);
        Assert.Equal(plays, music.IsPlaying);
    }
}
