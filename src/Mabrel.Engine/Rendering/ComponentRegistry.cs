/*
 * Keeps items in a dense list while each item stores its own position through the getIndex and
 * setIndex delegates, -1 meaning not listed, so Add and Remove need no search.
 */
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>A list of enabled components with constant-time add and remove (removal swaps in the last one).</summary>
internal sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T> items = new();
    private readonly Func<T, int> getIndex;
    private readonly Action<T, int> setIndex;

    public ComponentRegistry(Func<T, int> getIndex, Action<T, int> setIndex)
    {
        this.getIndex = getIndex;
        this.setIndex = setIndex;
    }

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    public bool Add(T item)
    {
        if (getIndex(item) >= 0)
        {
            return false;
        }

        setIndex(item, items.Count);
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        int i = getIndex(item);
        // The slot must really hold this item, so an outdated index cannot push out another one.
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item))
        {
            return false;
        }

        int last = items.Count - 1;
        // Removing index 1 of 4 moves the item at 3 into slot 1 and stores 1 as its index, so the
        // order of Items can change.
        if (i != last)
        {
            items[i] = items[last];
            setIndex(items[i], i);
        }

        items.RemoveAt(last);
        setIndex(item, -1);
        return true;
    }
}
