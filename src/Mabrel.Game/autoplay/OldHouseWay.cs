using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The way into the old house and back, as a player learns it: the plate in the cellar passage
/// slides the steel door aside while he stands on it, and it runs shut the moment he steps off;
/// so he waits on the plate, facing the doorway, until he sees the door stand wide open, and runs
/// straight through. In the tunnel the grille swings aside at his first approach. Back, the plate
/// inside the tunnel works the same door from the other side. Beyond the sliding door the tunnel
/// and the old house are walked on their own floor, apart from the rest of the house.
/// </summary>
internal sealed class OldHouseWay
{
    /// <summary>How often a dash through the door is tried before the bot gives up on it.</summary>
    public const int Tries = 3;

    /// <summary>Standing here the plate in the cellar passage is under both feet.</summary>
    private static readonly Vector3 PlateInThePassage = new(20.6f, -3f, 2.6f);

    /// <summary>Standing here the plate inside the tunnel is under both feet.</summary>
    private static readonly Vector3 PlateInTheTunnel = new(20.6f, -3f, -2.1f);

    /// <summary>Past the door on the tunnel side, clear of the plate there: the run's end.</summary>
    private static readonly Vector3 InsideTheTunnel = new(20.6f, -3f, -1.0f);

    /// <summary>Past the door on the passage side, short of the plate there: the run's end back.</summary>
    private static readonly Vector3 InThePassage = new(20.6f, -3f, 1.3f);

    /// <summary>Where the tunnel's grille stands across the way.</summary>
    private static readonly Vector3 BeforeTheGrille = new(20.6f, -3f, -14.9f);

    /// <summary>The middle of the doorway at eye height: where the bot looks while it waits.</summary>
    private static readonly Vector3 Doorway = new(20.6f, -1.5f, 0f);

    /// <summary>The west edge of the doorway: the door's east edge west of it leaves the whole opening free.</summary>
    private const float DoorwayWestEdge = 20f;

    /// <summary>Half the width of the door's leaf.</summary>
    private const float HalfLeaf = 0.7f;

    private readonly Errands errands;

    public OldHouseWay(Errands errands)
    {
        this.errands = errands;
    }

    private Bot Bot => errands.Bot;

    /// <summary>Whether <paramref name="p"/> lies past the sliding door: in the tunnel, on its stair, or in the old house.</summary>
    public static bool Beyond(Vector3 p) =>
        (p.X is > 13.8f and < 26.2f && p.Z is > -30.2f and < -19.8f && p.Y > -3.5f && p.Y < 2.5f)
        || (p.X is > 19.7f and < 21.5f && p.Z is > -25.5f and < 0.1f && p.Y is > -3.5f and < -0.6f);

    /// <summary>Whether the door's leaf stands clear of the doorway, as the bot sees it from the plate.</summary>
    public bool DoorOpen => Bot.Thing("SlidingDoorPanel") is SceneObject panel && panel.Transform.Position.X + HalfLeaf < DoorwayWestEdge;

    /// <summary>Whether the door's leaf has stopped at the west end of its rail: wide open, the longest run there is.</summary>
    private bool DoorWideOpen(ref float lastX)
    {
        if (Bot.Thing("SlidingDoorPanel") is not SceneObject panel)
        {
            return false;
        }

        float x = panel.Transform.Position.X;
        bool stopped = MathF.Abs(x - lastX) < 1e-4f;
        lastX = x;
        return stopped && DoorOpen;
    }

    /// <summary>Through the sliding door: into the tunnel (<paramref name="back"/> false) or back into the cellar passage.</summary>
    public IEnumerable<object?> Through(bool back)
    {
        Vector3 plate = back ? PlateInTheTunnel : PlateInThePassage;
        Vector3 runTo = back ? InThePassage : InsideTheTunnel;
        for (int attempt = 1; ; attempt++)
        {
            IEnumerable<object?> toPlate = back ? Bot.WalkTo(plate, 0.2f) : errands.Go(plate, 0.2f);
            foreach (object? f in toPlate)
            {
                yield return f;
            }

            errands.Say(back ? "step on the plate inside the tunnel" : "step on the plate in the cellar passage");
            foreach (object? f in Bot.Face(Doorway with { Z = back ? 0.3f : -0.3f }, within: 1.5f))
            {
                yield return f;
            }

            float lastX = float.NaN;
            foreach (object? f in Bot.Until(() => DoorWideOpen(ref lastX), 4f, "the sliding door opening while I stand on the plate"))
            {
                yield return f;
            }

            errands.Say(back ? "run back through the sliding door before it shuts" : "run through the sliding door before it shuts");
            foreach (object? f in Bot.Straight(runTo, 2f))
            {
                yield return f;
            }

            if (Beyond(Bot.Feet) != back)
            {
                break;
            }

            if (attempt >= Tries)
            {
                throw new BotStuck($"the sliding door shut before I was through, {attempt} times; I stand at {Bot.Show(Bot.Feet)}");
            }

            errands.Say("the sliding door shut before I was through; back onto the plate");
        }

        if (!back)
        {
            foreach (object? f in PastTheGrille())
            {
                yield return f;
            }
        }
    }

    /// <summary>Up to the grille while it still stands across the tunnel, and on once it has swung aside.</summary>
    public IEnumerable<object?> PastTheGrille()
    {
        if (Bot.Thing("TunnelLock") is not SceneObject grille || grille.Transform.Find("Hinge") is not Transform hinge)
        {
            yield break;
        }

        if (MathF.Abs(hinge.LocalEulerAngles.Y) > 45f)
        {
            yield break;
        }

        foreach (object? f in Bot.WalkTo(BeforeTheGrille, 0.3f))
        {
            yield return f;
        }

        foreach (object? f in Bot.Until(() => grille.IsDestroyed || MathF.Abs(hinge.LocalEulerAngles.Y) > 45f, 3f, "the grille in the tunnel swinging aside"))
        {
            yield return f;
        }

        errands.Say("the grille in the tunnel swings aside; on into the old house");
    }
}
