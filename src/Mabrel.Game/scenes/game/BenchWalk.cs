using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The walk through the house that the window's frame-time bench follows: out of bed and through the
/// bedroom door, along the upper hall, down the main stair, to the exit door, into the living room,
/// across to the kitchen, down into the cellar and back up, into the garage and out to the backyard.
/// When a bench readies the route it lays the walk along the navigation mesh between those places,
/// at a standing eye height over the floor under each step, and swings the doors on the way open, as
/// a player would open them.
/// </summary>
public sealed class BenchWalk : Component
{
    /// <summary>Eye height of a standing player over the floor, metres.</summary>
    public const float EyeHeight = 1.56f;

    /// <summary>Walking speed along the route, metres per second.</summary>
    public const float WalkSpeed = 3f;

    private const float Spacing = 0.25f;
    private const int ReportEvery = 480;

    private EnemyAIMabrel? her;
    private Vector3 lastAt;
    private float walked;
    private int frames;
    private int seen;
    private const float DoorReach = 0.7f;

    /// <summary>Where the walk goes, in order: feet on the floor, metres.</summary>
    private static readonly Vector3[] Stops =
    [
        new(2.6f, 3f, 9.5f),    // beside the bed
        new(3f, 3f, 6.2f),      // through the bedroom door into the upper corridor
        new(11.5f, 3f, 6f),     // the upper hall
        new(13.3f, 0f, 10.9f),  // down the main stair
        new(11f, 0f, 9.4f),     // the front hall...
        new(11f, 0f, 11f),      // ...facing the exit door
        new(8.8f, 0f, 8.5f),
        new(4f, 0f, 8.5f),      // the living room
        new(5.5f, 0f, 6.5f),
        new(8.8f, 0f, 8.5f),
        new(13.2f, 0f, 11.3f),  // through the kitchen door, clear of its leaf
        new(15.6f, 0f, 11.3f),
        new(18f, 0f, 9f),       // the kitchen
        new(20f, 0f, 5.6f),
        new(16f, 0f, 2f),       // the utility room
        new(12.6f, 0f, 4.3f),   // the top of the cellar stair
        new(17.6f, -3f, 4.3f),  // down into the cellar
        new(16f, -3f, 2f),
        new(11f, -3f, 4f),      // the west cellar corridor
        new(17.6f, -3f, 4.3f),
        new(12.6f, 0f, 4.3f),   // back up
        new(20f, 0f, 2.5f),
        new(25f, 0f, 5f),       // the garage
        new(26f, 0f, 7.2f),
        new(21f, 0f, 2.5f),
        new(12.6f, 0f, 2f),
        new(10.5f, 0f, 1.2f),   // the back hall
        new(10.5f, 0f, -6f),    // out to the backyard
        new(12f, 0f, -12f),
    ];

    /// <summary>Adds the walk and its camera route to the scene being built.</summary>
    public static CameraRoute Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject o = b.Create("BenchWalk");
        var route = o.AddComponent<CameraRoute>();
        route.Speed = WalkSpeed;
        o.AddComponent<BenchWalk>();
        return route;
    }

    protected override void Start()
    {
        CameraRoute route = GetComponent<CameraRoute>() ?? throw new InvalidOperationException("BenchWalk needs a CameraRoute on its object: make it with BenchWalk.Build.");

        // Laid only when a bench asks for the walk: a played house has no use for it.
        route.Preparing = () =>
        {
            List<Vector3> feet = Walk();
            route.SetPoints(feet.Select(EyeOver));
            OpenDoorsOnTheWay(feet);

            // Mabrel walks her patrol from the first measured frame, not only once the first
            // morning is over, so that the bench draws her walking where the walk meets her.
            her = Runtime.Scenes.Find("MabrelParent")?.GetComponent<EnemyAIMabrel>();
            if (her is not null)
            {
                her.Enabled = true;
                lastAt = her.Transform.Position;
            }
        };
    }

    /// <summary>While a bench walks: how far Mabrel has walked and in how many frames the camera saw her, said every <see cref="ReportEvery"/> frames.</summary>
    protected override void Update()
    {
        if (her is null)
        {
            return;
        }

        Vector3 at = her.Transform.Position;
        walked += Vector3.Distance(at, lastAt);
        lastAt = at;
        frames++;
        if (her.Enabled && Runtime.Rendering.ActiveCamera is { } camera && InView(camera.Transform, at + new Vector3(0f, 1.2f, 0f)))
        {
            seen++;
        }

        if (frames % ReportEvery == 0)
        {
            Runtime.Log.Write($"bench: Mabrel {(her.Enabled ? "walking" : "still")}, {walked:0.0} m walked, in view in {seen} of {frames} frames");
        }
    }

    private bool InView(Transform eye, Vector3 chest)
    {
        Vector3 to = chest - eye.Position;
        float distance = to.Length();
        if (distance < 0.3f || distance > 25f || Vector3.Dot(to / distance, eye.Forward) < MathF.Cos(30f * MathF.PI / 180f))
        {
            return false;
        }

        return !Runtime.Physics.Raycast(eye.Position, to / distance, out RaycastHit hit, distance - 0.5f, EnemyAIMabrel.ProbeMask, QueryTriggers.Ignore)
            || hit.SceneObject == her!.SceneObject;
    }

    /// <summary>The walk's footsteps along the navigation mesh, about every 0.25 m.</summary>
    private List<Vector3> Walk()
    {
        NavigationSystem nav = Runtime.Navigation;
        var path = new NavMeshPath();
        var corners = new List<Vector3> { Stops[0] };
        for (int i = 1; i < Stops.Length; i++)
        {
            if (!nav.CalculatePath(corners[^1], Stops[i], path) || path.Status != NavMeshPathStatus.Complete)
            {
                throw new InvalidOperationException($"The bench walk finds no way from {corners[^1]} to {Stops[i]} ({path.Status}): the house's navigation mesh must be baked and connect its stops.");
            }

            corners.AddRange(path.Corners.Skip(1));
        }

        var steps = new List<Vector3> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 a = corners[i - 1];
            Vector3 c = corners[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, c) / Spacing));
            for (int k = 1; k <= n; k++)
            {
                steps.Add(Vector3.Lerp(a, c, k / (float)n));
            }
        }

        return steps;
    }

    /// <summary>The eye over a footstep: standing height above the floor found under it (the mesh's height if none).</summary>
    private Vector3 EyeOver(Vector3 step)
    {
        Vector3 from = step + new Vector3(0f, 1.2f, 0f);
        float floor = Runtime.Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 2.5f, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore)
            ? hit.Point.Y
            : step.Y;
        return new Vector3(step.X, floor + EyeHeight, step.Z);
    }

    /// <summary>
    /// Swings open every hinged door whose opening the walk passes through, to whichever side leaves
    /// its leaf furthest from the walk.
    /// </summary>
    private void OpenDoorsOnTheWay(List<Vector3> feet)
    {
        foreach (SceneObject hinge in Runtime.Scenes.FindAllByNameIncludingInactive("Hinge"))
        {
            SceneObject door = hinge.Transform.Parent!.SceneObject;
            Vector3 at = door.Transform.Position;
            List<Vector2> near = feet.Where(f => MathF.Abs(f.Y - at.Y) < 1.5f && Flat(f - at).Length() < 3f).Select(Flat).ToList();
            if (!near.Any(f => Vector2.Distance(f, Flat(at)) < DoorReach))
            {
                continue;
            }

            Vector3 leaf = hinge.Transform.GetChild(0)!.LocalPosition;
            Quaternion best = Quaternion.Identity;
            float clearance = float.NegativeInfinity;
            foreach (float yaw in new[] { 95f, -95f })
            {
                Quaternion turn = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
                Vector2 centre = Flat(hinge.Transform.Position + Vector3.Transform(new Vector3(leaf.X, 0f, leaf.Z), turn));
                float c = near.Min(f => Vector2.Distance(f, centre));
                if (c > clearance)
                {
                    clearance = c;
                    best = turn;
                }
            }

            hinge.Transform.LocalRotation = Quaternion.Inverse(door.Transform.Rotation) * best;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
