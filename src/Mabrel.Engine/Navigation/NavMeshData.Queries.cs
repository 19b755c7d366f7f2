using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>Point queries: nearest point of the mesh, surface height, points inside a region.</summary>
internal sealed partial class NavMeshData
{
    /// <summary>
    /// The nearest point of any region within <paramref name="maxDistance"/> metres of
    /// <paramref name="p"/>, searched in growing rings of columns around it.
    /// </summary>
    public bool FindNearest(Vector3 p, float maxDistance, out Vector3 nearest, out int region)
    {
        nearest = default;
        region = -1;
        float cs = Field.CellSize;
        Vector3 o = Field.Origin;
        int cx = (int)MathF.Floor((p.X - o.X) / cs);
        int cz = (int)MathF.Floor((p.Z - o.Z) / cs);
        float best = maxDistance;
        int maxRing = (int)MathF.Ceiling(maxDistance / cs) + 1;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            if ((ring - 1) * cs > best)
            {
                break;
            }

            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                int step = edgeRow ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += Math.Max(step, 1))
                {
                    TestColumn(cx + dx, cz + dz, p, ref best, ref nearest, ref region);
                }
            }
        }

        return region >= 0;
    }

    private void TestColumn(int x, int z, Vector3 p, ref float best, ref Vector3 nearest, ref int region)
    {
        if (x < 0 || z < 0 || x >= Field.Width || z >= Field.Depth)
        {
            return;
        }

        float cs = Field.CellSize;
        float x0 = Field.Origin.X + x * cs;
        float z0 = Field.Origin.Z + z * cs;
        // Kept a hair inside the cell, so that the point maps back to this column.
        float inset = cs * 1e-3f;
        float qx = Math.Clamp(p.X, x0 + inset, x0 + cs - inset);
        float qz = Math.Clamp(p.Z, z0 + inset, z0 + cs - inset);
        int col = x + z * Field.Width;
        for (int c = Field.ColumnStart[col]; c < Field.ColumnStart[col + 1]; c++)
        {
            if (CellRegion[c] < 0)
            {
                continue;
            }

            var q = new Vector3(qx, Field.FloorY(c), qz);
            float d = Vector3.Distance(p, q);
            if (d <= best)
            {
                best = d;
                nearest = q;
                region = CellRegion[c];
            }
        }
    }

    /// <summary>Height of the walkable surface under (x, z) nearest to <paramref name="p"/>.Y, any cell counted.</summary>
    public bool SurfaceHeight(Vector3 p, out float y)
    {
        float cs = Field.CellSize;
        int cx = (int)MathF.Floor((p.X - Field.Origin.X) / cs);
        int cz = (int)MathF.Floor((p.Z - Field.Origin.Z) / cs);
        float limit = Settings.MaxClimb + Field.CellHeight * 2f;
        if (ColumnHeight(cx, cz, p.Y, limit, out y))
        {
            return true;
        }

        // Points on a region's rim may fall into a column with no surface: look one step around.
        for (int d = 0; d < 4; d++)
        {
            if (ColumnHeight(cx + Building.CompactField.DirX[d], cz + Building.CompactField.DirZ[d], p.Y, limit, out y))
            {
                return true;
            }
        }

        return false;
    }

    private bool ColumnHeight(int x, int z, float nearY, float limit, out float y)
    {
        y = nearY;
        if (x < 0 || z < 0 || x >= Field.Width || z >= Field.Depth)
        {
            return false;
        }

        int col = x + z * Field.Width;
        float best = limit;
        bool found = false;
        for (int c = Field.ColumnStart[col]; c < Field.ColumnStart[col + 1]; c++)
        {
            float fy = Field.FloorY(c);
            if (MathF.Abs(fy - nearY) <= best)
            {
                best = MathF.Abs(fy - nearY);
                y = fy;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The point of region <paramref name="r"/> nearest to <paramref name="p"/> (clamped in x and z).</summary>
    public Vector3 ClosestPointInRegion(NavRegion r, Vector3 p)
    {
        float cs = Field.CellSize;
        Vector3 o = Field.Origin;
        float x0 = o.X + r.MinX * cs;
        float z0 = o.Z + r.MinZ * cs;
        float inset = cs * 1e-3f;
        float qx = Math.Clamp(p.X, x0 + inset, x0 + (r.SizeX * cs) - inset);
        float qz = Math.Clamp(p.Z, z0 + inset, z0 + (r.SizeZ * cs) - inset);
        int i = Math.Clamp((int)MathF.Floor((qx - x0) / cs), 0, r.SizeX - 1);
        int j = Math.Clamp((int)MathF.Floor((qz - z0) / cs), 0, r.SizeZ - 1);
        return new Vector3(qx, Field.FloorY(r.CellAt(i, j)), qz);
    }
}
