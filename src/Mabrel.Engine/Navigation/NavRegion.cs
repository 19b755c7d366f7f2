namespace Mabrel.Engine.Navigation;

/// <summary>
/// A convex piece of the mesh: a rectangle of grid cells that all join their neighbours, so it may
/// climb stairs or a ramp. Cells are stored row by row (x fastest).
/// </summary>
internal sealed class NavRegion
{
    public NavRegion(int id, int tile, int minX, int minZ, int sizeX, int sizeZ, int[] cells)
    {
        Id = id;
        Tile = tile;
        MinX = minX;
        MinZ = minZ;
        SizeX = sizeX;
        SizeZ = sizeZ;
        Cells = cells;
    }

    public int Id { get; }

    public int Tile { get; }

    /// <summary>Grid column of the first cell.</summary>
    public int MinX { get; }

    public int MinZ { get; }

    public int SizeX { get; }

    public int SizeZ { get; }

    public int[] Cells { get; }

    public List<NavPortal> Portals { get; } = new();

    public int CellAt(int i, int j) => Cells[i + j * SizeX];
}
