using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Ads;

/// <summary>
/// Our own simulated networks standing in for the three ad networks and the mediation package: one
/// per slot of <see cref="AdSlots"/>, each set up from the configuration and registered in
/// <c>Runtime.Ads</c> where the adapters find them.
/// </summary>
public static class HouseAdNetworks
{
    /// <summary>The name printed on the ads of each slot.</summary>
    public static string DisplayName(string slot) => slot switch
    {
        AdSlots.Orbix => "Orbix Ads",
        AdSlots.IronSource => "IronSource",
        AdSlots.AppLovin => "AppLovin MAX",
        AdSlots.Mediation => "AdMob mediation",
        _ => slot,
    };

    /// <summary>Creates and registers the four networks (once per runtime); returns them by slot.</summary>
    public static IReadOnlyDictionary<string, SimulatedAdNetwork> Register(Runtime runtime, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        var networks = new Dictionary<string, SimulatedAdNetwork>(StringComparer.Ordinal);
        int seed = 1;
        foreach (string slot in AdSlots.All)
        {
            if (runtime.Ads.Find(slot) is SimulatedAdNetwork existing)
            {
                networks[slot] = existing;
                continue;
            }

            AdNetworkSettings s = config.Network(slot);
            var net = new SimulatedAdNetwork(DisplayName(slot), runtime, seed++)
            {
                LoadDelaySeconds = s.LoadDelaySeconds,
                InitializeDelaySeconds = s.InitializeDelaySeconds,
                FailureRate = s.FailureRate,
                AutoLoad = s.AutoLoad,
                // The mediation package runs with the unit ids it is given and needs no key of its own.
                RequiresKey = slot != AdSlots.Mediation,
            };
            if (s.FailFirstLoads > 0)
            {
                bool[] failures = new bool[s.FailFirstLoads];
                net.QueueLoadResults(AdFormat.Interstitial, failures);
                net.QueueLoadResults(AdFormat.Rewarded, failures);
                net.QueueLoadResults(AdFormat.Banner, failures);
            }

            if (s.Ready)
            {
                net.SetReady(AdFormat.Interstitial, true);
                net.SetReady(AdFormat.Rewarded, true);
                net.SetReady(AdFormat.Banner, true);
            }

            runtime.Ads.Register(slot, net);
            networks[slot] = net;
        }

        return networks;
    }
}
