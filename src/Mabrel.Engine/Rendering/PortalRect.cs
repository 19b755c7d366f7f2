using System.Numerics;

namespace Mabrel.Engine.Rendering;

/// <summary>Where a portal's box lies on screen, in clip units (-1..1 on both axes), and what is left of a view rectangle seen through it.</summary>
internal static class PortalRect
{
    /// <summary>An eye this close to an opening (metres) looks through it whichever way it turns.</summary>
    public const float Closeness = 0.3f;

    private const float NearW = 1e-3f;

    /// <summary>
    /// Narrows <paramref name="rect"/> (x0, y0, x1, y1) to the part covered by <paramref name="opening"/>
    /// as seen through <paramref name="viewProj"/>; false when nothing is left.
    /// </summary>
    public static bool Through(Bounds opening, Vector3 eye, Matrix4x4 viewProj, Vector4 rect, out Vector4 narrowed)
    {
        if (!Project(opening, eye, viewProj, out Vector4 onScreen))
        {
            narrowed = default;
            return false;
        }

        narrowed = new Vector4(MathF.Max(rect.X, onScreen.X), MathF.Max(rect.Y, onScreen.Y), MathF.Min(rect.Z, onScreen.Z), MathF.Min(rect.W, onScreen.W));
        return narrowed.X <= narrowed.Z && narrowed.Y <= narrowed.W;
    }

    /// <summary>
    /// The rectangle (x0, y0, x1, y1 in clip units, not limited to the screen) a box covers as seen
    /// through <paramref name="viewProj"/>; false when it lies wholly behind the eye. Edges that pass
    /// behind the eye are cut just in front of it, so the rectangle is never too small; a box the
    /// eye is in or near covers everything.
    /// </summary>
    public static bool Project(Bounds box, Vector3 eye, Matrix4x4 viewProj, out Vector4 rect)
    {
        var near = new Bounds(box.Min - new Vector3(Closeness), box.Max + new Vector3(Closeness));
        if (near.Contains(eye))
        {
            rect = new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
            return true;
        }

        Span<Vector4> clip = stackalloc Vector4[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            clip[i] = Vector4.Transform(new Vector4(corner, 1f), viewProj);
        }

        float x0 = float.MaxValue;
        float y0 = float.MaxValue;
        float x1 = float.MinValue;
        float y1 = float.MinValue;
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            Vector4 a = clip[i];
            if (a.W > NearW)
            {
                Extend(a.X / a.W, a.Y / a.W, ref x0, ref y0, ref x1, ref y1);
                any = true;
            }

            for (int bit = 1; bit <= 4; bit <<= 1)
            {
                if ((i & bit) != 0)
                {
                    continue;
                }

                Vector4 b = clip[i | bit];
                if ((a.W > NearW) != (b.W > NearW))
                {
                    // The edge crosses the plane just in front of the eye: its crossing bounds the picture.
                    float t = (NearW - a.W) / (b.W - a.W);
                    Vector4 c = Vector4.Lerp(a, b, t);
                    Extend(c.X / NearW, c.Y / NearW, ref x0, ref y0, ref x1, ref y1);
                }
            }
        }

        rect = new Vector4(x0, y0, x1, y1);
        return any;
    }

    private static void Extend(float x, float y, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        x0 = MathF.Min(x0, x);
        y0 = MathF.Min(y0, y);
        x1 = MathF.Max(x1, x);
        y1 = MathF.Max(y1, y);
    }
}
