/*
 * Runs the game once for each quality level from 0 to 2 on a virtual display and judges the saved
 * screenshots by pixel statistics, with no reference picture. Lamp and moonlight are checked
 * inside the loop for each level alone; the comparison of overall brightness needs the means of
 * all three runs and so comes after it. The helpers at the end read the RGBA bytes of a PngImage.
 * A separate theory needs no display and checks that the lit shader's source is refused for
 * impossible light counts.
 */
using Mabrel.Desktop.Rendering;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests;

/// <summary>The renderer's quality levels draw the same dark room: the shader variants they pick compile and keep both lights.</summary>
public class RenderingQualityTests
{
    [XvfbFact]
    public void EveryQualityShowsTheLampAndTheMoonlitFloorAtTheSameBrightness()
    {
        using var dir = new TempFolder("quality");
        var means = new double[3];
        for (int q = 0; q < 3; q++)
        {
            string shot = dir.File($"q{q}.png");
            (int code, string output, string error) = GameProcess.Run(
                "xvfb-run",
                new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.GameDll, "--scene", "DemoRoom", "--quality", $"{q}", "--quit-after", "2", "--screenshot", shot },
                TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"quality {q}: exit code {code}\n{output}\n{error}");
            // Checked apart from the exit code, so a compile message in either stream fails the
            // test even when the run ends with 0.
            Assert.DoesNotContain("did not compile", output + error);
            PngImage png = PngImage.Read(shot);

            means[q] = MeanLuma(png, 0, 0, png.Width, png.Height);
            int bright = CountBright(png);
            Assert.True(bright > 50, $"quality {q}: only {bright} bright pixels, the lamp is not lit");

            // The moonlight falls through the window onto the floor at the lower right; left of it the floor is in shade.
            (double moonLuma, double moonBlue) = (MeanLuma(png, 980, 600, 1080, 700), MeanBlueOverRed(png, 980, 600, 1080, 700));
            (double shade, double shadeBlue) = (MeanLuma(png, 560, 640, 660, 710), MeanBlueOverRed(png, 560, 640, 660, 710));
            // Both comparisons are ratios within one picture, so a level that is brighter overall
            // cannot pass by that alone: with shade at 20 the moonlit floor must exceed 26.
            Assert.True(moonLuma > shade * 1.3, $"quality {q}: moonlit floor {moonLuma:0.0} is not brighter than the floor beside it {shade:0.0}");
            Assert.True(moonBlue > shadeBlue * 1.15, $"quality {q}: the moonlit floor ({moonBlue:0.00} blue over red) is not cooler than the shade ({shadeBlue:0.00})");
        }

        for (int q = 0; q < 2; q++)
        {
            // Level 2 is the yardstick. If its mean is 20, levels 0 and 1 must lie between 16 and
            // 25.
            Assert.InRange(means[q], means[2] * 0.8, means[2] * 1.25);
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(5, 4)]
    public void LitShaderRefusesLightCountsItCannotHold(int pixelLights, int vertexLights)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ShaderSources.Lit(pixelLights, vertexLights, textured: true, specularLights: 1, shadows: false));
        Assert.Contains($"{ShaderSources.MaxLights} lights", e.Message);
    }

    /// <summary>
    /// The right and bottom bounds are exclusive, and the rectangle must not be empty or the
    /// division gives NaN.
    /// </summary>
    private static double MeanLuma(PngImage png, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Four bytes a pixel, row after row: in a picture 1280 wide, pixel (2, 1) starts
                // at byte 5128.
                int i = (y * png.Width + x) * 4;
                sum += 0.299 * png.Rgba[i] + 0.587 * png.Rgba[i + 1] + 0.114 * png.Rgba[i + 2];
            }
        }

        return sum / ((x1 - x0) * (y1 - y0));
    }

    /// <summary>
    /// Divides the sums instead of averaging a ratio per pixel, so pixels without red cause no
    /// division by zero; the floor of 1 covers an area with no red at all.
    /// </summary>
    private static double MeanBlueOverRed(PngImage png, int x0, int y0, int x1, int y1)
    {
        double red = 0, blue = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * png.Width + x) * 4;
                red += png.Rgba[i];
                blue += png.Rgba[i + 2];
            }
        }

        return blue / Math.Max(red, 1);
    }

    private static int CountBright(PngImage png)
    {
        int bright = 0;
        for (int i = 0; i < png.Rgba.Length; i += 4)
        {
            if (0.299 * png.Rgba[i] + 0.587 * png.Rgba[i + 1] + 0.114 * png.Rgba[i + 2] > 120)
            {
                bright++;
            }
        }

        return bright;
    }
}
