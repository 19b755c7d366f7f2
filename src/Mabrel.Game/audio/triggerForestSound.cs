using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Audio;

/// <summary>
/// A volume along the garden wall: walking in switches on the forest beyond it for 30 seconds. Every
/// entry starts its own 30 seconds, so the forest falls silent 30 seconds after the earliest entry
/// still counting, however often the player came back in between.
/// </summary>
public sealed class triggerForestSound : Component
{
    /// <summary>How long the forest is heard after an entry, in seconds.</summary>
    public const float HeardFor = 30f;

    /// <summary>The object with the forest ambience.</summary>
    public SceneObject? soundHolder;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || soundHolder is null)
        {
            return;
        }

        soundHolder.SetActive(true);
        StartSequence(SwitchOff(soundHolder));
    }

    private static IEnumerator SwitchOff(SceneObject holder)
    {
        yield return Wait.Seconds(HeardFor);
        holder.SetActive(false);
    }
}
