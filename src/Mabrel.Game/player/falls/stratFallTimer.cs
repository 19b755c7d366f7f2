using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The volume at the top of a deadly drop (the gable hatch of the spider loft): stepping in arms the
/// player's fall timer, so that a long fall from here kills, and switches the ambience. It fires on
/// every entry.
/// </summary>
public sealed class stratFallTimer : Component
{
    /// <summary>The player's body, with its <see cref="FPSControllerNEW"/>.</summary>
    public SceneObject? player;

    /// <summary>The ambience that fades out.</summary>
    public SceneObject? Sound1;

    /// <summary>The ambience that fades in.</summary>
    public SceneObject? Sound2;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (player?.GetComponent<FPSControllerNEW>() is FPSControllerNEW controller)
        {
            controller.fallTimerStarted = true;
        }

        fadeBGsounds.Switch(Sound1, Sound2);
    }
}
