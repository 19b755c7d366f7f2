/*
 * Drives Start and the three recurring calls for components. Register files a component into the
 * passes its type overrides, and QueueStart lines it up for RunStarts, which must have marked it
 * started before Run will call it. Each Run first merges newly registered components into the
 * sorted list, then walks that list and checks every component's state just before its call.
 * NoteDestroyed only sets a flag; Compact does the removal and has to stay outside a running pass,
 * since it shifts the indexes Run is using.
 */
namespace Mabrel.Engine.Scenes;

/// <summary>
/// The per-frame and per-step passes over components. Each pass holds only the components whose
/// class overrides that call, sorted by execution order and then by creation. Components added
/// during a pass join at the next pass; destroyed ones are skipped and dropped once a frame.
/// </summary>
internal sealed class ComponentLoop
{
    private readonly Runtime runtime;
    private readonly Pass update = new();
    private readonly Pass fixedUpdate = new();
    private readonly Pass lateUpdate = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private bool anyDestroyed;

    public ComponentLoop(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public void Register(Component c)
    {
        if (c.TypeInfo.HasUpdate)
        {
            update.Add(c);
        }

        if (c.TypeInfo.HasFixedUpdate)
        {
            fixedUpdate.Add(c);
        }

        if (c.TypeInfo.HasLateUpdate)
        {
            lateUpdate.Add(c);
        }
    }

    public void QueueStart(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    /// <summary>Calls <c>Start</c> on every queued component that is active and enabled now, in queue order.</summary>
    public void RunStarts()
    {
        // A Start call may queue further components. They land in startQueue while startBatch is
        // being enumerated, and the outer loop repeats until none are left.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (Component c in startBatch)
            {
                // Cleared before the activity check, so a component that is inactive now leaves
                // the queue but can be queued again later.
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so QueueStart ignores this component if its own Start leads
                // back there.
                c.Started = true;
                runtime.Guard(c, "Start", static x => x.InvokeStart());
            }

            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => Run(fixedUpdate, "FixedUpdate", static c => c.InvokeFixedUpdate());

    public void RunUpdate() => Run(update, "Update", static c => c.InvokeUpdate());

    public void RunLateUpdate() => Run(lateUpdate, "LateUpdate", static c => c.InvokeLateUpdate());

    /// <summary>Notes that a component was destroyed, so the next <see cref="Compact"/> sweeps the passes.</summary>
    public void NoteDestroyed() => anyDestroyed = true;

    public void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        update.Compact();
        fixedUpdate.Compact();
        lateUpdate.Compact();
        anyDestroyed = false;
    }

    private void Run(Pass pass, string what, Action<Component> call)
    {
        pass.MergePending();
        List<Component> items = pass.Items;
        // The list does not grow during the pass because Register adds to pending, so this count
        // holds to the end.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = items[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                runtime.Guard(c, what, call);
            }
        }
    }

    private sealed class Pass
    {
        private readonly List<Component> pending = new();

        public List<Component> Items { get; } = new();

        public void Add(Component c)
        {
            pending.Add(c);
        }

        public void MergePending()
        {
            if (pending.Count == 0)
            {
                return;
            }

            foreach (Component c in pending)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }

                int index = Items.BinarySearch(c, OrderComparer.Instance);
                // BinarySearch returns the complement of the insertion point when there is no
                // match. With (order, serial) entries (0,1), (0,2), (10,3), adding (0,4) yields
                // -3, and ~-3 inserts at index 2, ahead of order 10. Order and serial must not
                // change while a component is listed, or the search breaks.
                Items.Insert(index < 0 ? ~index : index, c);
            }

            pending.Clear();
        }

        public void Compact() => Items.RemoveAll(static c => c.IsDestroyed);
    }

    private sealed class OrderComparer : IComparer<Component>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(Component? x, Component? y)
        {
            int byOrder = x!.TypeInfo.Order.CompareTo(y!.TypeInfo.Order);
            return byOrder != 0 ? byOrder : x.Serial.CompareTo(y.Serial);
        }
    }
}
