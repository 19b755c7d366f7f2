using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// Her close sight: a volume just ahead of her. A player she has noticed near her (her proximity
/// volume set <c>playerNearMabrel</c>) stays in sight while he is in it, and as he leaves it, even
/// where her eye would lose him (too low or too high for her view, or behind the edge of a table).
/// </summary>
public sealed class mabrelSeePlayerTrigger : Component
{
    /// <summary>Mabrel, carrying <see cref="EnemyAIMabrel"/> (the root of the volume when not set).</summary>
    public SceneObject? mabrel;

    private EnemyAIMabrel? her;

    /// <inheritdoc/>
    protected override void Awake() => mabrel ??= Transform.Root.SceneObject;

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other) => SeeIfNear(other);

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other) => SeeIfNear(other);

    private void SeeIfNear(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        her ??= mabrel?.GetComponent<EnemyAIMabrel>();
        if (her is { playerNearMabrel: true })
        {
            her.seePlayer = true;
        }
    }
}
