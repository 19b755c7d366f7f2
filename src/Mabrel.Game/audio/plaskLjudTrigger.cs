using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Audio;

/// <summary>
/// The puddle in the tunnel: the first step into it splashes, and a second later the volume switches
/// itself off until <see cref="activatePlaskTrigger"/> arms it again. One splash per arming.
/// </summary>
public sealed class plaskLjudTrigger : Component
{
    /// <summary>Seconds from the splash until the volume switches itself off.</summary>
    public const float Rearm = 1f;

    /// <summary>The splash has played and the volume is about to switch off.</summary>
    public bool ljudSpelats;

    /// <summary>The splash.</summary>
    public AudioClip? plaskljud;

    private bool warned;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || ljudSpelats)
        {
            return;
        }

        ljudSpelats = true;
        SoundPlayback.OneShot(this, plaskljud, ref warned);
        StartSequence(SwitchOff());
    }

    private IEnumerator SwitchOff()
    {
        yield return Wait.Seconds(Rearm);
        ljudSpelats = false;
        SceneObject.SetActive(false);
    }
}
