using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;

namespace Mabrel.Game.Tests.Antagonist;

/// <summary>
/// Leaves that Mabrel's door probe does not open stand in her way on the mesh: the cellar's secret
/// door, the tunnel grille and the workshop safe's heavy door. She is put on one side and sent to a
/// point beyond; her feet must never come into the leaf over the walk, and where the leaf has been
/// opened she must get through.
/// </summary>
public sealed class MabrelShutThingsTests
{
    private const float Frame = 0.02f;

    /// <summary>The thing, whether it is opened before she sets out, where she starts and where she is sent.</summary>
    public static TheoryData<string, bool, Vector3, Vector3> Walks => new()
    {
        // The secret door between the west corridor and the tile room: shut, and swung wide.
        { "SecretDoor", false, new Vector3(9.3f, -3f, 10.5f), new Vector3(7f, -3f, 10.5f) },
        { "SecretDoor", true, new Vector3(9.3f, -3f, 10.5f), new Vector3(7f, -3f, 10.5f) },

        // The grille across the tunnel, from the cellar side: shut, and swung aside by the player.
        { "TunnelLock", false, new Vector3(20.6f, -3f, -14f), new Vector3(20.6f, -3f, -18.5f) },
        { "TunnelLock", true, new Vector3(20.6f, -3f, -14f), new Vector3(20.6f, -3f, -18.5f) },

        // The safe's door, open, stands out into the workshop across the way along the west wall.
        { "safedoor", true, new Vector3(13.4f, -3f, 7.6f), new Vector3(13.35f, -3f, 5.45f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void SheNeverWalksThroughTheLeafAndGetsThroughWhereItIsOpen(string thing, bool opened, Vector3 from, Vector3 to)
    {
        SceneObject? goal = null;
        var house = new MabrelHouse(from, extra: b =>
        {
            goal = b.Create("Goal");
            goal.Transform.Position = to;
            if (thing == "TunnelLock")
            {
                // The player's body, to walk into the grille's approach volume.
                SceneObject player = b.Find("Player")!;
                player.AddComponent(new Rigidbody { IsKinematic = true });
                player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
                b.Find("moveTunnellock")!.AddComponent(new moveTunnellock { tunnelLock = b.Find("TunnelLock") });
            }
        });
        SceneObject fixture = house.Host.Scenes.Find(thing)!;
        (Transform leaf, Vector3 half) = Leaf(fixture);
        NavigationSystem nav = house.Host.Runtime.Navigation;
        if (opened)
        {
            Open(house, thing, fixture);
        }

        // The leaf where it stands now: shut it closes the way, open it stands beside it.
        // (The grille swings aside on its own hinge in the game; here its bars stay put, so its box is
        // no longer where the leaf is once it has swung.)
        Matrix4x4 toLeaf = leaf.WorldToLocal;
        bool swungAway = opened && thing == "TunnelLock";
        house.Mabrel.target = goal!.Transform;
        house.Mabrel.waypointStop = false;
        var inside = new List<string>();
        bool there = house.Host.RunUntil(
            () =>
            {
                Vector3 local = Vector3.Transform(house.Position, toLeaf);
                if (!swungAway && MathF.Abs(local.X) < half.X + 0.15f && MathF.Abs(local.Z) < half.Z + 0.15f)
                {
                    inside.Add($"{house.Position}");
                }

                return Vector3.Distance(house.Position, to) < 1f;
            },
            40f,
            Frame);

        Assert.True(inside.Count == 0, $"she walked through the {thing}'s leaf at " + string.Join("; ", inside.Take(3)));
        if (opened && thing != "safedoor")
        {
            Assert.True(there, $"the {thing} is open, yet she stands at {house.Position}, {Vector3.Distance(house.Position, to):0.0} m short");
        }
        else if (!opened)
        {
            var path = new NavMeshPath();
            nav.CalculatePath(from, to, path);
            Assert.False(
                path.Status == NavMeshPathStatus.Complete && path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum() < 8f,
                $"the shut {thing} still lets a short path through it");
        }
    }

    [Fact]
    public void SentBeyondTheShutGrilleSheDoesNotStandThereForeverTheWatchdogSendsHerOn()
    {
        var house = new MabrelHouse(new Vector3(20.6f, -3f, -14f), extra: b => b.Create("Goal").Transform.Position = new Vector3(20.6f, -3f, -18.5f));
        house.Mabrel.target = house.Host.Scenes.Find("Goal")!.Transform;
        house.Mabrel.waypointStop = false;
        Assert.True(
            house.Host.RunUntil(() => house.Mabrel.target!.SceneObject.Name.StartsWith("Nav", StringComparison.Ordinal), 100f, 0.05f),
            "she still makes for the place beyond the shut grille");
        Vector3 stuck = house.Position;
        Assert.True(house.Host.RunUntil(() => Vector3.Distance(house.Position, stuck) > 3f, 60f, 0.05f), $"she stays at {stuck}");
    }

    private static (Transform Leaf, Vector3 Half) Leaf(SceneObject fixture)
    {
        NavMeshObstacle obstacle = fixture.GetComponentsInChildren<NavMeshObstacle>(includeInactive: true).Single();
        BoxCollider box = obstacle.SceneObject.GetComponents<BoxCollider>().First(c => !c.IsTrigger);
        return (obstacle.Transform, box.Size * 0.5f);
    }

    private static void Open(MabrelHouse house, string thing, SceneObject fixture)
    {
        Transform hinge = fixture.Transform.Find("Hinge")!;
        switch (thing)
        {
            case "SecretDoor":
                // Swung wide, as the door's clip leaves it.
                hinge.LocalEulerAngles = hinge.LocalEulerAngles with { Y = hinge.LocalEulerAngles.Y + 92f };
                break;
            case "safedoor":
                hinge.LocalEulerAngles = hinge.LocalEulerAngles with { Y = hinge.LocalEulerAngles.Y - 105f };
                break;
            case "TunnelLock":
                // The player walks up to the grille from the cellar side, then goes back.
                SceneObject player = house.Host.Scenes.Find("Player")!;
                player.GetComponent<Rigidbody>()!.MovePosition(new Vector3(20.6f, -3f, -15.2f));
                Assert.True(
                    house.Host.RunUntil(() => house.Host.Scenes.Find("moveTunnellock")!.GetComponent<moveTunnellock>()!.LockMoved, 2f, Frame),
                    "walking up to the grille did not swing it aside");
                player.GetComponent<Rigidbody>()!.MovePosition(MabrelYard.FarAway);
                break;
        }

        house.Host.Frame(Frame);
    }
}
