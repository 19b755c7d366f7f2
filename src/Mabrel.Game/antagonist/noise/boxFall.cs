using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A box that thuds when it lands on the lawn ("Terrain"); she does not hear it.</summary>
public sealed class boxFall : Component
{
    /// <summary>The tag of the lawn.</summary>
    public const string LawnTag = "Terrain";

    /// <summary>The thud.</summary>
    public AudioClip? boxLjud;

    private bool warned;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(LawnTag))
        {
            SoundPlayback.OneShot(this, boxLjud, ref warned);
        }
    }
}
