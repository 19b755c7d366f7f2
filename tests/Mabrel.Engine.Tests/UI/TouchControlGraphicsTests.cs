/*
 * Checks that the setting for touch controls decides whether a joystick is drawn and hit by the
 * pointer, but not whether it works. The same scene runs with the setting on and off, and a plain
 * panel beside the stick shows that other images are unaffected.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class TouchControlGraphicsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStickShowsAndCatchesThePointerOnlyWhereTouchControlsAreShown(bool shown)
    {
        var scene = new UiScene();
        scene.Host.Runtime.Input.ShowTouchControls = shown;
        SceneObject stick = scene.Panel("Joystick", Vector2.Zero, new Vector2(60f, 60f), new Vector2(260f, 260f));
        Joystick joystick = stick.AddComponent<Joystick>();
        // The area matches the panel: from 60 to 320 on both axes, with its middle at (190, 190),
        // where the finger goes down.
        joystick.Area = new ScreenRect(60f, 60f, 260f, 260f);
        SceneObject label = scene.Panel("Hint", Vector2.Zero, new Vector2(400f, 60f), new Vector2(100f, 100f));
        scene.Host.Frame();

        IReadOnlyList<UiDrawItem> drawn = scene.Ui.BuildDrawList();
        Assert.Equal(shown, drawn.Any(d => d.Source.SceneObject == stick));
        Assert.Contains(drawn, d => d.Source.SceneObject == label);
        Assert.Equal(shown, scene.Ui.RaycastAt(new Vector2(190f, 190f)) is not null);

        // Its logic runs either way: a finger on its area deflects it.
        scene.Input.BeginTouch(1, new Vector2(190f, 190f));
        // The touch gets a frame of its own before it moves, so the 100 pixels to the right count
        // as a drag from the middle.
        scene.Host.Frame();
        scene.Input.MoveTouch(1, new Vector2(290f, 190f));
        scene.Host.Frame();
        Assert.True(joystick.Position.X > 0.5f, $"stick at {joystick.Position}");
    }
}
