using System.Globalization;
using System.Text;

namespace Mabrel.Engine.Ads;

/// <summary>
/// What the network reports of one ad that was seen: its format, who served it, where and for how
/// much. The auction and instance ids are kept for the network's own reports but are never written
/// out: <see cref="ToString"/> and <see cref="Describe"/> leave them out.
/// </summary>
/// <param name="Format">Interstitial, rewarded video or banner.</param>
/// <param name="Network">The network that served the ad (under mediation, the one that won).</param>
/// <param name="Placement">The placement's name ("DefaultInterstitial" and the like), not an id.</param>
/// <param name="Country">The player's country code as the network has it, or empty.</param>
/// <param name="Revenue">What the impression earned, in US dollars.</param>
/// <param name="Precision">How the revenue is known ("exact", "estimated", "house ad").</param>
/// <param name="AuctionId">The auction's id; never logged.</param>
/// <param name="InstanceId">The serving instance's id; never logged.</param>
public sealed record AdImpression(AdFormat Format, string Network, string Placement, string Country, double Revenue, string Precision, string AuctionId, string InstanceId)
{
    /// <summary>The impression's data for a log line, ids left out: format, network, placement, country, revenue and its precision.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(Format switch { AdFormat.Rewarded => "rewarded video", AdFormat.Banner => "banner", _ => "interstitial" });
        text.Append(" by ").Append(Network);
        if (!string.IsNullOrEmpty(Placement))
        {
            text.Append(", placement ").Append(Placement);
        }

        if (!string.IsNullOrEmpty(Country))
        {
            text.Append(", country ").Append(Country);
        }

        text.Append(", revenue ").Append(Revenue.ToString("0.######", CultureInfo.InvariantCulture)).Append(" USD (").Append(Precision).Append(')');
        return text.ToString();
    }

    /// <inheritdoc/>
    public override string ToString() => Describe();
}
