using System.Numerics;

namespace Mabrel.Engine.Animation;

/// <summary>
/// Blends the contributions of several states to one animated value in a frame. Layers are folded
/// from the highest down: each takes its summed weight (at most 1) of what is left; weights within a
/// layer that add up to more than 1 are normalised. What is left after all layers goes to the base
/// value: what the property held before the clips took it over, or what other code wrote this frame.
/// A slot holds a scalar in X, a rotation as a quaternion in XYZW, or an active flag as 0/1 in X.
/// </summary>
internal sealed class MixSlot
{
    private Vector4 layerAcc;
    private float layerSum;
    private float layerBestWeight;
    private float layerBestValue;
    private bool inLayer;
    private Vector4 frameAcc;
    private float frameSum;
    private float remaining;
    private float bestWeight;
    private float bestValue;
    private Vector4 reference;
    private bool hasReference;
    private Vector4 lastWritten;
    private int lastWrittenFrame = int.MinValue;

    public Vector4 Base { get; private set; }

    /// <summary>False for a component float without a getter: its clips' values are normalised instead of blended with a base.</summary>
    public bool HasBase { get; set; } = true;

    /// <summary>Some state contributed this frame; only such slots are written.</summary>
    public bool Contributed { get; private set; }

    /// <summary>
    /// Starts a frame. The base becomes the current value unless the value is still the one this slot
    /// wrote in the previous frame (then the old base stays, so that a partial weight does not creep).
    /// </summary>
    public void BeginFrame(Vector4 current, int frame)
    {
        if (lastWrittenFrame != frame - 1 || current != lastWritten)
        {
            Base = current;
        }

        frameAcc = Vector4.Zero;
        frameSum = 0f;
        remaining = 1f;
        bestWeight = 0f;
        bestValue = 0f;
        Contributed = false;
        hasReference = false;
        ResetLayer();
    }

    public void Add(Vector4 value, float weight, bool rotation)
    {
        if (rotation)
        {
            // q and -q are the same rotation: bring every rotation of the frame into the half of the
            // first one, so that two turns near 180 degrees apart from the base still average right.
            if (!hasReference)
            {
                reference = value;
                hasReference = true;
            }
            else if (Vector4.Dot(value, reference) < 0f)
            {
                value = -value;
            }
        }

        layerAcc += value * weight;
        layerSum += weight;
        if (weight > layerBestWeight)
        {
            layerBestWeight = weight;
            layerBestValue = value.X;
        }

        inLayer = true;
    }

    public void EndLayer()
    {
        if (!inLayer)
        {
            return;
        }

        float take = remaining * MathF.Min(1f, layerSum);
        float scale = take / layerSum;
        frameAcc += layerAcc * scale;
        frameSum += take;
        if (layerBestWeight * scale > bestWeight)
        {
            bestWeight = layerBestWeight * scale;
            bestValue = layerBestValue;
        }

        remaining -= take;
        Contributed = true;
        ResetLayer();
    }

    public float Scalar()
    {
        if (HasBase)
        {
            return frameAcc.X + (remaining * Base.X);
        }

        return frameSum > 0f ? frameAcc.X / frameSum : Base.X;
    }

    public Quaternion Rotation()
    {
        Vector4 b = hasReference && Vector4.Dot(Base, reference) < 0f ? -Base : Base;
        Vector4 q = frameAcc + (remaining * b);
        float len = q.Length();
        if (len < 1e-9f)
        {
            return new Quaternion(Base.X, Base.Y, Base.Z, Base.W);
        }

        q /= len;
        return new Quaternion(q.X, q.Y, q.Z, q.W);
    }

    public bool Active() => bestWeight >= remaining ? bestValue >= 0.5f : Base.X >= 0.5f;

    /// <summary>Records what was written (as read back), to tell next frame whether other code changed it.</summary>
    public void Written(Vector4 value, int frame)
    {
        lastWritten = value;
        lastWrittenFrame = frame;
    }

    private void ResetLayer()
    {
        layerAcc = Vector4.Zero;
        layerSum = 0f;
        layerBestWeight = 0f;
        layerBestValue = 0f;
        inLayer = false;
    }
}
