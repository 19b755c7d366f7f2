using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The two pictures of a hide button, drawn in code on a dark disc with a light ring: an eye closed
/// under a lid (hide) and an open eye (come out).
/// </summary>
public static class HideIcons
{
    private const int Size = 96;

    /// <summary>The picture shown outside a hiding place: a closed eye, its lashes hanging.</summary>
    public static Texture2D Hide() => Draw("hideButtonHide", closed: true);

    /// <summary>The picture shown while hiding: an open eye with its pupil.</summary>
    public static Texture2D ComeOut() => Draw("hideButtonUnhide", closed: false);

    private static Texture2D Draw(string name, bool closed)
    {
        var texture = new Texture2D(name, Size, Size);
        const float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x - c) / c;
                float dy = (y - c) / c;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                Color colour = d > 1f ? Color.Clear
                    : d > 0.9f ? new Color(0.85f, 0.82f, 0.78f, 0.9f)
                    : new Color(0.08f, 0.07f, 0.07f, 0.55f);
                if (d <= 0.9f && Eye(dx, dy, closed))
                {
                    colour = new Color(0.95f, 0.93f, 0.9f, 1f);
                }

                texture.SetPixel(x, y, colour);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Whether (dx, dy) in -1..1 (dy down) lies on the eye's strokes.</summary>
    private static bool Eye(float dx, float dy, bool closed)
    {
        const float w = 0.62f;
        if (MathF.Abs(dx) > w)
        {
            return false;
        }

        float u = dx / w;
        float lid = 0.34f * (1f - (u * u));
        const float line = 0.06f;
        if (closed)
        {
            // One lower arc (a shut lid) with four lashes hanging from it.
            float arc = 0.05f + lid * 0.6f;
            if (MathF.Abs(dy - arc) < line)
            {
                return true;
            }

            foreach (float lx in new[] { -0.36f, -0.12f, 0.12f, 0.36f })
            {
                float top = 0.05f + (0.34f * 0.6f * (1f - ((lx / w) * (lx / w))));
                if (MathF.Abs(dx - lx - ((dy - top) * lx * 0.6f)) < 0.035f && dy > top && dy < top + 0.2f)
                {
                    return true;
                }
            }

            return false;
        }

        // Two arcs (upper and lower lid) and a round pupil.
        bool lids = MathF.Abs(dy + lid) < line || MathF.Abs(dy - lid) < line;
        bool pupil = (dx * dx) + (dy * dy) < 0.2f * 0.2f;
        return lids || pupil;
    }
}
