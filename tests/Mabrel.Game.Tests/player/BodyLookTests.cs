/*
 * Drives the player controller's own look for one second at a time and compares the turn of the
 * body and the pitch of a separate pivot with worked-out angles. The pivot, and in one test a look
 * stick, are wired in the build callback before the scene settles. Yaw is measured from the
 * settled heading, so the start angle does not matter.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Player;

/// <summary>The controller's own look (a look stick, or the device tilt without one), seen on a pivot of its own.</summary>
public class BodyLookTests
{
    [Fact]
    public void ALookStickTurnsTheStandingBodyAndPitchesThePivotAtTheRotationSpeeds()
    {
        Joystick? look = null;
        SceneObject? pivot = null;
        var scene = new PlayerScene(Vector3.Zero, build: (b, rig) =>
        {
            look = b.Create("lookStick").AddComponent<Joystick>();
            look.FollowsLook = true;
            look.TapButton = null;
            rig.Controller.rotateTouchPad = look;
            pivot = b.Create("pivot", rig.Body);
            rig.Controller.cameraPivot = pivot.Transform;
            rig.Look.RotateJoystick = null;
        }).Settle();
        float yaw0 = scene.Rig.Body.Transform.EulerAngles.Y;

        scene.Input.Look = new Vector2(0.5f, 0.4f);
        scene.Seconds(1f);

        // (50, 25) degrees per second at full deflection.
        Assert.Equal(25f, MathX.DeltaAngle(yaw0, scene.Rig.Body.Transform.EulerAngles.Y), 0.05f);
        // 0.4 x 25 = 10 degrees in the second, negative because a positive look input lowers the
        // pitch angle. Wrap180 makes 350 read as -10.
        Assert.Equal(-10f, MathX.Wrap180(pivot!.Transform.LocalEulerAngles.X), 0.05f);
    }

    [Fact]
    public void WithoutALookStickTheTiltTurnsTheBodyButNotInTheAir()
    {
        SceneObject? pivot = null;
        var scene = new PlayerScene(Vector3.Zero, build: (b, rig) =>
        {
            pivot = b.Create("pivot", rig.Body);
            rig.Controller.cameraPivot = pivot.Transform;
        }).Settle();
        float yaw0 = scene.Rig.Body.Transform.EulerAngles.Y;

        // ly = (0.8 - 0.6) / 0.4 = 0.5; lx = (0.1 - 0.55) / 0.9 = -0.5.
        scene.Input.Tilt = new Vector3(-0.8f, 0.55f, -0.5f);
        scene.Seconds(1f);

        // lx of -0.5 at 50 degrees per second turns the body by -25; ly of 0.5 at 25 pitches the
        // pivot by -12.5.
        Assert.Equal(-25f, MathX.DeltaAngle(yaw0, scene.Rig.Body.Transform.EulerAngles.Y), 0.05f);
        Assert.Equal(-12.5f, MathX.Wrap180(pivot!.Transform.LocalEulerAngles.X), 0.05f);

        // Not settled and 30 m up, so the body is falling while the same tilt is applied, and its
        // yaw must stay at 0.
        var falling = new PlayerScene(new Vector3(0f, 30f, 0f));
        falling.Input.Tilt = new Vector3(-0.8f, 0.55f, -0.5f);
        falling.Seconds(1f);
        Assert.Equal(0f, MathX.Wrap180(falling.Rig.Body.Transform.EulerAngles.Y), 0.001f);
    }
}
