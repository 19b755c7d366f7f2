using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// A carving box in world space: an oriented box grown by the agent's radius sideways, and the
/// range of grid columns it can touch.
/// </summary>
internal readonly struct NavCarveShape
{
    private readonly Matrix4x4 worldToLocal;
    private readonly Vector3 half;

    public NavCarveShape(Vector3 center, Quaternion rotation, Vector3 size, float agentRadius)
    {
        Matrix4x4 localToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        Matrix4x4.Invert(localToWorld, out worldToLocal);
        half = Vector3.Abs(size) * 0.5f + new Vector3(agentRadius, 0f, agentRadius);
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 w = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        Min = min;
        Max = max;
    }

    /// <summary>World-space bounds, metres.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>Whether the box meets the vertical segment at (x, z) from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public bool Touches(float x, float z, float y0, float y1)
    {
        if (x < Min.X || x > Max.X || z < Min.Z || z > Max.Z || y1 < Min.Y || y0 > Max.Y)
        {
            return false;
        }

        Vector3 a = Vector3.Transform(new Vector3(x, y0, z), worldToLocal);
        Vector3 b = Vector3.Transform(new Vector3(x, y1, z), worldToLocal);
        float t0 = 0f;
        float t1 = 1f;
        return Slab(a.X, b.X, half.X, ref t0, ref t1) && Slab(a.Y, b.Y, half.Y, ref t0, ref t1) && Slab(a.Z, b.Z, half.Z, ref t0, ref t1);
    }

    private static bool Slab(float a, float b, float h, ref float t0, ref float t1)
    {
        float d = b - a;
        if (MathF.Abs(d) < 1e-7f)
        {
            return a >= -h && a <= h;
        }

        float ta = (-h - a) / d;
        float tb = (h - a) / d;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
