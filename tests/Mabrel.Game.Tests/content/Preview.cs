using Mabrel.Engine.Rendering;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

/// <summary>
/// Writes generated content as pictures and sounds so a developer can look at it and listen: into
/// the folder that MABREL_PREVIEW_DIR names, where it stays, or else into the test's own scratch
/// folder, which goes with the test.
/// </summary>
internal static class Preview
{
    /// <summary>The folder to write into for a test with this scratch folder.</summary>
    public static string Folder(TempFolder scratch)
    {
        if (Environment.GetEnvironmentVariable("MABREL_PREVIEW_DIR") is { Length: > 0 } asked)
        {
            Directory.CreateDirectory(asked);
            return asked;
        }

        return scratch.Path;
    }

    /// <summary>Writes the texture as a PNG, 2 x 2 tiles so seams would show; returns the file's bytes.</summary>
    public static byte[] WriteTiled(TempFolder scratch, Texture2D t)
    {
        int w = t.Width * 2;
        int h = t.Height * 2;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Array.Copy(t.Rgba, (((y % t.Height) * t.Width) + (x % t.Width)) * 4, rgba, ((y * w) + x) * 4, 4);
            }
        }

        byte[] png = PngWriter.Encode(w, h, rgba);
        File.WriteAllBytes(Path.Combine(Folder(scratch), t.Name + ".png"), png);
        return png;
    }

    /// <summary>Writes a contact sheet of textures, each shrunk to 256 pixels wide, five to a row.</summary>
    public static void WriteSheet(TempFolder scratch, string file, IReadOnlyList<Texture2D> textures)
    {
        const int cell = 256;
        const int perRow = 5;
        int rows = (textures.Count + perRow - 1) / perRow;
        int w = cell * perRow;
        int h = cell * rows;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < textures.Count; i++)
        {
            Texture2D t = textures[i];
            int step = Math.Max(1, t.Width / cell);
            int ox = (i % perRow) * cell;
            int oy = (i / perRow) * cell;
            for (int y = 0; y < cell && y * step < t.Height; y++)
            {
                for (int x = 0; x < cell; x++)
                {
                    Array.Copy(t.Rgba, (((y * step) * t.Width) + (x * step)) * 4, rgba, (((oy + y) * w) + ox + x) * 4, 4);
                }
            }
        }

        File.WriteAllBytes(Path.Combine(Folder(scratch), file), PngWriter.Encode(w, h, rgba));
    }
}
