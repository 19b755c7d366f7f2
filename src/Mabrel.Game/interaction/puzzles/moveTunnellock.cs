using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The approach volume of the tunnel's iron grille: the first time the player comes near from the
/// cellar side the grille swings aside ("TunnelLock") with a screech, no longer stops the player
/// nor closes Mabrel's way, and is gone 20 seconds later.
/// </summary>
public sealed class moveTunnellock : Component
{
    /// <summary>The name of the grille's swing clip.</summary>
    public const string SwingClip = "TunnelLock";

    /// <summary>Seconds from the swing until the grille is gone.</summary>
    public const float GoneAfterSeconds = 20f;

    /// <summary>The grille has swung aside.</summary>
    public bool LockMoved;

    /// <summary>The grille's screech.</summary>
    public AudioClip? ObjectLjud;

    /// <summary>The grille, with its clip, colliders and sound source.</summary>
    public SceneObject? tunnelLock;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        LockMoved = true;
        StartSequence(Swing(other));
    }

    private IEnumerator Swing(Collider player)
    {
        SceneObject grille = tunnelLock ?? SceneObject;
        grille.GetComponent<AnimationPlayer>()?.Play(SwingClip);

        // Swung aside, the grille no longer closes the tunnel to Mabrel either.
        if (grille.GetComponent<NavMeshObstacle>() is { } obstacle)
        {
            obstacle.Carving = false;
        }

        if (ObjectLjud is not null)
        {
            (grille.GetComponent<AudioSource>() ?? GetComponent<AudioSource>())?.PlayOneShot(ObjectLjud);
        }

        foreach (Collider bar in grille.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            Runtime.Physics.IgnoreCollision(bar, player);
        }

        yield return Wait.Seconds(GoneAfterSeconds);
        Runtime.Scenes.Destroy(grille);
    }
}
