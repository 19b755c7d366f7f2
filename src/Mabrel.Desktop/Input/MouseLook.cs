using System.Numerics;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Desktop.Input;

/// <summary>
/// Turns mouse movement and the right stick into the look pad's axes. The look component turns the
/// view by frame time × axis × sensitivity × 5 degrees, which suits a finger's drag and a stick held
/// over; a mouse, though, says how far the hand moved, not how fast. So a frame's mouse movement is
/// divided by that frame's game time: the view turns by the distance moved, whatever the frame rate,
/// <see cref="DegreesPerPixel"/> at the default sensitivity and in proportion to the stored one. Up and
/// down turn as far a pixel as left and right (the look component pitches at half its yaw gain, which
/// suits the touch pad's shorter vertical drags but makes a mouse feel lopsided).
/// </summary>
public static class MouseLook
{
    /// <summary>Degrees the view turns per pixel of mouse movement at the default sensitivity.</summary>
    public const float DegreesPerPixel = 0.1f;

    /// <summary>Look pad units at full deflection of the right stick: at the default sensitivity, 150 degrees a second of yaw.</summary>
    public const float StickFullDeflection = 0.2f;

    /// <summary>Dead zone of the right stick, as a share of full deflection.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Look pad units × seconds per pixel: so many degrees a pixel at the default sensitivity.</summary>
    private const float PixelScale = DegreesPerPixel / (SettingsKeys.DefaultSensitivity * CameraFollowExample.LookScale);

    /// <summary>
    /// The look axes for a frame in which the mouse moved <paramref name="pixels"/> (x right, y down, as
    /// the window reports them) and the game's frame lasts <paramref name="frameSeconds"/>. A frame of no
    /// game time (the game paused) turns nothing.
    /// </summary>
    public static Vector2 FromMouse(Vector2 pixels, float frameSeconds)
    {
        if (!(frameSeconds > 0f) || !float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y))
        {
            return Vector2.Zero;
        }

        // The look component pitches at half its yaw gain: twice the vertical axis turns a pixel as far.
        return new Vector2(pixels.X, -pixels.Y * 2f) * (PixelScale / frameSeconds);
    }

    /// <summary>
    /// The look axes for the right stick (x right, y down, each -1..1 as the gamepad reports them): a
    /// turning speed, so the frame time is the look component's to apply. Inside the dead zone nothing
    /// turns; past it the speed grows with the square of the deflection, for fine aim near the centre.
    /// </summary>
    public static Vector2 FromStick(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > StickDeadZone))
        {
            return Vector2.Zero;
        }

        float t = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        Vector2 direction = new Vector2(stick.X, -stick.Y) / length;
        return direction * (t * t * StickFullDeflection);
    }
}
