using Raylib_cs;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// The UI's fonts: the system's TrueType faces (regular and bold), rasterised once for each pixel size
/// the labels ask for; raylib's own font (scaled) when the system has none, said once in the log.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 160;
    private const int MaxLoaded = 48;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> loaded = new();
    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Action<string> log;
    private bool failureLogged;

    public FontSet(Action<string> log, IEnumerable<string> fontFiles)
    {
        this.log = log;
        (regularPath, boldPath) = FontFiles.Choose(fontFiles);
        if (regularPath is null)
        {
            LogFallback("no TrueType font found under " + string.Join(", ", FontFiles.SystemFolders));
        }
    }

    /// <summary>Whether the texts are drawn with a system TrueType font (false: raylib's built-in font).</summary>
    public bool HasTrueType => regularPath is not null;

    /// <summary>The font to draw a text of <paramref name="pixelSize"/> pixels with; loaded on first use.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        string? path = bold ? boldPath : regularPath;
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }

        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (loaded.TryGetValue((bold, size), out Font font))
        {
            return font;
        }

        if (loaded.Count >= MaxLoaded)
        {
            // A window dragged through many sizes: start over rather than hold every size ever seen.
            Dispose();
        }

        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            LogFallback($"the font '{path}' could not be loaded");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        loaded[(bold, size)] = font;
        return font;
    }

    /// <summary>Extra pixels between letters for a font at a size: none for TrueType, raylib's usual for its own font.</summary>
    public float Spacing(Font font, float pixelSize) =>
        font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? pixelSize / 10f : 0f;

    public void Dispose()
    {
        if (loaded.Count == 0)
        {
            return;
        }

        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (Font f in loaded.Values)
        {
            if (f.Texture.Id != builtIn)
            {
                Raylib.UnloadFont(f);
            }
        }

        loaded.Clear();
    }

    private void LogFallback(string why)
    {
        if (!failureLogged)
        {
            failureLogged = true;
            log($"ui: {why}; texts use raylib's built-in font");
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        // Typographic punctuation the game's texts use.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B4, 0x25B8, 0x25BE, 0x25C2 });
        return list.ToArray();
    }
}
