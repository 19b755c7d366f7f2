/*
 * Starts the built game as a child process and judges it from outside, by exit code, printed lines
 * and screenshot. Two tests draw on a 1280 x 720 virtual display and count colours and luma in the
 * picture; the other two take the display variables away and expect either a clean refusal or a
 * headless run. Each run gets --quit-after so that it ends by itself, and a longer timeout
 * besides.
 */
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests;

/// <summary>The real executable in a real (virtual) window.</summary>
public class SmokeTests
{
    [XvfbFact]
    public void DemoRoomRunsThreeSecondsAndLeavesADimLampLitScreenshotWithItsPanel()
    {
        using var folder = new TempFolder("smoke");
        string shot = folder.File("shot.png");
        (int code, string output, string error) = GameProcess.Run(
            "xvfb-run",
            new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.GameDll, "--scene", "DemoRoom", "--quit-after", "3", "--screenshot", shot },
            TimeSpan.FromSeconds(120));
        // Comes before the screenshot checks so that a failed run is reported with its own output
        // and not as a missing picture.
        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Contains("Scene loaded: DemoRoom", output);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{output}");

        PngImage png = PngImage.Read(shot);
        // The fixed pixel areas below hold only for this size.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        double sum = 0;
        int bright = 0;
        for (int i = 0; i < png.Rgba.Length; i += 4)
        {
            int r = png.Rgba[i], g = png.Rgba[i + 1], b = png.Rgba[i + 2];
            // Packs the three channels into one number so that the set counts distinct colours:
            // (1, 2, 3) becomes 66051. Alpha is left out.
            colours.Add((r << 16) | (g << 8) | b);
            double luma = 0.299 * r + 0.587 * g + 0.114 * b;
            sum += luma;
            if (luma > 120)
            {
                bright++;
            }
        }

        double mean = sum / (png.Width * png.Height);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the picture is nearly blank");
        // The lower bound rejects a black picture, the upper one a room that is not dim. The lamp
        // needs its own count, since 50 bright pixels among 921600 hardly move the mean.
        Assert.InRange(mean, 3.0, 60.0);
        Assert.True(bright > 50, $"only {bright} bright pixels: the lamp is not lit");

        // The lamp panel in the top-right corner: a dark backing, light lettering and red control faces.
        var panel = new HashSet<int>();
        // The three counts cover 320 x 365 = 116800 pixels and may overlap: (61, 0, 0) has luma
        // 18.2 and counts as both dark and red.
        int light = 0, dark = 0, red = 0;
        for (int y = 30; y < 395; y++)
        {
            for (int x = 930; x < 1250; x++)
            {
                int i = ((y * png.Width) + x) * 4;
                int r = png.Rgba[i], g = png.Rgba[i + 1], b = png.Rgba[i + 2];
                panel.Add((r << 16) | (g << 8) | b);
                double luma = 0.299 * r + 0.587 * g + 0.114 * b;
                light += luma > 180 ? 1 : 0;
                dark += luma < 30 ? 1 : 0;
                // The first condition drops near-black pixels, the second wants red well above
                // green: with r = 100, g = 39 counts and g = 40 does not.
                red += r > 60 && r > 2.5 * g ? 1 : 0;
            }
        }

        Assert.True(panel.Count > 200, $"only {panel.Count} colours in the panel's corner: no text or controls drawn");
        Assert.True(light > 1000, $"only {light} light pixels in the panel: its texts are missing");
        Assert.True(dark > 30000, $"only {dark} dark pixels in the panel: its backing is missing");
        Assert.True(red > 10000, $"only {red} red pixels in the panel: its button faces are missing");
    }

    [XvfbFact]
    public void ViewHoldsTheCameraWhereItIsToldEvenWhenTheSceneMovesIt()
    {
        // High above the room looking up, past the far clip: nothing but the clear colour left of the panel.
        using var folder = new TempFolder("view");
        string shot = folder.File("shot.png");
        (int code, string output, string error) = GameProcess.Run(
            "xvfb-run",
            new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.GameDll, "--scene", "DemoRoom", "--view", "0,500,0,0,89", "--quit-after", "2", "--screenshot", shot },
            TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        PngImage png = PngImage.Read(shot);
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y++)
        {
            // Stops short of x = 930, where the panel's area begins in the test above, because the
            // panel is drawn whatever the camera sees.
            for (int x = 0; x < 900; x++)
            {
                int i = ((y * png.Width) + x) * 4;
                colours.Add((png.Rgba[i] << 16) | (png.Rgba[i + 1] << 8) | png.Rgba[i + 2]);
            }
        }

        // An empty view needs only the clear colour, while the room test above demands more than
        // 500 colours, so a limit of 8 separates the two clearly.
        Assert.True(colours.Count < 8, $"{colours.Count} colours: the room is still in view, the camera was not held at the pose");
    }

    [Fact]
    public void WithoutADisplayTheWindowSaysSoInsteadOfCrashing()
    {
        (int code, string output, string error) = GameProcess.Run(
            "dotnet",
            new[] { GameProcess.GameDll, "--quit-after", "1" },
            TimeSpan.FromSeconds(60),
            env =>
            {
                // A desktop session may offer X11, Wayland or both, so both variables go;
                // otherwise the outcome would depend on the machine running the test.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        Assert.Equal(1, code);
        Assert.Contains("no display found", error + output);
    }

    /// <summary>
    /// The proof is exit code 0 together with the scene's own line: the scene has to load, not
    /// merely the process end without complaint.
    /// </summary>
    [Fact]
    public void HeadlessProcessRunsWithoutADisplay()
    {
        (int code, string output, _) = GameProcess.Run(
            "dotnet",
            new[] { GameProcess.GameDll, "--headless", "--quit-after", "2", "--scene", "DemoRoom" },
            TimeSpan.FromSeconds(60),
            env => env.Remove("DISPLAY"));
        Assert.Equal(0, code);
        Assert.Contains("Scene loaded: DemoRoom", output);
    }
}
