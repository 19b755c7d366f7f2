using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;

namespace Mabrel.Engine.Tests.Input;

/// <summary>
/// A 1280x720 screen with the movement stick in the bottom-left 400x400 pixels (centre 200,200) and
/// the look pad on the right half, driven by the scripted source.
/// </summary>
internal sealed class InputScene
{
    public InputScene(float deadZone = 0f)
    {
        Host = new HeadlessHost();
        Host.LoadScene("input", b =>
        {
            Stick = b.Create("JoystickParent").AddComponent<Joystick>();
            Stick.Area = new ScreenRect(0, 0, 400, 400);
            Stick.DeadZone = deadZone;
            Stick.Holding += _ => Holding++;
            Stick.Released += _ => Released++;
            Pad = b.Create("swipe").AddComponent<TouchPad>();
            Pad.Area = new ScreenRect(640, 0, 640, 720);
        });
    }

    public HeadlessHost Host { get; }

    public InputSystem Input => Host.Runtime.Input;

    public ScriptedInput Script => Input.Scripted;

    public Joystick Stick { get; private set; } = null!;

    public TouchPad Pad { get; private set; } = null!;

    public int Holding { get; private set; }

    public int Released { get; private set; }

    public static Vector2 At(float x, float y) => new(x, y);

    public void Frame() => Host.Frame();
}
