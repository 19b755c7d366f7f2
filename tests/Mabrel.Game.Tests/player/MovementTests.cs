/*
 * Checks walking, falling, air steering and stairs, mostly by how far the body moves in a counted
 * time. Frames last 0.02 s, so Seconds(1f) is 50 steps and the metres covered equal the speed in
 * m/s. The walking tests settle first, and those that measure speed give the stick five frames
 * before taking the start position. The falling tests leave Settle out, as it would wait for the
 * ground.
 */
using System.Numerics;
using Mabrel.Engine;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

public class MovementTests
{
    /// <summary>Stick deflection and the expected speed in m/s along the body's right (x) and forward (z) axes, with speeds 4 forward, 1.5 back, 2.5 sideways.</summary>
    public static TheoryData<float, float, float, float> StickCases => new()
    {
        { 0f, 1f, 0f, 4f },
        { 0f, 0.5f, 0f, 2f },
        { 0f, -1f, 0f, -1.5f },
        { 0f, -0.6f, 0f, -0.9f },
        // Slightly back: the forward speed factor, not the backward one.
        { 0f, -0.2f, 0f, -0.8f },
        { 1f, 0f, 2.5f, 0f },
        { -0.6f, 0f, -1.5f, 0f },
        // A perfect diagonal: the bare direction, 1 m/s.
        { 0.5f, 0.5f, 0.7071f, 0.7071f },
        { 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(StickCases))]
    public void WalksAtTheSpeedTheFieldsGiveAlongTheBodysAxes(float x, float y, float right, float forward)
    {
        // Facing +X: the body's forward is world +X and its right is world -Z.
        var scene = new PlayerScene(new Vector3(0f, 0f, 0f), yawDegrees: 90f, setUp: rig =>
        {
            // Three different speeds make a mix-up of axis or direction show: half forward gives 4
            // × 0.5 = 2 m/s, 0.6 back gives 1.5 × 0.6 = 0.9.
            rig.Controller.forwardSpeed = 4f;
            rig.Controller.backwardSpeed = 1.5f;
            rig.Controller.sidestepSpeed = 2.5f;
        }).Settle();
        scene.Stick(x, y);
        scene.Steps(5);
        Vector3 start = scene.Rig.Body.Transform.Position;

        scene.Seconds(1f);

        Vector3 moved = scene.Rig.Body.Transform.Position - start;
        Assert.Equal(forward, moved.X, 0.03f);
        Assert.Equal(-right, moved.Z, 0.03f);
        Assert.Equal(0f, moved.Y, 0.01f);
    }

    [Fact]
    public void AFreshControllerWalksFourMetresASecondAtFullDeflection()
    {
        // The rig walks at 5 m/s, so the default is read from a new controller and put in its
        // place; 4 m/s for 2 s makes 8 m.
        var scene = new PlayerScene(Vector3.Zero, setUp: rig => rig.Controller.forwardSpeed = new FPSControllerNEW().forwardSpeed).Settle();
        scene.Stick(0f, 1f);
        scene.Steps(5);
        float z = scene.Rig.Body.Transform.Position.Z;

        scene.Seconds(2f);

        Assert.Equal(8f, scene.Rig.Body.Transform.Position.Z - z, 0.05f);
    }

    [Fact]
    public void FallsUnderGravityWithTheFallVelocityAndTheGravityTermAddedEachStep()
    {
        var scene = new PlayerScene(new Vector3(0f, 30f, 0f));
        float y0 = scene.Rig.Body.Transform.Position.Y;

        scene.Seconds(1f);

        // Step k moves by (-9.81 * 0.02 * k - 9.81) * 0.02: after 50 steps 0.1962 * (50 + 25.5).
        float dropped = y0 - scene.Rig.Body.Transform.Position.Y;
        Assert.Equal(0.1962f * 75.5f, dropped, 0.02f);
        // Holds only the part that builds up, 50 × 0.1962 = 9.81; the constant gravity term goes
        // into the move and does not show here.
        Assert.Equal(-9.81f, scene.Controller.velocity.Y, 0.01f);
        Assert.False(scene.Controller.PlayerIsGrounded);
    }

    [Fact]
    public void SteersAQuarterAsFastInTheAir()
    {
        var scene = new PlayerScene(new Vector3(0f, 30f, 0f));
        scene.Stick(0f, 1f);
        scene.Steps(2);
        float z = scene.Rig.Body.Transform.Position.Z;

        // A 30 m fall outlasts these frames, so no ground speed mixes into the distance.
        scene.Seconds(1f);

        // Standing forward speed 5 m/s times the in-air multiplier 0.25.
        Assert.Equal(1.25f, scene.Rig.Body.Transform.Position.Z - z, 0.02f);
    }

    [Fact]
    public void ClimbsTheStairsAndWalksBackDown()
    {
        var scene = new PlayerScene(PlayerMap.StairsFoot).Settle();
        scene.Stick(0f, 1f);
        scene.Seconds(2f);

        // Eight steps of 0.2 m reach 1.6 m. The top one begins at z = 3.8, so z > 5 shows that he
        // walked on across the landing.
        Assert.InRange(scene.Feet.Y, 1.55f, 1.65f);
        Assert.True(scene.Rig.Body.Transform.Position.Z > 5f, $"stopped at z = {scene.Rig.Body.Transform.Position.Z:F2}");

        scene.Stick(0f, -1f);
        scene.Seconds(3f);
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Controller.PlayerIsGrounded);
    }

    [Fact]
    public void AControllerWithoutAStickSaysHowToWireIt()
    {
        // The single step is inside the lambda, so the exception counts whether it comes while
        // loading or in the first frame.
        var error = Assert.Throws<ComponentException>(() => new PlayerScene(Vector3.Zero, setUp: rig => rig.Controller.moveTouchPad = null).Steps(1));

        Assert.Contains("moveTouchPad", error.Message);
        Assert.Contains("Joystick", error.Message);
    }
}
