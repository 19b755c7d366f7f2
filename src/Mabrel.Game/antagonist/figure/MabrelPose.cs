using System.Numerics;

namespace Mabrel.Game.Antagonist.Figure;

/// <summary>
/// One pose of her skeleton: where her hips are on the holder and the local Euler angles (degrees)
/// of every bone of <see cref="MabrelBones.Rotated"/>. Her clips are poses sampled over time.
/// </summary>
internal sealed class MabrelPose
{
    private static readonly Dictionary<string, int> Index =
        MabrelBones.Rotated.Select((p, i) => (p, i)).ToDictionary(x => x.p, x => x.i, StringComparer.Ordinal);

    public Vector3 Hips { get; set; } = MabrelBones.Joint(MabrelBones.Hips);

    public Vector3[] Euler { get; } = new Vector3[MabrelBones.Rotated.Count];

    /// <summary>The local Euler angles of the bone at <paramref name="path"/>.</summary>
    public Vector3 this[string path]
    {
        get => Euler[Index[path]];
        set => Euler[Index[path]] = value;
    }

    /// <summary>Adds a forward swing (hanging bones) or a backward lean (rising bones) to a bone, in degrees.</summary>
    public MabrelPose Swing(string path, float forward, float left = 0f, float yaw = 0f)
    {
        this[path] += new Vector3(MabrelBones.SwingForward(forward), yaw, MabrelBones.SwingLeft(left));
        return this;
    }

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MabrelPose Lerp(MabrelPose a, MabrelPose b, float t)
    {
        var p = new MabrelPose { Hips = Vector3.Lerp(a.Hips, b.Hips, t) };
        for (int i = 0; i < p.Euler.Length; i++)
        {
            p.Euler[i] = Vector3.Lerp(a.Euler[i], b.Euler[i], t);
        }

        return p;
    }

    /// <summary>
    /// Sets one leg so that its ankle is at <paramref name="ankle"/> (on the holder; the hips unturned),
    /// the knee bending forward, the foot pitched <paramref name="toesUp"/> degrees from flat.
    /// Returns how far the leg is stretched, as a share of its full length.
    /// </summary>
    public float PlaceFoot(int side, Vector3 ankle, float toesUp = 0f)
    {
        const float l1 = MabrelBones.Thigh;
        const float l2 = MabrelBones.Shin;
        Vector3 hip = Hips + MabrelBones.Joint(side < 0 ? MabrelBones.ThighL : MabrelBones.ThighR);
        float dy = hip.Y - ankle.Y;
        float dz = ankle.Z - hip.Z;
        float reach = MathF.Sqrt((dy * dy) + (dz * dz));
        float d = Math.Clamp(reach, 0.02f, (l1 + l2) * 0.999f);
        float toward = MathF.Atan2(dz, dy);
        float atHip = MathF.Acos(Math.Clamp(((l1 * l1) + (d * d) - (l2 * l2)) / (2f * l1 * d), -1f, 1f));
        float knee = MathF.PI - MathF.Acos(Math.Clamp(((l1 * l1) + (l2 * l2) - (d * d)) / (2f * l1 * l2), -1f, 1f));
        float thigh = toward + atHip;
        float shin = thigh - knee;
        const float deg = 180f / MathF.PI;
        this[side < 0 ? MabrelBones.ThighL : MabrelBones.ThighR] = new Vector3(MabrelBones.SwingForward(thigh * deg), 0f, 0f);
        this[side < 0 ? MabrelBones.ShinL : MabrelBones.ShinR] = new Vector3(MabrelBones.SwingForward(-knee * deg), 0f, 0f);
        this[side < 0 ? MabrelBones.FootL : MabrelBones.FootR] = new Vector3(MabrelBones.SwingForward(toesUp - (shin * deg)), 0f, 0f);
        return reach / (l1 + l2);
    }
}
