namespace Mabrel.Engine.Rendering;

/// <summary>
/// An RGBA image held in memory, 4 bytes a pixel, rows from the top. Procedural textures are built
/// into one at start-up; the renderer uploads it and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Creates a texture; without <paramref name="rgba"/> every pixel is transparent black.</summary>
    /// <param name="name">Name for log lines and error messages.</param>
    /// <param name="width">Width in pixels, at least 1.</param>
    /// <param name="height">Height in pixels, at least 1.</param>
    /// <param name="rgba">Width x height x 4 bytes, rows from the top; kept, not copied.</param>
    public Texture2D(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1x1, not {width}x{height}.");
        }

        if (rgba is not null && rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
    }

    /// <summary>The texture's name, for log lines and error messages.</summary>
    public string Name { get; }

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; }

    /// <summary>Pixel bytes R, G, B, A; change them and call <see cref="Apply"/>.</summary>
    public byte[] Rgba { get; }

    /// <summary>Smooth (bilinear, mipmapped) sampling; off for pixel-art images.</summary>
    public bool Filtered { get; set; } = true;

    /// <summary>Repeat beyond 0..1 texture coordinates (tiling); off clamps to the edge.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Grows with every <see cref="Apply"/>; the renderer uploads the pixels again when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> counted from the top; both must lie inside the image.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/> and row <paramref name="y"/> counted from the top (channels clamped to 0..1); call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = ((y * Width) + x) * 4;
        Rgba[i] = ToByte(c.R);
        Rgba[i + 1] = ToByte(c.G);
        Rgba[i + 2] = ToByte(c.B);
        Rgba[i + 3] = ToByte(c.A);
    }

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
