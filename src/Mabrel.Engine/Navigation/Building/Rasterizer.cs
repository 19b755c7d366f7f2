/*
 * Turns an indexed triangle list into a Heightfield, the voxel columns that CompactField.Build
 * reads. Rasterize sizes the grid from the vertex bounds, judges each triangle's slope and passes
 * it to RasterizeTriangle. There the triangle is cut into rows along z and each row into cells
 * along x, both with Clip, and the height range of each piece left becomes a span. The clip
 * buffers are allocated once in Rasterize and overwritten for each triangle.
 */
using System.Numerics;

namespace Mabrel.Engine.Navigation.Building;

/// <summary>Cuts triangles into the columns of a <see cref="Heightfield"/>.</summary>
internal static class Rasterizer
{
    public static Heightfield Rasterize(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, NavBakeSettings settings)
    {
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        float cs = settings.CellSize;
        float ch = settings.CellHeight;
        // One cell of padding here and the + 2 below leave empty columns around the geometry, so a
        // coordinate on the bounds still floors to a column inside the grid.
        Vector3 origin = new(min.X - cs, min.Y - ch, min.Z - cs);
        int width = (int)MathF.Ceiling((max.X - origin.X) / cs) + 2;
        int depth = (int)MathF.Ceiling((max.Z - origin.Z) / cs) + 2;
        // Multiplied as long because the int product could overflow. At CellSize 0.1 m the limit
        // is about 400 x 400 m (4000 x 4000 columns).
        if ((long)width * depth > 16_000_000)
        {
            throw new InvalidOperationException(
                $"The walkable geometry spans {max.X - min.X:0.#} x {max.Z - min.Z:0.#} m, too large for CellSize {cs} m: raise CellSize or bake a smaller area.");
        }

        var field = new Heightfield(width, depth, origin, cs, ch);
        float minNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        Span<Vector3> tri = stackalloc Vector3[3];
        // Each clip plane adds at most one corner to a convex polygon, so four planes give at most
        // 3 + 4 = 7 corners.
        Span<Vector3> bufA = stackalloc Vector3[12];
        Span<Vector3> bufB = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            tri[0] = vertices[indices[t]];
            tri[1] = vertices[indices[t + 1]];
            tri[2] = vertices[indices[t + 2]];
            Vector3 normal = Vector3.Cross(tri[1] - tri[0], tri[2] - tri[0]);
            float len = normal.Length();
            // The length is twice the triangle's area; slivers are dropped before it is used as a
            // divisor.
            if (len < 1e-9f)
            {
                continue;
            }

            // Abs makes either winding count as facing up. With MaxSlope 45 the limit is cos 45° =
            // 0.707.
            bool walkable = MathF.Abs(normal.Y) / len >= minNormalY;
            RasterizeTriangle(field, tri, walkable, bufA, bufB, row, cell);
        }

        return field;
    }

    private static void RasterizeTriangle(Heightfield f, ReadOnlySpan<Vector3> tri, bool walkable, Span<Vector3> bufA, Span<Vector3> bufB, Span<Vector3> row, Span<Vector3> cell)
    {
        float cs = f.CellSize;
        float minZ = MathF.Min(tri[0].Z, MathF.Min(tri[1].Z, tri[2].Z));
        float maxZ = MathF.Max(tri[0].Z, MathF.Max(tri[1].Z, tri[2].Z));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - f.Origin.Z) / cs));
        int z1 = Math.Min(f.Depth - 1, (int)MathF.Floor((maxZ - f.Origin.Z) / cs));
        float invCh = 1f / f.CellHeight;
        for (int z = z0; z <= z1; z++)
        {
            float zLo = f.Origin.Z + z * cs;
            // The x loop reads row again for each cell, so its own cuts go to bufB and cell.
            int n = Clip(tri, 3, bufA, 2, zLo, keepAbove: true);
            n = Clip(bufA, n, row, 2, zLo + cs, keepAbove: false);
            if (n < 3)
            {
                continue;
            }

            float minX = float.MaxValue;
            float maxX = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                minX = MathF.Min(minX, row[i].X);
                maxX = MathF.Max(maxX, row[i].X);
            }

            int x0 = Math.Max(0, (int)MathF.Floor((minX - f.Origin.X) / cs));
            int x1 = Math.Min(f.Width - 1, (int)MathF.Floor((maxX - f.Origin.X) / cs));
            for (int x = x0; x <= x1; x++)
            {
                float xLo = f.Origin.X + x * cs;
                int m = Clip(row, n, bufB, 0, xLo, keepAbove: true);
                m = Clip(bufB, m, cell, 0, xLo + cs, keepAbove: false);
                if (m < 3)
                {
                    continue;
                }

                float yMin = float.MaxValue;
                float yMax = float.MinValue;
                for (int i = 0; i < m; i++)
                {
                    yMin = MathF.Min(yMin, cell[i].Y);
                    yMax = MathF.Max(yMax, cell[i].Y);
                }

                // The 1e-3 tolerance stops rounding noise from adding a voxel. With CellHeight
                // 0.05, a flat floor 0.05 m above the origin gives floor(1.001) = 1 and
                // ceiling(0.999) = 1, a span one voxel thick.
                int sMin = (int)MathF.Floor((yMin - f.Origin.Y) * invCh + 1e-3f);
                int sMax = Math.Max(sMin, (int)MathF.Ceiling((yMax - f.Origin.Y) * invCh - 1e-3f));
                f.AddSpan(x, z, sMin, sMax, walkable);
            }
        }
    }

    /// <summary>Keeps the part of a convex polygon above (or below) a plane x = value or z = value.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, int axis, float value, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 a = input[i];
            Vector3 b = input[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Z) - value;
            float db = (axis == 0 ? b.X : b.Z) - value;
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }

            if (da >= 0f)
            {
                output[n++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                // The ends lie on opposite sides, so da - db is never zero. Cutting from x = 0.25
                // to 0.05 at 0.1 gives da = 0.15, db = -0.05 and t = 0.75, which lands on 0.1.
                float t = da / (da - db);
                output[n++] = a + (b - a) * t;
            }
        }

        return n;
    }
}
