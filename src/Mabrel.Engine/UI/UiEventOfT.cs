namespace Mabrel.Engine.UI;

/// <summary>
/// A list of handlers that receive a control's new value (a toggle's state, a slider's value, a
/// drop-down's index), called in the order they were added. A handler that throws is reported as an
/// error of the control and the others still run.
/// </summary>
/// <typeparam name="T">The value type.</typeparam>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    /// <summary>Number of handlers.</summary>
    public int Count => handlers.Count;

    /// <summary>Adds a handler, called after those added before it; a handler added twice is called twice.</summary>
    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Removes the first occurrence of the handler; one that was never added is ignored.</summary>
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => handlers.Clear();

    internal void Invoke(Scenes.Component owner, string what, T value)
    {
        Action<T>[] now = handlers.ToArray();
        foreach (Action<T> handler in now)
        {
            owner.Runtime.Guard(owner, what, _ => handler(value));
        }
    }

    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}
