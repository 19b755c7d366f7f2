using System.Numerics;
using Mabrel.Engine.Animation;
using B = Mabrel.Game.Antagonist.Figure.MabrelBones;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// Her clips, made from poses of her skeleton sampled into keyframes: "Walk" (a hunched, quick
/// shuffle whose planted foot keeps still on the floor), "idle" (rasping breaths, the head lolling),
/// "Look" (peering round for what she heard), "lookBed" (down on her haunches to look under a bed),
/// her reactions "arrowHit", "freezeTrap" and "pepperHit", the strike "Hit" and the grab "Grab". Every clip drives
/// every bone, so any two blend without a bone jumping.
/// </summary>
public static class MabrelClips
{
    /// <summary>Length of one walk cycle (two steps) in clip seconds.</summary>
    public const float WalkCycle = 0.8f;

    /// <summary>Ground covered by one walk cycle, metres: at clip speed 0.9 the stride carries her 1.2 m a second.</summary>
    public const float WalkStride = 1.2f / 0.9f * WalkCycle;

    /// <summary>Share of a cycle each foot stands on the floor.</summary>
    public const float StanceShare = 0.54f;

    private const int WalkKeys = 48;

    /// <summary>How far her hips rise over the planted foot and sink between steps, metres.</summary>
    private const float Bob = 0.028f;

    /// <summary>The names of her clips.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Walk", "idle", "Look", "lookBed", "arrowHit", "freezeTrap", "pepperHit", "Hit", "Grab"];

    /// <summary>Builds all her clips, fresh objects each call.</summary>
    public static IReadOnlyList<AnimationClip> Build() =>
    [
        Walk(), Idle(), Look(), LookBed(), ArrowHit(), FreezeTrap(), PepperHit(), Hit(), Grab(),
    ];

    /// <summary>The walk: two steps a cycle, a footstep event as each heel comes down.</summary>
    public static AnimationClip Walk()
    {
        float baseHeight = WalkHipsBase();
        AnimationClip clip = Sample("Walk", WalkCycle, WalkKeys, loop: true, t => WalkPose(t, baseHeight));
        clip.AddEvent(0.005f, "step");
        clip.AddEvent((WalkCycle * 0.5f) + 0.005f, "step");
        return clip;
    }

    /// <summary>Standing, breathing, the head lolling to one side; 4 s, looping.</summary>
    public static AnimationClip Idle() => Sample("idle", 4f, 40, loop: true, t =>
    {
        float breath = MathF.Sin(MathF.Tau * t / 2f);
        MabrelPose p = Standing(0.004f * breath);
        Upper(p, lean: 1.5f * breath, chest: 2f * breath, headRoll: 13f + (4f * MathF.Sin(MathF.Tau * t / 4f)), headYaw: 7f * MathF.Sin(MathF.Tau * t / 4f), jaw: 7f + (3f * breath));
        Arms(p, left: 6f + breath, right: 5f - breath, elbow: 18f, curl: 25f + (8f * MathF.Sin(MathF.Tau * t)));
        return p;
    });

    /// <summary>Peering about: the head sweeps slowly left and right, the body leaning in; 4 s, looping.</summary>
    public static AnimationClip Look() => Sample("Look", 4f, 48, loop: true, t =>
    {
        float sweep = MathF.Sin(MathF.Tau * t / 4f);
        float sweepFast = sweep * MathF.Abs(sweep);
        MabrelPose p = Standing(0f);
        Upper(p, lean: 6f, chest: 4f, headRoll: 8f - (10f * sweep), headYaw: 50f * sweepFast, spineYaw: 14f * sweep, jaw: 12f, neck: -6f);
        Arms(p, left: 12f, right: 28f + (6f * MathF.Sin(MathF.Tau * t / 2f)), elbow: 30f, curl: 40f);
        return p;
    });

    /// <summary>Down on her haunches, bending low to look under a bed, one hand on the floor; holds at the end.</summary>
    public static AnimationClip LookBed()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose down = Standing(-0.42f);
        Upper(down, lean: 30f, chest: 18f, headRoll: 65f, headYaw: -10f, neck: 20f, head: 15f, jaw: 22f);
        Arms(down, left: 20f, right: 70f, elbow: 10f, curl: 10f);
        AnimationClip clip = Timeline("lookBed", 1.6f, WrapMode.ClampForever, (0f, stand), (1.2f, down), (1.6f, down));
        clip.AddEvent(1.3f, "hiss");
        return clip;
    }

    /// <summary>An arrow strikes: she jerks back, staggers, her knees give and she falls forward; holds at the end.</summary>
    public static AnimationClip ArrowHit()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose jolt = Standing(0.02f);
        Upper(jolt, lean: -22f, chest: -10f, headRoll: -5f, neck: -15f, head: -20f, jaw: 35f);
        Arms(jolt, left: 60f, right: 75f, elbow: 40f, curl: -5f, spread: 25f);
        MabrelPose buckle = Standing(-0.2f);
        Upper(buckle, lean: 20f, chest: 20f, headRoll: 20f, jaw: 30f);
        Arms(buckle, left: 20f, right: 35f, elbow: 30f, curl: 20f, spread: 10f);
        MabrelPose fallen = FallenForward();
        AnimationClip clip = Timeline("arrowHit", 2.5f, WrapMode.ClampForever, (0f, stand), (0.18f, jolt), (0.9f, buckle), (1.9f, fallen), (2.5f, fallen));
        clip.AddEvent(0.02f, "groan");
        return clip;
    }

    /// <summary>Down on her face, knees folded under her, one arm flung ahead: where "arrowHit" leaves her.</summary>
    internal static MabrelPose FallenForward()
    {
        MabrelPose fallen = new() { Hips = new Vector3(0f, 0.28f, 0.25f) };
        fallen.Swing(B.Hips, -70f);
        fallen.Swing(B.ThighL, 75f).Swing(B.ShinL, -110f).Swing(B.FootL, -20f);
        fallen.Swing(B.ThighR, 95f).Swing(B.ShinR, -120f).Swing(B.FootR, -20f);
        Upper(fallen, lean: 10f, chest: 5f, headRoll: 40f, headYaw: 30f, neck: -10f, head: -30f, jaw: 28f);
        Arms(fallen, left: 110f, right: 40f, elbow: 15f, curl: 5f, spread: 30f);
        return fallen;
    }

    /// <summary>Thrown on her back, her body laid out behind where her feet stood, arms flung wide, the head lolled aside.</summary>
    internal static MabrelPose FallenOnBack()
    {
        MabrelPose p = new() { Hips = new Vector3(0f, 0.13f, -0.8f) };
        p.Swing(B.Hips, 86f);
        p.Swing(B.ThighL, 2f, left: 8f).Swing(B.ShinL, -8f).Swing(B.FootL, -35f);
        p.Swing(B.ThighR, -2f, left: -12f).Swing(B.ShinR, -4f).Swing(B.FootR, -40f);
        Upper(p, lean: -18f, chest: -24f, headRoll: 45f, headYaw: 35f, neck: 22f, head: 10f, jaw: 34f);
        Arms(p, left: 20f, right: 75f, elbow: 25f, curl: 15f, spread: 40f);
        return p;
    }

    /// <summary>Stiffened in her scream, arms flung out: where "freezeTrap" holds her.</summary>
    internal static MabrelPose Frozen()
    {
        MabrelPose stiff = Standing(0.015f);
        Upper(stiff, lean: -8f, chest: -6f, headRoll: 18f, neck: -10f, head: -25f, jaw: 40f);
        Arms(stiff, left: 85f, right: 70f, elbow: 25f, curl: -15f, spread: 35f);
        return stiff;
    }

    /// <summary>The freeze trap: she stiffens in a scream, arms flung out, and is held there; holds at the end.</summary>
    public static AnimationClip FreezeTrap()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose stiff = Frozen();
        AnimationClip clip = Timeline("freezeTrap", 1f, WrapMode.ClampForever, (0f, stand), (0.35f, stiff), (1f, stiff));
        clip.AddEvent(0.05f, "hiss");
        return clip;
    }

    /// <summary>Pepper in her eyes: hands clawing at her face, head thrashing, then she lowers them again.</summary>
    public static AnimationClip PepperHit()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose Clawing(float shake)
        {
            MabrelPose p = Standing(-0.06f);
            Upper(p, lean: 28f, chest: 14f, headRoll: 10f + shake, headYaw: 2f * shake, neck: 5f, head: 10f, jaw: 30f);
            p.Swing(B.ArmL, 55f, left: -28f).Swing(B.ForearmL, 110f).Swing(B.HandL, 15f).Swing(B.FingersL, 50f);
            p.Swing(B.ArmR, 60f, left: 28f).Swing(B.ForearmR, 105f).Swing(B.HandR, 15f).Swing(B.FingersR, 55f);
            p[B.ArmL] += new Vector3(MabrelBones.SwingForward(ChestLean(p)), 0f, 0f);
            p[B.ArmR] += new Vector3(MabrelBones.SwingForward(ChestLean(p)), 0f, 0f);
            return p;
        }

        AnimationClip clip = Timeline(
            "pepperHit",
            3f,
            WrapMode.Once,
            (0f, stand),
            (0.3f, Clawing(0f)),
            (0.6f, Clawing(18f)),
            (0.9f, Clawing(-18f)),
            (1.2f, Clawing(16f)),
            (1.5f, Clawing(-14f)),
            (1.8f, Clawing(10f)),
            (2.2f, Clawing(0f)),
            (3f, stand));
        clip.AddEvent(0.05f, "groan");
        clip.AddEvent(1.4f, "hiss");
        return clip;
    }

    /// <summary>The strike: the right arm rises high behind her and swings down at the player.</summary>
    public static AnimationClip Hit()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose raise = Standing(0.01f);
        Upper(raise, lean: -4f, chest: -4f, headRoll: 5f, spineYaw: 20f, neck: -10f, head: -10f, jaw: 30f);
        Arms(raise, left: 20f, right: 170f, elbow: 40f, curl: 10f);
        MabrelPose strike = Standing(-0.08f);
        Upper(strike, lean: 30f, chest: 15f, headRoll: 12f, spineYaw: -25f, neck: 0f, head: 5f, jaw: 40f);
        Arms(strike, left: 5f, right: 30f, elbow: 10f, curl: 55f);
        AnimationClip clip = Timeline("Hit", 1.1f, WrapMode.Once, (0f, stand), (0.42f, raise), (0.6f, strike), (0.75f, strike), (1.1f, stand));
        clip.AddEvent(0.3f, "hiss");
        return clip;
    }

    /// <summary>The grab: she lunges, both long arms reaching for the player's face, fingers spread, and holds him there.</summary>
    public static AnimationClip Grab()
    {
        MabrelPose stand = StandingUpper(Standing(0f));
        MabrelPose lunge = Standing(-0.05f);
        Upper(lunge, lean: 8f, chest: 4f, headRoll: 6f, neck: -18f, head: -22f, jaw: 38f);
        Arms(lunge, left: 100f, right: 108f, elbow: 12f, curl: -20f, spread: -4f);
        MabrelPose hold = Standing(-0.07f);
        Upper(hold, lean: 12f, chest: 6f, headRoll: 10f, neck: -20f, head: -24f, jaw: 44f);
        Arms(hold, left: 92f, right: 98f, elbow: 35f, curl: 45f, spread: -10f);
        AnimationClip clip = Timeline("Grab", 1.2f, WrapMode.ClampForever, (0f, stand), (0.3f, lunge), (0.6f, hold), (1.2f, hold));
        clip.AddEvent(0.05f, "hiss");
        return clip;
    }

    /// <summary>Where her ankle is, on the holder, in the walk at clip time <paramref name="t"/> for one foot (-1 left, 1 right).</summary>
    internal static Vector3 WalkAnkle(float t, int side)
    {
        float u = WalkStride / WalkCycle;
        float q = Frac((t / WalkCycle) + (side < 0 ? 0f : 0.5f));
        float half = WalkStride * StanceShare * 0.5f;
        const float ahead = 0.03f;
        float x = side * B.HipWidth;
        if (q < StanceShare)
        {
            return new Vector3(x, B.AnkleHeight, ahead + half - (2f * half * q / StanceShare));
        }

        // The swing. The foot first rises straight up, still over the same spot of floor, then a
        // Hermite curve carries it forward, leaving and meeting that motion at the floor's own speed,
        // and it comes down straight onto its new spot: it neither jerks off nor slides on landing.
        float w = (q - StanceShare) / (1f - StanceShare);
        float still = u * WalkCycle * (1f - StanceShare);
        const float edge = 0.12f;
        float z;
        if (w < edge)
        {
            z = ahead - half - (still * w);
        }
        else if (w > 1f - edge)
        {
            z = ahead + half + (still * (1f - w));
        }
        else
        {
            float v = (w - edge) / (1f - (2f * edge));
            float m = -still * (1f - (2f * edge));
            float p0 = ahead - half - (still * edge);
            float p1 = ahead + half + (still * edge);
            float v2 = v * v;
            float v3 = v2 * v;
            z = (((2f * v3) - (3f * v2) + 1f) * p0) + ((v3 - (2f * v2) + v) * m) + (((-2f * v3) + (3f * v2)) * p1) + ((v3 - v2) * m);
        }

        float s = MathF.Sin(MathF.PI * w);
        return new Vector3(x, B.AnkleHeight + (0.075f * s * s), z);
    }

    private static MabrelPose WalkPose(float t, float baseHeight)
    {
        float p = t / WalkCycle;
        float c = MathF.Cos(MathF.Tau * p);
        var pose = new MabrelPose { Hips = new Vector3(0f, baseHeight + (Bob * MathF.Cos(2f * MathF.Tau * (p - (StanceShare * 0.5f)))), 0f) };
        foreach (int side in new[] { -1, 1 })
        {
            float q = Frac(p + (side < 0 ? 0f : 0.5f));
            float toes = 0f;
            if (q >= StanceShare)
            {
                float w = (q - StanceShare) / (1f - StanceShare);
                toes = (-22f * MathF.Sin(MathF.PI * w) * (1f - w)) + (14f * MathF.Sin(MathF.PI * w) * w);
            }

            pose.PlaceFoot(side, WalkAnkle(t, side), toes);
        }

        float roll = 3f * c;
        Upper(pose, lean: 4f + (1.5f * MathF.Cos(2f * MathF.Tau * p)), chest: 2f, headRoll: 12f - roll, headYaw: -4f * c, spineYaw: 7f * c, spineRoll: roll, jaw: 9f);
        Arms(pose, left: 8f - (16f * c), right: 8f + (16f * c), elbow: 22f, curl: 30f);
        return pose;
    }

    /// <summary>The highest hips over the walk that still let the planted foot reach the floor with the knee a little bent.</summary>
    private static float WalkHipsBase()
    {
        float best = B.RestHipsHeight + 0.04f;
        for (int i = 0; i < 200; i++)
        {
            float t = WalkCycle * i / 200f;
            float bob = Bob * MathF.Cos(2f * MathF.Tau * ((t / WalkCycle) - (StanceShare * 0.5f)));
            foreach (int side in new[] { -1, 1 })
            {
                Vector3 a = WalkAnkle(t, side);
                float dz = a.Z;
                float reach = (B.Thigh + B.Shin) * 0.975f;
                float highest = a.Y + MathF.Sqrt((reach * reach) - (dz * dz)) + B.HipDrop - bob;
                best = MathF.Min(best, highest);
            }
        }

        return best;
    }

    /// <summary>Standing with her feet planted a little apart, the hips lowered by <paramref name="drop"/> from rest.</summary>
    private static MabrelPose Standing(float drop)
    {
        var p = new MabrelPose { Hips = new Vector3(0f, B.RestHipsHeight - 0.02f + drop, 0f) };
        p.PlaceFoot(-1, new Vector3(-B.HipWidth, B.AnkleHeight, 0.07f), 0f);
        p.PlaceFoot(1, new Vector3(B.HipWidth, B.AnkleHeight, -0.04f), 0f);
        return p;
    }

    private static MabrelPose StandingUpper(MabrelPose p)
    {
        Upper(p, lean: 0f, chest: 0f, headRoll: 13f, jaw: 7f);
        Arms(p, left: 6f, right: 5f, elbow: 18f, curl: 25f);
        return p;
    }

    /// <summary>
    /// Her hunched back and craning neck: the spine leans forward 18° and the chest 26° more, the neck
    /// and head bend back up so that her face looks ahead; the arguments add to that.
    /// </summary>
    private static void Upper(MabrelPose p, float lean, float chest, float headRoll, float headYaw = 0f, float spineYaw = 0f, float spineRoll = 0f, float jaw = 8f, float neck = 0f, float head = 0f)
    {
        p[B.Spine] = Vector3.Zero;
        p[B.Chest] = Vector3.Zero;
        p[B.Neck] = Vector3.Zero;
        p[B.Head] = Vector3.Zero;
        p[B.Jaw] = Vector3.Zero;
        p.Swing(B.Spine, -(18f + lean), left: -spineRoll, yaw: spineYaw * 0.6f);
        p.Swing(B.Chest, -(26f + chest), yaw: spineYaw * 0.4f);
        p.Swing(B.Neck, 22f - neck, yaw: headYaw * 0.4f);
        p.Swing(B.Head, 16f - head, left: headRoll, yaw: headYaw * 0.6f);
        p.Swing(B.Jaw, -jaw);
    }

    /// <summary>How far her chest leans forward in all (spine and chest), in degrees.</summary>
    private static float ChestLean(MabrelPose p) =>
        -(p[B.Spine].X + p[B.Chest].X) / MabrelBones.SwingForward(1f);

    /// <summary>Her long arms hanging (straight down whatever her back does) and swung forward by the given degrees.</summary>
    private static void Arms(MabrelPose p, float left, float right, float elbow, float curl, float spread = 0f)
    {
        float lean = ChestLean(p);
        p[B.ArmL] = Vector3.Zero;
        p[B.ArmR] = Vector3.Zero;
        p[B.ForearmL] = Vector3.Zero;
        p[B.ForearmR] = Vector3.Zero;
        p[B.HandL] = Vector3.Zero;
        p[B.HandR] = Vector3.Zero;
        p[B.FingersL] = Vector3.Zero;
        p[B.FingersR] = Vector3.Zero;
        p.Swing(B.ArmL, lean + left, left: 7f + spread).Swing(B.ForearmL, elbow).Swing(B.HandL, 8f).Swing(B.FingersL, curl);
        p.Swing(B.ArmR, lean + right, left: -(7f + spread)).Swing(B.ForearmR, elbow).Swing(B.HandR, 8f).Swing(B.FingersR, curl);
    }

    /// <summary>A clip through timed poses, eased between them, sampled 30 times a second.</summary>
    private static AnimationClip Timeline(string name, float length, WrapMode wrap, params (float Time, MabrelPose Pose)[] keys)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(length * 30f));
        AnimationClip clip = Sample(name, length, count, loop: false, t =>
        {
            int i = 0;
            while (i < keys.Length - 2 && t > keys[i + 1].Time)
            {
                i++;
            }

            (float t0, MabrelPose a) = keys[i];
            (float t1, MabrelPose b) = keys[i + 1];
            float s = t1 > t0 ? Math.Clamp((t - t0) / (t1 - t0), 0f, 1f) : 1f;
            return MabrelPose.Lerp(a, b, s * s * (3f - (2f * s)));
        });
        clip.WrapMode = wrap;
        return clip;
    }

    /// <summary>
    /// Samples <paramref name="pose"/> at <paramref name="count"/> even steps into keyframes for every
    /// bone (and the hips' position). A loop's last key repeats its first and its slopes wrap round, so
    /// the cycle joins without a kink; a one-off starts and ends at rest.
    /// </summary>
    private static AnimationClip Sample(string name, float length, int count, bool loop, Func<float, MabrelPose> pose)
    {
        var poses = new MabrelPose[count + 1];
        for (int i = 0; i <= count; i++)
        {
            poses[i] = pose(loop && i == count ? 0f : length * i / count);
        }

        var clip = AnimationClip.Build(name, length, loop ? WrapMode.Loop : WrapMode.Once);
        float dt = length / count;
        Curve3(clip, B.Hips, AnimatedProperty.PositionX, i => poses[i].Hips, count, dt, loop);
        for (int b = 0; b < B.Rotated.Count; b++)
        {
            int bone = b;
            Curve3(clip, B.Rotated[b], AnimatedProperty.EulerX, i => poses[i].Euler[bone], count, dt, loop);
        }

        return clip;
    }

    private static void Curve3(AnimationClip clip, string path, AnimatedProperty first, Func<int, Vector3> value, int count, float dt, bool loop)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            var curve = new AnimationCurve();
            for (int i = 0; i <= count; i++)
            {
                float slope;
                if (loop)
                {
                    int prev = i == 0 ? count - 1 : i - 1;
                    int next = i == count ? 1 : i + 1;
                    slope = (value(next)[axis] - value(prev)[axis]) / (2f * dt);
                }
                else
                {
                    slope = i == 0 || i == count ? 0f : (value(i + 1)[axis] - value(i - 1)[axis]) / (2f * dt);
                }

                curve.AddKey(new Keyframe(dt * i, value(i)[axis], slope, slope));
            }

            clip.SetCurve(path, first + axis, curve);
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
