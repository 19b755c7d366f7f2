/*
 * Walks navigation agents through the test house and checks how they speed up, turn, climb, stop,
 * replan and warp. The usual order is to build the house, add an agent, run one frame so that it
 * is placed on the mesh, set a destination, and then advance the host's clock. Doors are obstacles
 * whose Carving flag cuts the mesh while the agents walk. The movement comes from the host's
 * frames, so nothing moves between two calls that run none.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Sets speed, acceleration and turning rate explicitly, because the time limits and stride
    /// bounds in the tests are worked out from them. Tests that need another speed or stopping
    /// distance change it after this call.
    /// </summary>
    private static NavMeshAgent AddAgent(TestHouse house, string name, Vector3 at)
    {
        SceneObject o = house.Host.Scenes.Create(name);
        o.Transform.Position = at;
        NavMeshAgent agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = 2f;
        agent.Acceleration = 4f;
        agent.AngularSpeed = 360f;
        return agent;
    }

    /// <summary>Runs the loop until the agent stands still at the end of its path; records the largest stride per frame.</summary>
    private static float WalkUntilStopped(TestHouse house, NavMeshAgent agent, float maxSeconds)
    {
        float maxStride = 0f;
        Vector3 last = agent.Transform.Position;
        bool stopped = house.Host.RunUntil(
            () =>
            {
                Vector3 now = agent.Transform.Position;
                // Height is left out, since a step up the stairs would add to the stride although
                // the agent's ground speed has not changed.
                maxStride = MathF.Max(maxStride, Vector3.Distance(new Vector3(now.X, 0f, now.Z), new Vector3(last.X, 0f, last.Z)));
                last = now;
                // Zero velocity alone would also be true before the agent has set off, so a path
                // and a remaining distance within the stopping distance are required too. For a
                // partial path that distance runs to the path's end, not to the goal, which lets
                // the shut door test use this helper.
                return agent.HasPath && agent.Velocity == Vector3.Zero && agent.RemainingDistance <= agent.StoppingDistance + 0.01f;
            },
            maxSeconds);
        Assert.True(stopped, $"agent did not arrive; at {agent.Transform.Position}, {agent.RemainingDistance:0.00} m to go");
        return maxStride;
    }

    /// <summary>
    /// Covers a whole walk over both storeys: the speed limit, the size of each stride, the resting
    /// place and the final facing.
    /// </summary>
    [Fact]
    public void AgentWalksUpTheStairsToTheUpperRoomAndStopsWithinItsStoppingDistance()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        agent.StoppingDistance = 0.5f;
        house.Host.Frame();
        Assert.True(agent.IsOnNavMesh);

        Assert.True(agent.SetDestination(TestHouse.RoomC));
        Assert.False(agent.PathPending);
        // At 4 m/s² half a second is just enough to reach the full 2 m/s, so the speed must be
        // above 0.5 but not over the limit.
        house.Host.Advance(0.5f);
        Assert.True(agent.Velocity.Length() > 0.5f, "the agent speeds up");
        Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
        float maxStride = WalkUntilStopped(house, agent, 40f);

        Vector3 end = agent.Transform.Position;
        Assert.Equal(3f, end.Y, 1);
        float left = Vector3.Distance(end, TestHouse.RoomC);
        // The stopping distance is 0.5 m; the band allows for braking a little late or early, but
        // not for walking on to the target.
        Assert.True(left is > 0.4f and <= 0.55f, $"stopped {left:0.00} m from the target");
        // At 60 frames a second and 2 m/s a stride is at most 0.033 m; a larger one would mean
        // that the agent jumped, for example at a corner.
        Assert.True(maxStride <= (agent.Speed / 60f) + 1e-3f, $"moved {maxStride} m in one frame");
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Facing the way it walked: the last leg runs from the upper doorway towards -x.
        Assert.True(agent.Transform.Forward.X < -0.9f, $"forward is {agent.Transform.Forward}");
    }

    [Fact]
    public void AgentClimbsAlongTheStairSurface()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", new Vector3(7f, 0f, -4.6f));
        house.Host.Frame();
        agent.SetDestination(new Vector3(7f, 3f, 2f));
        var heights = new List<(float Z, float Y)>();
        house.Host.RunUntil(
            () =>
            {
                // The condition is evaluated as the loop runs, so it doubles as a recorder of the
                // agent's track.
                heights.Add((agent.Transform.Position.Z, agent.Transform.Position.Y));
                return agent.Velocity == Vector3.Zero && agent.HasPath && agent.RemainingDistance < 0.01f;
            },
            20f);

        // On the flight (z -4..0.5) the height follows the step under the agent: 0.2 m per 0.3 m.
        foreach ((float z, float y) in heights.Where(h => h.Z is > -3.9f and < 0.1f))
        {
            // Steps are 0.3 m deep and 0.2 m high from z -4. At z -2 the agent is 2 / 0.3 = 6.67
            // steps along, so on the seventh, with its top at 1.4 m. The tolerance of 0.25 m is a
            // little over one step height, since the mesh may pass between steps.
            float step = MathF.Ceiling((z + 4f) / 0.3f) * 0.2f;
            Assert.True(MathF.Abs(y - step) <= 0.25f, $"at z {z:0.00} the agent is at y {y:0.00}, step top {step:0.00}");
        }

        Assert.Equal(3f, agent.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The two pairs give strides of 1.2 x 0.02 = 0.024 m and 0.6 / 60 = 0.01 m. Up and down are
    /// separate cases because the agent meets the step edges from opposite sides.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.02f, true)]
    [InlineData(1.2f, 0.02f, false)]
    [InlineData(0.6f, 1f / 60f, true)]
    [InlineData(0.6f, 1f / 60f, false)]
    public void ASlowAgentWalksRoundAPostHalfWayUpTheStairsBothWays(float speed, float frame, bool up)
    {
        // The post on the flight bends the path there, so corners lie on the edges between steps,
        // between the heights of the two; the strides of one or two centimetres are shorter than that.
        TestHouse house = TestHouse.Build(b => b.Create("Post").AddComponent<TestBoxes>().Boxes.Add((new Vector3(6.6f, 1.5f, -2f), new Vector3(1.2f, 3f, 0.3f))));
        Vector3 foot = new(6.4f, 0f, -4.4f);
        Vector3 top = new(6.4f, 3f, 2f);
        NavMeshAgent agent = AddAgent(house, "Mabrel", up ? foot : top);
        agent.Speed = speed;
        house.Host.Frame(frame);
        Vector3 goal = up ? top : foot;
        Assert.True(agent.SetDestination(goal));
        // Makes sure that the path really bends on the flight; a straight one would pass without
        // testing the corners between steps.
        Assert.Contains(agent.Path.Corners, c => c.Z is > -4f and < 0.5f);
        float length = agent.RemainingDistance;
        // Allows twice the time the path takes at full speed, plus 5 s, so a failure means a stuck
        // agent and not a slow one.
        bool arrived = house.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, goal) < 0.05f, (2f * length / speed) + 5f, frame);
        Assert.True(arrived, $"walking {length:0.0} m at {speed} m/s, stuck at {agent.Transform.Position} with {agent.RemainingDistance:0.00} m to go");
    }

    /// <summary>
    /// The destination is set once. Shutting the door changes the mesh under a path in use, and the
    /// agent must replace that path by itself on the next frame.
    /// </summary>
    [Fact]
    public void AgentRepathsWhenADoorShutsInItsWayAndArrivesByTheOtherDoor()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        house.Host.Frame();
        agent.SetDestination(TestHouse.RoomB);
        house.Host.Advance(1f);
        // The way through the back doorway has corners below z -2.5, so their absence shows that
        // the agent first heads for the front one.
        Assert.DoesNotContain(agent.Path.Corners, c => c.Z < -2.5f);

        house.FrontDoor.Carving = true;
        house.Host.Frame();
        Assert.Contains(agent.Path.Corners, c => c.Z < -2.5f);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        WalkUntilStopped(house, agent, 30f);

        Assert.True(Vector3.Distance(agent.Transform.Position, TestHouse.RoomB) < 0.05f);
    }

    /// <summary>
    /// An unreachable goal gives a partial path, which the agent walks to its end. It must keep the
    /// wanted goal meanwhile, because nobody sets it again when the door opens.
    /// </summary>
    [Fact]
    public void AgentStopsShortBehindAShutDoorAndGoesOnWhenItOpens()
    {
        TestHouse house = TestHouse.Build();
        house.UpperDoor.Carving = true;
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        house.Host.Frame();
        agent.SetDestination(TestHouse.RoomC);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        WalkUntilStopped(house, agent, 40f);
        // A positive x is the near side of the upper door and y above 2.5 the upper floor, so the
        // agent has climbed the stairs before waiting.
        Assert.True(agent.Transform.Position.X > 0f && agent.Transform.Position.Y > 2.5f, $"waits upstairs on the near side, at {agent.Transform.Position}");

        house.UpperDoor.Carving = false;
        house.Host.Frame();
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        WalkUntilStopped(house, agent, 20f);
        Assert.True(Vector3.Distance(agent.Transform.Position, TestHouse.RoomC) < 0.05f);
    }

    /// <summary>
    /// IsStopped keeps the agent from setting off again, and clearing Velocity removes the speed it
    /// still has; together they allow an exact comparison of positions a second later.
    /// </summary>
    [Fact]
    public void SettingVelocityToZeroStopsAtOnceAndStoppedAgentsHoldStill()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        house.Host.Frame();
        agent.SetDestination(TestHouse.RoomB);
        house.Host.Advance(1f);

        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;
        Vector3 held = agent.Transform.Position;
        house.Host.Advance(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The path survives the stop: walking resumes without another SetDestination.
        agent.IsStopped = false;
        house.Host.Advance(0.5f);
        Assert.NotEqual(held, agent.Transform.Position);
    }

    /// <summary>
    /// For objects moved by other code: the agent walks on internally and reports where it would be
    /// through NextPosition, while the transform's position and rotation stay untouched.
    /// </summary>
    [Fact]
    public void WithoutUpdatePositionTheAgentSimulatesButLeavesTheTransform()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        house.Host.Frame();
        agent.SetDestination(TestHouse.RoomB);

        house.Host.Advance(1f);

        Assert.Equal(TestHouse.RoomA, agent.Transform.Position);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        // Speeding up at 4 m/s² takes 0.5 s and 0.5 m, then 0.5 s at 2 m/s adds 1 m, so about 1.5
        // m is expected.
        Assert.True(Vector3.Distance(agent.NextPosition, TestHouse.RoomA) > 1f);
    }

    /// <summary>
    /// The agents start 1 m apart and share one goal. Both must end within 0.05 m of it, so neither
    /// may hold the other off in the doorway or at the target.
    /// </summary>
    [Fact]
    public void TwoAgentsWalkingThroughTheSameDoorBothArrive()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent first = AddAgent(house, "First", TestHouse.RoomA);
        NavMeshAgent second = AddAgent(house, "Second", TestHouse.RoomA + new Vector3(0f, 0f, 1f));
        house.Host.Frame();
        first.SetDestination(TestHouse.RoomB);
        second.SetDestination(TestHouse.RoomB);

        house.Host.Advance(15f);

        Assert.True(Vector3.Distance(first.Transform.Position, TestHouse.RoomB) < 0.05f);
        Assert.True(Vector3.Distance(second.Transform.Position, TestHouse.RoomB) < 0.05f);
    }

    /// <summary>
    /// Guards determinism: positions are compared exactly, without tolerance. Each run builds its
    /// own house, so nothing carries over, and the uneven frame times and the door shutting midway
    /// bring replanning into the comparison.
    /// </summary>
    [Fact]
    public void TheSameWalkPlayedTwiceComesOutTheSame()
    {
        List<Vector3> Play()
        {
            TestHouse house = TestHouse.Build();
            NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
            house.Host.Frame();
            agent.SetDestination(TestHouse.RoomC);
            var track = new List<Vector3>();
            for (int i = 0; i < 600; i++)
            {
                house.Host.Frame(i % 3 == 0 ? 1f / 30f : 1f / 60f);
                track.Add(agent.Transform.Position);
                // The frame for this index has already run, so the shut door first acts in the
                // next one, about 4.5 s into the walk.
                if (i == 200)
                {
                    house.FrontDoor.Carving = true;
                }
            }

            return track;
        }

        Assert.Equal(Play(), Play());
    }

    /// <summary>
    /// BaseOffset lifts the transform above the mesh point, so expected positions are the floor
    /// height plus 0.9.
    /// </summary>
    [Fact]
    public void WarpAndMovingTheObjectPlaceTheAgentOnTheMesh()
    {
        TestHouse house = TestHouse.Build();
        NavMeshAgent agent = AddAgent(house, "Mabrel", TestHouse.RoomA);
        agent.BaseOffset = 0.9f;
        house.Host.Frame();
        agent.SetDestination(TestHouse.RoomB);

        // The warp looks for the nearest mesh point, here the upper floor at y 3, and then adds
        // the offset: 3 + 0.9 = 3.9. It also drops the path set above. A point with no mesh near
        // it is refused with false.
        Assert.True(agent.Warp(new Vector3(-5f, 3.4f, 0f)));
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(-5f, 3.9f, 0f), agent.Transform.Position) < 1e-3f, $"at {agent.Transform.Position}");
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));

        // Moved by game code: the agent continues from the new place.
        agent.Transform.Position = new Vector3(5f, 0.9f, -1f);
        // No frame runs between the move and this call, so the new path has to start from the
        // transform's present place.
        agent.SetDestination(TestHouse.RoomB);
        house.Host.Advance(4f);
        Assert.True(Vector3.Distance(agent.Transform.Position, TestHouse.RoomB + new Vector3(0f, 0.9f, 0f)) < 0.05f, $"at {agent.Transform.Position}");
    }
}
