using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Antagonist;

public class MabrelHouseSoakTests
{
    private static readonly Vector3 StartPos = new(11f, 0f, 6.6f);

    [Fact]
    public void HalfAnHourOfPatrolReachesEveryWaypointNeverSticksPastTheWatchdogAndKeepsToTheMesh()
    {
        var house = new MabrelHouse(StartPos, seed: 3);
        NavigationSystem nav = house.Host.Runtime.Navigation;
        var reached = new HashSet<string>();
        Vector3 anchor = house.Position;
        float anchorAt = 0f;
        float longestStill = 0f;
        var offMesh = new List<string>();
        const float frame = 0.1f;
        int frames = (int)(30f * 60f / frame);
        for (int i = 1; i <= frames; i++)
        {
            house.Host.Frame(frame);
            float now = i * frame;
            EnemyAIMabrelView her = new(house.Mabrel);
            if (her.Arrived is string waypoint)
            {
                reached.Add(waypoint);
            }

            if (Vector3.Distance(house.Position, anchor) > 1f)
            {
                anchor = house.Position;
                anchorAt = now;
            }

            longestStill = MathF.Max(longestStill, now - anchorAt);
            if (i % 10 == 0)
            {
                bool on = nav.SamplePosition(house.Position, out NavMeshHit hit, 0.5f);
                Vector3 d = on ? hit.Position - house.Position : Vector3.One;
                if (!on || new Vector2(d.X, d.Z).Length() > 0.05f || MathF.Abs(d.Y) > 0.35f)
                {
                    offMesh.Add($"{now:0} s at {house.Position}");
                }
            }
        }

        Assert.True(offMesh.Count == 0, "off the mesh: " + string.Join("; ", offMesh.Take(5)));
        Assert.True(longestStill < 80f, $"she stood within a metre for {longestStill:0} s");
        Assert.True(reached.Count == 16, "reached only " + string.Join(", ", reached.Order()));
    }

    [Theory]
    [InlineData(13f, 3f, 6.1f, 9)]
    [InlineData(19f, -3f, 2.5f, 7)]
    [InlineData(13.3f, 0f, 11f, 10)]
    public void AtPatrolPaceInSmallStepsSheWalksOverTheStairsToHerWaypoint(float x, float y, float z, int waypoint)
    {
        // Down the main stair from the upper hall, up the cellar stair from the cellar passage, up the
        // main stair from the front hall; a physics step of 0.02 s gives strides of 2.4 cm.
        var house = new MabrelHouse(new Vector3(x, y, z));
        house.Mabrel.number = 2 * waypoint;
        house.Mabrel.newNav();
        Vector3 goal = house.Mabrel.target!.Position;
        Assert.Equal($"Nav{waypoint}", house.Mabrel.target.SceneObject.Name);
        var path = new NavMeshPath();
        Assert.True(house.Host.Runtime.Navigation.CalculatePath(house.Position, goal, path));
        float length = path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum();
        Assert.True(
            house.Host.RunUntil(() => house.Mabrel.waypointStop, (length / 1.2f) + 10f, 0.02f),
            $"{length:0} m to walk; she stands at {house.Position}, {Vector3.Distance(house.Position, goal):0.0} m from Nav{waypoint}");
    }

    [Fact]
    public void AVasePushedOffTheHallTableBringsHerFromTheParlourThroughItsClosedDoorToTheMarker()
    {
        // She stands in the parlour, more than 8 m from anywhere near the hall table; door3 between it
        // and the back hall is shut, and the way on to the front hall is the open arch.
        var house = new MabrelHouse(new Vector3(2f, 0f, 1.8f), extra: b => b.Find("OP1")!.SetActive(true));
        SceneObject vase = house.Host.Scenes.Find("OP1/vas") ?? house.Host.Scenes.FindAllByNameIncludingInactive("vas").First(v => v.ActiveInHierarchy);
        SceneObject door3 = house.Host.Scenes.Find("door3")!;
        Assert.Equal("innerdoorClosed", door3.Tag);
        house.Host.Advance(1f, 0.02f);
        house.Mabrel.target = house.Host.Scenes.Find("Nav5")!.Transform;
        house.Mabrel.waypointStop = true;

        // Pushed south off the table, as a hand sweeping it would.
        vase.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0.5f, -1.5f);
        SceneObject? marker = null;
        Assert.True(house.Host.RunUntil(() => (marker = house.Host.Scenes.Find("TempNavObjects(Clone)")) is not null, 3f, 0.02f), "the vase made no noise");
        Assert.True(house.Mabrel.mabrelHearObject);
        Vector3 at = marker!.Transform.Position;
        Assert.True(Vector3.Distance(house.Position, at) > 6f, "she starts more than 6 m from the noise");
        Assert.True(at.Y < 0.5f && Vector3.Distance(at, new Vector3(9.3f, 0f, 11f)) < 2f, $"the marker lies at {at}");

        bool opened = false;
        bool near = house.Host.RunUntil(
            () =>
            {
                opened |= door3.GetComponent<AnimationPlayer>()!.IsPlaying("InnerdoorOpen");
                return Vector3.Distance(house.Position, at) < 5f;
            },
            60f,
            0.02f);
        Assert.True(near, $"she is at {house.Position}, {Vector3.Distance(house.Position, at):0.0} m from the marker");
        Assert.True(opened, "she came through door3 without opening it");
    }

    [Fact]
    public void APlateDroppedInTheKitchenBringsHerFromTheParlourToTheKitchenNotToTheFrontHall()
    {
        // The kitchen is more than a few seconds' walk from the parlour: the noise's marker must
        // still be there to lead her when she is on her way, or she ends up at the front hall's
        // fallback waypoint beside the main stair, ten metres from what she heard.
        var house = new MabrelHouse(new Vector3(2f, 0f, 1.8f));
        house.Host.Advance(1f, 0.02f);
        house.Mabrel.target = house.Host.Scenes.Find("Nav5")!.Transform;
        house.Mabrel.waypointStop = true;
        SceneObject plate = house.Host.Scenes.Find("Tallrik1")!;
        // Lifted off the table and let fall in the gangway south of it, clear of the chairs.
        plate.GetComponent<Rigidbody>()!.MovePosition(new Vector3(17.6f, 1.2f, 6.6f));
        SceneObject? marker = null;
        Assert.True(house.Host.RunUntil(() => (marker = house.Host.Scenes.Find("TempNavObjects(Clone)")) is not null, 3f, 0.02f), $"the plate made no noise; it is at {plate.Transform.Position}, {plate.GetComponent<Rigidbody>()!.IsKinematic} {plate.ActiveInHierarchy}");
        Vector3 at = marker!.Transform.Position;
        Vector3 frontHall = house.Host.Scenes.Find("Nav1")!.Transform.Position;
        Assert.True(Vector3.Distance(at, frontHall) > 5f, $"the marker lies at {at}, near the front hall");

        bool came = house.Host.RunUntil(() => Vector3.Distance(house.Position, at) < 2.5f, 60f, 0.02f);
        Assert.True(came, $"she went to {house.Position}, {Vector3.Distance(house.Position, at):0.0} m from the plate and {Vector3.Distance(house.Position, frontHall):0.0} m from the front hall's waypoint");
    }

    /// <summary>What the soak reads of her each frame.</summary>
    private readonly record struct EnemyAIMabrelView(Mabrel.Game.Antagonist.EnemyAIMabrel Her)
    {
        public string? Arrived => Her.waypointStop && Her.target is { } t && t.SceneObject.Name.StartsWith("Nav", StringComparison.Ordinal) ? t.SceneObject.Name : null;
    }
}
