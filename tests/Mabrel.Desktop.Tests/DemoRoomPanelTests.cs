/*
 * Plays the demo room without a window and checks what its controls do to the lamp, the quality
 * level, the cursor and the camera. Tests start from Room, find a control's screen position with
 * At and press it with Click, or drive the UI and scripted input directly. Input is set first and
 * then a frame is run, since the effects are read only after the frame that handles them.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Scenes;

namespace Mabrel.Desktop.Tests;

/// <summary>The demo room's lamp panel driven the way the window drives it: a pointer, and the menu keys.</summary>
public class DemoRoomPanelTests
{
    private static HeadlessHost Room()
    {
        var host = new HeadlessHost();
        host.LoadScene(DemoRoomScene.SceneName, DemoRoomScene.Build);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Gives a screen point inside the named object's rectangle, with fx and fy as fractions of its
    /// size; the defaults mean the centre. A missing object throws with its name, so a renamed
    /// control is easy to spot.
    /// </summary>
    private static Vector2 At(HeadlessHost host, string name, float fx = 0.5f, float fy = 0.5f)
    {
        SceneObject o = host.Scenes.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the demo room");
        return o.GetComponent<UiRect>()!.ScreenRect.PointAt(new Vector2(fx, fy));
    }

    /// <summary>
    /// Move, press and release each get a frame of their own. Pressing and releasing between two
    /// frames would leave the held flag unchanged when the next frame reads it.
    /// </summary>
    private static void Click(HeadlessHost host, Vector2 at)
    {
        ScriptedInput input = host.Runtime.Input.Scripted;
        input.PointerPosition = at;
        host.Frame();
        input.PointerHeld = true;
        host.Frame();
        input.PointerHeld = false;
        host.Frame();
    }

    private static Light Lamp(HeadlessHost host) => host.Scenes.Find("LampLight")!.GetComponent<Light>()!;

    [Fact]
    public void TheSwitchTurnsTheLampOffAndOn()
    {
        HeadlessHost host = Room();
        Assert.True(Lamp(host).Enabled);
        Click(host, At(host, "Lamp switch"));
        Assert.False(Lamp(host).Enabled, "the lamp is still lit after one click on its switch");
        // The dust goes with the light, while "LampLight" itself must remain findable because only
        // its Light component is disabled.
        Assert.Null(host.Scenes.Find("Dust"));
        Click(host, At(host, "Lamp switch"));
        Assert.True(Lamp(host).Enabled);
    }

    [Fact]
    public void TheDimmerSetsTheLightAndTheDial()
    {
        HeadlessHost host = Room();
        float bright = Lamp(host).Intensity;
        Click(host, At(host, "Dimmer", 0.25f));
        // A click a quarter of the way along must leave 20 to 45 per cent of the starting
        // intensity, read before the click, while the dial fills to about a quarter.
        Assert.InRange(Lamp(host).Intensity, bright * 0.2f, bright * 0.45f);
        Image dial = host.Scenes.Find("Glow")!.GetComponent<Image>()!;
        Assert.InRange(dial.FillAmount, 0.2f, 0.3f);
        Assert.Contains(host.Runtime.Ui.BuildDrawList(), i => i.Source == dial && i.IsRadialFill && i.Sprite is not null);
    }

    [Fact]
    public void TheDropDownPicksTheQualityLevel()
    {
        HeadlessHost host = Room();
        // Starting at 1 means that the 2 checked below can only come from the pick.
        host.Runtime.Rendering.QualityLevel = 1;
        Click(host, At(host, "Quality"));
        // This lookup has to follow the first click, which opens the list; At throws if the item
        // is not there.
        Click(host, At(host, "Item 2: High"));
        Assert.Equal(2, host.Runtime.Rendering.QualityLevel);
    }

    [Fact]
    public void TheWalkButtonAllowsMouseLookAndTheRoomHasAStickAndALookPad()
    {
        HeadlessHost host = Room();
        Assert.False(host.Runtime.Rendering.Cursor.Captured, "the demo room starts with the mouse free for its panel");
        Click(host, At(host, "Walk about"));
        Assert.True(host.Runtime.Rendering.Cursor.Captured);
        Assert.Contains(host.Runtime.Input.Controls, c => c is Joystick);
        Assert.IsType<TouchPad>(host.Runtime.Input.LookPad);
    }

    [Fact]
    public void MenuKeysReachEveryControlAndEnterPressesThem()
    {
        HeadlessHost host = Room();
        UiSystem ui = host.Runtime.Ui;
        // Negative Y moves down the panel, and the first move selects the switch.
        ui.Navigate(-Vector2.UnitY);
        Assert.IsType<Toggle>(ui.Selected);
        ui.Submit();
        host.Frame();
        Assert.False(Lamp(host).Enabled, "Enter on the switch did not switch the lamp off");

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            ui.Navigate(-Vector2.UnitY);
            host.Frame();
            seen.Add(ui.Selected!.GetType().Name);
        }

        Assert.Equal(new[] { "Slider", "Dropdown", "Button", "Button" }, seen);
    }

    [Fact]
    public void TheStickWalksTheCameraAndThePadTurnsIt()
    {
        HeadlessHost host = Room();
        Transform cam = host.Scenes.Find("Main Camera")!.Transform;
        Vector3 start = cam.Position;
        Vector3 facing = cam.Forward;
        host.Runtime.Input.Scripted.Move = new Vector2(0f, 1f);
        host.Advance(0.5f);
        Vector3 walked = cam.Position - start;
        Assert.True(walked.Length() > 0.5f, $"walked only {walked.Length():0.00} m in half a second");
        // Both directions are unit length and the camera's is flattened to the ground, so its
        // pitch does not count. A dot product above 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z))) > 0.99f, "forward on the stick did not walk where the camera looks");
        Assert.Equal(start.Y, cam.Position.Y, 3);

        // The stick is released so that the next frame only turns the camera.
        host.Runtime.Input.Scripted.Move = Vector2.Zero;
        host.Runtime.Input.Scripted.Look = new Vector2(5f, 0f);
        host.Frame();
        Vector3 turned = cam.Forward;
        float yawBefore = MathF.Atan2(facing.X, facing.Z) * (180f / MathF.PI);
        float yawAfter = MathF.Atan2(turned.X, turned.Z) * (180f / MathF.PI);
        // A look of 5 for one frame must turn the camera 15 degrees, 3 degrees a unit. Yaw is
        // measured from +Z towards +X.
        Assert.Equal(15f, yawAfter - yawBefore, 1);
    }
}
