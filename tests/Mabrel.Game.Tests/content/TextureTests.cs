/*
 * Checks the procedurally painted textures through their raw RGBA bytes, four to a pixel, row by
 * row. Seams are judged against the image itself: the step across the wrap is compared with the
 * mean step between neighbouring columns or rows. Likeness between textures is the distance
 * between short signature vectors, which reuse the same step measures. Each test builds its own
 * textures, and some also write previews to a scratch folder, one of which is decoded again to
 * prove the written pixels.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Textures;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

public class TextureTests
{
    public static TheoryData<string> Names => new(ProceduralTextures.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void TextureIsPowerOfTwoOpaqueAndTiles(string name)
    {
        Texture2D t = ProceduralTextures.Build(name, 1234);

        Assert.True(IsPowerOfTwo(t.Width) && IsPowerOfTwo(t.Height), $"{name} is {t.Width}x{t.Height}");
        Assert.Equal(t.Width * t.Height * 4, t.Rgba.Length);
        // Byte 3 of each pixel is alpha, and 255 is fully opaque.
        Assert.True(Enumerable.Range(0, t.Width * t.Height).All(i => t.Rgba[(i * 4) + 3] == 255), $"{name} has see-through pixels");

        // The wrap seam may differ no more than neighbouring columns (rows) usually do inside the image.
        double interiorU = MeanColumnStep(t);
        double seamU = ColumnDiff(t, t.Width - 1, 0);
        // The added 2 levels keep a nearly flat texture from failing on rounding: an inside step
        // of 0.4 allows a seam of 3.0.
        Assert.True(seamU <= (interiorU * 2.5) + 2, $"{name}: left/right seam differs by {seamU:F1} against {interiorU:F1} inside");
        // Only textures that claim to tile vertically are held to a matching top and bottom.
        if (ProceduralTextures.TilesVertically(name))
        {
            double interiorV = MeanRowStep(t);
            double seamV = RowDiff(t, t.Height - 1, 0);
            Assert.True(seamV <= (interiorV * 2.5) + 2, $"{name}: top/bottom seam differs by {seamV:F1} against {interiorV:F1} inside");
        }

        using var scratch = new TempFolder("content-preview");
        Preview.WriteTiled(scratch, t);
    }

    [Fact]
    public void SameSeedPaintsTheSamePixelsAndAnotherSeedDoesNot()
    {
        foreach (string name in ProceduralTextures.Names)
        {
            byte[] a = ProceduralTextures.Build(name, 5).Rgba;
            byte[] b = ProceduralTextures.Build(name, 5).Rgba;
            byte[] c = ProceduralTextures.Build(name, 6).Rgba;
            Assert.True(a.AsSpan().SequenceEqual(b), $"{name} is not deterministic");
            Assert.False(a.AsSpan().SequenceEqual(c), $"{name} ignores its seed");
        }
    }

    [Fact]
    public void TexturesDifferFromEachOtherInColourAndStructure()
    {
        var textures = ProceduralTextures.Names.Select(n => ProceduralTextures.Build(n, 1)).ToList();
        using var scratch = new TempFolder("content-preview");
        Preview.WriteSheet(scratch, "textures.png", textures);
        var stats = textures.ToDictionary(t => t.Name, Signature);
        // The ordinal comparison yields each pair once and never a texture with itself, whose
        // distance of 0 would always be the closest.
        var pairs = stats.Keys.SelectMany(a => stats.Keys.Where(b => string.CompareOrdinal(a, b) < 0).Select(b => (D: Distance(stats[a], stats[b]), A: a, B: b)));
        var closest = pairs.MinBy(p => p.D);
        Assert.True(closest.D > 0.03, $"{closest.A} and {closest.B} look alike (signature distance {closest.D:F3})");
    }

    [Fact]
    public void UnknownTextureNameListsTheKnownOnes()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => ProceduralTextures.Build("marble", 1));
        Assert.Contains("wood_planks", e.Message);
    }

    [Fact]
    public void PngPreviewRoundTripsThePixels()
    {
        Texture2D t = ProceduralTextures.Build("brick", 3);
        using var scratch = new TempFolder("content-preview");
        var (w, h, rgba) = PngWriter.Decode(Preview.WriteTiled(scratch, t));
        Assert.Equal((t.Width * 2, t.Height * 2), (w, h));
        // The first row of the doubled image must begin with the texture's own first row.
        Assert.True(rgba.AsSpan(0, t.Width * 4).SequenceEqual(t.Rgba.AsSpan(0, t.Width * 4)));
        // Reads pixel (7, 9) of the lower right copy, which proves the repeat in both directions.
        // For a 256 by 256 texture w is 512, so the byte index is (265 * 512 + 263) * 4 = 543772.
        Assert.Equal(t.GetPixel(7, 9), Color.FromBytes(rgba[(((t.Height + 9) * w) + t.Width + 7) * 4], rgba[((((t.Height + 9) * w) + t.Width + 7) * 4) + 1], rgba[((((t.Height + 9) * w) + t.Width + 7) * 4) + 2], rgba[((((t.Height + 9) * w) + t.Width + 7) * 4) + 3]));
    }

    /// <summary>
    /// A power of two has a single bit set: 64 &amp; 63 is 0, but 96 &amp; 95 is 64. Zero would
    /// pass the bit test, hence the first condition.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    /// <summary>
    /// Mean absolute difference between two columns in levels from 0 to 255, over red, green and
    /// blue. The columns need not be neighbours, so the same method measures the wrap seam.
    /// </summary>
    private static double ColumnDiff(Texture2D t, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int c = 0; c < 3; c++)
            {
                sum += Math.Abs(t.Rgba[(((y * t.Width) + x0) * 4) + c] - t.Rgba[(((y * t.Width) + x1) * 4) + c]);
            }
        }

        return sum / (t.Height * 3);
    }

    /// <summary>
    /// The same measure for two rows, averaged over the width.
    /// </summary>
    private static double RowDiff(Texture2D t, int y0, int y1)
    {
        double sum = 0;
        for (int x = 0; x < t.Width; x++)
        {
            for (int c = 0; c < 3; c++)
            {
                sum += Math.Abs(t.Rgba[(((y0 * t.Width) + x) * 4) + c] - t.Rgba[(((y1 * t.Width) + x) * 4) + c]);
            }
        }

        return sum / (t.Width * 3);
    }

    /// <summary>
    /// The wrap pair is left out, so a bad seam cannot raise the limit it is judged by.
    /// </summary>
    private static double MeanColumnStep(Texture2D t) => Enumerable.Range(0, t.Width - 1).Average(x => ColumnDiff(t, x, x + 1));

    private static double MeanRowStep(Texture2D t) => Enumerable.Range(0, t.Height - 1).Average(y => RowDiff(t, y, y + 1));

    /// <summary>Mean colour, contrast, and how fast the image changes across and down, all 0..1-ish.</summary>
    private static double[] Signature(Texture2D t)
    {
        int n = t.Width * t.Height;
        double[] mean = new double[3];
        double var = 0;
        for (int i = 0; i < n; i++)
        {
            for (int c = 0; c < 3; c++)
            {
                mean[c] += t.Rgba[(i * 4) + c];
            }
        }

        for (int c = 0; c < 3; c++)
        {
            // Turns the byte sums into means from 0 to 1, which the contrast loop below relies on.
            mean[c] /= n * 255.0;
        }

        for (int i = 0; i < n; i++)
        {
            // Brightness is the plain mean of the three channels, so its average over the image
            // equals m.
            double l = (t.Rgba[i * 4] + t.Rgba[(i * 4) + 1] + t.Rgba[(i * 4) + 2]) / (3 * 255.0);
            double m = (mean[0] + mean[1] + mean[2]) / 3;
            var += (l - m) * (l - m);
        }

        // Distance compares by position, so the order must be the same for each texture. Contrast
        // is the standard deviation: half black and half white gives 0.5.
        return new[] { mean[0], mean[1], mean[2], Math.Sqrt(var / n), MeanColumnStep(t) / 255.0, MeanRowStep(t) / 255.0 };
    }

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());
}
