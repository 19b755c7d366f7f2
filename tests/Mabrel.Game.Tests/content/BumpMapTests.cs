/*
 * Checks the normal maps that BumpMaps derives from a texture's brightness. Two small hand-made
 * images pin the encoding, the direction of tilt and the wrap at the edges; a generated brick
 * texture then shows that the result still tiles.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Game.Content.Textures;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

public class BumpMapTests
{
    [Fact]
    public void FlatImageGivesStraightUpNormals()
    {
        var flat = new Texture2D("flat", 4, 4, Enumerable.Repeat((byte)90, 64).ToArray());
        Texture2D n = BumpMaps.FromBrightness(flat);
        Assert.Equal("flat_normal", n.Name);
        for (int i = 0; i < 16; i++)
        {
            // A normal of (0, 0, 1) is stored as value * 0.5 + 0.5, so zero becomes 127.5, rounded
            // to 128, and one becomes 255.
            Assert.Equal(new byte[] { 128, 128, 255, 255 }, n.Rgba[(i * 4)..((i * 4) + 4)]);
        }
    }

    [Fact]
    public void SlopesLeanAwayFromTheHigherSideAndWrapAtTheEdges()
    {
        // Brightness rises to the right in the middle columns and drops back at the wrap.
        var tex = new Texture2D("ramp", 8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                tex.SetPixel(x, y, new Color(x / 7f, x / 7f, x / 7f));
            }
        }

        Texture2D n = BumpMaps.FromBrightness(tex);
        Color middle = n.GetPixel(3, 4);
        // Column 0 has column 7 (brightness 1) as its wrapped left neighbour and column 1 (1/7) on
        // its right, so the height falls here.
        Color seam = n.GetPixel(0, 4);
        Assert.True(middle.R < 0.5f, $"rising to +u should tilt the normal towards -u, got {middle}");
        Assert.True(seam.R > 0.5f, $"at the wrap the height drops, so the normal tilts towards +u, got {seam}");
        Assert.Equal(128 / 255f, middle.G, 2);
    }

    [Fact]
    public void BrickNormalMapStillTiles()
    {
        Texture2D n = BumpMaps.FromBrightness(ProceduralTextures.Build("brick", 2));
        double seam = 0;
        double inner = 0;
        for (int y = 0; y < n.Height; y++)
        {
            seam += Math.Abs(n.GetPixel(n.Width - 1, y).R - n.GetPixel(0, y).R);
            inner += Math.Abs(n.GetPixel(n.Width / 2, y).R - n.GetPixel((n.Width / 2) + 1, y).R);
        }

        // The step across the wrap is held against one between two middle columns; the added 1
        // keeps a nearly flat middle from failing the test.
        Assert.True(seam <= (inner * 2.5) + 1, $"seam {seam:F1} against {inner:F1} inside");
        using var scratch = new TempFolder("content-preview");
        Preview.WriteTiled(scratch, n);
    }
}
