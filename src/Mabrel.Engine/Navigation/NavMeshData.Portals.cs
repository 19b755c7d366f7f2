/*
 * Finds where a region's four sides step into other regions and stores each unbroken stretch as a
 * portal with world-space ends. AddPortals walks a side cell by cell, NeighborRegion follows the
 * link out of each side cell, and AddPortal turns a finished run into a segment. All of it reads
 * CellRegion, so the regions on both sides must be in place first.
 */
using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>Portal extraction: the runs of a region's sides that step into another region.</summary>
internal sealed partial class NavMeshData
{
    private void AddPortals(NavRegion r, HashSet<int> rebuiltTiles)
    {
        for (int d = 0; d < 4; d++)
        {
            int length = d is 0 or 2 ? r.SizeZ : r.SizeX;
            int runStart = 0;
            int runRegion = -1;
            // Goes one step past the side with -1 as the neighbour, so that a run reaching the
            // corner is closed too. Neighbours 5, 5, 7 give a portal to 5 over cells 0..1 at k =
            // 2, and one to 7 over 2..2 at k = 3.
            for (int k = 0; k <= length; k++)
            {
                int nr = k < length ? NeighborRegion(r, d, k) : -1;
                if (nr == runRegion)
                {
                    continue;
                }

                if (runRegion >= 0)
                {
                    AddPortal(r, d, runStart, k - 1, runRegion, rebuiltTiles);
                }

                runStart = k;
                runRegion = nr;
            }
        }
    }

    private int SideCell(NavRegion r, int d, int k) => d switch
    {
        0 => r.CellAt(r.SizeX - 1, k),
        2 => r.CellAt(0, k),
        1 => r.CellAt(k, r.SizeZ - 1),
        _ => r.CellAt(k, 0),
    };

    private int NeighborRegion(NavRegion r, int d, int k)
    {
        int n = Field.Link(SideCell(r, d, k), d);
        return n >= 0 ? CellRegion[n] : -1;
    }

    private void AddPortal(NavRegion r, int d, int k0, int k1, int other, HashSet<int> rebuiltTiles)
    {
        float cs = Field.CellSize;
        Vector3 o = Field.Origin;
        Vector3 a;
        Vector3 b;
        if (d is 0 or 2)
        {
            float x = o.X + (r.MinX + (d == 0 ? r.SizeX : 0)) * cs;
            a = new Vector3(x, 0f, o.Z + (r.MinZ + k0) * cs);
            b = new Vector3(x, 0f, o.Z + (r.MinZ + k1 + 1) * cs);
        }
        else
        {
            float z = o.Z + (r.MinZ + (d == 1 ? r.SizeZ : 0)) * cs;
            a = new Vector3(o.X + (r.MinX + k0) * cs, 0f, z);
            b = new Vector3(o.X + (r.MinX + k1 + 1) * cs, 0f, z);
        }

        a.Y = PortalHeight(r, d, k0);
        b.Y = PortalHeight(r, d, k1);
        r.Portals.Add(new NavPortal(other, a, b, d));
        NavRegion neighbor = regions[other]!;
        // A neighbour in a rebuilt tile gets its own AddPortals pass; one outside does not, so it
        // receives the mirrored portal here, with side 0 turned into 2 and 3 into 1.
        if (!rebuiltTiles.Contains(neighbor.Tile))
        {
            neighbor.Portals.Add(new NavPortal(r.Id, a, b, (d + 2) % 4));
        }
    }

    /// <summary>
    /// Midway between the floors on both sides; the cell at k must have a link across side d, as
    /// every cell of a run has.
    /// </summary>
    private float PortalHeight(NavRegion r, int d, int k)
    {
        int c = SideCell(r, d, k);
        return (Field.FloorY(c) + Field.FloorY(Field.Link(c, d))) * 0.5f;
    }
}
