using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// On the player: a player who falls out of the level onto the catch floor under everything (tag
/// "resetfloor") is put back in the house at <see cref="playerResetPos"/>, and the ambience follows.
/// </summary>
public sealed class playerResetFloor : Component
{
    /// <summary>The tag of the catch floor's volume.</summary>
    public const string ResetFloorTag = "resetfloor";

    /// <summary>The player's body.</summary>
    public SceneObject? player;

    /// <summary>Where he is put back: the place of his body's centre.</summary>
    public Transform? playerResetPos;

    /// <summary>The ambience that fades out.</summary>
    public SceneObject? Sound1;

    /// <summary>The ambience that fades in.</summary>
    public SceneObject? Sound2;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(ResetFloorTag) || player is null || playerResetPos is null)
        {
            return;
        }

        player.Transform.Position = playerResetPos.Position;

        // The speed of the fall is not carried into the house.
        if (player.GetComponent<FPSControllerNEW>() is FPSControllerNEW controller)
        {
            controller.velocity = System.Numerics.Vector3.Zero;
        }

        fadeBGsounds.Switch(Sound1, Sound2);
    }
}
