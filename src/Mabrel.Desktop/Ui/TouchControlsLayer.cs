using System.Numerics;
using Mabrel.Desktop.Host;
using Mabrel.Desktop.Input;
using Mabrel.Engine;
using Mabrel.Engine.Input;
using Raylib_cs;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// Draws the on-screen touch controls the scene has enabled: the movement stick as a translucent ring
/// with its knob where the stick points, and, while the mouse is free to drag it, the look pad's area
/// as a faint frame. Drawn under the UI canvas.
/// </summary>
public sealed class TouchControlsLayer : IScreenLayer
{
    private readonly DesktopInput input;

    /// <summary>Creates the layer; the input says whether the mouse is captured (then the look pad is not shown).</summary>
    public TouchControlsLayer(DesktopInput input)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <inheritdoc />
    public void Draw(Runtime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IReadOnlyList<TouchControl> controls = runtime.Input.Controls;
        var screen = new Vector2(width, height);
        for (int i = 0; i < controls.Count; i++)
        {
            TouchControl control = controls[i];
            if (!control.IsActiveAndEnabled)
            {
                continue;
            }

            Rectangle area = ScreenCoords.ToWindow(control.AreaOn(screen), height);
            if (control is Joystick stick)
            {
                DrawStick(stick, area);
            }
            else if (control is TouchPad pad && !input.IsCaptured)
            {
                DrawPad(pad, area);
            }
        }
    }

    /// <summary>Where the stick's knob sits in the window for a deflection (y forward = up the screen).</summary>
    public static Vector2 KnobCentre(Vector2 ringCentre, float ringRadius, Vector2 deflection) =>
        ringCentre + (new Vector2(deflection.X, -deflection.Y) * ringRadius * 0.6f);

    /// <summary>Corner marks round the look pad's area; the whole frame while the mouse drags on it.</summary>
    private static void DrawPad(TouchPad pad, Rectangle area)
    {
        var color = new Color((byte)255, (byte)255, (byte)255, pad.HasFinger ? (byte)60 : (byte)40);
        if (pad.HasFinger)
        {
            Raylib.DrawRectangleLinesEx(area, 2f, color);
            return;
        }

        float arm = MathF.Min(28f, MathF.Min(area.Width, area.Height) / 4f);
        float inset = 10f;
        float left = area.X + inset;
        float right = area.X + area.Width - inset;
        float top = area.Y + inset;
        float bottom = area.Y + area.Height - inset;
        foreach ((float x, float y, float dx, float dy) in new[] { (left, top, 1f, 1f), (right, top, -1f, 1f), (left, bottom, 1f, -1f), (right, bottom, -1f, -1f) })
        {
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(x + (dx * arm), y), 2f, color);
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(x, y + (dy * arm)), 2f, color);
        }
    }

    private static void DrawStick(Joystick stick, Rectangle area)
    {
        var centre = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
        float radius = MathF.Min(area.Width, area.Height) / 2f;
        if (radius < 4f)
        {
            return;
        }

        bool held = stick.IsHeld;
        Raylib.DrawCircleV(centre, radius, new Color((byte)0, (byte)0, (byte)0, (byte)50));
        Raylib.DrawRing(centre, radius - MathF.Max(2f, radius * 0.06f), radius, 0f, 360f, 48, new Color((byte)255, (byte)255, (byte)255, held ? (byte)120 : (byte)70));
        Vector2 knob = KnobCentre(centre, radius, stick.Position);
        Raylib.DrawCircleV(knob, radius * 0.38f, new Color((byte)235, (byte)230, (byte)220, held ? (byte)150 : (byte)90));
    }
}
