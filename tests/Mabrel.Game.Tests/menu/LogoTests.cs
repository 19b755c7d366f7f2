/*
 * Checks the logo twice over: as pixels, from the RGBA bytes of the two generated textures, and as
 * behaviour, on the splash that lies over the menu in a game started offline. The splash tests
 * step the host's clock, read which texture the image holds and count the "sting" voices in the
 * audio recording. Times are counted from the frame in which the menu scene was reached, so that
 * scene must be running before anything is measured.
 */
using Mabrel.Engine.Net;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.UI;
using Mabrel.Game.Scenes;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Menu;

/// <summary>The studio logo: two real pictures that differ, and the splash shows each when its timings say.</summary>
public sealed class LogoTests
{
    [Fact]
    public void PlainAndSmearedLogosArePicturesThatDiffer()
    {
        Texture2D plain = LogoArt.Plain();
        Texture2D smeared = LogoArt.Smeared();
        Assert.Equal((plain.Width, plain.Height), (smeared.Width, smeared.Height));

        // The plain logo draws something, on a transparent ground, mostly in light bone colours.
        Stats p = Measure(plain);
        Assert.InRange(p.Covered, 0.04, 0.5);
        Assert.True(p.MeanRed < p.MeanGreen + 0.25, $"the plain logo is not meant to be red: R {p.MeanRed:0.00} G {p.MeanGreen:0.00}");

        // The smeared one is streaked (its ink spread over more of the picture) and blood red.
        Stats s = Measure(smeared);
        // Touched counts faint ink (alpha above 25) that Measure leaves out (it needs above 128),
        // so thin streaks count towards the spread here but not towards the mean colour below.
        Assert.True(Touched(smeared) > Touched(plain) * 1.2, $"the smear touches {Touched(smeared):0.000} of the picture, the plain logo {Touched(plain):0.000}");
        Assert.True(s.MeanRed > 3 * s.MeanGreen, $"the smear is not red: R {s.MeanRed:0.00} G {s.MeanGreen:0.00}");

        // Alpha is the fourth byte of a pixel, hence the start at 3 and the step of 4. A pixel
        // differs when its alpha is more than 40 of 255 apart, and over a twentieth of the pixels
        // must do so.
        int differing = 0;
        for (int i = 3; i < plain.Rgba.Length; i += 4)
        {
            differing += Math.Abs(plain.Rgba[i] - smeared.Rgba[i]) > 40 ? 1 : 0;
        }

        Assert.True(differing > plain.Width * plain.Height / 20, $"only {differing} pixels differ in coverage");
    }

    [Fact]
    public void TheSplashShowsTheSmearedLogoForItsFlickerOnly()
    {
        var world = new StartupWorld(new OfflineNetwork()).Launch();
        world.RunUntilScene(SceneNames.Menu);
        splashScreenStart splash = world.Runtime.Scenes.FindObjectOfType<splashScreenStart>()!;
        Image logo = splash.tarvik!;
        // The waits below compare by reference; were both fields the same texture, the wait for
        // the smeared logo would end at once and prove nothing.
        Assert.NotSame(splash.tarvikVanlig, splash.tarvikUtsmetad);
        double start = world.Now;
        Texture2D? Shown() => logo.Sprite;

        Assert.Same(splash.tarvikVanlig, Shown());
        // The limit of 4 s only stops the wait. The range after it pins the moment, with 0.05 s to
        // spare because time moves in whole frames.
        Assert.True(world.Host.RunUntil(() => Stings(world).Length > 0, 4f), "the sting never played");
        Assert.InRange(world.Now - start, 3.4, 3.4 + 0.05);
        Assert.True(world.Host.RunUntil(() => ReferenceEquals(Shown(), splash.tarvikUtsmetad), 7f), "the smeared logo never showed");
        Assert.InRange(world.Now - start, 5.4, 5.4 + 0.05);
        Assert.True(world.Host.RunUntil(() => ReferenceEquals(Shown(), splash.tarvikVanlig), 1f), "the plain logo did not come back");
        Assert.InRange(world.Now - start, 5.45, 5.5);
        // The plain logo came back between 5.45 and 5.5 s, so this lands at about 10.65 s, just
        // past the 10.5 s at which the splash must be gone.
        world.Host.Advance(5.2f);
        Assert.False(world.Runtime.Scenes.FindAllByNameIncludingInactive("Splash")[0].ActiveSelf, "the splash did not lift after its 10.5 s");
        // Still one sting after the whole splash: the flicker must not play it again.
        Assert.Single(Stings(world));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Enter")]
    [InlineData("letter")]
    [InlineData("Esc")]
    public void AKeyOrAClickSkipsTheSplashAndWhatItHadStillToPlay(string how)
    {
        var world = new StartupWorld(new OfflineNetwork()).Launch();
        world.RunUntilScene(SceneNames.Menu);
        var menu = new MenuDriver(world.Host);
        // One second in is well before the sting at 3.4 s, so the skip has a sound still to
        // cancel.
        world.Host.Advance(1f);
        Assert.True(menu.Find("Splash").ActiveSelf);
        switch (how)
        {
            case "click":
                menu.ClickAt(world.Runtime.Ui.ScreenSize * 0.5f);
                break;
            case "Enter":
                menu.Enter();
                break;
            case "letter":
                menu.Type("a");
                break;
            default:
                // Held across one frame so that the frame sees the button down, then released so
                // that it does not stay pressed.
                world.Runtime.Input.Scripted.Hold(Engine.Input.GameButton.Menu);
                world.Host.Frame();
                world.Runtime.Input.Scripted.Release(Engine.Input.GameButton.Menu);
                break;
        }

        world.Host.Frame();
        Assert.False(menu.Find("Splash").ActiveSelf, $"{how} did not skip the splash");
        // This passes 6 s in all, beyond the 3.4 s at which an unskipped splash plays its sting.
        world.Host.Advance(5f);
        Assert.Empty(Stings(world));
        // Skipping leaves the menu as it is: the notice comes up for a new player.
        Assert.True(menu.Find("GDPR").ActiveSelf);
    }

    /// <summary>
    /// One entry for each recorded voice of that clip, so the length tells how often it was
    /// started. It needs the world's audio to have a recording.
    /// </summary>
    private static string[] Stings(StartupWorld world) =>
        world.Runtime.Audio.Recording!.Voices.Where(v => v.ClipName == "sting").Select(v => v.ClipName).ToArray();

    /// <summary>
    /// The share of pixels, 0 to 1, whose alpha is above 25.
    /// </summary>
    private static double Touched(Texture2D t)
    {
        int n = 0;
        for (int i = 3; i < t.Rgba.Length; i += 4)
        {
            n += t.Rgba[i] > 25 ? 1 : 0;
        }

        return n / (double)(t.Width * t.Height);
    }

    /// <summary>
    /// Coverage is taken over the whole picture, but the colour means over the opaque pixels alone,
    /// so a transparent ground does not darken them.
    /// </summary>
    private static Stats Measure(Texture2D t)
    {
        double covered = 0;
        double red = 0;
        double green = 0;
        int opaque = 0;
        for (int i = 0; i < t.Rgba.Length; i += 4)
        {
            if (t.Rgba[i + 3] > 128)
            {
                covered++;
                opaque++;
                red += t.Rgba[i] / 255.0;
                green += t.Rgba[i + 1] / 255.0;
            }
        }

        // With no opaque pixel the divisor becomes 1 and the means come out as 0 instead of NaN.
        int n = Math.Max(1, opaque);
        return new Stats(covered / (t.Width * t.Height), red / n, green / n);
    }

    private readonly record struct Stats(double Covered, double MeanRed, double MeanGreen);
}
