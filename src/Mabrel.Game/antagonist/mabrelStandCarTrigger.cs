using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// The volume beside the car's driver's door: while her body stands in it she is beside the car
/// (<see cref="EnemyAIMabrel.mabrelStandBesideCar"/>), where she can take a player out of the seat;
/// when she leaves it she is not. Only her solid body counts, not the wider volumes of her senses.
/// </summary>
public sealed class mabrelStandCarTrigger : Component
{
    /// <summary>Mabrel's root, carrying <see cref="EnemyAIMabrel"/> and her body's collider.</summary>
    public SceneObject? mabrel;

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other) => Set(other, true);

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (!other.IsTrigger && other.SceneObject == mabrel && mabrel.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.mabrelStandBesideCar = beside;
        }
    }
}
