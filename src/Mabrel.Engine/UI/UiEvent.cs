namespace Mabrel.Engine.UI;

/// <summary>
/// A list of handlers that a control calls in the order they were added (a click, a pointer press).
/// A handler that throws is reported as an error of the control and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();

    /// <summary>Number of handlers.</summary>
    public int Count => handlers.Count;

    /// <summary>Adds a handler, called after those added before it; a handler added twice is called twice.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Removes the first occurrence of the handler; one that was never added is ignored.</summary>
    public void RemoveListener(Action handler) => handlers.Remove(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Calls every handler; errors are reported for <paramref name="owner"/> under <paramref name="what"/>.</summary>
    internal void Invoke(Scenes.Component owner, string what)
    {
        // Copy first: a handler may add or remove handlers.
        Action[] now = handlers.ToArray();
        foreach (Action handler in now)
        {
            owner.Runtime.Guard(owner, what, _ => handler());
        }
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}
