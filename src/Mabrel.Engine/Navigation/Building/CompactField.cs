using System.Numerics;

namespace Mabrel.Engine.Navigation.Building;

/// <summary>
/// The walkable cells of a heightfield: one cell per walkable span top with room above it for the
/// agent, linked to the cells it can step to in the four grid directions. Cells too close to an edge
/// for the agent's radius are marked eroded.
/// </summary>
internal sealed class CompactField
{
    /// <summary>Grid steps for directions 0..3: +x, +z, -x, -z.</summary>
    public static readonly int[] DirX = { 1, 0, -1, 0 };

    public static readonly int[] DirZ = { 0, 1, 0, -1 };

    private CompactField(int width, int depth, Vector3 origin, float cellSize, float cellHeight, int[] columnStart, int[] floor, int[] links, bool[] eroded)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        ColumnStart = columnStart;
        Floor = floor;
        Links = links;
        Eroded = eroded;
    }

    public int Width { get; }

    public int Depth { get; }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public float CellHeight { get; }

    /// <summary>Cells of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public int[] ColumnStart { get; }

    /// <summary>Floor of each cell in voxels above <see cref="Origin"/>.</summary>
    public int[] Floor { get; }

    /// <summary>Four neighbour cells per cell (direction order as <see cref="DirX"/>), -1 where none.</summary>
    public int[] Links { get; }

    /// <summary>Cells within the agent's radius of an edge.</summary>
    public bool[] Eroded { get; }

    public int CellCount => Floor.Length;

    public float FloorY(int cell) => Origin.Y + Floor[cell] * CellHeight;

    public int Link(int cell, int dir) => Links[cell * 4 + dir];

    public static CompactField Build(Heightfield hf, NavBakeSettings s)
    {
        int climb = (int)MathF.Floor(s.MaxClimb / s.CellHeight + 1e-3f);
        int height = (int)MathF.Ceiling(s.AgentHeight / s.CellHeight - 1e-3f);
        int columns = hf.Width * hf.Depth;
        var columnStart = new int[columns + 1];
        var floors = new List<int>();
        var ceilings = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = floors.Count;
            int prevTop = int.MinValue;
            bool prevWalkable = false;
            for (int sp = hf.FirstSpan(c); sp != -1; sp = hf.NextSpan(sp))
            {
                // A blocking span that rises no more than a step above walkable ground below it
                // (a kerb, a low sill) is stepped onto.
                bool walkable = hf.Walkable(sp) || (prevWalkable && hf.Max(sp) - prevTop <= climb);
                int next = hf.NextSpan(sp);
                int ceiling = next == -1 ? int.MaxValue : hf.Min(next);
                if (walkable && (long)ceiling - hf.Max(sp) >= height)
                {
                    floors.Add(hf.Max(sp));
                    ceilings.Add(ceiling);
                }

                prevTop = hf.Max(sp);
                prevWalkable = walkable;
            }
        }

        columnStart[columns] = floors.Count;
        int[] floor = floors.ToArray();
        int[] links = Connect(hf.Width, hf.Depth, columnStart, floor, ceilings, climb, height);
        var field = new CompactField(hf.Width, hf.Depth, hf.Origin, hf.CellSize, hf.CellHeight, columnStart, floor, links, new bool[floor.Length]);
        field.Erode(s.AgentRadius);
        field.DropIslands((int)MathF.Ceiling(s.MinIslandArea / (s.CellSize * s.CellSize)));
        return field;
    }

    private static int[] Connect(int width, int depth, int[] columnStart, int[] floor, List<int> ceilings, int climb, int height)
    {
        var links = new int[floor.Length * 4];
        Array.Fill(links, -1);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int col = x + z * width;
                for (int c = columnStart[col]; c < columnStart[col + 1]; c++)
                {
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + DirX[d];
                        int nz = z + DirZ[d];
                        if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                        {
                            continue;
                        }

                        int ncol = nx + nz * width;
                        int best = -1;
                        int bestDy = int.MaxValue;
                        for (int n = columnStart[ncol]; n < columnStart[ncol + 1]; n++)
                        {
                            int dy = Math.Abs(floor[n] - floor[c]);
                            long gap = (long)Math.Min(ceilings[c], ceilings[n]) - Math.Max(floor[c], floor[n]);
                            if (dy <= climb && gap >= height && dy < bestDy)
                            {
                                best = n;
                                bestDy = dy;
                            }
                        }

                        links[c * 4 + d] = best;
                    }
                }
            }
        }

        return links;
    }

    /// <summary>
    /// Marks cells closer than <paramref name="radius"/> to an edge, with a two-pass chamfer distance
    /// (2 per straight step, 3 per diagonal step) from the cells that miss a neighbour.
    /// </summary>
    private void Erode(float radius)
    {
        if (radius <= 0f)
        {
            return;
        }

        int n = CellCount;
        var dist = new int[n];
        for (int c = 0; c < n; c++)
        {
            bool edge = Link(c, 0) < 0 || Link(c, 1) < 0 || Link(c, 2) < 0 || Link(c, 3) < 0;
            dist[c] = edge ? 0 : int.MaxValue / 2;
        }

        // Forward pass: from -x, -z and the two diagonals behind; backward pass mirrors it.
        for (int c = 0; c < n; c++)
        {
            Relax(dist, c, 2, 3);
            Relax(dist, c, 3, 0);
        }

        for (int c = n - 1; c >= 0; c--)
        {
            Relax(dist, c, 0, 1);
            Relax(dist, c, 1, 2);
        }

        // A cell with chamfer distance d has its outer edge d / 2 cells from the nearest gap.
        float keep = radius / CellSize * 2f - 1e-3f;
        for (int c = 0; c < n; c++)
        {
            Eroded[c] = dist[c] < keep;
        }
    }

    /// <summary>Marks as eroded every joined piece of walkable cells with fewer than <paramref name="minCells"/> cells.</summary>
    private void DropIslands(int minCells)
    {
        if (minCells <= 1)
        {
            return;
        }

        int n = CellCount;
        var seen = new bool[n];
        var piece = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < n; start++)
        {
            if (seen[start] || Eroded[start])
            {
                continue;
            }

            piece.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                piece.Add(c);
                for (int d = 0; d < 4; d++)
                {
                    int m = Link(c, d);
                    if (m >= 0 && !seen[m] && !Eroded[m])
                    {
                        seen[m] = true;
                        stack.Push(m);
                    }
                }
            }

            if (piece.Count < minCells)
            {
                foreach (int c in piece)
                {
                    Eroded[c] = true;
                }
            }
        }
    }

    private void Relax(int[] dist, int c, int dir, int turn)
    {
        int a = Link(c, dir);
        if (a < 0)
        {
            return;
        }

        dist[c] = Math.Min(dist[c], dist[a] + 2);
        int b = Link(a, turn);
        if (b >= 0)
        {
            dist[c] = Math.Min(dist[c], dist[b] + 3);
        }
    }
}
