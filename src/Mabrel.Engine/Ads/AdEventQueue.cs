namespace Mabrel.Engine.Ads;

/// <summary>
/// Events a simulated network has scheduled, delivered in order of due time (then of scheduling)
/// when the loop pumps the network. Events scheduled while a pump runs wait for the next pump, so a
/// handler that reloads at once cannot spin inside one frame.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly List<Entry> entries = new();
    private long nextSequence;

    public void Schedule(double due, Action deliver)
    {
        entries.Add(new Entry(due, nextSequence++, deliver));
    }

    /// <summary>Delivers every event due at <paramref name="now"/> that was scheduled before this call.</summary>
    public void DeliverDue(double now, Action<Action> invoke)
    {
        long limit = nextSequence;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < entries.Count; i++)
            {
                Entry e = entries[i];
                if (e.Due <= now && e.Sequence < limit && (best < 0 || Earlier(e, entries[best])))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                return;
            }

            Entry next = entries[best];
            entries.RemoveAt(best);
            invoke(next.Deliver);
        }
    }

    private static bool Earlier(Entry a, Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private readonly record struct Entry(double Due, long Sequence, Action Deliver);
}
