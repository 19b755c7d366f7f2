using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>Carving: cells under obstacle boxes are blocked and the tiles around are rebuilt.</summary>
internal sealed partial class NavMeshData
{
    /// <summary>
    /// Recomputes the blocked cells inside the world area [<paramref name="min"/>, <paramref name="max"/>]
    /// (x and z) from <paramref name="shapes"/>, then rebuilds the tiles it covers.
    /// </summary>
    public void Recarve(Vector3 min, Vector3 max, IReadOnlyList<NavCarveShape> shapes)
    {
        float cs = Field.CellSize;
        Vector3 o = Field.Origin;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - o.X) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - o.Z) / cs));
        int x1 = Math.Min(Field.Width - 1, (int)MathF.Floor((max.X - o.X) / cs));
        int z1 = Math.Min(Field.Depth - 1, (int)MathF.Floor((max.Z - o.Z) / cs));
        if (x0 > x1 || z0 > z1)
        {
            return;
        }

        float height = Settings.AgentHeight;
        for (int z = z0; z <= z1; z++)
        {
            float pz = o.Z + (z + 0.5f) * cs;
            for (int x = x0; x <= x1; x++)
            {
                float px = o.X + (x + 0.5f) * cs;
                int col = x + z * Field.Width;
                for (int c = Field.ColumnStart[col]; c < Field.ColumnStart[col + 1]; c++)
                {
                    float fy = Field.FloorY(c);
                    bool blocked = false;
                    foreach (NavCarveShape s in shapes)
                    {
                        if (s.Touches(px, pz, fy + 0.01f, fy + height))
                        {
                            blocked = true;
                            break;
                        }
                    }

                    Blocked[c] = blocked;
                }
            }
        }

        var tiles = new HashSet<int>();
        for (int tz = z0 / TileCells; tz <= z1 / TileCells; tz++)
        {
            for (int tx = x0 / TileCells; tx <= x1 / TileCells; tx++)
            {
                tiles.Add(tx + tz * TilesX);
            }
        }

        RebuildTiles(tiles);
    }
}
