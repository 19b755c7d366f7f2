/*
 * Drives an on-screen joystick through scripted touches, keys and a clock, and checks the
 * position, finger, tap count and events it reports. Each test builds its own InputScene, queues
 * input on Script, then runs Frame or Advance so that the stick reads it; assertions made before a
 * frame would see the old state. The expected numbers imply an area 400 units wide and high,
 * centred on (200, 200), so a finger's offset from there divided by 200 gives the position,
 * clamped to -1..1 on each axis.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Input;

public class JoystickTests
{
    /// <summary>
    /// Finger 1 is never lifted, so it still rests inside the area when finger 2 begins there.
    /// Capture therefore depends on where a touch began, not on where it is now or on how many are
    /// down.
    /// </summary>
    [Fact]
    public void TheStickFollowsTheFingerThatBeganInsideAndIgnoresOneThatBeganOutside()
    {
        var s = new InputScene();
        s.Script.BeginTouch(1, InputScene.At(900, 300));
        s.Frame();
        s.Script.MoveTouch(1, InputScene.At(200, 300));
        s.Frame();
        Assert.False(s.Stick.IsFingerDown, "a finger that began outside and slid in is not the stick's");
        Assert.Equal(Vector2.Zero, s.Stick.Position);

        s.Script.BeginTouch(2, InputScene.At(300, 200));
        s.Frame();
        Assert.Equal(2, s.Stick.FingerId);
        // (300 - 200) / 200 = 0.5 across, and no offset in height.
        Assert.Equal(new Vector2(0.5f, 0f), s.Stick.Position);
        Assert.Equal(TouchPhase.Began, s.Stick.FingerTouch!.Value.Phase);

        s.Script.MoveTouch(2, InputScene.At(900, 100));
        s.Frame();
        Assert.True(s.Stick.IsFingerDown, "the finger stays captured outside the area");
        // (900 - 200) / 200 = 3.5 is clamped to 1, while (100 - 200) / 200 = -0.5 is kept: the
        // axes are clamped one by one, so the direction is not preserved.
        Assert.Equal(new Vector2(1f, -0.5f), s.Stick.Position);
        // Two frames have passed with the finger held, and Holding has counted both.
        Assert.Equal(2, s.Holding);

        s.Script.EndTouch(2);
        s.Frame();
        s.Frame();
        Assert.False(s.Stick.IsFingerDown);
        Assert.Null(s.Stick.FingerTouch);
        Assert.Equal(Vector2.Zero, s.Stick.Position);
        // The second frame after the lift must not raise the release again, nor add to Holding.
        Assert.Equal(1, s.Released);
        Assert.Equal(2, s.Holding);
    }

    /// <summary>
    /// Each axis is treated alone: raw = offset / 200, and the result is (|raw| - 0.2) / 0.8 with
    /// the sign put back. For 100 that is (0.5 - 0.2) / 0.8 = 0.375, for 60 it is 0.1 / 0.8 =
    /// 0.125. An offset of 40 lies exactly on the edge of the dead zone and still gives 0, and 600
    /// is clamped to 1 first.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f)]
    [InlineData(40f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0.375f, 0f)]
    [InlineData(-120f, 60f, -0.5f, 0.125f)]
    [InlineData(200f, -200f, 1f, -1f)]
    [InlineData(190f, 600f, 0.9375f, 1f)]
    public void TheDeadZoneIsRestAndTheRestOfTheRangeIsStretched(float dx, float dy, float x, float y)
    {
        var s = new InputScene(deadZone: 0.2f);
        s.Script.BeginTouch(7, InputScene.At(200, 200));
        s.Frame();
        s.Script.MoveTouch(7, InputScene.At(200 + dx, 200 + dy));
        s.Frame();
        Assert.Equal(x, s.Stick.Position.X, 4);
        Assert.Equal(y, s.Stick.Position.Y, 4);
    }

    /// <summary>
    /// The sources have an order: a finger on the stick replaces the keys entirely, without adding
    /// to them, and the keys take over again once it lifts.
    /// </summary>
    [Fact]
    public void TheKeyboardMovesTheStickWhileNoFingerHoldsIt()
    {
        var s = new InputScene();
        s.Script.Move = new Vector2(0.3f, 1.5f);
        s.Frame();
        // Key input is clamped per axis as well: 1.5 becomes 1 and 0.3 stays.
        Assert.Equal(new Vector2(0.3f, 1f), s.Stick.Position);
        Assert.True(s.Stick.IsHeld);
        Assert.False(s.Stick.IsFingerDown);

        s.Script.BeginTouch(1, InputScene.At(200, 300));
        s.Frame();
        Assert.Equal(new Vector2(0f, 0.5f), s.Stick.Position);

        s.Script.EndTouch(1);
        s.Frame();
        Assert.Equal(new Vector2(0.3f, 1f), s.Stick.Position);
        // The keys still hold the stick when the finger lifts, so passing from one to the other is
        // no release. The event comes only below, when the keys return to zero too.
        Assert.Equal(0, s.Released);

        s.Script.Move = Vector2.Zero;
        s.Frame();
        Assert.Equal(Vector2.Zero, s.Stick.Position);
        Assert.Equal(1, s.Released);

        // With FollowsLook set, the position comes from Look; Move is zero by now, so it can't be
        // the source of the value.
        s.Stick.FollowsLook = true;
        s.Script.Look = new Vector2(-0.4f, 0.2f);
        s.Frame();
        Assert.Equal(new Vector2(-0.4f, 0.2f), s.Stick.Position);
    }

    /// <summary>
    /// The count grows while taps follow closely and falls back to 0 when the pause grows too long.
    /// The steps place that limit between 0.2 s, where the count is still 2, and 0.4 s, where it is
    /// gone.
    /// </summary>
    [Fact]
    public void TapsInQuickSuccessionAreCounted()
    {
        var s = new InputScene();
        s.Script.Tap(1, InputScene.At(100, 100));
        s.Frame();
        Assert.Equal(1, s.Stick.TapCount);
        s.Host.Advance(0.15f);
        s.Script.Tap(2, InputScene.At(120, 90));
        s.Frame();
        Assert.Equal(2, s.Stick.TapCount);
        s.Host.Advance(0.2f);
        Assert.Equal(2, s.Stick.TapCount);
        Assert.False(s.Stick.IsFingerDown);

        s.Host.Advance(0.2f);
        Assert.Equal(0, s.Stick.TapCount);
        s.Script.Tap(3, InputScene.At(100, 100));
        // Half a second outlasts the limit, so tap 4 starts a new count at 1 instead of making 2.
        s.Host.Advance(0.5f);
        s.Script.Tap(4, InputScene.At(100, 100));
        s.Frame();
        Assert.Equal(1, s.Stick.TapCount);

        // This tap comes soon enough to make 2, but begins outside the area and so does not count.
        s.Script.Tap(5, InputScene.At(1000, 100));
        s.Frame();
        Assert.Equal(1, s.Stick.TapCount);
    }

    /// <summary>
    /// One press of the button reports two taps in a single frame and keeps IsFingerDown true until
    /// released, though no touch exists. After release the count expires by time, just as it does
    /// for real taps.
    /// </summary>
    [Fact]
    public void TheTapButtonIsADoubleTapHeldLikeAFinger()
    {
        var s = new InputScene();
        s.Script.Hold(GameButton.Jump);
        s.Frame();
        Assert.Equal(2, s.Stick.TapCount);
        Assert.True(s.Stick.IsFingerDown);
        Assert.False(s.Stick.IsHeld, "the tap button does not move the stick");

        s.Script.Release(GameButton.Jump);
        s.Frame();
        Assert.False(s.Stick.IsFingerDown);
        Assert.Equal(2, s.Stick.TapCount);
        s.Host.Advance(0.35f);
        Assert.Equal(0, s.Stick.TapCount);
    }

    /// <summary>
    /// The captured finger belongs to the one component that took it: it is not carried over to a
    /// spawned copy, and it is dropped when the object is deactivated.
    /// </summary>
    [Fact]
    public void DisablingLetsTheFingerGoAndACopyHoldsNone()
    {
        var s = new InputScene();
        s.Script.BeginTouch(1, InputScene.At(300, 200));
        s.Frame();
        SceneObject copy = s.Host.Scenes.Spawn(s.Stick.SceneObject);
        s.Frame();
        Joystick twin = copy.GetComponent<Joystick>()!;
        Assert.False(twin.IsFingerDown);
        Assert.Equal(Vector2.Zero, twin.Position);
        Assert.True(s.Stick.IsFingerDown);
        // Two frames held by the first stick make 2; the copy has added nothing to the count.
        Assert.Equal(2, s.Holding);

        // The release happens inside SetActive, since no frame runs before the assertions.
        s.Stick.SceneObject.SetActive(false);
        Assert.False(s.Stick.IsFingerDown);
        Assert.Equal(Vector2.Zero, s.Stick.Position);
        Assert.Equal(1, s.Released);

        // Touch 1 is still down here, but only a touch that begins while the stick is active can
        // be captured.
        s.Stick.SceneObject.SetActive(true);
        s.Frame();
        Assert.False(s.Stick.IsFingerDown, "a finger that was down before the stick came back is not taken");
    }

    /// <summary>
    /// With a reference size of 1 x 1 the area is a fraction of the screen: 0.5 of 1280 is 640, so
    /// a finger at 500 is inside and one at 700 is not. On a screen 1000 wide the edge moves to
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 500f, true)]
    [InlineData(1280f, 720f, 700f, false)]
    [InlineData(1000f, 500f, 450f, true)]
    [InlineData(1000f, 500f, 600f, false)]
    public void AnAreaInCanvasUnitsScalesWithTheScreen(float width, float height, float fingerX, bool captured)
    {
        var s = new InputScene();
        s.Stick.AreaReferenceSize = new Vector2(1f, 1f);
        s.Stick.Area = new ScreenRect(0f, 0f, 0.5f, 1f);
        s.Script.ScreenSize = new Vector2(width, height);
        s.Script.BeginTouch(1, InputScene.At(fingerX, height / 2f));
        s.Frame();
        Assert.Equal(new ScreenRect(0f, 0f, width / 2f, height), s.Stick.ScreenArea);
        Assert.Equal(captured, s.Stick.IsFingerDown);
        if (captured)
        {
            // The area's centre and its half width are both width / 4. For 500 on 1280 that gives
            // (500 - 320) / 320 = 0.5625.
            Assert.Equal((fingerX - width / 4f) / (width / 4f), s.Stick.Position.X, 4);
        }
    }
}
