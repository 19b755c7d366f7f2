using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>Something that comes loose the first time the player walks into it, with a sound.</summary>
public sealed class disableKinematic : Component
{
    /// <summary>The sound it makes coming loose, played on the object's audio source.</summary>
    public AudioClip? sound;

    /// <summary>It came loose already.</summary>
    public bool done;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (done || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        done = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        if (sound is not null)
        {
            if (GetComponent<AudioSource>() is { } source)
            {
                source.PlayOneShot(sound);
            }
            else
            {
                Runtime.Audio.PlayClipAtPoint(sound, Transform.Position);
            }
        }
    }
}
