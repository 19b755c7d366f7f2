using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>The thud of her ragdoll (and other bodies) on the floor; it lures no one.</summary>
public sealed class ragdollFallSound : Component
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
