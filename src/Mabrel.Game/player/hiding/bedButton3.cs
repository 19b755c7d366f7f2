using System.Numerics;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Hiding;

/// <summary>The hide button of bed 3: under the bed, the view from the floor; coming out the body faces yaw -90.</summary>
public sealed class bedButton3 : HideButton
{
    /// <inheritdoc/>
    protected override float CameraYaw => -90f;

    /// <inheritdoc/>
    protected override Vector3 ExitRotation => new(0f, -90f, 0f);

    /// <inheritdoc/>
    protected override void WriteFlags(EnemyAIMabrel her, bool hiding)
    {
        her.playerHidingUnderBed = hiding;
        her.hidingUnderBed3 = hiding;
    }

    /// <inheritdoc/>
    protected override void PlaySound(soundEffects hub, bool goingIn)
    {
        if (goingIn)
        {
            hub.underBed();
        }
        else
        {
            hub.fromBed();
        }
    }
}
