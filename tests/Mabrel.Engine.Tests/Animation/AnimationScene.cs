using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Animation;

using Animation = Mabrel.Engine.Animation.Animation;
using AnimationClip = Mabrel.Engine.Animation.AnimationClip;

/// <summary>A one-object scene with a clip player, stepped in frames of exactly 1/16 s.</summary>
internal sealed class AnimationScene
{
    public const float Frame = 0.0625f;

    public AnimationScene(params AnimationClip[] clips)
    {
        SceneObject? made = null;
        Host.LoadScene("anim", b =>
        {
            made = b.Create("door");
            Animation a = made.AddComponent<Animation>();
            foreach (AnimationClip c in clips)
            {
                a.AddClip(c);
            }
        });
        Object = made!;
        Player = Object.GetComponent<Animation>()!;
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Object { get; }

    public Animation Player { get; }

    public Transform Transform => Object.Transform;

    /// <summary>Degrees between the object's local rotation and a turn of <paramref name="yaw"/> degrees about +Y.</summary>
    public float OffYaw(float yaw) => MathX.QuaternionAngle(Transform.LocalRotation, MathX.Euler(0f, yaw, 0f));

    public void Run(float seconds) => Host.Advance(seconds, Frame);

    public void Step() => Host.Frame(Frame);

    public static AnimationClip Door(float length = 1f) =>
        AnimationClip.Build("InnerdoorOpen", length).Rotate(string.Empty, Vector3.Zero, new Vector3(0f, 90f, 0f));

    /// <summary>A clip whose local x goes 0 to 1 in a straight line over one second.</summary>
    public static AnimationClip Ramp(string name = "ramp") =>
        new AnimationClip(name, 1f).SetCurve(string.Empty, Engine.Animation.AnimatedProperty.PositionX, Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f));

    /// <summary>A looping clip that holds local x at <paramref name="x"/> and the yaw at <paramref name="yaw"/>.</summary>
    public static AnimationClip Hold(string name, float x, float yaw) =>
        AnimationClip.Build(name, 1f, Engine.Animation.WrapMode.Loop)
            .SetCurve(string.Empty, Engine.Animation.AnimatedProperty.PositionX, Engine.Animation.AnimationCurve.Constant(0f, 1f, x))
            .SetCurve(string.Empty, Engine.Animation.AnimatedProperty.EulerY, Engine.Animation.AnimationCurve.Constant(0f, 1f, yaw));
}
