using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The volume of the sauna door's beam: when the door is forced open against it, the edge of the
/// leaf ("bomdestroyer") knocks the beam out of its brackets. It drops to the floor with a clatter,
/// no longer bars the door, and is gone 10 seconds later.
/// </summary>
public sealed class bomDestroyTrigger : Component
{
    /// <summary>The tag of the edge on the sauna door's leaf.</summary>
    public const string EdgeTag = "bomdestroyer";

    /// <summary>Seconds from the fall until the beam is gone.</summary>
    public const float GoneAfterSeconds = 10f;

    /// <summary>The clatter of the falling beam.</summary>
    public AudioClip? taBortPlanka;

    /// <summary>The clatter has played.</summary>
    public bool soundPlaying;

    /// <summary>Mabrel, whom the beam no longer holds.</summary>
    public SceneObject? mabrel;

    /// <summary>The beam, with its body (the object of this volume when not set).</summary>
    public SceneObject? beam;

    private bool knockedOff;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (knockedOff || !other.SceneObject.CompareTag(EdgeTag))
        {
            return;
        }

        knockedOff = true;
        SceneObject bar = beam ?? SceneObject;
        bar.Tag = SceneObject.Untagged;
        if (bar.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.bastuBomNere = false;
        }

        if (!soundPlaying && taBortPlanka is not null)
        {
            soundPlaying = true;
            Runtime.Audio.PlayClipAtPoint(taBortPlanka, bar.Transform.Position);
        }

        Runtime.Scenes.Destroy(bar, GoneAfterSeconds);
    }
}
