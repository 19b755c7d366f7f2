using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes;

/// <summary>
/// Walks the demo room's camera about with an on-screen stick (WASD) and turns it with a look pad
/// (the mouse), at eye height, inside the walls.
/// </summary>
public sealed class DemoRoomViewer : Component
{
    /// <summary>Walking speed in metres per second at full stick.</summary>
    public float WalkSpeed { get; set; } = 1.6f;

    /// <summary>Degrees turned per unit of the look pad's axes.</summary>
    public float TurnPerUnit { get; set; } = 3f;

    /// <summary>Half the floor's size in metres (x, z) that the camera stays within, round the origin.</summary>
    public Vector2 RoomHalfSize { get; set; } = new(2.5f, 3.5f);

    /// <summary>The movement stick (bottom-left of the screen), made at start.</summary>
    public Joystick? Stick { get; private set; }

    /// <summary>The look pad (right half of the screen), made at start.</summary>
    public TouchPad? Pad { get; private set; }

    protected override void Start()
    {
        var reference = new Vector2(1280f, 720f);
        SceneObject controls = Runtime.Scenes.Create("Demo controls");
        Stick = controls.AddComponent<Joystick>();
        Stick.AreaReferenceSize = reference;
        Stick.Area = new ScreenRect(48f, 48f, 190f, 190f);
        SceneObject look = Runtime.Scenes.Create("Demo look pad", controls);
        Pad = look.AddComponent<TouchPad>();
        Pad.AreaReferenceSize = reference;
        Pad.Area = new ScreenRect(660f, 0f, 620f, 720f);
    }

    protected override void Update()
    {
        if (Stick is null || Pad is null)
        {
            return;
        }

        Vector2 turn = Pad.Axes * TurnPerUnit;
        Vector2 walk = Stick.Position;
        if (turn == Vector2.Zero && walk == Vector2.Zero)
        {
            return;
        }

        Vector3 forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * (180f / MathF.PI);
        yaw += turn.X;
        pitch = Math.Clamp(pitch - turn.Y, -80f, 80f);
        Transform.Rotation = MathX.Euler(pitch, yaw, 0f);

        float rad = yaw * (MathF.PI / 180f);
        var ahead = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        Vector3 p = Transform.Position + ((ahead * walk.Y) + (right * walk.X)) * (WalkSpeed * Time.DeltaTime);
        p.X = Math.Clamp(p.X, -RoomHalfSize.X, RoomHalfSize.X);
        p.Z = Math.Clamp(p.Z, -RoomHalfSize.Y, RoomHalfSize.Y);
        Transform.Position = p;
    }
}
