using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Player;

/// <summary>The two pictures of the crouch button, drawn in code: a standing and a crouching figure in a ring.</summary>
internal static class CrouchIcons
{
    private const int Size = 64;

    public static Texture2D Standing() => Draw("crouchButtonStand", (x, y) =>
        Head(x, y, 32, 50) || Rect(x, y, 28, 22, 8, 22) || Rect(x, y, 27, 6, 4, 17) || Rect(x, y, 33, 6, 4, 17));

    public static Texture2D Crouching() => Draw("crouchButtonCrouch", (x, y) =>
        Head(x, y, 36, 34) || Rect(x, y, 24, 16, 14, 12) || Rect(x, y, 20, 6, 14, 6) || Rect(x, y, 34, 6, 4, 12));

    /// <summary>
    /// White figure on a translucent dark disc with a light ring. The figures are drawn with y up from
    /// the bottom row, the picture's rows run from the top: a figure row is the picture's row from the end.
    /// </summary>
    private static Texture2D Draw(string name, Func<int, int, bool> figure)
    {
        var texture = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt(((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f)));
                Color c = d > 31.5f ? new Color(0f, 0f, 0f, 0f)
                    : d > 28.5f ? new Color(0.85f, 0.85f, 0.85f, 0.9f)
                    : figure(x, Size - 1 - y) ? new Color(1f, 1f, 1f, 1f)
                    : new Color(0.1f, 0.1f, 0.1f, 0.45f);
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return texture;
    }

    private static bool Head(int x, int y, int cx, int cy) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= 25;

    private static bool Rect(int x, int y, int left, int bottom, int width, int height) =>
        x >= left && x < left + width && y >= bottom && y < bottom + height;
}
