using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The chain to the front door for a difficulty and the extra-locks option: the remote at the
/// boiler cupboard's lock, the two blue cables, the plank, the locks the difficulty adds (the
/// combination padlock, the battery lock, the lever behind the garage's back plate), the padlock
/// key from the well, and the house key from the safe, whose key is in the melon under the
/// guillotine. One item is carried at a time, so each step fetches what it needs.
/// </summary>
internal static class EscapePlan
{
    /// <summary>Difficulty values as the options store them.</summary>
    public const int Normal = 0, Easy = 1, Hard = 2, Extreme = 3, Practice = 4;

    private static readonly Vector3 AtTheGarageFuseBox = new(23.1f, 0f, 6f);
    private static readonly Vector3 AtTheBoilerCupboard = new(21.3f, -3f, 4.45f);
    private static readonly Vector3 BeforeTheDoor = new(11f, 0f, 10.95f);
    private static readonly Vector3 AtTheSafe = new(13.6f, -3f, 6f);
    private static readonly Vector3 AtTheBackPlate = new(26f, 0f, -1.2f);
    private static readonly Vector3 AtTheGuillotine = new(3.2f, -3f, 7.3f);

    /// <summary>Whether the door has the combination padlock (all but Easy; Easy with the option).</summary>
    public static bool HasCombination(int difficulty, bool extraLocks) => difficulty != Easy || extraLocks;

    /// <summary>Whether the door has the battery lock (Hard and Extreme; any with the option).</summary>
    public static bool HasBattery(int difficulty, bool extraLocks) => difficulty is Hard or Extreme || extraLocks;

    /// <summary>Whether the door has the lever lock (Extreme; any with the option).</summary>
    public static bool HasLever(int difficulty, bool extraLocks) => difficulty == Extreme || extraLocks;

    /// <summary>The steps in the order the bot plays them.</summary>
    public static IReadOnlyList<ChainStep> For(int difficulty, bool extraLocks)
    {
        var steps = new List<ChainStep>
        {
            new("open the boiler cupboard's lock with the remote", RemoteLockOpen, RemoteLock),
            new("cut the cable in the boiler cupboard", e => Gone(e, "bluekabelcellar"), CellarCable),
            new("cut the cable in the garage's fuse box", e => Gone(e, "bluekabel"), GarageCable),
            new("knock the plank off the front door", PlankOff, Plank),
        };
        if (HasCombination(difficulty, extraLocks))
        {
            steps.Add(new("open the combination padlock with the code note", e => Opened(e, "extraLock", "dpadlock"), Combination));
        }

        if (HasBattery(difficulty, extraLocks))
        {
            steps.Add(new("put the battery into the battery lock", e => Opened(e, "extraLockHard", "batteryholder"), Battery));
        }

        if (HasLever(difficulty, extraLocks))
        {
            steps.Add(new("unscrew the plate on the garage's back wall", PlateOff, Plate));
            steps.Add(new("pull the lever behind the plate", e => Opened(e, "spak", "spak"), Lever));
        }

        steps.Add(new("wind up the well bucket and drop the padlock with its key", e => Opened(e, "hanglock", "hanglock"), Padlock));
        steps.Add(new("open the front door with the house key", _ => false, HouseKey));
        return steps;
    }

    /// <summary>The padlock key lies at the well's rim (not down the shaft in the bucket).</summary>
    /// <summary>
    /// Whether the padlock key is out of the well: wound up in the bucket, or lying wherever it fell
    /// (dropped when she caught the player carrying it, it is picked up off that floor, not looked
    /// for down the well).
    /// </summary>
    private static bool PadlockKeyUp(Errands e)
    {
        if (e.Lying("hanglockkey") is not SceneObject key)
        {
            return false;
        }

        Vector3 at = key.Transform.Position;
        SceneObject? well = e.Bot.Runtime.Scenes.FindWithTag("brunn");
        bool byTheWell = well is null || Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(well.Transform.Position.X, well.Transform.Position.Z)) < 2f;
        return at.Y > 0.5f || !byTheWell;
    }

    private static bool Gone(Errands e, string name) => e.Bot.Thing(name) is null;

    /// <summary>A lock whose tag is gone (every used fixture loses it), or that is not on the door at all.</summary>
    private static bool Opened(Errands e, string name, string tag) => e.Bot.Thing(name) is not SceneObject o || o.Tag != tag;

    private static bool RemoteLockOpen(Errands e) =>
        e.Bot.Thing("remoteLockLamp")?.GetComponent<MeshRenderer>()?.Material?.Color is Color c && c.G > 0.5f && c.R < 0.5f;

    private static bool PlankOff(Errands e) => e.Bot.Thing("planka") is not SceneObject p || p.Tag != "planka";

    private static bool PlankHangs(Errands e) => e.Bot.Thing("planka") is SceneObject p && MathF.Abs(p.Transform.Right.Y) > 0.9f;

    private static bool PlateOff(Errands e) => e.Runtime().Scenes.FindAllWithTag("screwout1").Count + e.Runtime().Scenes.FindAllWithTag("screwout2").Count
        + e.Runtime().Scenes.FindAllWithTag("screwout3").Count + e.Runtime().Scenes.FindAllWithTag("screwout4").Count == 0;

    private static Engine.Runtime Runtime(this Errands e) => e.Bot.Runtime;

    private static SceneObject Required(Errands e, string name) => e.Bot.Thing(name) ?? throw new BotStuck($"'{name}' is not there to see");

    private static IEnumerable<object?> RemoteLock(Errands e)
    {
        foreach (object? f in e.Take("remotecontrol", "the remote control"))
        {
            yield return f;
        }

        foreach (object? f in e.Go(AtTheBoilerCupboard, 0.3f))
        {
            yield return f;
        }

        if (e.Bot.Thing("remoteLock") is SceneObject box)
        {
            // Eyes on the lock's lamp, to see it turn green.
            foreach (object? f in e.Bot.Face(Errands.AimPoint(box), within: 3f))
            {
                yield return f;
            }
        }

        e.Say("press the remote's button before the boiler cupboard");

        foreach (object? f in e.Bot.Until(() => e.Bot.Shown("useRemoteButton"), 1f, "the remote's button showing"))
        {
            yield return f;
        }

        foreach (object? f in e.Bot.Press(GameButton.Fire))
        {
            yield return f;
        }

        foreach (object? f in e.Bot.Until(() => RemoteLockOpen(e), 2f, "the lock's lamp turning green"))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> CellarCable(Errands e)
    {
        foreach (object? f in e.Take("avbitare", "the wire cutter"))
        {
            yield return f;
        }

        foreach (object? f in e.Go(AtTheBoilerCupboard, 0.3f))
        {
            yield return f;
        }

        SceneObject door6 = Required(e, "door6");
        if (door6.Tag.EndsWith("Closed", StringComparison.Ordinal) && door6.Transform.Find("Hinge")?.SceneObject is SceneObject hinge)
        {
            e.Say("open the boiler cupboard with F");
            foreach (object? f in e.Bot.OpenDoor(door6, hinge))
            {
                yield return f;
            }
        }

        SceneObject cable = Required(e, "bluekabelcellar");
        foreach (object? f in e.UseOn(cable, "cut the blue cable in the boiler cupboard", () => cable.IsDestroyed || !cable.ActiveInHierarchy, AtTheBoilerCupboard))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> GarageCable(Errands e)
    {
        foreach (object? f in e.Take("avbitare", "the wire cutter"))
        {
            yield return f;
        }

        SceneObject cable = Required(e, "bluekabel");
        foreach (object? f in e.UseOn(cable, "cut the blue cable in the garage's fuse box", () => cable.IsDestroyed || !cable.ActiveInHierarchy, AtTheGarageFuseBox))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Plank(Errands e)
    {
        foreach (object? f in e.Take("hammer", "the hammer"))
        {
            yield return f;
        }

        SceneObject plank = Required(e, "planka");
        if (!PlankHangs(e))
        {
            foreach (object? f in e.UseOn(plank, "hit the plank with the hammer", () => PlankHangs(e), BeforeTheDoor))
            {
                yield return f;
            }

            foreach (object? f in e.Bot.Still(2f))
            {
                yield return f;
            }
        }

        foreach (object? f in e.UseOn(plank, "knock the hanging plank off with the hammer", () => PlankOff(e), BeforeTheDoor))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Combination(Errands e)
    {
        foreach (object? f in e.Take("dpadlockCode", "the note with the padlock's code"))
        {
            yield return f;
        }

        SceneObject padlock = Required(e, "extraLock");
        foreach (object? f in e.UseOn(padlock, "open the combination padlock with its code", () => Opened(e, "extraLock", "dpadlock"), BeforeTheDoor))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Battery(Errands e)
    {
        foreach (object? f in e.Take("battery", "the battery"))
        {
            yield return f;
        }

        SceneObject holder = Required(e, "extraLockHard");
        foreach (object? f in e.UseOn(holder, "put the battery into its holder", () => Opened(e, "extraLockHard", "batteryholder"), BeforeTheDoor))
        {
            yield return f;
        }

        e.Holding = null;
    }

    private static IEnumerable<object?> Plate(Errands e)
    {
        foreach (object? f in e.Take("screwdriver", "the screwdriver"))
        {
            yield return f;
        }

        for (int i = 1; i <= 4; i++)
        {
            string tag = $"screwout{i}";
            if (e.Bot.Runtime.Scenes.FindWithTag(tag) is SceneObject screw)
            {
                foreach (object? f in e.UseOn(screw, $"turn out screw {i} of the plate", () => screw.Tag != tag, AtTheBackPlate))
                {
                    yield return f;
                }
            }
        }

        foreach (object? f in e.Bot.Until(() => Required(e, "spak").Tag == "spak" && e.Bot.ClearLine(Errands.AimPoint(Required(e, "spak")), Required(e, "spak")), 5f, "the plate falling off the lever"))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Lever(Errands e)
    {
        SceneObject lever = Required(e, "spak");
        foreach (object? f in e.UseOn(lever, "pull the lever of the lever lock", () => Opened(e, "spak", "spak"), AtTheBackPlate))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Padlock(Errands e)
    {
        if (!(e.Holding == "hanglockkey" && e.HandFull) && !PadlockKeyUp(e))
        {
            // The key is still down the well: the handle goes on the winch, and the winch brings the bucket up.
            if (e.Bot.Thing("brunnsvevInPlace") is null)
            {
                foreach (object? f in e.Take("brunnsvevpickup", "the well's winch handle"))
                {
                    yield return f;
                }

                SceneObject well = e.Bot.Runtime.Scenes.FindWithTag("brunn") ?? throw new BotStuck("the well is not there to see");
                foreach (object? f in e.UseOn(well, "put the handle on the well's winch", () => e.Bot.Thing("brunnsvevInPlace") is not null))
                {
                    yield return f;
                }

                e.Holding = null;
            }

            SceneObject crank = e.Bot.Thing("brunnsvevInPlace") ?? throw new BotStuck("the winch has no handle to crank");
            foreach (object? f in e.HoldOn(crank, GameButton.Use, () => PadlockKeyUp(e), 90f, "hold E on the winch until the bucket is up"))
            {
                yield return f;
            }
        }

        foreach (object? f in e.Take("hanglockkey", "the padlock key"))
        {
            yield return f;
        }

        SceneObject padlock = Required(e, "hanglock");
        foreach (object? f in e.UseOn(padlock, "open the padlock on the bar", () => Opened(e, "hanglock", "hanglock"), BeforeTheDoor))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> HouseKey(Errands e)
    {
        if (!(e.Holding == "exitkey" && e.HandFull) && e.Lying("exitkey") is null)
        {
            if (!(e.Holding == "safekey" && e.HandFull) && e.Lying("safekey") is null)
            {
                foreach (object? f in SafeKey(e))
                {
                    yield return f;
                }
            }

            foreach (object? f in e.Take("safekey", "the safe key"))
            {
                yield return f;
            }

            SceneObject safe = e.Bot.Runtime.Scenes.FindWithTag("safedoor") ?? throw new BotStuck("the safe is not there to see");
            foreach (object? f in e.UseOn(safe, "open the safe with its key", () => e.Lying("exitkey") is not null, AtTheSafe))
            {
                yield return f;
            }
        }

        foreach (object? f in e.Take("exitkey", "the house key"))
        {
            yield return f;
        }

        SceneObject door = Required(e, "ExitDoor");
        foreach (object? f in e.UseOn(door, "turn the house key in the front door", () => e.Bot.Body is null || e.Bot.Runtime.Scenes.ActiveSceneName != Startup.SceneNames.House, BeforeTheDoor, wait: 8f))
        {
            yield return f;
        }
    }

    /// <summary>The melon on the guillotine's block, the lever pulled: the cut melon shows the safe key.</summary>
    private static IEnumerable<object?> SafeKey(Errands e)
    {
        // Once the melon is on it the block is used up and loses its tag: only looked for while the melon is not yet there.
        if (e.Bot.Thing("melonInPlace") is null)
        {
            SceneObject block = e.Bot.Runtime.Scenes.FindWithTag("giljocutarea") ?? throw new BotStuck("the guillotine's block is not there to see");
            foreach (object? f in e.Take("melon", "the melon"))
            {
                yield return f;
            }

            foreach (object? f in e.UseOn(block, "put the melon on the guillotine's block", () => e.Bot.Thing("melonInPlace") is not null, AtTheGuillotine))
            {
                yield return f;
            }

            e.Holding = null;
        }

        SceneObject lever = e.Bot.Thing("giljotinspak") ?? throw new BotStuck("the guillotine's lever is not there to see");
        foreach (object? f in e.UseOn(lever, "pull the guillotine's lever with F", () => e.Lying("safekey") is not null, AtTheGuillotine, GameButton.OpenDoor, wait: 6f))
        {
            yield return f;
        }
    }
}
