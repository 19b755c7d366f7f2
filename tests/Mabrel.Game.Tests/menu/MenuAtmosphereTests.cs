/*
 * Launches the game offline into the menu and checks its atmosphere from the scene objects: the
 * audio source of the theme, and the alpha of the play button's glow and of the cover image. The
 * fades are followed by advancing the host's clock, so the order of the advances matters.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Net;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Menu;

/// <summary>The menu's theme and its image fades, as the game starts up into it.</summary>
public sealed class MenuAtmosphereTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheThemePlaysUnlessTheMusicOptionIsOff(int musikOnOff, bool plays)
    {
        var world = new StartupWorld(new OfflineNetwork());
        // Written before Launch, so the option is already in place when the menu starts; 0 lets
        // the theme play and 1 silences it.
        world.Runtime.Settings.SetInt(SettingsKeys.MusikOnOff, musikOnOff);
        world.Launch().RunUntilScene(SceneNames.Menu);
        world.Host.Frame();

        AudioSource theme = world.Host.Scenes.FindAllByNameIncludingInactive("MenuMusic").Single().GetComponent<AudioSource>()!;
        Assert.Equal("menu_theme", theme.Clip!.Name);
        Assert.True(theme.Loop);
        Assert.Equal(plays, theme.IsPlaying);
    }

    [Fact]
    public void WhenTheButtonsShowThePlayGlowRisesToJustUnderHalfAndTheCoverHasLifted()
    {
        var world = new StartupWorld(new OfflineNetwork()).Launch();
        world.RunUntilScene(SceneNames.Menu);
        Image glow = world.Host.Scenes.FindAllByNameIncludingInactive("PlayGlow").Single().GetComponent<Image>()!;
        Image cover = world.Host.Scenes.FindAllByNameIncludingInactive("MenuCover").Single().GetComponent<Image>()!;
        Assert.Equal(0f, glow.Alpha);

        // The cover stays for two seconds, then lifts in two thirds of a second.
        world.Host.Advance(1.9f);
        Assert.Equal(1f, cover.Alpha);
        // Now at 2.8 s, just past the end of the lift at 2 + 0.67 = 2.67 s.
        world.Host.Advance(0.9f);
        Assert.InRange(cover.Alpha, 0f, 0.05f);

        Assert.True(world.Host.RunUntil(() => world.Host.Scenes.FindAllByNameIncludingInactive("PlayButton").Single().ActiveInHierarchy, 20f), "the menu buttons never showed");
        // Gives the glow a second to rise once the button is active. The upper bound keeps it
        // short of 0.5.
        world.Host.Advance(1f);
        Assert.InRange(glow.Alpha, 0.45f, 0.4999f);
    }
}
