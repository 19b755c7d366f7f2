using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Player.Hiding;

/// <summary>The hide button of the coffin in the parlour.</summary>
public sealed class coffinButton : CoffinHideButton
{
    /// <inheritdoc/>
    protected override void WriteFlags(EnemyAIMabrel her, bool hiding)
    {
        her.playerHidingInCoffin = hiding;
        her.hidingInCoffin4 = hiding;
    }
}
