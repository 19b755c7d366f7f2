using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Navigation;

/// <summary>
/// A two-storey house of boxes, 20 m x 10 m. Ground floor (floor at y 0): room A (x &lt; 0) and
/// room B (x &gt; 0), joined by a front doorway (z 2.4..3.6) and a back doorway (z -4.1..-2.9). A
/// straight stair in room B (x 6..8) climbs along +z from z -4 to a landing at z 0.5, y 3. Upper
/// floor (y 3): room D (x &gt; 0) and room C (x &lt; 0), joined by one doorway (z 2.4..3.6). Each
/// doorway has a door obstacle, carving off.
/// </summary>
public sealed class TestHouse
{
    public const float WallThickness = 0.2f;
    public static readonly Vector3 RoomA = new(-5f, 0f, 3f);
    public static readonly Vector3 RoomB = new(5f, 0f, 3f);
    public static readonly Vector3 RoomC = new(-5f, 3f, 3f);

    public HeadlessHost Host { get; } = new();

    public NavigationSystem Nav => Host.Runtime.Navigation;

    public NavMeshObstacle FrontDoor { get; private set; } = null!;

    public NavMeshObstacle BackDoor { get; private set; } = null!;

    public NavMeshObstacle UpperDoor { get; private set; } = null!;

    /// <summary>Every blocking box (walls, stair blocks excluded), world space: for clearance checks.</summary>
    public List<(Vector3 Center, Vector3 Size)> Walls { get; } = new();

    public static NavBakeSettings Settings() => new() { AgentRadius = 0.3f, AgentHeight = 1.8f, MaxClimb = 0.4f, MaxSlope = 45f, CellSize = 0.1f, CellHeight = 0.05f };

    public static TestHouse Build(Action<SceneBuilder>? extra = null)
    {
        var house = new TestHouse();
        house.Host.LoadScene("house", b =>
        {
            house.Create(b);
            extra?.Invoke(b);
        });
        house.Nav.Bake(Settings());
        return house;
    }

    private void Create(SceneBuilder b)
    {
        TestBoxes floors = b.Create("Floors").AddComponent<TestBoxes>();
        floors.Boxes.Add((new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 10f)));

        // Upper floor slab (2.8..3.0) around the stair well x 6..8, z -5..0.5.
        floors.Boxes.Add((new Vector3(-2f, 2.9f, 0f), new Vector3(16f, 0.2f, 10f)));
        floors.Boxes.Add((new Vector3(9f, 2.9f, 0f), new Vector3(2f, 0.2f, 10f)));
        floors.Boxes.Add((new Vector3(7f, 2.9f, 2.75f), new Vector3(2f, 0.2f, 4.5f)));
        for (int i = 1; i <= 15; i++)
        {
            float top = 0.2f * i;
            float z = -4f + (0.3f * i) - 0.15f;
            floors.Boxes.Add((new Vector3(7f, top * 0.5f, z), new Vector3(2f, top, 0.3f)));
        }

        TestBoxes walls = b.Create("Walls").AddComponent<TestBoxes>();
        foreach (float y0 in new[] { 0f, 3f })
        {
            float h = 2.8f;
            AddWall(walls, new Vector3(0f, y0 + (h / 2), -5f + (WallThickness / 2)), new Vector3(20f, h, WallThickness));
            AddWall(walls, new Vector3(0f, y0 + (h / 2), 5f - (WallThickness / 2)), new Vector3(20f, h, WallThickness));
            AddWall(walls, new Vector3(-10f + (WallThickness / 2), y0 + (h / 2), 0f), new Vector3(WallThickness, h, 10f));
            AddWall(walls, new Vector3(10f - (WallThickness / 2), y0 + (h / 2), 0f), new Vector3(WallThickness, h, 10f));
        }

        // Ground partition at x 0 with two doorways; upper partition with one.
        AddPartition(walls, 0f, new[] { (-4.1f, -2.9f), (2.4f, 3.6f) });
        AddPartition(walls, 3f, new[] { (2.4f, 3.6f) });

        FrontDoor = AddDoor(b, "FrontDoor", new Vector3(0f, 1.1f, 3f));
        BackDoor = AddDoor(b, "BackDoor", new Vector3(0f, 1.1f, -3.5f));
        UpperDoor = AddDoor(b, "UpperDoor", new Vector3(0f, 4.1f, 3f));
    }

    private void AddPartition(TestBoxes walls, float y0, (float From, float To)[] gaps)
    {
        float z = -5f;
        foreach ((float from, float to) in gaps.Append((5f, 5f)))
        {
            if (from > z)
            {
                AddWall(walls, new Vector3(0f, y0 + 1.4f, (z + from) / 2), new Vector3(WallThickness, 2.8f, from - z));
            }

            z = to;
        }
    }

    private void AddWall(TestBoxes walls, Vector3 center, Vector3 size)
    {
        walls.Boxes.Add((center, size));
        Walls.Add((center, size));
    }

    private static NavMeshObstacle AddDoor(SceneBuilder b, string name, Vector3 at)
    {
        SceneObject door = b.Create(name);
        door.Transform.Position = at;
        NavMeshObstacle obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(0.1f, 2.2f, 1.2f);
        return obstacle;
    }

    /// <summary>Horizontal distance from <paramref name="p"/> to the nearest wall on its storey.</summary>
    public float WallClearance(Vector3 p)
    {
        float best = float.MaxValue;
        foreach ((Vector3 c, Vector3 s) in Walls)
        {
            Vector3 h = s * 0.5f;
            if (p.Y + 1f < c.Y - h.Y || p.Y > c.Y + h.Y)
            {
                continue;
            }

            float dx = MathF.Max(0f, MathF.Abs(p.X - c.X) - h.X);
            float dz = MathF.Max(0f, MathF.Abs(p.Z - c.Z) - h.Z);
            best = MathF.Min(best, MathF.Sqrt((dx * dx) + (dz * dz)));
        }

        return best;
    }
}
