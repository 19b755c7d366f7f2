using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// What the bot knows of the house, as a player who has walked it knows it: that the backyard is
/// reached through the back-hall window, that the cellar stair is climbed from the middle of its
/// foot; and the errands built of the bot's moves: go somewhere, take a thing, use what is carried
/// on a fixture, pull or open with F, hold E.
/// </summary>
internal sealed class Errands
{
    /// <summary>Standing here inside, the back-hall window offers the climb out.</summary>
    public static readonly Vector3 WindowInside = new(7.5f, 0f, 0.8f);

    /// <summary>Standing here in the backyard, the window offers the climb in.</summary>
    public static readonly Vector3 WindowOutside = new(7.5f, 0f, -0.5f);

    private static readonly Vector3 CellarStairFoot = new(17.7f, -3f, 4.3f);
    private static readonly Vector3 CellarStairTop = new(12.6f, 0f, 4.3f);

    private static readonly Vector3 KitchenDoorway = new(14f, 0f, 11.3f);
    private static readonly Vector3 ThroughTheUtilityRoom = new(17f, 0f, 2.5f);
    private static readonly Vector3 ThroughTheBackHall = new(10f, 0f, 3.5f);
    private static readonly Vector3 BeforeTheLinenRoom = new(10.05f, 3f, 5.8f);
    private static readonly Vector3 InTheLinenRoom = new(10.1f, 3f, 3.9f);

    /// <summary>At the foot of the attic stair, before its planks.</summary>
    private static readonly Vector3 AtTheAtticStairFoot = new(16.2f, 3f, 2.2f);

    /// <summary>The workshop's door is opened from straight in front of it: from the side its leaf swings onto the way.</summary>
    private static readonly Vector3 BeforeTheWorkshopDoor = new(10.4f, -3f, 9f);

    private OldHouseWay? oldHouse;

    public Errands(Bot bot, Action<string> say)
    {
        Bot = bot;
        Say = say;
    }

    public Bot Bot { get; }

    /// <summary>Prints one step of the bot's.</summary>
    public Action<string> Say { get; }

    /// <summary>The way through the sliding door and the tunnel, between the house and the old house.</summary>
    private OldHouseWay OldHouse => oldHouse ??= new OldHouseWay(this);

    /// <summary>The tag of the thing the bot took last and has not used up or lost, as it remembers.</summary>
    public string? Holding { get; set; }

    /// <summary>Whether the bot carries something: the HUD shows the drop button only then.</summary>
    public bool HandFull => Bot.Shown("dropObjectButton");

    /// <summary>The grounds lie outside the house's walls (z below 0 or above 12, x below 0 or above 30), above the cellar.</summary>
    public static bool Outside(Vector3 p) => (p.Z < -0.1f || p.X < -0.1f || p.Z > 12.1f || p.X > 30.1f) && p.Y > -1.5f && !InOldHouse(p);

    /// <summary>The old house across the backyard, reached through the tunnel.</summary>
    public static bool InOldHouse(Vector3 p) => p.X is > 12f and < 28f && p.Z is > -31f and < -21f;

    /// <summary>Goes to <paramref name="goal"/>: through the window when it lies on the other side of the house's walls, up the cellar stair from the middle of its foot.</summary>
    public IEnumerable<object?> Go(Vector3 goal, float within = 0.6f)
    {
        if (OldHouseWay.Beyond(Bot.Feet) != OldHouseWay.Beyond(goal))
        {
            foreach (object? f in OldHouse.Through(back: OldHouseWay.Beyond(Bot.Feet)))
            {
                yield return f;
            }
        }

        if (OldHouseWay.Beyond(goal))
        {
            // Held up between the sliding door and the grille (waiting her out, hiding), the way on
            // still lies through the grille, which swings aside only as the player comes up to it.
            foreach (object? f in OldHouse.PastTheGrille())
            {
                yield return f;
            }

            foreach (object? f in Bot.WalkTo(goal, within))
            {
                yield return f;
            }

            yield break;
        }

        if (Outside(Bot.Feet) != Outside(goal))
        {
            foreach (object? f in Climb(Outside(Bot.Feet)))
            {
                yield return f;
            }
        }

        if (Bot.Feet.Y < -1.5f && goal.Y > -1.5f)
        {
            foreach (object? f in Bot.WalkTo(CellarStairFoot, 0.2f))
            {
                yield return f;
            }

            foreach (object? f in Bot.WalkTo(CellarStairTop))
            {
                yield return f;
            }
        }

        foreach (object? f in RoundTheKitchenDoor(goal))
        {
            yield return f;
        }

        if (InWorkshop(goal) && !InWorkshop(Bot.Feet))
        {
            foreach (object? f in Bot.WalkTo(BeforeTheWorkshopDoor, 0.3f))
            {
                yield return f;
            }
        }

        if (InLinenRoom(Bot.Feet) && !InLinenRoom(goal))
        {
            foreach (object? f in Bot.Straight(InTheLinenRoom, 3f).Concat(Bot.Straight(BeforeTheLinenRoom, 3f)))
            {
                yield return f;
            }
        }

        if (InLinenRoom(goal))
        {
            if (!InLinenRoom(Bot.Feet))
            {
                foreach (object? f in IntoTheLinenRoom())
                {
                    yield return f;
                }
            }

            foreach (object? f in Bot.Straight(goal, 4f))
            {
                yield return f;
            }

            yield break;
        }

        foreach (object? f in Bot.WalkTo(goal, within))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Between the kitchen and the front of the house the way goes round by the utility room and
    /// the back hall: the kitchen door's open leaf, swung into the kitchen, leaves too narrow a
    /// gap beside the base units to get by.
    /// </summary>
    private IEnumerable<object?> RoundTheKitchenDoor(Vector3 goal)
    {
        if (!Bot.PassesNear(Bot.Feet, goal, KitchenDoorway, 0.8f))
        {
            yield break;
        }

        Vector3[] round = Bot.Feet.X > KitchenDoorway.X ? [ThroughTheUtilityRoom, ThroughTheBackHall] : [ThroughTheBackHall, ThroughTheUtilityRoom];
        foreach (object? f in round.SelectMany(p => Bot.WalkTo(p, 0.6f)))
        {
            yield return f;
        }
    }

    private static bool InLinenRoom(Vector3 p) => p.Y is > 2.5f and < 5.5f && p.X is > 9f and < 11f && p.Z is > 0f and < 5f;

    /// <summary>
    /// The linen room is off the navigation mesh behind its small door: the bot stands before the
    /// door, opens it with F and walks straight in past the leaf.
    /// </summary>
    private IEnumerable<object?> IntoTheLinenRoom()
    {
        foreach (object? f in Bot.WalkTo(BeforeTheLinenRoom, 0.25f))
        {
            yield return f;
        }

        if (Bot.Thing("door5") is SceneObject door && door.Tag.EndsWith("Closed", StringComparison.Ordinal) && door.Transform.Find("Hinge")?.SceneObject is SceneObject hinge)
        {
            foreach (object? f in Bot.OpenDoor(door, hinge))
            {
                yield return f;
            }
        }

        foreach (object? f in Bot.Straight(InTheLinenRoom, 3f))
        {
            yield return f;
        }
    }

    private static bool InWorkshop(Vector3 p) => p.Y < -1.5f && p.X is > 12f and < 20f && p.Z is > 5f and < 12f;

    /// <summary>Climbs through the back-hall window: out to the backyard, or in from it.</summary>
    public IEnumerable<object?> Climb(bool fromOutside)
    {
        foreach (object? f in RoundTheKitchenDoor(fromOutside ? WindowOutside : WindowInside).Concat(Bot.WalkTo(fromOutside ? WindowOutside : WindowInside, 0.3f)))
        {
            yield return f;
        }

        SceneObject window = Bot.Thing("JumpWindow") ?? throw new BotStuck("the back-hall window is not there");
        Vector3 aim = window.GetComponentInChildren<Collider>()?.Bounds.Center ?? window.Transform.Position;
        foreach (object? f in Bot.Face(aim, within: 2f))
        {
            yield return f;
        }

        Say(fromOutside ? "climb in through the back-hall window" : "climb out through the back-hall window");
        foreach (object? f in Bot.Press(GameButton.OpenDoor))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => Bot.Body is null, 1f, "the climb through the window starting at F"))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => Bot.InControl, 5f, "the climb through the window ending"))
        {
            yield return f;
        }

        if (Outside(Bot.Feet) == fromOutside)
        {
            throw new BotStuck($"after the climb the player stands at {Bot.Show(Bot.Feet)}, on the same side");
        }
    }

    /// <summary>The nearest thing of <paramref name="tag"/> lying in the house (not in the hand), or null.</summary>
    public SceneObject? Lying(string tag)
    {
        Vector3 from = Bot.Body is null ? Vector3.Zero : Bot.Feet;
        return Bot.Runtime.Scenes.FindAllWithTag(tag)
            .Where(o => o.GetComponent<Collider>() is not null && !InHand(o))
            .OrderBy(o => Vector3.DistanceSquared(o.Transform.Position, from))
            .FirstOrDefault();
    }

    /// <summary>Takes the thing of <paramref name="tag"/> with E where it lies, unless the hand holds it already.</summary>
    public IEnumerable<object?> Take(string tag, string what)
    {
        if (Holding == tag && HandFull)
        {
            yield break;
        }

        SceneObject item = Lying(tag) ?? throw new BotStuck($"{what} is nowhere to be seen");
        if (item.Transform.Position.Y > 5.5f && Bot.Runtime.Scenes.FindAllWithTag("plankavind").Any(o => o.GetComponent<Collider>() is not null))
        {
            foreach (object? f in AtticStairOpen())
            {
                yield return f;
            }
        }

        foreach (object? f in Reach(item, what, wantPickUp: true))
        {
            yield return f;
        }

        Say($"take {what} ({Where(item.Transform.Position)})");

        foreach (object? f in Bot.Press(GameButton.Use))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => item.IsDestroyed || !item.ActiveInHierarchy, 1f, $"{what} going into the hand"))
        {
            yield return f;
        }

        Holding = tag;
    }

    /// <summary>The planks nailed across the attic stair's foot, knocked off one by one with the hammer.</summary>
    public IEnumerable<object?> AtticStairOpen()
    {
        foreach (object? f in Take("hammer", "the hammer"))
        {
            yield return f;
        }

        while (Bot.Runtime.Scenes.FindAllWithTag("plankavind").Where(o => o.GetComponent<Collider>() is not null).MinBy(o => o.Transform.Position.Y) is SceneObject plank)
        {
            foreach (object? f in UseOn(plank, "knock a plank off the attic stair with the hammer", () => plank.Tag != "plankavind", AtTheAtticStairFoot))
            {
                yield return f;
            }

            foreach (object? f in Bot.Still(1f))
            {
                yield return f;
            }
        }
    }

    /// <summary>Uses what is carried on <paramref name="fixture"/> with E, and waits until <paramref name="done"/> shows.</summary>
    public IEnumerable<object?> UseOn(SceneObject fixture, string what, Func<bool> done, Vector3? standAt = null, GameButton button = GameButton.Use, float wait = 3f)
    {
        foreach (object? f in Reach(fixture, what, wantPickUp: false, standAt))
        {
            yield return f;
        }

        Say(what);

        foreach (object? f in Bot.Press(button))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(done, wait, what))
        {
            yield return f;
        }

        // A look at what came of it before going on.
        foreach (object? f in Bot.Still(0.6f))
        {
            yield return f;
        }
    }

    /// <summary>Walks up to <paramref name="target"/> and turns the centre dot onto it, opening a drawer or cupboard in front of it with F.</summary>
    public IEnumerable<object?> Reach(SceneObject target, string what, bool wantPickUp, Vector3? standAt = null)
    {
        Vector3 aim = AimPoint(target);
        List<Vector3> stands = standAt is Vector3 s ? [s] : StandsAround(aim, target);
        if (stands.Count == 0)
        {
            throw new BotStuck($"no floor to stand on near {what} at {Bot.Show(aim)}");
        }

        string last = "nothing";
        var tried = new List<string>();
        foreach (Vector3 stand in stands)
        {
            foreach (object? f in Go(stand, standAt is null ? 0.5f : 0.3f))
            {
                yield return f;
            }

            for (int tries = 0; tries < 5; tries++)
            {
                // The middle first; then the top, above a shelf's edge or a drawer's front; then the bottom.
                Vector3 point = (tries % 3) switch
                {
                    0 => aim,
                    1 => aim + new Vector3(0f, TopOffset(target), 0f),
                    _ => aim - new Vector3(0f, TopOffset(target), 0f),
                };
                foreach (object? f in Bot.Face(point))
                {
                    yield return f;
                }

                SceneObject? seen = Bot.Seen(out _);
                if (seen is not null && Is(seen, target) && (!wantPickUp || Bot.Shown("pickUpButton")))
                {
                    yield break;
                }

                last = Bot.SeenText();
                tried.Add($"from {Bot.Show(stand)}: {last}");
                if (seen is not null && seen.Tag.EndsWith("Closed", StringComparison.Ordinal))
                {
                    // In a drawer, a cupboard or the fridge: F opens it first.
                    Say($"open {seen.Name} with F");
                    foreach (object? f in Bot.Press(GameButton.OpenDoor))
                    {
                        yield return f;
                    }

                    foreach (object? f in Bot.Still(1.5f))
                    {
                        yield return f;
                    }

                    aim = AimPoint(target);
                    continue;
                }

                break;
            }
        }

        throw new BotStuck($"cannot get the centre dot onto {what} at {Bot.Show(aim)}; the ray meets {string.Join("; ", tried.Distinct().Take(4))}");
    }

    /// <summary>Holds <paramref name="button"/> down with the centre dot on <paramref name="target"/> until <paramref name="done"/> shows.</summary>
    public IEnumerable<object?> HoldOn(SceneObject target, GameButton button, Func<bool> done, float maxSeconds, string what)
    {
        foreach (object? f in Reach(target, what, wantPickUp: false))
        {
            yield return f;
        }

        Say(what);

        Bot.Input.Hold(button);
        try
        {
            for (float t = 0f; !done(); t += Bot.Runtime.Time.DeltaTime)
            {
                if (t > maxSeconds)
                {
                    throw new BotStuck($"{what}: nothing came of holding the button for {maxSeconds:0} s");
                }

                yield return null;
            }
        }
        finally
        {
            Bot.Input.Release(button);
        }

        yield return null;
    }

    private static float TopOffset(SceneObject o) =>
        ((o.GetComponent<Collider>() ?? o.GetComponentInChildren<Collider>())?.Bounds.Extents.Y ?? 0.05f) * 0.8f;

    /// <summary>The centre of what collides of <paramref name="o"/>, the point a player aims at.</summary>
    public static Vector3 AimPoint(SceneObject o) =>
        (o.GetComponent<Collider>() ?? o.GetComponentInChildren<Collider>())?.Bounds.Center ?? o.Transform.Position;

    /// <summary>A few words on where a point lies: the room of the house's plan that holds it.</summary>
    public static string Where(Vector3 p) => HouseRooms.NameAt(p) ?? Bot.Show(p);

    private static bool Is(SceneObject seen, SceneObject target)
    {
        for (Transform? t = seen.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == target)
            {
                return true;
            }
        }

        return target.Transform.Children.Any(c => c.SceneObject == seen);
    }

    private bool InHand(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Tag == "Player" || t.SceneObject.Name == "HandHolder")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Floor points to stand on around <paramref name="aim"/>, on the floor of its own room (below it, not through a wall or a ceiling): the nearest first, then a ring.</summary>
    private List<Vector3> StandsAround(Vector3 aim, SceneObject target)
    {
        var stands = new List<Vector3>();
        var behindWalls = new List<Vector3>();
        bool OnItsFloor(Vector3 floor) => floor.Y <= aim.Y + 0.3f && floor.Y > aim.Y - 2.6f && Outside(floor) == Outside(aim);
        foreach (float r in new[] { 0f, 0.5f, 0.8f, 1.2f })
        {
            for (int i = 0; i < (r == 0f ? 1 : 8); i++)
            {
                float a = i * MathF.PI / 4f;
                Vector3 p = aim + new Vector3(MathF.Sin(a) * r, -1.2f, MathF.Cos(a) * r);
                if (Bot.FloorNear(p, 1.5f) is Vector3 floor && OnItsFloor(floor) && stands.TrueForAll(q => Vector3.Distance(q, floor) > 0.4f)
                    && (Bot.Body is null || Outside(Bot.Feet) != Outside(floor) || InOldHouse(floor) || InOldHouse(Bot.Feet) || !Bot.ThroughLockedDoor(Bot.Feet, floor)))
                {
                    // A spot from which the eye sees the thing first; one behind a wall only if there is no other.
                    (SeesFrom(floor, aim, target) ? stands : behindWalls).Add(floor);
                }
            }
        }

        // Spots in the thing's own room before spots in the next room through a wall.
        string? room = HouseRooms.NameAt(aim with { Y = aim.Y - 0.5f });
        return [.. stands.OrderBy(p => HouseRooms.NameAt(p) == room ? 0 : 1), .. behindWalls.OrderBy(p => HouseRooms.NameAt(p) == room ? 0 : 1)];
    }

    private bool SeesFrom(Vector3 floor, Vector3 aim, SceneObject target)
    {
        Vector3 eye = floor + new Vector3(0f, 1.6f, 0f);
        if (!Bot.Runtime.Physics.Linecast(eye, aim, out RaycastHit hit, ~256))
        {
            return true;
        }

        // The thing itself, or the cupboard door or drawer front it lies behind.
        return Is(hit.SceneObject, target) || Vector3.Distance(hit.Point, aim) < 0.15f
            || (hit.SceneObject.Tag.EndsWith("Closed", StringComparison.Ordinal) && Vector3.Distance(hit.Point, aim) < 0.6f);
    }
}
