using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The ambience switch just before the rotten attic boards: like <see cref="fadeBGsounds"/>, and it
/// arms the landing sound of the room below (<see cref="landSoundTrigger"/>).
/// </summary>
public sealed class fadeBGsoundsBR : Component
{
    /// <summary>The ambience that fades out.</summary>
    public SceneObject? Sound1;

    /// <summary>The ambience that fades in.</summary>
    public SceneObject? Sound2;

    /// <summary>The landing volume under the boards, switched on here.</summary>
    public SceneObject? landSoundTrigger;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            fadeBGsounds.Switch(Sound1, Sound2);
            landSoundTrigger?.SetActive(true);
        }
    }
}
