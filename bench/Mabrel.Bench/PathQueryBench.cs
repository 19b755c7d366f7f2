using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Navigation;

namespace Mabrel.Bench;

/// <summary>
/// Path queries on a 40 m x 40 m two-storey map: 5 x 5 rooms of 8 m a storey with doorways in most
/// walls, and two stairs. Also the bake of the whole map and one door shutting and opening.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBench
{
    private static readonly NavBakeSettings Settings = new() { AgentRadius = 0.3f, AgentHeight = 1.8f, MaxClimb = 0.4f, MaxSlope = 45f, CellSize = 0.1f, CellHeight = 0.05f };
    private readonly NavMeshPath path = new();
    private NavMeshBuildInput input = null!;
    private HeadlessHost host = null!;
    private NavMeshObstacle door = null!;

    private NavigationSystem Nav => host.Runtime.Navigation;

    [GlobalSetup]
    public void Setup()
    {
        input = BuildMap();
        host = new HeadlessHost();
        host.LoadScene("bench", b =>
        {
            var o = b.Create("Door");
            o.Transform.Position = new Vector3(-12f, 1.1f, 16f);
            door = o.AddComponent<NavMeshObstacle>();
            door.Size = new Vector3(0.1f, 2.2f, 1.2f);
        });
        Nav.Bake(input, Settings);
        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(18f, 3f, -18f), path);
        if (path.Status != NavMeshPathStatus.Complete)
        {
            throw new InvalidOperationException($"The bench map is not connected: {path.Status}.");
        }

        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(0f, 0f, 30f), path);
        if (path.Status != NavMeshPathStatus.Partial)
        {
            throw new InvalidOperationException($"The target beyond the walls should be unreachable: {path.Status}.");
        }

        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(18f, 3f, -18f), path);
        Console.WriteLine($"// regions {Nav.RegionCount}, corners {path.Corners.Count}, length {path.Length:0.0} m");
    }

    /// <summary>Ground-floor corner to the opposite upper-floor corner, over both stairs' storeys.</summary>
    [Benchmark]
    public int PathQueryAcrossTwoStoreys()
    {
        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(18f, 3f, -18f), path);
        return path.Corners.Count;
    }

    /// <summary>Corner to corner on the ground floor.</summary>
    [Benchmark]
    public int PathQueryAcrossGroundFloor()
    {
        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(18f, 0f, -18f), path);
        return path.Corners.Count;
    }

    /// <summary>A target beyond the walls: the search visits every reachable region and ends partial.</summary>
    [Benchmark]
    public int PathQueryUnreachableTarget()
    {
        Nav.CalculatePath(new Vector3(-18f, 0f, 18f), new Vector3(0f, 0f, 30f), path);
        return path.Corners.Count;
    }

    [Benchmark]
    public bool PathQuerySamplePosition() => Nav.SamplePosition(new Vector3(3f, 1f, 5f), out _, 2f);

    /// <summary>A door carves the mesh, then opens again: two local rebuilds.</summary>
    [Benchmark]
    public int PathQueryDoorShutAndOpen()
    {
        door.Carving = true;
        Nav.SamplePosition(Vector3.Zero, out _, 0.1f);
        door.Carving = false;
        Nav.SamplePosition(Vector3.Zero, out _, 0.1f);
        return Nav.RegionCount;
    }

    /// <summary>Bakes the whole map from its triangles.</summary>
    [Benchmark]
    public int PathQueryMapBake()
    {
        var h = new HeadlessHost();
        h.Runtime.Navigation.Bake(input, Settings);
        return h.Runtime.Navigation.RegionCount;
    }

    private static NavMeshBuildInput BuildMap()
    {
        var m = new NavMeshBuildInput();
        m.AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));

        // Upper slab in strips along x, leaving the two stair wells open.
        m.AddBox(new Vector3(-19f, 2.9f, 0f), new Vector3(2f, 0.2f, 40f));
        m.AddBox(new Vector3(-17f, 2.9f, 2.75f), new Vector3(2f, 0.2f, 34.5f));
        m.AddBox(new Vector3(0f, 2.9f, 0f), new Vector3(32f, 0.2f, 40f));
        m.AddBox(new Vector3(17f, 2.9f, -3.75f), new Vector3(2f, 0.2f, 32.5f));
        m.AddBox(new Vector3(17f, 2.9f, 18.75f), new Vector3(2f, 0.2f, 2.5f));
        m.AddBox(new Vector3(19f, 2.9f, 0f), new Vector3(2f, 0.2f, 40f));
        AddStair(m, -17f, -19f);
        AddStair(m, 17f, 13f);

        foreach (float y0 in new[] { 0f, 3f })
        {
            int pattern = y0 == 0f ? 0 : 1;
            m.AddBox(new Vector3(0f, y0 + 1.4f, -19.9f), new Vector3(40f, 2.8f, 0.2f));
            m.AddBox(new Vector3(0f, y0 + 1.4f, 19.9f), new Vector3(40f, 2.8f, 0.2f));
            m.AddBox(new Vector3(-19.9f, y0 + 1.4f, 0f), new Vector3(0.2f, 2.8f, 40f));
            m.AddBox(new Vector3(19.9f, y0 + 1.4f, 0f), new Vector3(0.2f, 2.8f, 40f));
            for (int k = 1; k <= 4; k++)
            {
                float line = -20f + (8f * k);
                for (int seg = 0; seg < 5; seg++)
                {
                    float s0 = -20f + (8f * seg);
                    bool door = (k + seg + pattern) % 3 != 0;
                    AddWallSegment(m, true, line, s0, y0, door);
                    AddWallSegment(m, false, line, s0, y0, (k + (2 * seg) + pattern) % 4 != 0);
                }
            }
        }

        return m;
    }

    private static void AddWallSegment(NavMeshBuildInput m, bool alongZ, float line, float s0, float y0, bool door)
    {
        (float From, float To)[] pieces = door ? new[] { (s0, s0 + 3.4f), (s0 + 4.6f, s0 + 8f) } : new[] { (s0, s0 + 8f) };
        foreach ((float from, float to) in pieces)
        {
            float mid = (from + to) * 0.5f;
            float len = to - from;
            m.AddBox(
                alongZ ? new Vector3(line, y0 + 1.4f, mid) : new Vector3(mid, y0 + 1.4f, line),
                alongZ ? new Vector3(0.2f, 2.8f, len) : new Vector3(len, 2.8f, 0.2f));
        }
    }

    /// <summary>A 2 m wide straight stair of 15 steps (0.2 m up, 0.3 m deep) climbing along +z from <paramref name="z0"/>.</summary>
    private static void AddStair(NavMeshBuildInput m, float x, float z0)
    {
        for (int i = 1; i <= 15; i++)
        {
            float top = 0.2f * i;
            m.AddBox(new Vector3(x, top * 0.5f, z0 + (0.3f * i) - 0.15f), new Vector3(2f, top, 0.3f));
        }
    }
}
