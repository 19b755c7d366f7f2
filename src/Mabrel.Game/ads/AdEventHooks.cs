namespace Mabrel.Game.Ads;

/// <summary>
/// An adapter's handlers on its network's events, kept in one list: each is added together with the
/// way to take it off again, so that what is subscribed and what is unsubscribed cannot drift apart.
/// </summary>
internal sealed class AdEventHooks
{
    private readonly List<Action> removals = new();

    /// <summary>Whether no handler is on.</summary>
    public bool IsEmpty => removals.Count == 0;

    /// <summary>Puts <paramref name="handler"/> on an event with <paramref name="add"/> and remembers <paramref name="remove"/> for <see cref="RemoveAll"/>.</summary>
    public void Add<THandler>(Action<THandler> add, Action<THandler> remove, THandler handler)
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        ArgumentNullException.ThrowIfNull(handler);
        add(handler);
        removals.Add(() => remove(handler));
    }

    /// <summary>Takes every handler off again, the last added first.</summary>
    public void RemoveAll()
    {
        for (int i = removals.Count - 1; i >= 0; i--)
        {
            removals[i]();
        }

        removals.Clear();
    }
}
