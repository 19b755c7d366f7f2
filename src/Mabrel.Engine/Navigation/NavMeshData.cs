/*
 * Keeps the region layer over a compact field of cells and rebuilds it tile by tile. The
 * constructor sends every tile through RebuildTiles; carving later sends only the tiles it covers,
 * after updating Blocked. RebuildTiles drops the old regions, covers the open cells with new
 * rectangles, then joins these by portals. CellRegion ties the steps together: it marks which
 * cells are already taken while rectangles grow, and tells the portal step what lies across a
 * side.
 */
using System.Numerics;
using Mabrel.Engine.Navigation.Building;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// The baked mesh: walkable cells, grouped per tile into rectangular regions joined by portals.
/// Carving marks cells blocked and rebuilds only the tiles it touches.
/// </summary>
internal sealed partial class NavMeshData
{
    private readonly List<NavRegion?> regions = new();
    /// <summary>
    /// Ids of the null slots in the region list; they are handed out again, so an id held across a
    /// rebuild may name a different region.
    /// </summary>
    private readonly Stack<int> freeIds = new();
    private readonly List<int>[] tileRegions;
    /// <summary>
    /// Working lists shared by all GrowRectangle calls, cleared on each use; a region therefore
    /// gets its own array of cells.
    /// </summary>
    private readonly List<int> scratchRow = new();
    private readonly List<int> scratchCells = new();

    public NavMeshData(CompactField field, NavBakeSettings settings)
    {
        Field = field;
        Settings = settings;
        Blocked = new bool[field.CellCount];
        CellRegion = new int[field.CellCount];
        Array.Fill(CellRegion, -1);
        // Aims at tiles 4 m wide, within 8 to 64 cells: a cell size of 0.25 gives 16, while 0.05
        // would give 80 and is held at 64.
        TileCells = Math.Clamp((int)MathF.Round(4f / field.CellSize), 8, 64);
        // Rounds up so that a partial last tile counts: 50 cells in tiles of 16 give 65 / 16 = 4.
        TilesX = (field.Width + TileCells - 1) / TileCells;
        TilesZ = (field.Depth + TileCells - 1) / TileCells;
        tileRegions = new List<int>[TilesX * TilesZ];
        for (int t = 0; t < tileRegions.Length; t++)
        {
            tileRegions[t] = new List<int>();
        }

        var all = new HashSet<int>();
        for (int t = 0; t < tileRegions.Length; t++)
        {
            all.Add(t);
        }

        RebuildTiles(all);
    }

    public CompactField Field { get; }

    public NavBakeSettings Settings { get; }

    /// <summary>Cells cut away by carving obstacles.</summary>
    public bool[] Blocked { get; }

    /// <summary>Region of each cell, -1 for cells outside every region (eroded, blocked).</summary>
    public int[] CellRegion { get; }

    public int TileCells { get; }

    public int TilesX { get; }

    public int TilesZ { get; }

    /// <summary>Upper bound of region ids (some slots may be free).</summary>
    public int RegionCapacity => regions.Count;

    public int RegionCount => regions.Count - freeIds.Count;

    /// <summary>
    /// Null for a slot whose region was removed and whose id has not been reused.
    /// </summary>
    public NavRegion? Region(int id) => regions[id];

    public IEnumerable<NavRegion> Regions => regions.Where(r => r is not null)!;

    public bool IsOpen(int cell) => !Field.Eroded[cell] && !Blocked[cell];

    /// <summary>Replaces the regions of the given tiles and the portals that touch them.</summary>
    public void RebuildTiles(HashSet<int> tiles)
    {
        foreach (int t in tiles)
        {
            foreach (int id in tileRegions[t])
            {
                NavRegion r = regions[id]!;
                foreach (NavPortal p in r.Portals)
                {
                    // Null when the neighbour was itself removed earlier in this loop. A neighbour
                    // outside the set survives, so its portals to this id must go before the id is
                    // reused, or they would lead to an unrelated region.
                    NavRegion? other = regions[p.Neighbor];
                    if (other is not null && !tiles.Contains(other.Tile))
                    {
                        other.Portals.RemoveAll(q => q.Neighbor == id);
                    }
                }

                foreach (int c in r.Cells)
                {
                    CellRegion[c] = -1;
                }

                regions[id] = null;
                freeIds.Push(id);
            }

            tileRegions[t].Clear();
        }

        // All rectangles come before any portal, because a portal needs the new region ids on both
        // sides of a tile border.
        foreach (int t in tiles)
        {
            BuildRectangles(t);
        }

        foreach (int t in tiles)
        {
            foreach (int id in tileRegions[t])
            {
                AddPortals(regions[id]!, tiles);
            }
        }

    }

    private void BuildRectangles(int tile)
    {
        // Tiles are numbered along x first: with 4 tiles per row of 16 cells each, tile 6 starts
        // at x = 32, z = 16.
        int x0 = tile % TilesX * TileCells;
        int z0 = tile / TilesX * TileCells;
        int x1 = Math.Min(x0 + TileCells, Field.Width);
        int z1 = Math.Min(z0 + TileCells, Field.Depth);
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int col = x + z * Field.Width;
                for (int c = Field.ColumnStart[col]; c < Field.ColumnStart[col + 1]; c++)
                {
                    if (IsFree(c))
                    {
                        GrowRectangle(tile, c, x, z, x1, z1);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Also takes a missing link (negative), which counts as not free, so callers can pass the
    /// result of Link directly.
    /// </summary>
    private bool IsFree(int c) => c >= 0 && IsOpen(c) && CellRegion[c] == -1;

    /// <summary>
    /// Grows greedily from the start cell: first as far as possible along +x, then whole rows along
    /// +z. Stopping at the tile's end keeps each region inside one tile, which lets tiles be
    /// rebuilt separately.
    /// </summary>
    private void GrowRectangle(int tile, int start, int x, int z, int xEnd, int zEnd)
    {
        scratchCells.Clear();
        scratchCells.Add(start);
        int cur = start;
        while (x + scratchCells.Count < xEnd)
        {
            int n = Field.Link(cur, 0);
            if (!IsFree(n))
            {
                break;
            }

            scratchCells.Add(n);
            cur = n;
        }

        int sizeX = scratchCells.Count;
        int sizeZ = 1;
        while (z + sizeZ < zEnd)
        {
            scratchRow.Clear();
            int rowStart = (sizeZ - 1) * sizeX;
            for (int i = 0; i < sizeX; i++)
            {
                int n = Field.Link(scratchCells[rowStart + i], 1);
                // The cell must also be linked to the one before it in the new row; being reached
                // from the row below is not enough, since a column can hold several floors.
                if (!IsFree(n) || (i > 0 && Field.Link(scratchRow[i - 1], 0) != n))
                {
                    break;
                }

                scratchRow.Add(n);
            }

            // An incomplete row is dropped whole, leaving its cells free for later rectangles; the
            // cell list thus stays row by row, sizeX cells each.
            if (scratchRow.Count < sizeX)
            {
                break;
            }

            scratchCells.AddRange(scratchRow);
            sizeZ++;
        }

        int id = freeIds.Count > 0 ? freeIds.Pop() : AddSlot();
        var region = new NavRegion(id, tile, x, z, sizeX, sizeZ, scratchCells.ToArray());
        regions[id] = region;
        tileRegions[tile].Add(id);
        foreach (int c in region.Cells)
        {
            CellRegion[c] = id;
        }
    }

    private int AddSlot()
    {
        regions.Add(null);
        return regions.Count - 1;
    }
}
