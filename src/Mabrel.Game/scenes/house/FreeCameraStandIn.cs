using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// A free-flying camera that stands in for the player's rig in the house: it starts at eye height
/// over "PlayerSpawn" facing the spawn's yaw, or where the environment variable MABREL_CAMERA
/// puts it ("x,y,z,yaw,pitch": metres and degrees, invariant culture, for screenshots of a place).
/// The look axes turn it (per frame, as the look pad gives them); "Use" flies forward and "Crouch"
/// back at <see cref="Speed"/>.
/// </summary>
public sealed class FreeCameraStandIn : Component
{
    /// <summary>Name of the environment variable that places the camera.</summary>
    public const string PlacementVariable = "MABREL_CAMERA";

    private float yaw;
    private float pitch;

    /// <summary>Flying speed in metres per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Degrees turned per unit of look axis.</summary>
    public float TurnRate { get; set; } = 90f;

    /// <summary>
    /// Reads a placement "x,y,z,yaw,pitch"; false when the text is not five numbers.
    /// </summary>
    public static bool TryParsePlacement(string? text, out Vector3 position, out float yaw, out float pitch)
    {
        position = default;
        yaw = 0f;
        pitch = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string[] parts = text.Split(',');
        var v = new float[5];
        if (parts.Length != 5)
        {
            return false;
        }

        for (int i = 0; i < 5; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]))
            {
                return false;
            }
        }

        position = new Vector3(v[0], v[1], v[2]);
        yaw = v[3];
        pitch = v[4];
        return true;
    }

    protected override void Start()
    {
        string? text = Environment.GetEnvironmentVariable(PlacementVariable);
        if (TryParsePlacement(text, out Vector3 position, out yaw, out pitch))
        {
            Transform.Position = position;
        }
        else
        {
            if (!string.IsNullOrWhiteSpace(text))
            {
                Runtime.Log.Write($"{PlacementVariable}='{text}' is not \"x,y,z,yaw,pitch\"; the camera starts at PlayerSpawn.");
            }

            yaw = MathX.ToEuler(Transform.Rotation).Y;
        }

        Apply();
    }

    protected override void Update()
    {
        InputSystem input = Runtime.Input;
        yaw += input.GetAxis(TouchPad.HorizontalAxis) * TurnRate;
        pitch = Math.Clamp(pitch - (input.GetAxis(TouchPad.VerticalAxis) * TurnRate), -85f, 85f);
        float move = (input.GetButton(GameButton.Use) ? 1f : 0f) - (input.GetButton(GameButton.Crouch) ? 1f : 0f);
        Apply();
        if (move != 0f)
        {
            Transform.Position += Transform.Forward * move * Speed * Time.DeltaTime;
        }
    }

    private void Apply() => Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
}
