using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// A bot at the controls: it holds the movement stick towards the next corner of the navigation
/// path from the player's feet to a goal, in the body's own frame, as a player pushing the stick
/// would. At a closed (not locked) door on its way it stops, turns with the look to the leaf,
/// presses F and waits for the door to open, as a player would.
/// </summary>
internal sealed class PathBot
{
    private const float CornerReached = 0.5f;

    private readonly GameWorld world;
    private readonly NavMeshPath path = new();
    private readonly List<string> opened = [];

    public PathBot(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Doors swung open on the way, by name.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>
    /// Walks to <paramref name="goal"/>; returns null when the feet got within <paramref name="within"/> m
    /// of it, else what went wrong.
    /// </summary>
    public string? WalkTo(Vector3 goal, float within = 0.6f, float maxSeconds = 120f)
    {
        NavigationSystem nav = world.Host.Runtime.Navigation;
        float stuckClock = 0f;
        Vector3 stuckFrom = world.Feet;
        for (float t = 0f; t < maxSeconds; t += GameWorld.Step)
        {
            Vector3 feet = world.Feet;
            if (Flat(feet - goal).Length() < within && MathF.Abs(feet.Y - goal.Y) < 1f)
            {
                world.Input.Move = Vector2.Zero;
                return null;
            }

            if (!nav.CalculatePath(feet, goal, path) || path.Status != NavMeshPathStatus.Complete)
            {
                world.Input.Move = Vector2.Zero;
                return $"no complete path from {feet} to {goal} ({path.Status})";
            }

            OpenDoorsNear(feet);
            Steer(feet, NextCorner(feet));
            world.Host.Frame(GameWorld.Step);

            stuckClock += GameWorld.Step;
            if (stuckClock >= 4f)
            {
                if (Vector3.Distance(world.Feet, stuckFrom) < 0.3f)
                {
                    world.Input.Move = Vector2.Zero;
                    return $"stuck at {world.Feet} on the way to {goal}, next corner {NextCorner(world.Feet)}";
                }

                stuckClock = 0f;
                stuckFrom = world.Feet;
            }
        }

        world.Input.Move = Vector2.Zero;
        return $"still at {world.Feet} after {maxSeconds} s on the way to {goal}";
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private Vector3 NextCorner(Vector3 feet)
    {
        foreach (Vector3 c in path.Corners.Skip(1))
        {
            if (Flat(c - feet).Length() > CornerReached || MathF.Abs(c.Y - feet.Y) > 0.15f)
            {
                return c;
            }
        }

        return path.Corners[^1];
    }

    private void Steer(Vector3 feet, Vector3 corner)
    {
        Vector3 towards = corner - feet;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f)
        {
            world.Input.Move = Vector2.Zero;
            return;
        }

        Quaternion facing = world.Player.Transform.Rotation;
        Vector3 local = Vector3.Transform(Vector3.Normalize(towards), Quaternion.Inverse(facing));
        world.Input.Move = Vector2.Normalize(new Vector2(local.X, local.Z));
    }

    /// <summary>Swings open the closed doors whose opening the next stretch of the path runs through.</summary>
    private void OpenDoorsNear(Vector3 feet)
    {
        Vector3[] ahead = [feet, .. path.Corners.Skip(1).Take(2)];
        foreach (SceneObject hinge in world.Host.Scenes.FindAllByNameIncludingInactive("Hinge"))
        {
            SceneObject door = hinge.Transform.Parent!.SceneObject;
            if (opened.Contains(door.Name) || door.Tag.Contains("Locked", StringComparison.Ordinal) || door.Tag.Contains("Open", StringComparison.Ordinal))
            {
                continue;
            }

            Vector3 at = door.Transform.Position;
            if (Flat(at - feet).Length() > 1.2f || MathF.Abs(at.Y - feet.Y) > 1.5f)
            {
                continue;
            }

            for (int i = 0; i + 1 < ahead.Length; i++)
            {
                if (DistanceToSegment(Flat(at), Flat(ahead[i]), Flat(ahead[i + 1])) < 0.7f)
                {
                    PressOpen(door, hinge);
                    opened.Add(door.Name);
                    break;
                }
            }
        }
    }

    /// <summary>Stops, faces the shut leaf, presses F and waits until the door stands open.</summary>
    private void PressOpen(SceneObject door, SceneObject hinge)
    {
        world.Input.Move = Vector2.Zero;
        string closed = door.Tag;
        Vector3 leaf = hinge.Transform.GetChild(0)!.Position;
        Face(new Vector3(leaf.X, world.Feet.Y + 1.5f, leaf.Z));
        world.Press(Engine.Input.GameButton.OpenDoor);
        string open = closed.Replace("Closed", "Open", StringComparison.Ordinal);
        Assert.True(world.Until(() => door.Tag == open, 2.5f), $"'{door.Name}' ({closed}) did not open to F: it is \"{door.Tag}\"");
    }

    /// <summary>Turns the body and tilts the head with the look until the view points at <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        Transform head = world.Object("PlayerHead").Transform;
        for (float t = 0f; t < 4f; t += GameWorld.Step)
        {
            Vector3 to = point - world.Object("Main Camera").Transform.Position;
            Vector3 forward = world.Player.Transform.Forward;
            float error = Wrap((MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI);
            float level = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
            float pitch = Wrap(head.LocalEulerAngles.X) - (MathF.Atan2(-to.Y, level) * 180f / MathF.PI);
            if (MathF.Abs(error) < 1.5f && MathF.Abs(pitch) < 3f)
            {
                break;
            }

            world.Input.Look = new Vector2(Math.Clamp(error / 40f, -1f, 1f), Math.Clamp(pitch / 20f, -1f, 1f));
            world.Host.Frame(GameWorld.Step);
        }

        world.Input.Look = Vector2.Zero;
        world.Host.Frame(GameWorld.Step);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>Opens a locked door as its key will: the leaf swings clear of the path to <paramref name="goal"/>.</summary>
    public void Unlock(string doorName, Vector3 goal)
    {
        SceneObject door = world.Object(doorName);
        SceneObject hinge = door.Transform.Find("Hinge")?.SceneObject ?? throw new InvalidOperationException($"'{doorName}' has no hinged leaf");
        Vector3 feet = world.Feet;
        Assert.True(world.Host.Runtime.Navigation.CalculatePath(feet, goal, path), $"no path from {feet} to {goal}");
        door.Tag = "innerdoorOpen";
        PushOpen(door, hinge, feet);
        opened.Add(door.Name);
    }

    /// <summary>Turns the leaf 95 degrees open to the side where it stands furthest from the path ahead.</summary>
    private void PushOpen(SceneObject door, SceneObject hinge, Vector3 feet)
    {
        Vector3 leaf = hinge.Transform.GetChild(0)!.LocalPosition;
        Vector3[] ahead = [feet, .. path.Corners.Skip(1).Take(3)];
        Quaternion best = Quaternion.Identity;
        float bestClearance = float.NegativeInfinity;
        foreach (float yaw in new[] { 95f, -95f })
        {
            Quaternion turn = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
            Vector3 centre = hinge.Transform.Position + Vector3.Transform(new Vector3(leaf.X, 0f, leaf.Z), turn);
            float clearance = float.PositiveInfinity;
            for (int i = 0; i + 1 < ahead.Length; i++)
            {
                clearance = MathF.Min(clearance, DistanceToSegment(Flat(centre), Flat(ahead[i]), Flat(ahead[i + 1])));
            }

            if (clearance > bestClearance)
            {
                bestClearance = clearance;
                best = turn;
            }
        }

        hinge.Transform.LocalRotation = Quaternion.Inverse(door.Transform.Rotation) * best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
