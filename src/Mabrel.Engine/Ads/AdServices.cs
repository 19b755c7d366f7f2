namespace Mabrel.Engine.Ads;

/// <summary>
/// The ad SDKs of a run: the game registers each under a slot name of its choosing and finds it
/// there; the loop delivers the simulated networks' events once a frame, before <c>Update</c>.
/// <see cref="Showing"/> lists the house ads on screen for the UI to draw.
/// </summary>
public sealed class AdServices
{
    private readonly Dictionary<string, IAdNetworkSdk> slots = new(StringComparer.Ordinal);
    private readonly List<IAdEventPump> pumps = new();
    private readonly List<SimulatedAdNetwork> simulated = new();

    internal AdServices()
    {
    }

    /// <summary>The slot names registered so far.</summary>
    public IReadOnlyCollection<string> Slots => slots.Keys;

    /// <summary>Every house ad on screen now, network by network in creation order.</summary>
    public IReadOnlyList<AdDisplay> Showing => simulated.SelectMany(n => n.Showing).ToList();

    /// <summary>Puts an SDK under a slot name (replacing whatever was there).</summary>
    public void Register(string slot, IAdNetworkSdk sdk)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        ArgumentNullException.ThrowIfNull(sdk);
        slots[slot] = sdk;
    }

    /// <summary>The SDK under the slot name, or null when none was registered.</summary>
    public IAdNetworkSdk? Find(string slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slots.GetValueOrDefault(slot);
    }

    internal void Attach(SimulatedAdNetwork network)
    {
        pumps.Add(network);
        simulated.Add(network);
    }

    /// <summary>Delivers the due events of every simulated network; the loop calls this once a frame.</summary>
    internal void Update()
    {
        // By index: a handler may create another network, which then waits for the next frame.
        int count = pumps.Count;
        for (int i = 0; i < count; i++)
        {
            pumps[i].DeliverDueEvents();
        }
    }
}
