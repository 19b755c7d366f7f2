using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A thing that only sounds when it lands on the floor; she does not hear it.</summary>
public sealed class onlySound : Component
{
    /// <summary>The impact sound.</summary>
    public AudioClip? ObjectLjud;

    private bool warned;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(NoiseSource.FloorTag))
        {
            SoundPlayback.OneShot(this, ObjectLjud, ref warned);
        }
    }
}
