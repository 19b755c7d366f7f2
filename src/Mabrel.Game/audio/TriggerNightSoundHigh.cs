using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>A volume just outside a door or window: the night grows loud when the player steps through it.</summary>
public sealed class TriggerNightSoundHigh : Component
{
    /// <summary>The object carrying the <see cref="FadeNightSound"/>.</summary>
    public SceneObject? nightSoundHolder;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            nightSoundHolder?.GetComponent<FadeNightSound>()?.fadeUp();
        }
    }
}
