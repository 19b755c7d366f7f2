using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>The hide button of the coffin under the lean-to in the backyard.</summary>
public sealed class coffinButtonBackyard : CoffinHideButton
{
    /// <inheritdoc/>
    protected override void WriteFlags(EnemyAIMabrel her, bool hiding)
    {
        her.playerHidingInCoffinBackyard = hiding;
        her.hidingInCoffinBY = hiding;
    }
}
