/*
 * Checks how raw input becomes per-frame state: button and pointer edges, touch phases, and look
 * axes. Tests change the scripted source between frames, and a frame must run before the input
 * system shows the change. Down, up and delta values come from comparing a frame with the one
 * before, so the number of frames between steps matters.
 */
using System.Numerics;
using Mabrel.Engine.Input;

namespace Mabrel.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void ButtonAndPointerEdgesLastOneFrame()
    {
        var s = new InputScene();
        // The script sets held states only; the input system works out the down and up edges.
        s.Script.Hold(GameButton.Use);
        s.Script.PointerHeld = true;
        s.Frame();
        Assert.True(s.Input.GetButton(GameButton.Use));
        Assert.True(s.Input.GetButtonDown(GameButton.Use));
        Assert.False(s.Input.GetButtonDown(GameButton.Fire));
        Assert.True(s.Input.PointerDown);

        // The script is unchanged, so the button is still held but its down edge has passed.
        s.Frame();
        Assert.True(s.Input.GetButton(GameButton.Use));
        Assert.False(s.Input.GetButtonDown(GameButton.Use));
        Assert.False(s.Input.PointerDown);
        Assert.True(s.Input.PointerHeld);

        s.Script.Release(GameButton.Use);
        s.Script.PointerHeld = false;
        s.Frame();
        Assert.False(s.Input.GetButton(GameButton.Use));
        Assert.True(s.Input.GetButtonUp(GameButton.Use));
        Assert.True(s.Input.PointerUp);

        s.Frame();
        Assert.False(s.Input.GetButtonUp(GameButton.Use));
        Assert.False(s.Input.PointerUp);
    }

    [Fact]
    public void TheLookPadGivesDragsInsideItPlusTheLookAxes()
    {
        var s = new InputScene();
        // Touch 1 begins inside the pad, whose area starts at x = 640; touch 2 begins to its left.
        s.Script.BeginTouch(1, InputScene.At(900, 300));
        s.Script.BeginTouch(2, InputScene.At(300, 600));
        s.Frame();
        Assert.Equal(Vector2.Zero, s.Pad.Axes);

        s.Script.MoveTouch(1, InputScene.At(936, 282));
        // Touch 2 slides into the pad but began outside, so it must add nothing. Touch 1 alone
        // moves by (36, -18), which gives axes of 1 and -0.5, or 36 pixels per unit.
        s.Script.MoveTouch(2, InputScene.At(1000, 100));
        s.Frame();
        Assert.Equal(1f, s.Pad.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.5f, s.Input.GetAxis("Vertical"), 4);

        // The finger rests this frame, so the drag part is 0 and the look axes come through alone.
        s.Script.Look = new Vector2(0.25f, 0.5f);
        s.Frame();
        Assert.Equal(new Vector2(0.25f, 0.5f), s.Pad.Axes);

        // The last move counts although the touch ends in the same frame: -36 / 36 + 0.25 = -0.75.
        s.Script.MoveTouch(1, InputScene.At(900, 282));
        s.Script.EndTouch(1);
        s.Frame();
        Assert.Equal(-0.75f, s.Input.GetAxis("Horizontal"), 4);

        // With the pad off, the input system still answers from the look axes.
        s.Pad.Enabled = false;
        s.Script.Look = new Vector2(0.1f, -0.2f);
        s.Frame();
        Assert.Equal(-0.2f, s.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void AnUnknownAxisNameSaysWhichNamesExist()
    {
        var s = new InputScene();
        var ex = Assert.Throws<ArgumentException>(() => s.Pad.GetAxis("Mouse X"));
        Assert.Contains("\"Mouse X\"", ex.Message);
        Assert.Contains("\"Horizontal\" and \"Vertical\"", ex.Message);
        // Names are checked without an active pad too, and their case matters.
        s.Pad.Enabled = false;
        Assert.Throws<ArgumentException>(() => s.Input.GetAxis("horizontal"));
    }

    [Fact]
    public void TouchesComeWithPhasesDeltasAndFingerIds()
    {
        var s = new InputScene();
        s.Script.BeginTouch(4, InputScene.At(10, 10));
        // A tap needs no EndTouch: it reports Began in one frame and Ended in the next.
        s.Script.Tap(9, InputScene.At(50, 50));
        s.Frame();
        Assert.Equal(2, s.Input.TouchCount);
        Assert.Equal(new Touch(4, InputScene.At(10, 10), Vector2.Zero, TouchPhase.Began), s.Input.GetTouch(0));
        Assert.Equal(TouchPhase.Began, s.Input.GetTouch(1).Phase);

        s.Script.MoveTouch(4, InputScene.At(15, 12));
        s.Frame();
        Assert.Equal(new Touch(4, InputScene.At(15, 12), new Vector2(5, 2), TouchPhase.Moved), s.Input.GetTouch(0));
        Assert.Equal(new Touch(9, InputScene.At(50, 50), Vector2.Zero, TouchPhase.Ended), s.Input.GetTouch(1));

        // The ended tap has left the list, and the finger that did not move becomes Stationary.
        s.Frame();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(s.Input.Touches).Phase);
        s.Script.CancelTouch(4);
        s.Frame();
        Assert.Equal(TouchPhase.Canceled, s.Input.GetTouch(0).Phase);
        // A cancelled touch is reported for one frame and then removed, so index 0 is out of
        // range.
        s.Frame();
        Assert.Equal(0, s.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Input.GetTouch(0));

        // Script mistakes throw at once: beginning an id that is already down, or moving one that
        // never began.
        s.Script.BeginTouch(1, InputScene.At(1, 1));
        Assert.Throws<InvalidOperationException>(() => s.Script.BeginTouch(1, InputScene.At(2, 2)));
        Assert.Throws<InvalidOperationException>(() => s.Script.MoveTouch(3, InputScene.At(2, 2)));
    }

    [Fact]
    public void ASourceThatFailsGivesEmptyFramesAndOneLogLine()
    {
        var s = new InputScene();
        s.Input.Source = new FailingSource();
        s.Host.AdvanceFrames(3);
        Assert.Single(s.Host.Log.Lines, l => l.StartsWith("input:", StringComparison.Ordinal));
        Assert.Equal(0, s.Input.TouchCount);
    }

    private sealed class FailingSource : IInputSource
    {
        /// <summary>
        /// Adds a touch before throwing, so the test can tell whether a half-filled frame is
        /// discarded.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            frame.Touches.Add(new Touch(1, Vector2.Zero, Vector2.Zero, TouchPhase.Began));
            throw new InvalidOperationException("gamepad unplugged");
        }
    }
}
