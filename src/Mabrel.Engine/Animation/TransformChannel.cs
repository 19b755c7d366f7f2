/*
 * Blends what clips give for one transform and writes the outcome back. BeginFrame hands the slots
 * the transform's current values and has to run before Add, which fills the rotation parts a track
 * leaves out from the base set there. Add evaluates the curves into the slots, EndLayer closes a
 * layer in each slot, and Apply writes only what was contributed and records it with the frame
 * stamp. Position and scale have a slot per axis, so a clip can drive one axis alone, while
 * rotation is blended as a whole.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>The animated local position, rotation, scale and active flag of one transform.</summary>
internal sealed class TransformChannel : MixChannel
{
    private readonly Transform root;

    public TransformChannel(Transform target, Transform root)
    {
        Target = target;
        this.root = root;
        for (int i = 0; i < 3; i++)
        {
            Position[i] = new MixSlot();
            Scale[i] = new MixSlot();
        }
    }

    public Transform Target { get; }

    public MixSlot[] Position { get; } = new MixSlot[3];

    public MixSlot[] Scale { get; } = new MixSlot[3];

    public MixSlot Rotation { get; } = new();

    public MixSlot Active { get; } = new();

    /// <summary>Euler angles of the base rotation, for the axes a clip leaves alone.</summary>
    public Vector3 BaseEuler { get; private set; }

    /// <summary>
    /// Identity matches the zero angles BaseEuler starts with, so the pair agrees even when
    /// BeginFrame finds an identity base and skips the conversion.
    /// </summary>
    public Quaternion BaseRotation { get; private set; } = Quaternion.Identity;

    public override bool IsStale => Target.SceneObject.IsDestroyed || !Target.IsChildOf(root);

    /// <summary>Adds one clip's values for this transform at <paramref name="time"/> seconds with <paramref name="weight"/>.</summary>
    public void Add(TransformTrack track, float time, float weight)
    {
        AnimationCurve?[] c = track.Curves;
        for (int axis = 0; axis < 3; axis++)
        {
            // Relies on X, Y and Z being consecutive in AnimatedProperty: axis 1 reads the entry
            // after PositionX.
            AnimationCurve? pos = c[(int)AnimatedProperty.PositionX + axis];
            if (pos is not null)
            {
                Position[axis].Add(new Vector4(pos.Evaluate(time), 0f, 0f, 0f), weight, rotation: false);
            }

            AnimationCurve? scale = c[(int)AnimatedProperty.ScaleX + axis];
            if (scale is not null)
            {
                Scale[axis].Add(new Vector4(scale.Evaluate(time), 0f, 0f, 0f), weight, rotation: false);
            }
        }

        // Euler curves win: a track with both kinds never has its quaternion curves read here.
        if (track.HasEuler)
        {
            // An axis without a curve keeps its base angle: with base (10, 0, 0) and only EulerY
            // giving 90, the result is (10, 90, 0).
            var euler = new Vector3(
                c[(int)AnimatedProperty.EulerX]?.Evaluate(time) ?? BaseEuler.X,
                c[(int)AnimatedProperty.EulerY]?.Evaluate(time) ?? BaseEuler.Y,
                c[(int)AnimatedProperty.EulerZ]?.Evaluate(time) ?? BaseEuler.Z);
            Quaternion q = MathX.Euler(euler);
            Rotation.Add(new Vector4(q.X, q.Y, q.Z, q.W), weight, rotation: true);
        }
        else if (track.HasQuaternion)
        {
            Quaternion b = BaseRotation;
            // Components evaluated one by one need not have length 1 together: (0, 0, 0.5, 0.5)
            // has length 0.707 and becomes (0, 0, 0.707, 0.707).
            var q = Quaternion.Normalize(new Quaternion(
                c[(int)AnimatedProperty.RotationX]?.Evaluate(time) ?? b.X,
                c[(int)AnimatedProperty.RotationY]?.Evaluate(time) ?? b.Y,
                c[(int)AnimatedProperty.RotationZ]?.Evaluate(time) ?? b.Z,
                c[(int)AnimatedProperty.RotationW]?.Evaluate(time) ?? b.W));
            Rotation.Add(new Vector4(q.X, q.Y, q.Z, q.W), weight, rotation: true);
        }

        AnimationCurve? active = c[(int)AnimatedProperty.Active];
        if (active is not null)
        {
            Active.Add(new Vector4(active.Evaluate(time), 0f, 0f, 0f), weight, rotation: false);
        }
    }

    public override void EndLayer()
    {
        for (int i = 0; i < 3; i++)
        {
            Position[i].EndLayer();
            Scale[i].EndLayer();
        }

        Rotation.EndLayer();
        Active.EndLayer();
    }

    public override void Apply(int frameStamp, List<(SceneObject, bool)> activations)
    {
        if (Position[0].Contributed || Position[1].Contributed || Position[2].Contributed)
        {
            Vector3 p = Target.LocalPosition;
            // The vector is set as a whole, so undriven axes are given back their current value:
            // with only Y driven to 5, (1, 2, 3) becomes (1, 5, 3).
            Target.LocalPosition = new Vector3(
                Position[0].Contributed ? Position[0].Scalar() : p.X,
                Position[1].Contributed ? Position[1].Scalar() : p.Y,
                Position[2].Contributed ? Position[2].Scalar() : p.Z);
            // Read back from the transform, so the slots record what it holds after the write
            // rather than what was asked for.
            Record(Position, Target.LocalPosition, frameStamp);
        }

        if (Scale[0].Contributed || Scale[1].Contributed || Scale[2].Contributed)
        {
            Vector3 s = Target.LocalScale;
            Target.LocalScale = new Vector3(
                Scale[0].Contributed ? Scale[0].Scalar() : s.X,
                Scale[1].Contributed ? Scale[1].Scalar() : s.Y,
                Scale[2].Contributed ? Scale[2].Scalar() : s.Z);
            Record(Scale, Target.LocalScale, frameStamp);
        }

        if (Rotation.Contributed)
        {
            Target.LocalRotation = Rotation.Rotation();
            Quaternion q = Target.LocalRotation;
            Rotation.Written(new Vector4(q.X, q.Y, q.Z, q.W), frameStamp);
        }

        if (Active.Contributed)
        {
            bool on = Active.Active();
            Active.Written(new Vector4(on ? 1f : 0f, 0f, 0f, 0f), frameStamp);
            // Only a change is queued; the switch itself waits in the list until the mixer has
            // applied every touched channel.
            if (on != Target.SceneObject.ActiveSelf)
            {
                activations.Add((Target.SceneObject, on));
            }
        }
    }

    protected override void BeginFrame(int frameStamp)
    {
        Vector3 p = Target.LocalPosition;
        Vector3 s = Target.LocalScale;
        Position[0].BeginFrame(new Vector4(p.X, 0f, 0f, 0f), frameStamp);
        Position[1].BeginFrame(new Vector4(p.Y, 0f, 0f, 0f), frameStamp);
        Position[2].BeginFrame(new Vector4(p.Z, 0f, 0f, 0f), frameStamp);
        Scale[0].BeginFrame(new Vector4(s.X, 0f, 0f, 0f), frameStamp);
        Scale[1].BeginFrame(new Vector4(s.Y, 0f, 0f, 0f), frameStamp);
        Scale[2].BeginFrame(new Vector4(s.Z, 0f, 0f, 0f), frameStamp);
        Quaternion r = Target.LocalRotation;
        Rotation.BeginFrame(new Vector4(r.X, r.Y, r.Z, r.W), frameStamp);
        // Taken from the slot and not from r, so the parts Add fills in agree with the base the
        // slot holds.
        Vector4 b = Rotation.Base;
        var baseRotation = new Quaternion(b.X, b.Y, b.Z, b.W);
        if (baseRotation != BaseRotation)
        {
            BaseRotation = baseRotation;
            BaseEuler = MathX.ToEuler(baseRotation);
        }

        Active.BeginFrame(new Vector4(Target.SceneObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f), frameStamp);
    }

    /// <summary>
    /// Each driven slot gets its own component: with (1, 2, 3) and only Y driven, slot 1 records 2
    /// and the others nothing.
    /// </summary>
    private static void Record(MixSlot[] slots, Vector3 written, int frameStamp)
    {
        // Only the axes a clip drove: an axis left alone takes its base afresh when a clip takes it over.
        for (int axis = 0; axis < 3; axis++)
        {
            if (slots[axis].Contributed)
            {
                slots[axis].Written(new Vector4(written[axis], 0f, 0f, 0f), frameStamp);
            }
        }
    }
}
