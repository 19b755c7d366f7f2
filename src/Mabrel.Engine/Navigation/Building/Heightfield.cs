using System.Numerics;

namespace Mabrel.Engine.Navigation.Building;

/// <summary>
/// Columns of solid spans: every triangle is cut into the grid cells it covers and each piece
/// becomes a vertical span of voxels. Overlapping spans in a column merge; a span is walkable when
/// its top comes from a surface flat enough to stand on.
/// </summary>
internal sealed class Heightfield
{
    private const int NoSpan = -1;

    private readonly int[] heads;
    private int[] spanMin = new int[1024];
    private int[] spanMax = new int[1024];
    private bool[] spanWalkable = new bool[1024];
    private int[] spanNext = new int[1024];
    private int spanCount;
    private int freeSpan = NoSpan;

    public Heightfield(int width, int depth, Vector3 origin, float cellSize, float cellHeight)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        heads = new int[width * depth];
        Array.Fill(heads, NoSpan);
    }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>The minimum corner of the grid (x, y, z) in metres.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public float CellHeight { get; }

    public int FirstSpan(int column) => heads[column];

    public int NextSpan(int span) => spanNext[span];

    public int Min(int span) => spanMin[span];

    public int Max(int span) => spanMax[span];

    public bool Walkable(int span) => spanWalkable[span];

    public void SetWalkable(int span, bool value) => spanWalkable[span] = value;

    /// <summary>Adds a span of voxels [min, max] to a column, merging it with the spans it overlaps.</summary>
    public void AddSpan(int x, int z, int min, int max, bool walkable)
    {
        int column = x + z * Width;
        int prev = NoSpan;
        int cur = heads[column];
        while (cur != NoSpan && spanMax[cur] < min)
        {
            prev = cur;
            cur = spanNext[cur];
        }

        while (cur != NoSpan && spanMin[cur] <= max)
        {
            // Tops within a voxel of each other are the same surface (a box's top face and its
            // sides); otherwise the higher top decides whether the merged span can be stood on.
            if (Math.Abs(spanMax[cur] - max) <= 1)
            {
                walkable |= spanWalkable[cur];
            }
            else if (spanMax[cur] > max)
            {
                walkable = spanWalkable[cur];
            }

            min = Math.Min(min, spanMin[cur]);
            max = Math.Max(max, spanMax[cur]);
            int next = spanNext[cur];
            FreeSpan(cur);
            cur = next;
        }

        int s = AllocateSpan();
        spanMin[s] = min;
        spanMax[s] = max;
        spanWalkable[s] = walkable;
        spanNext[s] = cur;
        if (prev == NoSpan)
        {
            heads[column] = s;
        }
        else
        {
            spanNext[prev] = s;
        }
    }

    private int AllocateSpan()
    {
        if (freeSpan != NoSpan)
        {
            int s = freeSpan;
            freeSpan = spanNext[s];
            return s;
        }

        if (spanCount == spanMin.Length)
        {
            int size = spanCount * 2;
            Array.Resize(ref spanMin, size);
            Array.Resize(ref spanMax, size);
            Array.Resize(ref spanWalkable, size);
            Array.Resize(ref spanNext, size);
        }

        return spanCount++;
    }

    private void FreeSpan(int s)
    {
        spanNext[s] = freeSpan;
        freeSpan = s;
    }
}
