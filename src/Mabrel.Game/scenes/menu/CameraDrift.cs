using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// Moves its camera slowly about a resting place, as if someone stood in the garden and swayed: a
/// small, unhurried loop around <see cref="Home"/> while it keeps looking at <see cref="Target"/>.
/// </summary>
public sealed class CameraDrift : Component
{
    /// <summary>Where the camera rests (world metres).</summary>
    public Vector3 Home { get; set; }

    /// <summary>What it looks at (world metres).</summary>
    public Vector3 Target { get; set; }

    /// <summary>How far it strays from home on each axis (metres).</summary>
    public Vector3 Reach { get; set; } = new(1.2f, 0.25f, 0.8f);

    /// <summary>Seconds of one loop to the side.</summary>
    public float Period { get; set; } = 38f;

    /// <summary>The screen shape (width / height) the framing is made for.</summary>
    public float ReferenceAspect { get; set; } = 16f / 9f;

    /// <summary>
    /// Metres the gaze moves along +X for each unit the screen is wider than <see cref="ReferenceAspect"/>
    /// (and back for narrower ones), so that what stands right of the menu stays right of it on a 4:3
    /// screen too.
    /// </summary>
    public float AspectShift { get; set; } = 4.5f;

    /// <summary>Where the camera is at a game time on a screen of the given shape, and the point it looks at then.</summary>
    public (Vector3 Position, Vector3 LookAt) PoseAt(double time, float aspect)
    {
        float a = (float)(time / Period * Math.Tau);
        var offset = new Vector3(MathF.Sin(a) * Reach.X, MathF.Sin((a * 1.7f) + 0.6f) * Reach.Y, (MathF.Cos(a * 0.8f) - 1f) * 0.5f * Reach.Z);
        // The gaze drifts a little less than the body, so the house slides gently across the view.
        var gaze = new Vector3(MathF.Sin((a * 0.6f) + 1f) * 0.6f, MathF.Sin(a * 1.3f) * 0.2f, 0f);
        gaze.X += (aspect - ReferenceAspect) * AspectShift;
        return (Home + offset, Target + gaze);
    }

    /// <inheritdoc/>
    protected override void Start() => Apply();

    /// <inheritdoc/>
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        Vector2 screen = Runtime.Ui.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : ReferenceAspect;
        (Vector3 position, Vector3 lookAt) = PoseAt(Time.Time, aspect);
        Transform.Position = position;
        Transform.LookAt(lookAt);
    }
}
