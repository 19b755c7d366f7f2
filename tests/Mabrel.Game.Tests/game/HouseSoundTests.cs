/*
 * Builds the game's house and checks its sound: that the wanted sound places exist, that the music
 * stops for a hunt, and that the puddle splash needs arming. The tests drive the world by setting
 * a flag or the player's position, then run simulated seconds so components can react. Splashes
 * are counted from the voices the recording audio backend holds.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Game.Audio;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Tests.Game;

/// <summary>The house's loops and faders as the game builds them: found on the house's own objects, playing the game's clips.</summary>
public sealed class HouseSoundTests
{
    [Fact]
    public void EverySoundPlaceIsInTheHouseAndNothingStandsInForOne()
    {
        var w = new GameWorld();
        string[] missing = AmbienceWiring.Wanted.Where(n => w.Host.Scenes.FindAllByNameIncludingInactive(n).Count == 0).ToArray();
        Assert.Empty(missing);
        // Nothing is made up in their place.
        Assert.DoesNotContain(w.Host.Scenes.FindAllByNameIncludingInactive("StandIns").SelectMany(s => s.Transform.Children), c => AmbienceWiring.Wanted.Contains(c.SceneObject.Name));
    }

    [Fact]
    public void TheBackgroundMusicPlaysFromTheMorningAndGivesWayToAHunt()
    {
        GameWorld w = new GameWorld().Wake();
        AudioSource music = w.Component<AudioSource>("musicHolder");
        Assert.True(music.IsPlaying);
        Assert.Equal("house_music", music.Clip!.Name);
        Assert.Equal(0.3f, music.Volume);
        Assert.Equal("teddy_music_box", w.Component<AudioSource>("teddyMusicHolder").Clip!.Name);

        // The flag is set by hand, so no chase has to be played out; two seconds leave the fade
        // time to reach a full stop.
        w.Component<fadeMusic>("musicHolder").momHunting = true;
        w.Seconds(2f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void TheTunnelPuddleSplashesOnceUntilTheStepBeforeItArmsItAgain()
    {
        GameWorld w = new GameWorld().Wake();
        RecordingAudioBackend device = w.Host.Runtime.Audio.Recording!;
        int Splashes() => device.Voices.Count(v => v.ClipName == "splash");
        var puddle = new Vector3(20.6f, -3f, -6f);
        var arm = new Vector3(20.6f, -3f, -3f);
        var away = new Vector3(20.6f, -3f, -1.2f);

        PutFeet(w, puddle);
        w.Seconds(0.3f);
        Assert.Equal(1, Splashes());
        // The position is set outright, so going from z -6 to z -1.2 never stands him at the
        // arming spot at z -3, and the return must stay silent.
        PutFeet(w, away);
        w.Seconds(1.5f);
        PutFeet(w, puddle);
        w.Seconds(0.3f);
        Assert.Equal(1, Splashes());

        PutFeet(w, arm);
        w.Seconds(0.3f);
        PutFeet(w, puddle);
        w.Seconds(0.3f);
        Assert.Equal(2, Splashes());
    }

    private static void PutFeet(GameWorld w, Vector3 feet)
    {
        var cc = w.Player.GetComponent<CharacterController>()!;
        // The transform sits at mid-height, so the feet are lifted by half the height plus 2 cm to
        // clear the floor: a 1.8 m controller goes 0.92 m up.
        w.Player.Transform.Position = feet + new Vector3(0f, (cc.WorldHeight / 2f) + 0.02f, 0f);
    }
}
