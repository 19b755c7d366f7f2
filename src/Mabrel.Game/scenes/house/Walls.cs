using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Walls with their door and window holes cut out, and floor slabs with their stair holes, built
/// of boxes with colliders. A wall along X spans x0..x1 between the faces z0..z1; a wall along Z
/// spans z0..z1 between x0..x1.
/// </summary>
internal static class Walls
{
    /// <summary>A wall running east-west, from x0 to x1, thickness from zLo to zHi, feet at y0, top at y1.</summary>
    public static void AlongX(HouseKit kit, SceneObject parent, string name, float x0, float x1, float zLo, float zHi, float y0, float y1, Material material, params Opening[] openings)
    {
        foreach ((float a, float b, float lo, float hi) in Pieces(x0, x1, y0, y1, openings))
        {
            kit.Box(parent, name, new Vector3(a, lo, zLo), new Vector3(b, hi, zHi), material);
        }
    }

    /// <summary>A wall running north-south, from z0 to z1, thickness from xLo to xHi, feet at y0, top at y1.</summary>
    public static void AlongZ(HouseKit kit, SceneObject parent, string name, float z0, float z1, float xLo, float xHi, float y0, float y1, Material material, params Opening[] openings)
    {
        foreach ((float a, float b, float lo, float hi) in Pieces(z0, z1, y0, y1, openings))
        {
            kit.Box(parent, name, new Vector3(xLo, lo, a), new Vector3(xHi, hi, b), material);
        }
    }

    /// <summary>An inner wall on the line z (0.2 thick).</summary>
    public static void InnerX(HouseKit kit, SceneObject parent, float z, float x0, float x1, float y0, float y1, Material m, params Opening[] openings) =>
        AlongX(kit, parent, "Wall", x0, x1, z - 0.1f, z + 0.1f, y0, y1, m, openings);

    /// <summary>An inner wall on the line x (0.2 thick).</summary>
    public static void InnerZ(HouseKit kit, SceneObject parent, float x, float z0, float z1, float y0, float y1, Material m, params Opening[] openings) =>
        AlongZ(kit, parent, "Wall", z0, z1, x - 0.1f, x + 0.1f, y0, y1, m, openings);

    /// <summary>
    /// A floor slab from x0..x1, z0..z1 with its top at <paramref name="top"/>: boards of the given
    /// material and tag on top, the ceiling of the storey below underneath, less the holes.
    /// </summary>
    public static void Slab(HouseKit kit, SceneObject parent, string name, float x0, float x1, float z0, float z1, float top, float thickness, Material floor, Material? ceiling, string tag, params (float X0, float X1, float Z0, float Z1)[] holes)
    {
        foreach ((float ax, float bx, float az, float bz) in Cells(x0, x1, z0, z1, holes))
        {
            SceneObject boards = kit.Box(parent, name, new Vector3(ax, top - 0.06f, az), new Vector3(bx, top, bz), floor, tag: tag);
            if (ceiling is not null)
            {
                kit.Box(parent, "Ceiling", new Vector3(ax, top - thickness, az), new Vector3(bx, top - 0.06f, bz), ceiling);
            }
            else if (thickness > 0.06f && holes.Length == 0 && boards.GetComponent<BoxCollider>() is BoxCollider solid)
            {
                // Nothing lies under a floor on the ground: its solid reaches the slab's whole depth,
                // so a thin thing that lands on its end and digs into the boards is pushed back up
                // instead of out underneath and away below the house; the walkable floor the mesh is
                // baked from stays the boards. (A slab with a hole has a stair rising through it,
                // whose headroom is the boards' underside: it keeps its thin boards.)
                solid.Size = solid.Size with { Y = thickness };
                solid.Center = solid.Center with { Y = 0.03f - (thickness * 0.5f) };
                kit.NavSources.Remove(solid);
                kit.NavBlockers.Add((new Vector3(ax, top - 0.06f, az), new Vector3(bx, top, bz)));
            }
        }
    }

    /// <summary>The rectangles of a slab left when the holes are taken out, merged along z.</summary>
    public static List<(float X0, float X1, float Z0, float Z1)> Cells(float x0, float x1, float z0, float z1, (float X0, float X1, float Z0, float Z1)[] holes)
    {
        var xs = new SortedSet<float> { x0, x1 };
        var zs = new SortedSet<float> { z0, z1 };
        foreach (var h in holes)
        {
            xs.Add(Math.Clamp(h.X0, x0, x1));
            xs.Add(Math.Clamp(h.X1, x0, x1));
            zs.Add(Math.Clamp(h.Z0, z0, z1));
            zs.Add(Math.Clamp(h.Z1, z0, z1));
        }

        float[] xa = xs.ToArray();
        float[] za = zs.ToArray();
        var cells = new List<(float, float, float, float)>();
        for (int i = 0; i + 1 < xa.Length; i++)
        {
            float start = float.NaN;
            for (int j = 0; j + 1 < za.Length; j++)
            {
                float cx = (xa[i] + xa[i + 1]) * 0.5f;
                float cz = (za[j] + za[j + 1]) * 0.5f;
                bool hole = holes.Any(h => cx > h.X0 && cx < h.X1 && cz > h.Z0 && cz < h.Z1);
                if (!hole && float.IsNaN(start))
                {
                    start = za[j];
                }

                if (hole && !float.IsNaN(start))
                {
                    cells.Add((xa[i], xa[i + 1], start, za[j]));
                    start = float.NaN;
                }
            }

            if (!float.IsNaN(start))
            {
                cells.Add((xa[i], xa[i + 1], start, za[^1]));
            }
        }

        return cells;
    }

    private static IEnumerable<(float A, float B, float Lo, float Hi)> Pieces(float from, float to, float y0, float y1, Opening[] openings)
    {
        float cursor = from;
        foreach (Opening o in openings.OrderBy(o => o.Along))
        {
            float a = o.Along - (o.Width * 0.5f);
            float b = o.Along + (o.Width * 0.5f);
            if (a > cursor + 0.001f)
            {
                yield return (cursor, a, y0, y1);
            }

            if (o.Bottom > 0.001f)
            {
                yield return (a, b, y0, y0 + o.Bottom);
            }

            if (y0 + o.Top < y1 - 0.001f)
            {
                yield return (a, b, y0 + o.Top, y1);
            }

            cursor = b;
        }

        if (to > cursor + 0.001f)
        {
            yield return (cursor, to, y0, y1);
        }
    }
}
