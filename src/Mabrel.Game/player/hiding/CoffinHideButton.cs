using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The hide button of a coffin: the lid closes over the player as he gets in and opens as he gets
/// out; the view inside looks along the coffin with the lid above.
/// </summary>
public abstract class CoffinHideButton : HideButton
{
    /// <summary>The coffin's lid, turned about its hinge.</summary>
    public SceneObject? coffinLock;

    /// <summary>Angle of the lid about its hinge when shut on the player, in degrees.</summary>
    public float lockRotXNer;

    /// <summary>Angle of the lid about its hinge when open, in degrees.</summary>
    public float lockRotXUpp = 100f;

    /// <summary>The lid's hinge axis in its own frame (x unless the coffin's model says otherwise).</summary>
    public Vector3 hingeAxis = Vector3.UnitX;

    /// <summary>The inside view of the coffin (the hiding view).</summary>
    public SceneObject? inCoffin
    {
        get => underBed;
        set => underBed = value;
    }

    /// <inheritdoc/>
    protected override float CameraYaw => -180f;

    /// <inheritdoc/>
    protected override Vector3 ExitRotation => Vector3.Zero;

    /// <summary>The lid's local rotation at <paramref name="degrees"/> about its hinge.</summary>
    public Quaternion LidRotation(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(hingeAxis), degrees * (MathF.PI / 180f));

    /// <summary>Turns the lid to <paramref name="degrees"/> about its hinge.</summary>
    public void SetLid(float degrees)
    {
        if (coffinLock is not null)
        {
            coffinLock.Transform.LocalRotation = LidRotation(degrees);
        }
    }

    /// <inheritdoc/>
    protected override void OnGoneIn() => SetLid(lockRotXNer);

    /// <inheritdoc/>
    protected override void OnCameOut() => SetLid(lockRotXUpp);

    /// <inheritdoc/>
    protected override void PlaySound(soundEffects hub, bool goingIn)
    {
        if (goingIn)
        {
            hub.CoffinIn();
        }
        else
        {
            hub.CoffinUt();
        }
    }
}
