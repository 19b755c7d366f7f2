/*
 * Hands out the node with the lowest key first, from a binary tree stored in two parallel arrays
 * where no parent's key exceeds its children's. Push and TryPop move a gap through the tree and
 * write the entry once, at its final place. A node pushed twice is held twice.
 */
namespace Mabrel.Engine.Navigation;

/// <summary>A binary min-heap of (node, priority) pairs; stale entries are skipped by the caller.</summary>
internal sealed class NavHeap
{
    private int[] nodes = new int[64];
    private float[] keys = new float[64];
    private int count;

    /// <summary>
    /// The arrays keep their grown size for the next use.
    /// </summary>
    public void Clear() => count = 0;

    public void Push(int node, float key)
    {
        if (count == nodes.Length)
        {
            Array.Resize(ref nodes, count * 2);
            Array.Resize(ref keys, count * 2);
        }

        int i = count++;
        while (i > 0)
        {
            // Slots 7 and 8 both have parent 3.
            int up = (i - 1) / 2;
            if (keys[up] <= key)
            {
                break;
            }

            nodes[i] = nodes[up];
            keys[i] = keys[up];
            i = up;
        }

        nodes[i] = node;
        keys[i] = key;
    }

    public bool TryPop(out int node)
    {
        if (count == 0)
        {
            node = -1;
            return false;
        }

        node = nodes[0];
        count--;
        // The last entry refills the root's gap, sinking below the smaller child until neither
        // child has a lower key.
        int lastNode = nodes[count];
        float lastKey = keys[count];
        int i = 0;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (keys[child] >= lastKey)
            {
                break;
            }

            nodes[i] = nodes[child];
            keys[i] = keys[child];
            i = child;
        }

        nodes[i] = lastNode;
        keys[i] = lastKey;
        return true;
    }
}
