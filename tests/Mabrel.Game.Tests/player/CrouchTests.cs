/*
 * Covers crouching from the button's icon to the size of the body. Most tests settle a player on
 * the floor, crouch by key or button, run some steps and read the rig: capsule, head, speeds,
 * sounds and feet. AssertState holds the full set of values that belong to either posture, so a
 * change to one of them is made there.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

public class CrouchTests
{
    [Fact]
    public void TheStandingIconHasItsHeadAtTheTopAndItsLegsApartAtTheBottom()
    {
        // The picture's rows run from the top. A standing figure: one round head at the top, centred;
        // two legs with a gap between them at the bottom.
        Engine.Rendering.Texture2D icon = CrouchIcons.Standing();
        int cx = icon.Width / 2;
        // A figure pixel is nearly white and nearly opaque; whatever else the icon draws is
        // ignored.
        bool Figure(int x, int y) => icon.GetPixel(x, y) is { R: > 0.95f, G: > 0.95f, A: > 0.95f };
        // Keeps the rows that hold a figure pixel, leaving out 4 rows at the top and bottom and 8
        // columns at the sides. A height of 64 searches rows 4 to 59.
        int[] rows = Enumerable.Range(4, icon.Height - 8).Where(y => Enumerable.Range(8, icon.Width - 16).Any(x => Figure(x, y))).ToArray();
        int top = rows.First();
        int bottom = rows.Last();
        Assert.True(top < icon.Height / 2 && bottom > icon.Height / 2, $"the figure runs from row {top} to row {bottom}");
        // An even width has two middle columns, cx - 1 and cx, and a head pixel in either will do.
        Assert.True(Figure(cx, top + 1) || Figure(cx - 1, top + 1), $"the top of the figure (row {top}) is not a head in the middle: the icon stands on its head");
        Assert.False(Figure(cx, bottom) || Figure(cx - 1, bottom), $"no gap between the legs at the bottom (row {bottom})");
        // Looks left of the middle pair and right of it: with a width of 64, columns 0 to 30 and
        // 33 to 63.
        Assert.True(Enumerable.Range(0, cx - 1).Any(x => Figure(x, bottom)) && Enumerable.Range(cx + 1, cx - 1).Any(x => Figure(x, bottom)), "two legs at the bottom");
    }

    [Fact]
    public void TheCrouchKeyLowersHeadAndCapsuleAndSlowsThePlayerAndPressingAgainStandsHimUp()
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        float eyeStanding = scene.Rig.Head.Transform.Position.Y;
        Assert.InRange(eyeStanding - scene.Feet.Y, 1.45f, 1.6f);

        // The feet stay on the floor all the while: no drop, no air time.
        scene.Press(GameButton.Crouch);
        // Checked straight after the press, before the ten steps, because a brief drop would be
        // over by the time the posture has settled.
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Controller.PlayerIsGrounded);
        scene.Steps(10);

        AssertState(scene, crouched: true);
        Assert.Equal(new[] { "crouch" }, scene.Played());
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.InRange(scene.Rig.Head.Transform.Position.Y - scene.Feet.Y, 0.4f, 0.5f);

        scene.Press(GameButton.Crouch);
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Controller.PlayerIsGrounded);
        scene.Steps(10);

        AssertState(scene, crouched: false);
        // Played keeps the earlier sounds, so the list also shows that neither was played twice.
        Assert.Equal(new[] { "crouch", "stand" }, scene.Played());
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.Equal(eyeStanding, scene.Rig.Head.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void CrouchedTheFullStickWalksOneMetreASecondWithTheSlowBob()
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        scene.Rig.CrouchButton.Click();
        scene.Steps(10);
        scene.Stick(0f, 1f);
        scene.Steps(5);
        // Taken after five steps with the stick forward, so the measured second leaves out the
        // start of the walk.
        float z = scene.Rig.Body.Transform.Position.Z;

        scene.Seconds(1f);

        Assert.Equal(1f, scene.Rig.Body.Transform.Position.Z - z, 0.03f);
        Assert.Equal(0.6f, scene.Rig.HeadBob["HeadBobAnimation"].Speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StandUpAlwaysEndsStanding(bool crouchedFirst)
    {
        var scene = new PlayerScene(Vector3.Zero).Settle();
        if (crouchedFirst)
        {
            scene.Rig.CrouchButton.Click();
        }

        // Standing up must write the speeds itself: with this set to 0, AssertState finds the
        // expected 5 only if standUp restores it, even for a player who was already standing.
        scene.Controller.forwardSpeed = 0f;
        scene.Rig.Crawl.standUp();
        scene.Steps(10);

        AssertState(scene, crouched: false);
        Assert.Equal("stand", scene.Played().Last());
    }

    [Fact]
    public void TheButtonHidesInsideTheZoneAndTheKeyThenDoesNothing()
    {
        // Five metres short of the zone along x, and turned by 90 degrees so that the forward
        // stick walks towards it.
        var scene = new PlayerScene(PlayerMap.NoCrouchZone - new Vector3(5f, 0f, 0f), yawDegrees: 90f).Settle();
        scene.Stick(0f, 1f);
        Assert.True(scene.Until(() => !scene.Rig.CrouchButton.SceneObject.ActiveSelf, 3f), "the button stayed inside the zone");
        Assert.InRange(scene.Rig.Body.Transform.Position.X, 27f, 28.5f);

        // The stick is let go first, so the key is tried while the player is still within the
        // zone.
        scene.Stick(0f, 0f);
        scene.Press(GameButton.Crouch);
        Assert.False(scene.Rig.Crawl.PlayerHukarSig);

        scene.Stick(0f, 1f);
        Assert.True(scene.Until(() => scene.Rig.CrouchButton.SceneObject.ActiveSelf, 3f), "the button never came back");
        Assert.InRange(scene.Rig.Body.Transform.Position.X, 31.5f, 33f);
    }

    [Theory]
    [InlineData(false, 1.8f, 0.85f)]
    [InlineData(false, 2.31f, 1.59f)]
    [InlineData(true, 2.31f, 1.59f)]
    [InlineData(true, 2.76f, 1.90f)]
    public void AnyoneWhoSetsTheMoverHeightGetsABodyOfTheMatchingSizeWithTheFeetOnTheFloor(bool crouchedFirst, float moverHeight, float worldHeight)
    {
        // Traps and the freeze write the mover's height directly, without the crouch button.
        var scene = new PlayerScene(Vector3.Zero).Settle();
        if (crouchedFirst)
        {
            scene.Rig.CrouchButton.Click();
            scene.Steps(10);
        }

        scene.Rig.Character.Height = moverHeight;
        scene.Steps(10);

        // At 2.31 and 2.76 the body is about 0.69 of the mover's height (1.59 / 2.31, 1.90 /
        // 2.76). At 1.8 that ratio would give 1.24, not the 0.85 expected, so one factor does not
        // cover all rows.
        Assert.Equal(worldHeight, scene.Rig.Character.WorldHeight, 0.01f);
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Controller.PlayerIsGrounded);
    }

    /// <summary>
    /// Heights and speeds are compared without tolerance, so call this after enough steps for the
    /// change of posture to have finished.
    /// </summary>
    private static void AssertState(PlayerScene scene, bool crouched)
    {
        FPSControllerNEW c = scene.Controller;
        Assert.Equal(crouched ? 1.8f : 2.76f, scene.Rig.Character.Height);
        Assert.Equal(new Vector3(0f, crouched ? 0.016f : 0.786f, 0f), scene.Rig.Head.Transform.LocalPosition);
        Assert.Equal(crouched ? (1f, 1f, 1f) : (5f, 4f, 5f), (c.forwardSpeed, c.backwardSpeed, c.sidestepSpeed));
        Assert.Equal(crouched, c.playerCrouch);
        Assert.Equal(crouched, scene.Rig.Crawl.PlayerHukarSig);
        Assert.Same(crouched ? scene.Rig.Crawl.crouchTexture : scene.Rig.Crawl.standTexture, scene.Rig.Crawl.button!.Sprite);
    }
}
