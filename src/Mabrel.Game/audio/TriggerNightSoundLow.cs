using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>A volume just inside a door or window: the night sinks behind the walls when the player comes in.</summary>
public sealed class TriggerNightSoundLow : Component
{
    /// <summary>The object carrying the <see cref="FadeNightSound"/>.</summary>
    public SceneObject? nightSoundHolder;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            nightSoundHolder?.GetComponent<FadeNightSound>()?.fadeDown();
        }
    }
}
