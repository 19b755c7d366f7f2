/*
 * Holds a clip's curves for one target in an array indexed by AnimatedProperty, where null means
 * the clip leaves that property alone.
 */
namespace Mabrel.Engine.Animation;

/// <summary>The curves of one clip that drive one object's transform and active flag, found by a relative path.</summary>
internal sealed class TransformTrack
{
    /// <summary>
    /// Active has to stay the last property, since a higher value would fall outside the Curves
    /// array.
    /// </summary>
    public const int PropertyCount = (int)AnimatedProperty.Active + 1;

    public TransformTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[PropertyCount];

    public bool HasEuler => Curves[(int)AnimatedProperty.EulerX] is not null || Curves[(int)AnimatedProperty.EulerY] is not null || Curves[(int)AnimatedProperty.EulerZ] is not null;

    public bool HasQuaternion => Curves[(int)AnimatedProperty.RotationX] is not null || Curves[(int)AnimatedProperty.RotationY] is not null
        || Curves[(int)AnimatedProperty.RotationZ] is not null || Curves[(int)AnimatedProperty.RotationW] is not null;

    /// <summary>
    /// Latest end among the curves present, never below 0: ends of 1.5 and 2 give 2, and a track
    /// without curves gives 0.
    /// </summary>
    public float EndTime
    {
        get
        {
            float end = 0f;
            foreach (AnimationCurve? c in Curves)
            {
                if (c is not null)
                {
                    end = MathF.Max(end, c.EndTime);
                }
            }

            return end;
        }
    }
}
