using Mabrel.Engine.Physics;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// A crawl space under the attic's slopes: every physics step the player is inside he is hidden and in
/// a hole, out of her sight, and cannot stand up (the crouch button is hidden); leaving gives it back.
/// Her eyes are left alone here.
/// </summary>
public sealed class crawlHoleTrigger : CrawlSpace
{
    /// <inheritdoc/>
    protected override bool BlindsHer => false;

    protected override void OnTriggerStay(Collider other) => HideInside(other);
}
