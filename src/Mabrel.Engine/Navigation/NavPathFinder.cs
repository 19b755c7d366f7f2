using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// A* over the regions of a mesh (each region entered at the best point of its entry portal), then
/// the funnel pull over the portals crossed. Reuses its buffers between queries.
/// </summary>
internal sealed class NavPathFinder
{
    private readonly NavHeap open = new();
    private readonly List<(Vector3 Left, Vector3 Right)> portals = new();
    private readonly List<int> chain = new();
    private float[] g = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] viaPortal = Array.Empty<int>();
    private Vector3[] entry = Array.Empty<Vector3>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int stamp;

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="start"/> (in
    /// <paramref name="startRegion"/>) to <paramref name="goal"/> (in <paramref name="goalRegion"/>,
    /// or -1 when the target is off the mesh). When the goal cannot be reached the path ends at the
    /// reachable point nearest to <paramref name="target"/> (see <see cref="PartialEndDistance"/>).
    /// </summary>
    public NavMeshPathStatus Find(NavMeshData mesh, Vector3 start, int startRegion, Vector3 goal, int goalRegion, Vector3 target, List<Vector3> corners)
    {
        corners.Clear();
        if (startRegion == goalRegion)
        {
            corners.Add(start);
            corners.Add(goal);
            return NavMeshPathStatus.Complete;
        }

        Prepare(mesh.RegionCapacity);
        Vector3 aim = goalRegion >= 0 ? goal : target;
        int bestRegion = startRegion;
        float bestDistance = float.MaxValue;
        bool reached = false;
        g[startRegion] = 0f;
        parent[startRegion] = -1;
        entry[startRegion] = start;
        seen[startRegion] = stamp;
        open.Push(startRegion, Vector3.Distance(start, aim));
        while (open.TryPop(out int n))
        {
            if (closed[n] == stamp)
            {
                continue;
            }

            closed[n] = stamp;
            if (n == goalRegion)
            {
                reached = true;
                break;
            }

            NavRegion region = mesh.Region(n)!;
            float d = PartialEndDistance(mesh.ClosestPointInRegion(region, target), target);
            if (d < bestDistance)
            {
                bestDistance = d;
                bestRegion = n;
            }

            for (int p = 0; p < region.Portals.Count; p++)
            {
                NavPortal portal = region.Portals[p];
                int m = portal.Neighbor;
                if (closed[m] == stamp)
                {
                    continue;
                }

                Vector3 q = CrossingPoint(portal, entry[n], aim);
                float cost = g[n] + Vector3.Distance(entry[n], q);
                if (seen[m] != stamp || cost < g[m])
                {
                    seen[m] = stamp;
                    g[m] = cost;
                    parent[m] = n;
                    viaPortal[m] = p;
                    entry[m] = q;
                    open.Push(m, cost + Vector3.Distance(q, aim));
                }
            }
        }

        int last = reached ? goalRegion : bestRegion;
        Vector3 end = reached ? goal : mesh.ClosestPointInRegion(mesh.Region(bestRegion)!, target);
        BuildPortals(mesh, start, last, end);
        Funnel(corners);
        return reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    /// <summary>
    /// How near a reachable point is to an unreachable target: height differences count three
    /// times, so that an agent waits at the shut door on the target's storey rather than under the
    /// target on the storey below.
    /// </summary>
    private static float PartialEndDistance(Vector3 p, Vector3 target)
    {
        Vector3 d = p - target;
        d.Y *= 3f;
        return d.Length();
    }

    private void Prepare(int capacity)
    {
        if (g.Length < capacity)
        {
            int size = Math.Max(capacity, g.Length * 2);
            g = new float[size];
            parent = new int[size];
            viaPortal = new int[size];
            entry = new Vector3[size];
            seen = new int[size];
            closed = new int[size];
            stamp = 0;
        }

        stamp++;
        open.Clear();
    }

    /// <summary>The point of the portal where a straight walk from <paramref name="from"/> to <paramref name="to"/> would cross it, or its best end.</summary>
    private static Vector3 CrossingPoint(NavPortal portal, Vector3 from, Vector3 to)
    {
        Vector3 a = portal.A;
        Vector3 b = portal.B;
        float ex = b.X - a.X;
        float ez = b.Z - a.Z;
        float dx = to.X - from.X;
        float dz = to.Z - from.Z;
        float denom = (dx * ez) - (dz * ex);
        if (MathF.Abs(denom) > 1e-9f)
        {
            float t = (((a.X - from.X) * dz) - ((a.Z - from.Z) * dx)) / denom;
            float u = (((a.X - from.X) * ez) - ((a.Z - from.Z) * ex)) / denom;
            if (t is >= 0f and <= 1f && u is >= 0f and <= 1f)
            {
                return Vector3.Lerp(a, b, t);
            }
        }

        float viaA = Vector3.Distance(from, a) + Vector3.Distance(a, to);
        float viaB = Vector3.Distance(from, b) + Vector3.Distance(b, to);
        return viaA <= viaB ? a : b;
    }

    private void BuildPortals(NavMeshData mesh, Vector3 start, int last, Vector3 end)
    {
        chain.Clear();
        for (int n = last; n >= 0; n = parent[n])
        {
            chain.Add(n);
        }

        chain.Reverse();
        portals.Clear();
        portals.Add((start, start));
        for (int i = 1; i < chain.Count; i++)
        {
            NavPortal p = mesh.Region(chain[i - 1])!.Portals[viaPortal[chain[i]]];
            var dir = new Vector3(Building.CompactField.DirX[p.Direction], 0f, Building.CompactField.DirZ[p.Direction]);
            Vector3 mid = p.Mid;
            bool aIsLeft = Side(mid - dir, mid, p.A) > 0f;
            portals.Add(aIsLeft ? (p.A, p.B) : (p.B, p.A));
        }

        portals.Add((end, end));
    }

    /// <summary>Pulls the path tight through the portal corridor; corners are portal ends where it turns.</summary>
    private void Funnel(List<Vector3> corners)
    {
        Vector3 apex = portals[0].Left;
        Vector3 left = apex;
        Vector3 right = apex;
        int apexIndex = 0;
        int leftIndex = 0;
        int rightIndex = 0;
        corners.Add(apex);
        for (int i = 1; i < portals.Count; i++)
        {
            (Vector3 l, Vector3 r) = portals[i];
            if (Side(apex, right, r) >= 0f)
            {
                if (SameXZ(apex, right) || Side(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Side(apex, left, l) <= 0f)
            {
                if (SameXZ(apex, left) || Side(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(corners, portals[^1].Left);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
        {
            corners.Add(p);
        }
    }

    private static bool SameXZ(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;

    /// <summary>Positive when <paramref name="c"/> lies left of the line a→b seen from above (left-handed world, +Y up).</summary>
    private static float Side(Vector3 a, Vector3 b, Vector3 c) => ((b.X - a.X) * (c.Z - a.Z)) - ((b.Z - a.Z) * (c.X - a.X));
}
