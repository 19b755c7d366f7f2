using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Scenes;

/// <summary>Quick procedural boxes and textures for the demo room (the content kit replaces them).</summary>
internal static class DemoMeshes
{
    private static readonly (Vector3 Normal, Vector3 U)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX),
        (Vector3.UnitZ, -Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitX, -Vector3.UnitZ),
    };

    /// <summary>A box of the given size in metres centred on the origin; texture coordinates run one unit per metre.</summary>
    public static Mesh Box(string name, Vector3 size)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        Vector3 half = size * 0.5f;
        foreach ((Vector3 n, Vector3 u) in Faces)
        {
            // v = u x n keeps the corners clockwise seen from outside, with v pointing up on the walls.
            Vector3 v = Vector3.Cross(u, n);
            float du = Math.Abs(Vector3.Dot(u, half));
            float dv = Math.Abs(Vector3.Dot(v, half));
            Vector3 c = n * Math.Abs(Vector3.Dot(n, half));
            int b = vertices.Count;
            vertices.Add(c - u * du - v * dv);
            vertices.Add(c - u * du + v * dv);
            vertices.Add(c + u * du + v * dv);
            vertices.Add(c + u * du - v * dv);
            uvs.Add(new Vector2(0, 0));
            uvs.Add(new Vector2(0, 2 * dv));
            uvs.Add(new Vector2(2 * du, 2 * dv));
            uvs.Add(new Vector2(2 * du, 0));
            for (int i = 0; i < 4; i++)
            {
                normals.Add(n);
            }

            indices.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }

        return new Mesh(name, vertices.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
    }

    /// <summary>Floor boards: long planks of warm brown with grain and dark seams.</summary>
    public static Texture2D Planks(int size = 128)
    {
        var t = new Texture2D("planks", size, size);
        for (int y = 0; y < size; y++)
        {
            int plank = y / (size / 8);
            for (int x = 0; x < size; x++)
            {
                float grain = 0.5f + 0.5f * MathF.Sin((x * 0.15f) + Noise(plank, y / 3) * 6f);
                float shade = 0.75f + 0.25f * SmoothNoise(plank * 31 + x / 24f, plank);
                bool seam = y % (size / 8) == 0 || (x + plank * 37) % size == 0;
                float k = seam ? 0.35f : shade * (0.85f + 0.15f * grain);
                t.SetPixel(x, y, new Color(0.42f * k, 0.27f * k, 0.16f * k));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Faded striped wallpaper with blotches of damp.</summary>
    public static Texture2D Wallpaper(int size = 128)
    {
        var t = new Texture2D("wallpaper", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool stripe = (x / 8) % 4 == 0;
                float damp = 0.8f + 0.2f * SmoothNoise(x / 24f, y / 24f);
                float pattern = stripe ? 0.82f : 1f;
                float dot = ((x % 32) - 16) * ((x % 32) - 16) + ((y % 32) - 16) * ((y % 32) - 16) < 9 ? 0.85f : 1f;
                float k = damp * pattern * dot;
                t.SetPixel(x, y, new Color(0.55f * k, 0.5f * k, 0.38f * k));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Value noise in 0..1 blended smoothly between the integer grid points.</summary>
    private static float SmoothNoise(float x, float y)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float top = Noise(x0, y0) + (Noise(x0 + 1, y0) - Noise(x0, y0)) * fx;
        float bottom = Noise(x0, y0 + 1) + (Noise(x0 + 1, y0 + 1) - Noise(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Deterministic value noise in 0..1 from two integers.</summary>
    private static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
