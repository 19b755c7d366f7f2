using System.Numerics;
using Mabrel.Engine.Animation;

namespace Mabrel.Game.Player;

/// <summary>
/// The keyframed clips of the head-bob holder: three walking bobs (a calm one, a heavier one for
/// day 2, an uneven, limping one for day 3), each with a "step" event at every footfall, and the
/// short "playerHurt" jolt. The clips move the holder itself around its rest position; the offsets
/// are given in world metres and divided by the scale of the body the holder sits on.
/// </summary>
internal static class HeadBobClips
{
    /// <summary>Name of the jolt played when the player is hit.</summary>
    public const string Hurt = "playerHurt";

    public static IEnumerable<AnimationClip> All(Vector3 rest, float bodyScale)
    {
        float k = 1f / bodyScale;
        yield return Walk("HeadBobAnimation", rest, dip: 0.035f * k, sway: 0.02f * k, length: 1f, footfalls: [0.25f, 0.75f]);
        yield return Walk("HeadBobAnimation2", rest, dip: 0.05f * k, sway: 0.03f * k, length: 1.1f, footfalls: [0.28f, 0.83f]);
        yield return Limp("HeadBobAnimation3", rest, k);
        yield return HurtJolt(rest, k);
    }

    /// <summary>A walk: the head dips at each footfall and sways towards the foot that lands.</summary>
    private static AnimationClip Walk(string name, Vector3 rest, float dip, float sway, float length, float[] footfalls)
    {
        float first = footfalls[0];
        float second = footfalls[1];
        AnimationClip clip = AnimationClip.Build(name, length, WrapMode.Loop)
            .MoveThrough(
                string.Empty,
                (0f, rest),
                (first, rest + new Vector3(-sway, -dip, 0f)),
                (length / 2f, rest),
                (second, rest + new Vector3(sway, -dip, 0f)),
                (length, rest));
        return clip.AddEvent(first, "step").AddEvent(second, "step");
    }

    /// <summary>Day 3: one long, deep step and one short one, with a roll towards the bad leg.</summary>
    private static AnimationClip Limp(string name, Vector3 rest, float k)
    {
        const float length = 1.2f;
        return AnimationClip.Build(name, length, WrapMode.Loop)
            .MoveThrough(
                string.Empty,
                (0f, rest),
                (0.35f, rest + (new Vector3(-0.03f, -0.07f, 0f) * k)),
                (0.6f, rest + (new Vector3(0f, -0.01f, 0f) * k)),
                (0.85f, rest + (new Vector3(0.02f, -0.03f, 0f) * k)),
                (length, rest))
            .RotateThrough(
                string.Empty,
                (0f, Vector3.Zero),
                (0.35f, new Vector3(0f, 0f, 2.5f)),
                (0.85f, new Vector3(0f, 0f, -1f)),
                (length, Vector3.Zero))
            .AddEvent(0.35f, "step")
            .AddEvent(0.85f, "step");
    }

    /// <summary>The jolt of a hit: the head snaps down and to the side, then settles.</summary>
    private static AnimationClip HurtJolt(Vector3 rest, float k) =>
        AnimationClip.Build(Hurt, 0.6f, WrapMode.Once)
            .MoveThrough(
                string.Empty,
                (0f, rest),
                (0.08f, rest + (new Vector3(0.05f, -0.12f, 0f) * k)),
                (0.3f, rest + (new Vector3(-0.02f, -0.04f, 0f) * k)),
                (0.6f, rest))
            .RotateThrough(
                string.Empty,
                (0f, Vector3.Zero),
                (0.08f, new Vector3(6f, 0f, -8f)),
                (0.3f, new Vector3(2f, 0f, 3f)),
                (0.6f, Vector3.Zero));
}
