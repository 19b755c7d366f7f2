using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>A volume a few steps before the tunnel's puddle that arms its splash again.</summary>
public sealed class activatePlaskTrigger : Component
{
    /// <summary>The puddle's volume (carries <see cref="plaskLjudTrigger"/>).</summary>
    public SceneObject? plaskTrigger;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            plaskTrigger?.SetActive(true);
        }
    }
}
