namespace Mabrel.Desktop.Tests;

/// <summary>The real executable in a real (virtual) window.</summary>
public class SmokeTests
{
    [XvfbFact]
    public void DemoRoomRunsThreeSecondsAndLeavesADimLampLitScreenshot()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"mabrel-smoke-{Guid.NewGuid():N}", "shot.png");
        try
        {
            (int code, string output, string error) = GameProcess.Run(
                "xvfb-run",
                new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.GameDll, "--scene", "DemoRoom", "--quit-after", "3", "--screenshot", shot },
                TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
            Assert.Contains("Scene loaded: DemoRoom", output);
            Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{output}");

            PngImage png = PngImage.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var colours = new HashSet<int>();
            double sum = 0;
            int bright = 0;
            for (int i = 0; i < png.Rgba.Length; i += 4)
            {
                int r = png.Rgba[i], g = png.Rgba[i + 1], b = png.Rgba[i + 2];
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
            Assert.InRange(mean, 3.0, 60.0);
            Assert.True(bright > 50, $"only {bright} bright pixels: the lamp is not lit");
        }
        finally
        {
            string? dir = Path.GetDirectoryName(shot);
            if (dir is not null && Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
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
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        Assert.Equal(1, code);
        Assert.Contains("no display found", error + output);
    }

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
