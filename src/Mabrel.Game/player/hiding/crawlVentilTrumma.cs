using Mabrel.Engine.Physics;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The ventilation duct behind the bathroom's grating: a player who crawls in is hidden and in a hole,
/// out of her sight, her eyes switched off and the crouch button hidden until he crawls out.
/// </summary>
public sealed class crawlVentilTrumma : CrawlSpace
{
    /// <inheritdoc/>
    protected override bool BlindsHer => true;

    protected override void OnTriggerEnter(Collider other) => HideInside(other);
}
