using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The eyes of a bed's hiding camera: while she looks under this bed, the camera turns towards her at
/// <see cref="speed"/> radians a second and the player's own look is switched off, so he cannot look
/// away. When the look ends (the day is over) his look is given back.
/// </summary>
public abstract class BedEyesBase : Component, IBedEyes
{
    private bool looking;

    /// <summary>Mabrel.</summary>
    public Transform? mabrel;

    /// <summary>Turn rate towards her, in radians a second.</summary>
    public float speed = 2f;

    /// <summary>The look component of the hiding camera.</summary>
    public CameraFollowExample? playerStopscript;

    /// <summary>The hiding camera found by its name.</summary>
    public SceneObject? playerStop;

    /// <summary>Set when she looks under this bed: the camera turns to her.</summary>
    public bool lookAtMabrel
    {
        get => looking;
        set
        {
            if (looking && !value && playerStopscript is not null)
            {
                playerStopscript.Enabled = true;
            }

            looking = value;
        }
    }

    /// <summary>Name of this bed's hiding camera ("BedCam1" ...).</summary>
    protected abstract string CameraName { get; }

    /// <summary>The camera's yaw at creation, in degrees.</summary>
    protected abstract float StartYaw { get; }

    protected override void Awake()
    {
        Transform.LocalEulerAngles = new Vector3(0f, StartYaw, 0f);
        playerStop = Runtime.Scenes.Find(CameraName)
            ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' finds no active object '{CameraName}': the bed's hiding view must be active when it is made.");
        playerStopscript = playerStop.GetComponent<CameraFollowExample>();
    }

    protected override void Update()
    {
        if (!looking || mabrel is null)
        {
            return;
        }

        Vector3 to = mabrel.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f)
        {
            Quaternion want = MathX.LookRotation(Vector3.Normalize(to));
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, want, speed * Time.DeltaTime * (180f / MathF.PI));
        }

        if (playerStopscript is not null)
        {
            playerStopscript.Enabled = false;
        }
    }
}
