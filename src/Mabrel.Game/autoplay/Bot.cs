using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The bot's eyes and hands. The eyes read what a player of the house sees: where things stand and
/// what they are (positions, tags, whether they are there), the HUD's prompts and buttons, the view
/// itself; the hands are the scripted input only (the stick, the look pad, the buttons). Every move
/// is a sequence of frames: each item the sequence yields is one frame played.
/// </summary>
internal sealed class Bot
{
    /// <summary>How far the hand's ray reaches, in metres (the player's own reach).</summary>
    public const float Reach = PickUp.Reach;

    private const int RayMask = ~256;

    private readonly Runtime runtime;
    private readonly NavMeshPath path = new();
    private readonly List<Vector3> way = [];
    private float yawGain = 300f;
    private float pitchGain = 150f;

    public Bot(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public Runtime Runtime => runtime;

    /// <summary>The corners of the way being walked, from where the walk last planned it (empty when standing).</summary>
    public IReadOnlyList<Vector3> WayAhead => way;

    public ScriptedInput Input => runtime.Input.Scripted;

    /// <summary>The player's body, or null while it is away (climbing through the window, hidden, caught).</summary>
    public SceneObject? Body => runtime.Scenes.FindWithTag("Player") is { } p && p.GetComponent<CharacterController>() is not null ? p : null;

    /// <summary>The view the screen shows.</summary>
    public Transform? Eye => runtime.Scenes.Find(StickFootsteps.CameraName)?.Transform ?? runtime.Rendering.ActiveCamera?.Transform;

    /// <summary>Whether the player stands in the house with the centre dot shown: the controls are his.</summary>
    public bool InControl => Body is not null && runtime.Scenes.Find("mittPrick") is not null;

    /// <summary>Where the player's feet are.</summary>
    public Vector3 Feet
    {
        get
        {
            CharacterController cc = Body?.GetComponent<CharacterController>() ?? throw new BotStuck("the player's body is not there");
            return cc.WorldCenter - new Vector3(0f, cc.WorldHeight / 2f, 0f);
        }
    }

    /// <summary>An object by name, if it is there to see.</summary>
    public SceneObject? Thing(string name) => runtime.Scenes.Find(name);

    /// <summary>Whether a HUD element (or any object) of <paramref name="name"/> is shown.</summary>
    public bool Shown(string name) => runtime.Scenes.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The text of a shown label, or null.</summary>
    public string? Text(string name) => runtime.Scenes.Find(name) is { ActiveInHierarchy: true } o && o.GetComponent<Label>() is { Enabled: true } label ? label.Text : null;

    /// <summary>What the centre dot rests on within the hand's reach, or null.</summary>
    public SceneObject? Seen(out float distance)
    {
        distance = float.PositiveInfinity;
        if (Eye is not Transform eye || !runtime.Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, Reach, RayMask))
        {
            return null;
        }

        distance = hit.Distance;
        return hit.SceneObject;
    }

    /// <summary>What the centre dot rests on, for messages.</summary>
    public string SeenText() => Seen(out float d) is SceneObject o ? $"{o.Name} ({o.Tag}) at {d:F2} m" : "nothing";

    /// <summary>Whether a straight line from the eye to <paramref name="point"/> meets nothing but <paramref name="owner"/>'s own parts.</summary>
    public bool ClearLine(Vector3 point, SceneObject? owner)
    {
        if (Eye is not Transform eye)
        {
            return false;
        }

        if (!runtime.Physics.Linecast(eye.Position, point, out RaycastHit hit, RayMask))
        {
            return true;
        }

        if (owner is null)
        {
            return false;
        }

        for (Transform? t = hit.SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == owner)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One frame with the hands still.</summary>
    public IEnumerable<object?> Still(float seconds)
    {
        Input.Move = Input.Look = Vector2.Zero;
        for (float t = 0f; t < seconds; t += Dt)
        {
            yield return null;
        }
    }

    /// <summary>Plays frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public IEnumerable<object?> Until(Func<bool> condition, float maxSeconds, string what)
    {
        Input.Move = Input.Look = Vector2.Zero;
        for (float t = 0f; !condition(); t += Dt)
        {
            if (t > maxSeconds)
            {
                throw new BotStuck($"{what} did not happen in {maxSeconds:0.#} s");
            }

            yield return null;
        }
    }

    /// <summary>A key stroke: the button held one frame and let go the next.</summary>
    public IEnumerable<object?> Press(GameButton button)
    {
        Input.Move = Input.Look = Vector2.Zero;
        Input.Hold(button);
        yield return null;
        Input.Release(button);
        yield return null;
    }

    /// <summary>Turns the body and tilts the head with the look pad until the centre dot is on <paramref name="point"/>.</summary>
    public IEnumerable<object?> Face(Vector3 point, float within = 0.6f, float maxSeconds = 6f)
    {
        Input.Move = Vector2.Zero;
        for (float t = 0f; ; t += Dt)
        {
            Transform eye = Eye ?? throw new BotStuck("there is no view to turn");
            Vector3 to = point - eye.Position;
            Vector3 forward = eye.Forward;
            float yawError = MathX.DeltaAngle(Yaw(forward), Yaw(to));
            float pitchError = Pitch(to) - Pitch(forward);
            if (MathF.Abs(yawError) < within && MathF.Abs(pitchError) < within)
            {
                Input.Look = Vector2.Zero;
                yield return null;
                yield break;
            }

            if (t > maxSeconds)
            {
                Input.Look = Vector2.Zero;
                throw new BotStuck($"the view never came onto {point} (off by {yawError:0.#} and {pitchError:0.#} degrees)");
            }

            float dt = MathF.Max(Dt, 1e-3f);
            var look = new Vector2(Math.Clamp(yawError / (yawGain * dt) * 0.6f, -1f, 1f), Math.Clamp(pitchError / (pitchGain * dt) * 0.6f, -1f, 1f));
            Input.Look = look;
            float yawBefore = Yaw(forward), pitchBefore = Pitch(forward);
            yield return null;

            // The pad's speed follows the look sensitivity: learn it from what the last frame turned.
            if (Eye is Transform after)
            {
                Learn(ref yawGain, MathX.DeltaAngle(yawBefore, Yaw(after.Forward)), look.X, dt);
                Learn(ref pitchGain, Pitch(after.Forward) - pitchBefore, look.Y, dt);
            }
        }
    }

    /// <summary>
    /// Walks to <paramref name="goal"/> along the navigation mesh with the movement stick, opening the
    /// closed doors on the way with F; done when the feet are within <paramref name="within"/> m.
    /// </summary>
    public IEnumerable<object?> WalkTo(Vector3 goal, float within = 0.6f, float maxSeconds = 150f)
    {
        NavigationSystem nav = runtime.Navigation;
        float stuckClock = 0f;
        int stucks = 0;
        Vector3 stuckFrom = Feet;
        int replan = 0;
        for (float t = 0f; ; t += Dt)
        {
            Vector3 feet = Feet;
            if (Flat(feet - goal).Length() < within && MathF.Abs(feet.Y - goal.Y) < 1f)
            {
                Input.Move = Vector2.Zero;
                yield break;
            }

            if (t > maxSeconds)
            {
                Input.Move = Vector2.Zero;
                throw new BotStuck($"still at {Show(feet)} after {maxSeconds:0} s on the way to {Show(goal)}");
            }

            if (replan-- <= 0 || way.Count == 0)
            {
                replan = 8;
                // A way that ends short of the goal (through a narrow doorway the mesh leaves out) is
                // walked to its end, and the last metres straight on.
                if (!nav.CalculatePath(feet, goal, path) || (path.Status != NavMeshPathStatus.Complete && !(path.Status == NavMeshPathStatus.Partial && path.Corners.Count > 0
                    && Flat(path.Corners[^1] - goal).Length() < 3f && MathF.Abs(path.Corners[^1].Y - goal.Y) < 0.6f)))
                {
                    Input.Move = Vector2.Zero;
                    throw new BotStuck($"no way from {Show(feet)} to {Show(goal)} ({path.Status})");
                }

                way.Clear();
                way.AddRange(path.Corners);
                if (path.Status == NavMeshPathStatus.Partial)
                {
                    way.Add(goal);
                }
            }

            if (DoorAhead(feet) is (SceneObject door, SceneObject hinge))
            {
                foreach (object? f in OpenDoor(door, hinge))
                {
                    yield return f;
                }

                replan = 0;
                continue;
            }

            Steer(feet, ThroughDoorway(feet, NextCorner(feet)));
            yield return null;

            stuckClock += Dt;
            if (stuckClock >= 3f)
            {
                if (Vector3.Distance(Feet, stuckFrom) < 0.3f)
                {
                    if (++stucks > 3)
                    {
                        Input.Move = Vector2.Zero;
                        throw new BotStuck($"stuck at {Show(Feet)} on the way to {Show(goal)}, next corner {Show(NextCorner(Feet))}, {Blocker(NextCorner(Feet))}");
                    }

                    if (OpenLeafAhead(NextCorner(Feet)) is (SceneObject leafDoor, Vector3 leafAt, Collider leaf))
                    {
                        // An open leaf stands across the way: round its free end; failing that, swing
                        // it shut with F (and open it again the way it then swings, from here).
                        IEnumerable<object?> move = stucks % 2 == 1 ? Round(leaf, NextCorner(Feet)) : Shut(leafDoor, leafAt);
                        foreach (object? f in move)
                        {
                            yield return f;
                        }

                        replan = 0;
                        stuckClock = 0f;
                        stuckFrom = Feet;
                        continue;
                    }

                    // Back off a step to one side and try again.
                    Input.Move = new Vector2(stucks % 2 == 0 ? 0.7f : -0.7f, -0.7f);
                    for (float b = 0f; b < 0.6f; b += Dt)
                    {
                        yield return null;
                    }

                    replan = 0;
                }

                stuckClock = 0f;
                stuckFrom = Feet;
            }
        }
    }

    /// <summary>Walks straight at <paramref name="goal"/> with the stick for at most <paramref name="maxSeconds"/>, off the mesh.</summary>
    public IEnumerable<object?> Straight(Vector3 goal, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && Flat(goal - Feet).Length() > 0.25f; t += Dt)
        {
            Steer(Feet, goal);
            yield return null;
        }

        Input.Move = Input.Look = Vector2.Zero;
    }

    /// <summary>Whether the way over the mesh from <paramref name="from"/> to <paramref name="goal"/> passes within <paramref name="radius"/> m of <paramref name="point"/>.</summary>
    public bool PassesNear(Vector3 from, Vector3 goal, Vector3 point, float radius)
    {
        var p = new NavMeshPath();
        if (!runtime.Navigation.CalculatePath(from, goal, p) || p.Corners.Count < 2)
        {
            return false;
        }

        for (int i = 1; i < p.Corners.Count; i++)
        {
            if (MathF.Abs(p.Corners[i].Y - point.Y) < 1f && DistanceToSegment(Flat(point), Flat(p.Corners[i - 1]), Flat(p.Corners[i])) < radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the way over the mesh from <paramref name="from"/> to <paramref name="goal"/> runs through the opening of a locked door, which the mesh does not know is shut.</summary>
    public bool ThroughLockedDoor(Vector3 from, Vector3 goal)
    {
        foreach (SceneObject hinge in runtime.Scenes.FindAllByNameIncludingInactive("Hinge"))
        {
            if (hinge.ActiveInHierarchy && hinge.Transform.Parent is Transform parent && parent.SceneObject.Tag.EndsWith("Locked", StringComparison.Ordinal)
                && PassesNear(from, goal, parent.Position, 0.6f))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The length of the way over the mesh from the feet to <paramref name="goal"/>, or infinity.</summary>
    public float WayLength(Vector3 from, Vector3 goal)
    {
        var p = new NavMeshPath();
        if (!runtime.Navigation.CalculatePath(from, goal, p) || p.Status != NavMeshPathStatus.Complete)
        {
            return float.PositiveInfinity;
        }

        float length = 0f;
        for (int i = 1; i < p.Corners.Count; i++)
        {
            length += Vector3.Distance(p.Corners[i - 1], p.Corners[i]);
        }

        return length;
    }

    /// <summary>The nearest floor point to <paramref name="point"/> within <paramref name="radius"/> m, or null.</summary>
    public Vector3? FloorNear(Vector3 point, float radius) =>
        runtime.Navigation.SamplePosition(point, out NavMeshHit hit, radius) ? hit.Position : null;

    public static string Show(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";

    private float Dt => runtime.Time.DeltaTime;

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * 180f / MathF.PI;

    /// <summary>The point seen from above: its X and Z.</summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Degrees a second that a full push of the pad turns, from one frame's turn.</summary>
    private static void Learn(ref float gain, float turned, float command, float dt)
    {
        if (MathF.Abs(command) > 0.05f && MathF.Abs(turned) > 1e-3f)
        {
            float measured = turned / command / dt;
            if (measured > 1f)
            {
                gain = (0.5f * gain) + (0.5f * measured);
            }
        }
    }

    private Vector3 NextCorner(Vector3 feet)
    {
        foreach (Vector3 c in way.Skip(1))
        {
            if (Flat(c - feet).Length() > 0.5f || MathF.Abs(c.Y - feet.Y) > 0.15f)
            {
                return c;
            }
        }

        return way[^1];
    }

    /// <summary>
    /// Through a doorway the way is walked by the opening's middle, not round the jamb the path
    /// hugs, where an open leaf stands: the middle of a doorway close ahead comes first.
    /// </summary>
    private Vector3 ThroughDoorway(Vector3 feet, Vector3 corner)
    {
        foreach (SceneObject hinge in runtime.Scenes.FindAllByNameIncludingInactive("Hinge"))
        {
            if (!hinge.ActiveInHierarchy || hinge.Transform.Parent is not Transform parent || !parent.SceneObject.Tag.EndsWith("Open", StringComparison.Ordinal))
            {
                continue;
            }

            Vector3 middle = parent.Position;
            float toMiddle = Flat(middle - feet).Length();
            if (toMiddle > 0.35f && toMiddle < 1.6f && MathF.Abs(middle.Y - feet.Y) < 0.5f
                && DistanceToSegment(Flat(middle), Flat(feet), Flat(corner)) < 0.8f
                && Vector2.Dot(Flat(middle - feet), Flat(corner - feet)) > 0f && toMiddle < Flat(corner - feet).Length() + 0.3f)
            {
                return middle with { Y = feet.Y };
            }
        }

        return corner;
    }

    private void Steer(Vector3 feet, Vector3 corner)
    {
        Vector3 towards = corner - feet;
        towards.Y = 0f;
        Input.Look = Vector2.Zero;
        if (towards.LengthSquared() < 1e-6f || Body is not SceneObject body)
        {
            Input.Move = Vector2.Zero;
            return;
        }

        Vector3 local = Vector3.Transform(Vector3.Normalize(towards), Quaternion.Inverse(body.Transform.Rotation));
        Input.Move = Vector2.Normalize(new Vector2(local.X, local.Z));

        // The body turns to face the way as it walks (forward is the fast pace; sideways and back are slow), the head comes level.
        float dt = MathF.Max(Dt, 1e-3f);
        float yawError = MathX.DeltaAngle(0f, MathF.Atan2(local.X, local.Z) * 180f / MathF.PI);
        float pitch = Eye is Transform eye ? Pitch(eye.Forward) : 0f;
        Input.Look = new Vector2(Math.Clamp(yawError / (yawGain * dt) * 0.3f, -1f, 1f), Math.Clamp(-pitch / (pitchGain * dt) * 0.2f, -1f, 1f));
    }

    /// <summary>A closed (not locked) door whose opening the next stretch of the way runs through.</summary>
    private (SceneObject Door, SceneObject Hinge)? DoorAhead(Vector3 feet)
    {
        Vector3[] ahead = [feet, .. way.Skip(1).Take(2)];
        foreach (SceneObject hinge in runtime.Scenes.FindAllByNameIncludingInactive("Hinge"))
        {
            if (!hinge.ActiveInHierarchy || hinge.Transform.Parent is not Transform parent || hinge.Transform.ChildCount == 0)
            {
                continue;
            }

            SceneObject door = parent.SceneObject;
            if (!door.Tag.EndsWith("Closed", StringComparison.Ordinal))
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
                    return (door, hinge);
                }
            }
        }

        return null;
    }

    /// <summary>What stands between the body and <paramref name="corner"/> at knee and chest height, for messages.</summary>
    private string Blocker(Vector3 corner)
    {
        Vector3 feet = Feet;
        Vector3 towards = corner - feet;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f)
        {
            return "already at the corner";
        }

        foreach (float h in new[] { 0.4f, 1.2f })
        {
            if (runtime.Physics.Raycast(feet + new Vector3(0f, h, 0f), Vector3.Normalize(towards), out RaycastHit hit, 1f, RayMask))
            {
                return $"blocked by {hit.SceneObject.Name} ({hit.SceneObject.Tag}) {hit.Distance:0.00} m ahead at {h} m up";
            }
        }

        return "nothing in the way at knee or chest height";
    }

    /// <summary>An open door whose leaf stands between the body and <paramref name="corner"/>, and where the ray meets it.</summary>
    private (SceneObject Door, Vector3 At, Collider Leaf)? OpenLeafAhead(Vector3 corner)
    {
        Vector3 feet = Feet;
        Vector3 towards = corner - feet;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f)
        {
            return null;
        }

        foreach (float h in new[] { 0.4f, 1.2f })
        {
            if (runtime.Physics.Raycast(feet + new Vector3(0f, h, 0f), Vector3.Normalize(towards), out RaycastHit hit, 1.2f, RayMask))
            {
                for (Transform? t = hit.SceneObject.Transform; t is not null; t = t.Parent)
                {
                    if (t.SceneObject.Tag.EndsWith("Open", StringComparison.Ordinal) && hit.Collider is Collider c)
                    {
                        return (t.SceneObject, hit.Point, c);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Walks round <paramref name="leaf"/> by one of the corners of its box, a body's width out:
    /// the corner with a clear way to it from the feet and on to <paramref name="corner"/>, the
    /// shortest such detour.
    /// </summary>
    private IEnumerable<object?> Round(Collider leaf, Vector3 corner)
    {
        Vector3 feet = Feet;
        Engine.Rendering.Bounds box = leaf.Bounds;
        Vector3 knee = new(0f, 0.4f, 0f);
        bool Clear(Vector3 a, Vector3 b) => !runtime.Physics.Linecast(a + knee, b + knee, RayMask);
        var points = new List<Vector3>();
        foreach ((float dx, float dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f), (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f) })
        {
            foreach (float margin in new[] { 0.55f, 0.4f })
            {
                Vector3 p = new(box.Center.X + (dx * (box.Extents.X + margin)), feet.Y, box.Center.Z + (dz * (box.Extents.Z + margin)));
                if (FloorNear(p, 0.3f) is Vector3 floor && MathF.Abs(floor.Y - feet.Y) < 0.3f)
                {
                    points.Add(floor);
                }
            }
        }

        // One corner, or two along the leaf's free end: the shortest way with every stretch clear.
        List<Vector3>? best = null;
        float shortest = float.PositiveInfinity;
        foreach (Vector3 first in points.Where(p => Clear(feet, p)))
        {
            if (Clear(first, corner) && Way(feet, first, corner) < shortest)
            {
                shortest = Way(feet, first, corner);
                best = [first];
            }

            foreach (Vector3 second in points.Where(p => p != first && Clear(first, p) && Clear(p, corner)))
            {
                float way = Way(feet, first, second) + Flat(corner - second).Length();
                if (way < shortest)
                {
                    shortest = way;
                    best = [first, second];
                }
            }
        }

        foreach (Vector3 detour in best ?? [])
        {
            for (float t = 0f; t < 3f && Flat(detour - Feet).Length() > 0.25f; t += Dt)
            {
                Steer(Feet, detour);
                yield return null;
            }
        }
    }

    private static float Way(Vector3 a, Vector3 b, Vector3 c) => Flat(b - a).Length() + Flat(c - b).Length();

    /// <summary>Faces an open leaf, presses F and waits until it has swung shut.</summary>
    private IEnumerable<object?> Shut(SceneObject door, Vector3 leaf)
    {
        string open = door.Tag;
        foreach (object? f in Face(new Vector3(leaf.X, Feet.Y + 1.2f, leaf.Z), within: 2f))
        {
            yield return f;
        }

        foreach (object? f in Press(GameButton.OpenDoor))
        {
            yield return f;
        }

        string closed = open.Replace("Open", "Closed", StringComparison.Ordinal);
        foreach (object? f in Until(() => door.Tag == closed || door.IsDestroyed, 3f, $"'{door.Name}' swinging shut to F"))
        {
            yield return f;
        }
    }

    /// <summary>Stops, faces the shut leaf, presses F and waits until the door stands open.</summary>
    public IEnumerable<object?> OpenDoor(SceneObject door, SceneObject hinge)
    {
        Input.Move = Vector2.Zero;
        string closed = door.Tag;
        Vector3 leaf = hinge.Transform.GetChild(0)!.Position;
        foreach (object? f in Face(new Vector3(leaf.X, Feet.Y + 1.4f, leaf.Z), within: 2f))
        {
            yield return f;
        }

        foreach (object? f in Press(GameButton.OpenDoor))
        {
            yield return f;
        }

        string open = closed.Replace("Closed", "Open", StringComparison.Ordinal);
        foreach (object? f in Until(() => door.Tag == open || door.IsDestroyed, 3f, $"'{door.Name}' opening to F"))
        {
            yield return f;
        }
    }

    /// <summary>How far <paramref name="p"/> lies from the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
