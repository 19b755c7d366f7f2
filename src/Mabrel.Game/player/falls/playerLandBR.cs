using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The landing volume in bedroom 2, under the rotten attic boards: the player who falls through
/// lands with a thud, once (the volume switches itself off).
/// </summary>
public sealed class playerLandBR : Component
{
    /// <summary>The sound holder with the <see cref="soundEffects"/> hub.</summary>
    public SceneObject? soundHolder;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        soundHolder?.GetComponent<soundEffects>()?.playerLandBRSound();
        SceneObject.SetActive(false);
    }
}
