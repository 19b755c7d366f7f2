/*
 * Queries the mesh of the test house directly, without agents: nearest point, path and raycast.
 * The house has two storeys joined by a stair, and a partition on the ground floor with a front
 * doorway near z 3 and a back doorway near z -3.5. Obstacles in the doorways cut the mesh while
 * their Carving flag is set. The queries follow a change of an obstacle at once, so no test here
 * runs a frame between the change and the next query.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;

namespace Mabrel.Engine.Tests.Navigation;

public class NavigationPathTests
{
    /// <summary>
    /// The expected coordinates count only where a point is found; the zeros in the other rows are
    /// fillers.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f, 0f, 2f, true, -5f, 0f, 0f)] // above the ground floor: straight down
    [InlineData(-5f, 3.5f, 0f, 2f, true, -5f, 3f, 0f)] // above the upper floor: that floor, not the one below
    [InlineData(-0.2f, 0f, -1f, 1f, true, -0.4f, 0f, -1f)] // at a wall: pushed out to the agent radius
    [InlineData(0f, 1f, -1f, 0.3f, false, 0f, 0f, 0f)] // inside a wall, nothing within reach
    [InlineData(40f, 0f, 40f, 5f, false, 0f, 0f, 0f)] // far outside the house
    public void SamplePositionFindsTheNearestPointOnTheMesh(float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        TestHouse house = TestHouse.Build();

        bool hit = house.Nav.SamplePosition(new Vector3(x, y, z), out NavMeshHit result, maxDistance);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        if (found)
        {
            Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), result.Position) < 0.06f, $"expected near ({ex}, {ey}, {ez}), got {result.Position}");
            // Distance is measured in three dimensions, so a drop counts: from y 3.5 to the floor
            // at 3 it is about 0.5.
            Assert.Equal(Vector3.Distance(new Vector3(x, y, z), result.Position), result.Distance, 3);
        }
    }

    /// <summary>
    /// The table top is at y 0.75, only 0.15 below the query point. If it were baked it would be
    /// the nearest surface, so a result at floor height shows that it was left out.
    /// </summary>
    [Fact]
    public void TableTopsAreNotPartOfTheMesh()
    {
        TestHouse house = TestHouse.Build(b =>
            b.Create("Table").AddComponent<TestBoxes>().Boxes.Add((new Vector3(-5f, 0.375f, -2f), new Vector3(1.6f, 0.75f, 1f))));

        Assert.True(house.Nav.SamplePosition(new Vector3(-5f, 0.9f, -2f), out NavMeshHit hit, 2f));

        Assert.Equal(0f, hit.Position.Y, 1);
        // The table reaches 0.5 m from its centre in z. The remaining 0.29 m is the margin kept
        // for the agent's body.
        Assert.True(MathF.Abs(hit.Position.Z + 2f) >= 0.79f, $"lands beside the table, at {hit.Position}");
    }

    [Fact]
    public void PathThroughADoorwayKeepsTheAgentRadiusFromTheWalls()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();

        Assert.True(house.Nav.CalculatePath(new Vector3(-5f, 0f, -1f), new Vector3(5f, 0f, 4.5f), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Start, at least one bend and the end make three corners.
        Assert.True(path.Corners.Count >= 3, "the path must bend through the front doorway");
        float radius = TestHouse.Settings().AgentRadius;
        for (int i = 1; i < path.Corners.Count; i++)
        {
            // Corners alone could be clear while a segment between them cuts past a post, so each
            // segment is sampled in steps of a fiftieth. The 0.005 m below absorbs rounding.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                Vector3 p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                Assert.True(house.WallClearance(p) >= radius - 0.005f, $"{p} is {house.WallClearance(p):0.000} m from a wall");
            }
        }

        // Pulled tight: about 11.5 m when taut around the doorway post.
        Assert.True(path.Length < 12f, $"path is {path.Length} m");
    }

    [Fact]
    public void PathFromTheGroundFloorClimbsTheStairsToTheUpperRoom()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();

        Assert.True(house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomC, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(TestHouse.RoomC, path.Corners[^1]) < 0.06f, $"ends at {path.Corners[^1]}");
        Assert.Contains(path.Corners, c => c.Y < 0.5f && c.X > 5.5f); // foot of the stair
        Assert.Contains(path.Corners, c => c.Y > 2.5f && c.X > 5.5f); // head of the stair
        // Both rooms lie away from the stair, so the route crosses each storey to get there and
        // back. A much shorter path would have cut through a wall or floor.
        Assert.True(path.Length is > 30f and < 35f, $"path is {path.Length} m");
    }

    /// <summary>
    /// The same path object is used throughout, and each calculation replaces its contents. The
    /// steps go from open to one door shut, to both shut, and back to open.
    /// </summary>
    [Fact]
    public void ShutDoorsMakePathsDetourOrEndShortAndOpeningRestoresThem()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        float open = path.Length;
        Assert.True(open < 10.5f, $"open path is {open} m");

        house.FrontDoor.Carving = true;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.Length > 15f, $"with the front door shut the way round is {path.Length} m");
        Assert.Contains(path.Corners, c => c.Z < -2.5f);

        house.BackDoor.Carving = true;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The end has to lie on the near side of the partition at x 0, within a metre of it.
        Assert.True(path.Corners[^1].X is < 0f and > -1f, $"a partial path ends at the wall nearest the target, got {path.Corners[^1]}");

        house.FrontDoor.Carving = false;
        house.BackDoor.Carving = false;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Reopening must restore the mesh without leftovers, so the length matches the first one
        // to three decimals.
        Assert.Equal(open, path.Length, 3);
    }

    /// <summary>
    /// Carving stays true here; deactivating the object is enough to end the cut.
    /// </summary>
    [Fact]
    public void DeactivatingACarvingObstacleGivesTheSurfaceBack()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();
        house.UpperDoor.Carving = true;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomC, path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);

        house.UpperDoor.SceneObject.SetActive(false);
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomC, path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// Raycast returns true when the way is blocked. When it is clear, the result holds the target
    /// itself and the full distance, 10 m in the first row. In the second it stops at x -0.4 after
    /// 4.6 m.
    /// </summary>
    [Theory]
    [InlineData(-5f, 3f, 5f, 3f, false, 5f)] // straight through the front doorway
    [InlineData(-5f, 0f, 5f, 0f, true, -0.4f)] // into the partition: stops at the agent radius
    [InlineData(5f, -3f, 9f, -3f, true, 5.7f)] // into the side of the stair, 0.8 m high there
    public void RaycastStopsAtTheEdgeOfTheMesh(float x0, float z0, float x1, float z1, bool blocked, float stopX)
    {
        TestHouse house = TestHouse.Build();

        bool hit = house.Nav.Raycast(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), out NavMeshHit result);

        Assert.Equal(blocked, hit);
        Assert.Equal(stopX, result.Position.X, 1);
        Assert.Equal(Math.Abs(stopX - x0), result.Distance, 1);
    }

    /// <summary>
    /// Takes the line that the open doorway lets through at z 3; only the carved door can stop it.
    /// </summary>
    [Fact]
    public void RaycastIsCutByAShutDoor()
    {
        TestHouse house = TestHouse.Build();
        house.FrontDoor.Carving = true;

        Assert.True(house.Nav.Raycast(new Vector3(-5f, 0f, 3f), new Vector3(5f, 0f, 3f), out NavMeshHit hit));
        // The cut reaches beyond the door itself, so the ray ends some way before x 0.
        Assert.True(hit.Position.X is <= -0.25f and > -0.8f, $"stops at {hit.Position}");
    }

    /// <summary>
    /// The cut must follow the obstacle's transform, with the old place healed and the new one
    /// opened up.
    /// </summary>
    [Fact]
    public void MovingACarvingObstacleMovesTheCut()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();
        house.FrontDoor.Carving = true;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        Assert.True(path.Length > 15f);

        // The same obstacle slides over to the back doorway: the front one is free again.
        house.FrontDoor.Transform.Position = house.BackDoor.Transform.Position;
        house.Nav.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, path);
        Assert.True(path.Length < 10.5f, $"path is {path.Length} m");
        // This line leads straight through the back doorway, now shut, so the path has to go round
        // by the front, where z is above 2.
        house.Nav.CalculatePath(new Vector3(-5f, 0f, -3.5f), new Vector3(5f, 0f, -3.5f), path);
        Assert.Contains(path.Corners, c => c.Z > 2f);
    }

    /// <summary>
    /// A start without mesh nearby differs from an unreachable goal: the call returns false and the
    /// path is Invalid and empty, where a blocked way would give true and Partial.
    /// </summary>
    [Fact]
    public void StartFarFromTheMeshGivesAnInvalidPath()
    {
        TestHouse house = TestHouse.Build();
        var path = new NavMeshPath();

        Assert.False(house.Nav.CalculatePath(new Vector3(0f, 30f, 0f), TestHouse.RoomA, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }
}
