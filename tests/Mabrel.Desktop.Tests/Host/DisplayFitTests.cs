/*
 * Checks how the game copes with the display it is given, at two levels. WindowFit and
 * GlRequirement are called directly with made-up screens and driver offers, then the built game is
 * run as a separate process and judged by its exit code, its output and the size of its
 * screenshot. The process tests go through GameProcess.Run, most of them by way of Window, which
 * adds a virtual screen of a chosen size.
 */
using Mabrel.Desktop.Host;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests.Host;

/// <summary>Displays unlike the developers' own: old OpenGL, small screens, fullscreen.</summary>
public class DisplayFitTests
{
    /// <summary>
    /// Only a window larger than its screen is shrunk, so 1920x1080 on an equal screen stays whole.
    /// For 800x1000 on 1280x720 the limits are 1152x648; the height needs the smaller scale, 0.648,
    /// which gives 518x648. A screen reported as 0x0 leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 640, 480, 576, 324)]
    [InlineData(800, 1000, 1280, 720, 518, 648)]
    [InlineData(1920, 1080, 1280, 1024, 1152, 648)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void AWindowLargerThanItsScreenKeepsItsShapeInNineTenthsOfIt(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.Fit(width, height, screenWidth, screenHeight));
    }

    [Fact]
    public void AnOldOpenGlIsRefusedInOneLineThatSaysWhatIsNeededAndWhatIsOffered()
    {
        // As a virtual machine's driver offers it.
        string? line = GlRequirement.Refusal(new GlOffer(true, false, "2.1 Mesa 24.2.8-1~bpo12+1", "llvmpipe (LLVM 15.0.6, 256 bits)"));
        Assert.NotNull(line);
        // The driver's long version text is cut to its number, while the renderer name is quoted
        // in full.
        Assert.Contains("OpenGL 3.3 or newer is needed; this display offers OpenGL 2.1 (llvmpipe (LLVM 15.0.6, 256 bits))", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("offers no OpenGL context", GlRequirement.Refusal(new GlOffer(true, false, null, null)), StringComparison.Ordinal);
        // An offer marked as sufficient passes even without version text, and an unknown offer is
        // not refused either.
        Assert.Null(GlRequirement.Refusal(new GlOffer(true, true, null, null)));
        Assert.Null(GlRequirement.Refusal(GlOffer.Unknown));
    }

    [Fact]
    public void ADisplayThatCannotBeReachedIsSaidInsteadOfCrashing()
    {
        (int code, string output, string error) = GameProcess.Run(
            "dotnet",
            new[] { GameProcess.GameDll, "--quit-after", "1" },
            TimeSpan.FromSeconds(60),
            env =>
            {
                env["DISPLAY"] = ":9876";
                // Without this, a developer's Wayland session could give the game a working
                // display and the failure would not occur.
                env.Remove("WAYLAND_DISPLAY");
            });

        Assert.True(code == 1, $"exit code {code}\n{output}\n{error}");
        Assert.Equal("Mabrel: cannot open the display ':9876' named by DISPLAY; start it from the desktop, under xvfb-run, or with --headless.", error.Trim());
    }

    [XvfbFact]
    public void WithOnlyOpenGl21TheGameSaysSoAndEndsWithoutACrash()
    {
        (int code, string output, string error) = Window("1280x720", [], env => env["MESA_GL_VERSION_OVERRIDE"] = "2.1");

        Assert.True(code == 1, $"exit code {code}\n{output}\n{error}");
        // Exactly one line of error output also rules out a stack trace.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Mabrel: OpenGL 3.3 or newer is needed; this display offers OpenGL 2.1", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Scene loaded", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Width and height are those of the screenshot. In fullscreen that is the whole screen, though
    /// the message still gives the fitted window size. For 1920x1080 on 1024x768 the scale is 0.48,
    /// and 921.6 by 518.4 is rounded down to 921x518. A null message means that no "window:" line
    /// may appear.
    /// </summary>
    [XvfbTheory]
    [InlineData("640x480", "", 576, 324, "window: 1280x720 does not fit the 640x480 screen; the window is 576x324")]
    [InlineData("640x480", "--size 1920x1080", 576, 324, "window: --size 1920x1080 is larger than the 640x480 screen; the window is 576x324")]
    [InlineData("640x480", "--fullscreen", 640, 480, "window: 1280x720 does not fit the 640x480 screen; the window is 576x324")]
    [InlineData("1024x768", "--size 1920x1080 --fullscreen", 1024, 768, "window: --size 1920x1080 is larger than the 1024x768 screen; the window is 921x518")]
    [InlineData("1280x720", "--size 800x600", 800, 600, null)]
    public void TheWindowFitsTheScreenItOpensOnAndFullscreenTakesAllOfIt(string screen, string args, int width, int height, string? message)
    {
        using var folder = new TempFolder("fit");
        string shot = folder.File("shot.png");
        string[] extra = [.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--screenshot", shot];
        (int code, string output, string error) = Window(screen, extra, null);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        PngImage png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        if (message is null)
        {
            Assert.DoesNotContain("window:", output, StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains(message, output, StringComparison.Ordinal);
        }
    }

    private static (int Code, string Output, string Error) Window(string screen, string[] args, Action<IDictionary<string, string?>>? environment)
    {
        using var settings = new TempFolder("fit-settings");
        // The -a option lets xvfb-run choose a free display number, so runs can overlap. The
        // caller's arguments come last, after the fixed scene and the one-second limit.
        string[] all = ["-a", "-s", $"-screen 0 {screen}x24", "dotnet", GameProcess.GameDll, "--settings-dir", settings.Path, "--scene", "DemoRoom", "--quit-after", "1", .. args];
        return GameProcess.Run("xvfb-run", all, TimeSpan.FromSeconds(120), environment);
    }
}
