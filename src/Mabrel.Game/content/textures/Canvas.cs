/*
 * Holds a grid of floating-point colours that a recipe fills through Paint and then converts to an
 * opaque eight-bit image with ToTexture. Paint runs its rows in parallel, so the delegate must
 * tolerate concurrent calls; each row writes only its own slice of the shared array. Colours may
 * leave 0..1 while painting, since the range is enforced only on conversion.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>A square-ish float RGB image that texture recipes paint into, row by row in parallel.</summary>
internal sealed class Canvas
{
    private readonly Vector3[] pixels;

    public Canvas(int width, int height)
    {
        // A power of two has a single set bit, so n & (n - 1) is zero: 256 passes, while 96 leaves
        // 64 and throws.
        if (width <= 0 || height <= 0 || (width & (width - 1)) != 0 || (height & (height - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Procedural textures are power-of-two sized for mipmaps; {width}x{height} is not.");
        }

        Width = width;
        Height = height;
        pixels = new Vector3[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints every pixel from its centre's coordinates u, v in 0..1 (v = 0 at the top row).</summary>
    public void Paint(Func<float, float, Vector3> shader)
    {
        Parallel.For(0, Height, y =>
        {
            float v = (y + 0.5f) / Height;
            int row = y * Width;
            for (int x = 0; x < Width; x++)
            {
                pixels[row + x] = shader((x + 0.5f) / Width, v);
            }
        });
    }

    public Texture2D ToTexture(string name)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector3 c = Vector3.Clamp(pixels[i], Vector3.Zero, Vector3.One);
            // Adding 0.5 makes the truncating cast round to nearest: 0.5 becomes 128.
            rgba[(i * 4) + 0] = (byte)((c.X * 255f) + 0.5f);
            rgba[(i * 4) + 1] = (byte)((c.Y * 255f) + 0.5f);
            rgba[(i * 4) + 2] = (byte)((c.Z * 255f) + 0.5f);
            rgba[(i * 4) + 3] = 255;
        }

        return new Texture2D(name, Width, Height, rgba);
    }
}
