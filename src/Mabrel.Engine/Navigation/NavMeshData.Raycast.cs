using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>Straight walks over the surface, column by column, following the links between cells.</summary>
internal sealed partial class NavMeshData
{
    /// <summary>
    /// Walks from <paramref name="from"/> (on the mesh) towards <paramref name="to"/> in x and z.
    /// Returns true with the point where the walk leaves the mesh, or false with the end point
    /// (at the surface height there) when the way is clear.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 point)
    {
        float cs = Field.CellSize;
        Vector3 o = Field.Origin;
        int x = (int)MathF.Floor((from.X - o.X) / cs);
        int z = (int)MathF.Floor((from.Z - o.Z) / cs);
        int cell = OpenCellNear(x, z, from.Y);
        point = from;
        if (cell < 0)
        {
            return true;
        }

        float dx = to.X - from.X;
        float dz = to.Z - from.Z;
        int stepX = dx > 0 ? 1 : -1;
        int stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? cs / MathF.Abs(dx) : float.MaxValue;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? cs / MathF.Abs(dz) : float.MaxValue;
        float tMaxX = MathF.Abs(dx) > 1e-9f ? ((o.X + ((x + (stepX > 0 ? 1 : 0)) * cs)) - from.X) / dx : float.MaxValue;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? ((o.Z + ((z + (stepZ > 0 ? 1 : 0)) * cs)) - from.Z) / dz : float.MaxValue;
        while (true)
        {
            bool alongX = tMaxX <= tMaxZ;
            float t = alongX ? tMaxX : tMaxZ;
            if (t > 1f)
            {
                break;
            }

            int dir = alongX ? (stepX > 0 ? 0 : 2) : (stepZ > 0 ? 1 : 3);
            int next = Field.Link(cell, dir);
            if (next < 0 || CellRegion[next] < 0)
            {
                point = new Vector3(from.X + (dx * t), Field.FloorY(cell), from.Z + (dz * t));
                return true;
            }

            cell = next;
            if (alongX)
            {
                tMaxX += tDeltaX;
            }
            else
            {
                tMaxZ += tDeltaZ;
            }
        }

        point = new Vector3(to.X, Field.FloorY(cell), to.Z);
        return false;
    }

    private int OpenCellNear(int x, int z, float y)
    {
        if (x < 0 || z < 0 || x >= Field.Width || z >= Field.Depth)
        {
            return -1;
        }

        int col = x + z * Field.Width;
        int best = -1;
        float bestDy = Settings.MaxClimb + Field.CellHeight * 2f;
        for (int c = Field.ColumnStart[col]; c < Field.ColumnStart[col + 1]; c++)
        {
            float dy = MathF.Abs(Field.FloorY(c) - y);
            if (CellRegion[c] >= 0 && dy <= bestDy)
            {
                best = c;
                bestDy = dy;
            }
        }

        return best;
    }
}
