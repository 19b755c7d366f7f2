/*
 * Checks when the player may jump and how high he gets. The jump speed works against a gravity
 * term of 9.81 m/s added in every step, so only the excess lifts him: 13 leaves 3.19 m/s, 11
 * leaves 1.19 and 8 leaves none. The tests press the jump button or tap the stick, then mostly
 * measure with Peak, the highest feet position, or AirborneSteps, the frames off the ground. Both
 * helpers advance the scene, so a second call measures the time after the first.
 */
using System.Numerics;
using Mabrel.Engine.Input;

namespace Mabrel.Game.Tests.Player;

public class JumpTests
{
    [Fact]
    public void SpaceJumpsOnceAndAgainOnlyAfterItWasLetGo()
    {
        // A low jump lands within the 0.3 s tap window, while the tap count still reads 2.
        var scene = new PlayerScene(Vector3.Zero, setUp: rig => rig.Controller.jumpSpeed = 11f).Settle();
        float ground = scene.Feet.Y;

        scene.Input.Hold(GameButton.Jump);
        // An excess of 1.19 m/s gives about 0.24 s in the air, so 14 frames (0.28 s) hold the
        // whole jump and end before the tap window closes.
        float peak = Peak(scene, 0.28f);
        Assert.True(peak > ground + 0.02f, $"no jump: peak {peak:F3}, ground {ground:F3}");
        Assert.True(scene.Controller.PlayerIsGrounded, "the low jump should have landed by now");
        Assert.Equal(2, scene.Rig.Stick.TapCount);

        // The button is still held and the count has just read 2, so 25 frames on the ground show
        // that one press is spent after one jump.
        Assert.Equal(0, AirborneSteps(scene, 0.5f));

        scene.Input.Release(GameButton.Jump);
        scene.Steps(2);
        scene.Input.Hold(GameButton.Jump);
        Assert.True(Peak(scene, 0.28f) > ground + 0.02f, "a new press did not jump");
    }

    [Fact]
    public void ADoubleTapOnTheStickJumpsAboutHalfAMetre()
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        float ground = scene.Feet.Y;
        Vector2 stick = new(190f, 190f);

        scene.Input.Tap(1, stick);
        scene.Steps(2);
        Assert.True(scene.Controller.PlayerIsGrounded, "a single tap jumped");
        scene.Input.Tap(2, stick);

        // Net launch 13 - 9.81 m/s against 9.81 m/s²: about 0.52 m.
        Assert.InRange(Peak(scene, 1f) - ground, 0.45f, 0.6f);
        Assert.True(scene.Controller.PlayerIsGrounded);
    }

    [Fact]
    public void ADoubleTapInTheAirDoesNothing()
    {
        var scene = new PlayerScene(new Vector3(0f, 20f, 0f));
        scene.Steps(10);
        // Ten steps of 0.1962 m/s make this about -1.96. A jump would raise it, while plain
        // falling lowers it further.
        float before = scene.Controller.velocity.Y;

        scene.Input.Hold(GameButton.Jump);
        scene.Steps(1);

        Assert.True(scene.Controller.velocity.Y < before, "the fall should go on unchanged");
    }

    [Fact]
    public void AFrozenPlayerStillJumpsStraightUp()
    {
        var scene = new PlayerScene(Vector3.Zero, setUp: rig =>
        {
            rig.Controller.forwardSpeed = 0f;
            rig.Controller.backwardSpeed = 0f;
            rig.Controller.sidestepSpeed = 0f;
        }).Settle();
        Vector3 start = scene.Feet;
        scene.Stick(0.3f, 1f);
        scene.Input.Hold(GameButton.Jump);

        float peak = Peak(scene, 1f);

        Assert.True(peak > start.Y + 0.4f, $"peak {peak:F2}");
        Vector3 end = scene.Feet;
        Assert.Equal(start.X, end.X, 0.001f);
        Assert.Equal(start.Z, end.Z, 0.001f);
    }

    [Fact]
    public void TheFactoryLaunchSpeedDoesNotBeatTheGravityAddedToEveryStep()
    {
        var scene = new PlayerScene(Vector3.Zero, setUp: rig => rig.Controller.jumpSpeed = 8f).Settle();
        scene.Input.Hold(GameButton.Jump);

        Assert.Equal(0, AirborneSteps(scene, 0.5f));
    }

    /// <summary>
    /// Rounding keeps a float quotient just under a whole number from losing a frame. A time that
    /// rounds to zero steps returns negative infinity.
    /// </summary>
    private static float Peak(PlayerScene scene, float seconds)
    {
        float peak = float.NegativeInfinity;
        for (int i = 0; i < (int)MathF.Round(seconds / PlayerScene.Step); i++)
        {
            scene.Steps(1);
            peak = MathF.Max(peak, scene.Feet.Y);
        }

        return peak;
    }

    private static int AirborneSteps(PlayerScene scene, float seconds)
    {
        int airborne = 0;
        for (int i = 0; i < (int)MathF.Round(seconds / PlayerScene.Step); i++)
        {
            scene.Steps(1);
            airborne += scene.Controller.PlayerIsGrounded ? 0 : 1;
        }

        return airborne;
    }
}
