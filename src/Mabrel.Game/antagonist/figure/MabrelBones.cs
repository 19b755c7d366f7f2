using System.Numerics;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// Mabrel's skeleton: the bones under her <c>animationHolder</c>, their paths (the names her clips
/// drive), where each joint sits on its parent, and the lengths of her limbs, in metres. Legs and arms
/// hang down their bone's -Y; the spine, neck and head rise up their +Y; she faces +Z.
/// </summary>
public static class MabrelBones
{
    /// <summary>Thigh, hip joint to knee.</summary>
    public const float Thigh = 0.45f;

    /// <summary>Shin, knee to ankle.</summary>
    public const float Shin = 0.44f;

    /// <summary>Height of the ankle joint over the sole of her shoe.</summary>
    public const float AnkleHeight = 0.075f;

    /// <summary>Hip joints below the hips bone.</summary>
    public const float HipDrop = 0.03f;

    /// <summary>Hip joints to each side of the middle.</summary>
    public const float HipWidth = 0.095f;

    /// <summary>Upper arm, shoulder to elbow: her arms are long, the hands hang at her knees.</summary>
    public const float UpperArm = 0.37f;

    /// <summary>Forearm, elbow to wrist.</summary>
    public const float Forearm = 0.36f;

    /// <summary>Palm, wrist to the knuckles.</summary>
    public const float Palm = 0.1f;

    /// <summary>Height of the hips bone when she stands at rest, knees a little bent.</summary>
    public const float RestHipsHeight = 0.86f;

    public const string Hips = "Hips";
    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string FootL = ShinL + "/FootL";
    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";
    public const string FootR = ShinR + "/FootR";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Neck = Chest + "/Neck";
    public const string Head = Neck + "/Head";
    public const string Jaw = Head + "/Jaw";
    public const string ArmL = Chest + "/ArmL";
    public const string ForearmL = ArmL + "/ForearmL";
    public const string HandL = ForearmL + "/HandL";
    public const string FingersL = HandL + "/FingersL";
    public const string ArmR = Chest + "/ArmR";
    public const string ForearmR = ArmR + "/ForearmR";
    public const string HandR = ForearmR + "/HandR";
    public const string FingersR = HandR + "/FingersR";

    /// <summary>Every bone whose rotation her clips drive, parents before children.</summary>
    public static IReadOnlyList<string> Rotated { get; } =
    [
        Hips, ThighL, ShinL, FootL, ThighR, ShinR, FootR, Spine, Chest, Neck, Head, Jaw,
        ArmL, ForearmL, HandL, FingersL, ArmR, ForearmR, HandR, FingersR,
    ];

    /// <summary>The joint of each bone on its parent (the hips on the holder at rest height).</summary>
    public static Vector3 Joint(string path) => path switch
    {
        Hips => new Vector3(0f, RestHipsHeight, 0f),
        ThighL => new Vector3(-HipWidth, -HipDrop, 0f),
        ThighR => new Vector3(HipWidth, -HipDrop, 0f),
        ShinL or ShinR => new Vector3(0f, -Thigh, 0f),
        FootL or FootR => new Vector3(0f, -Shin, 0f),
        Spine => new Vector3(0f, 0.07f, 0f),
        Chest => new Vector3(0f, 0.27f, 0f),
        Neck => new Vector3(0f, 0.25f, 0.02f),
        Head => new Vector3(0f, 0.1f, 0f),
        Jaw => new Vector3(0f, 0.06f, 0.035f),
        ArmL => new Vector3(-0.175f, 0.2f, 0f),
        ArmR => new Vector3(0.175f, 0.2f, 0f),
        ForearmL or ForearmR => new Vector3(0f, -UpperArm, 0f),
        HandL or HandR => new Vector3(0f, -Forearm, 0f),
        FingersL or FingersR => new Vector3(0f, -Palm, 0f),
        _ => throw new ArgumentException($"'{path}' is not one of Mabrel's bones.", nameof(path)),
    };

    /// <summary>The last part of a bone's path: its object name.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The path of a bone's parent, or null for the hips (which hang on the holder).</summary>
    public static string? ParentOf(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : null;

    /// <summary>
    /// The Euler X angle (degrees) that swings a hanging bone's far end forward (towards +Z) by
    /// <paramref name="degrees"/>; a rising bone leans back by it. Found from the engine's own rotation.
    /// </summary>
    public static float SwingForward(float degrees) => ForwardSign * degrees;

    /// <summary>The Euler Z angle (degrees) that swings a hanging bone's far end outwards to her left (-X) by <paramref name="degrees"/>.</summary>
    public static float SwingLeft(float degrees) => LeftSign * degrees;

    private static readonly float ForwardSign = Vector3.Transform(-Vector3.UnitY, MathX.Euler(10f, 0f, 0f)).Z > 0f ? 1f : -1f;

    private static readonly float LeftSign = Vector3.Transform(-Vector3.UnitY, MathX.Euler(0f, 0f, 10f)).X < 0f ? 1f : -1f;
}
