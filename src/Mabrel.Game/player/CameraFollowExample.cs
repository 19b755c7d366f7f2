using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Player;

/// <summary>
/// The look on the look pad, once per frame: dragging sideways turns the body about the vertical,
/// dragging up and down pitches the head, within 80 degrees either way. The gains follow the look
/// sensitivity: yaw gain = sensitivity, pitch gain = half of it (none while <see cref="playerActive"/>
/// is inactive). The head turns by frame time × axis × gain × 5 degrees.
/// </summary>
public sealed class CameraFollowExample : Component
{
    /// <summary>Largest pitch of the head in degrees, up or down.</summary>
    public const float PitchLimit = 80f;

    /// <summary>Degrees per second per unit of axis and of gain.</summary>
    public const float LookScale = 5f;

    /// <summary>The look pad, answering the axes "Horizontal" and "Vertical".</summary>
    public TouchPad? RotateJoystick;

    /// <summary>Yaw gain, refreshed every frame from the sensitivity.</summary>
    public float YawSpeed;

    /// <summary>Pitch gain: half of the previous frame's yaw gain, or 0 while <see cref="playerActive"/> is inactive.</summary>
    public float PitchSpeed;

    /// <summary>The body, turned about the vertical.</summary>
    public Transform? player;

    /// <summary>The head, pitched.</summary>
    public Transform? playerHead;

    /// <summary>Accumulated pitch in degrees (positive looks up), kept within ±<see cref="PitchLimit"/>.</summary>
    public float rotationx;

    /// <summary>While this object is inactive the head does not pitch (the body still turns); an empty reference counts as active.</summary>
    public SceneObject? playerActive;

    /// <summary>The object carrying the sensitivity (<see cref="saveSensitivityData"/>).</summary>
    public SceneObject? senseHolder;

    protected override void Awake()
    {
        if (Sensitivity() is float s)
        {
            PitchSpeed = s * 0.5f;
            YawSpeed = s;
        }
    }

    protected override void Start()
    {
        if (Sensitivity() is null)
        {
            throw new InvalidOperationException($"CameraFollowExample on '{SceneObject.Name}' finds no saveSensitivityData: wire senseHolder to the object that carries it.");
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        PitchSpeed = playerActive is null || playerActive.ActiveInHierarchy ? YawSpeed * 0.5f : 0f;
        if (Sensitivity() is float s)
        {
            YawSpeed = s;
        }

        if (RotateJoystick is null)
        {
            return;
        }

        float h = RotateJoystick.GetAxis(TouchPad.HorizontalAxis);
        float v = RotateJoystick.GetAxis(TouchPad.VerticalAxis);
        rotationx += dt * v * PitchSpeed * LookScale;
        player?.Rotate(new Vector3(0f, dt * h * YawSpeed * LookScale, 0f), worldSpace: true);
        rotationx = Math.Clamp(rotationx, -PitchLimit, PitchLimit);
        if (playerHead is not null)
        {
            playerHead.LocalEulerAngles = new Vector3(-rotationx, 0f, 0f);
        }
    }

    /// <summary>
    /// The sensitivity in force: the wired holder's, unless that copy stands down for the holder kept
    /// from an earlier scene, whose value then counts; null when there is no holder at all.
    /// </summary>
    private float? Sensitivity()
    {
        saveSensitivityData? wired = senseHolder?.GetComponent<saveSensitivityData>();
        if (wired is not null && !wired.IsDestroyed && wired.SceneObject.SurvivesSceneLoad)
        {
            return wired.sliderValue;
        }

        foreach (saveSensitivityData kept in Runtime.Scenes.FindObjectsOfType<saveSensitivityData>())
        {
            if (kept.SceneObject.SurvivesSceneLoad)
            {
                return kept.sliderValue;
            }
        }

        return wired is not null && !wired.IsDestroyed ? wired.sliderValue : null;
    }
}
