/*
 * Drives components through awake, enable, disable and destroy, and finishes each frame by
 * applying queued destroys and scene loads. Objects enter through GoLive, which registers the
 * whole group and then wakes it from its topmost objects down; later activation changes arrive at
 * OnActivated and OnDeactivated. The Awoken and EnableCalled flags on each component keep the
 * calls paired and unrepeated. EndOfFrame must destroy first and load afterwards, since a load
 * activates its new objects immediately.
 */
namespace Mabrel.Engine.Scenes;

/// <summary>The lifecycle calls of components as objects go live, activate, deactivate and die, and the end-of-frame work.</summary>
public sealed partial class SceneManager
{
    internal void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            runtime.Guard(c, "Awake", static x => x.InvokeAwake());
        }

        // Conditions are read after Awake because Awake itself may disable or destroy the
        // component or deactivate its object.
        if (c.Enabled && !c.EnableCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            CallEnable(c);
        }
    }

    internal void CallEnable(Component c)
    {
        if (c.EnableCalled)
        {
            return;
        }

        // Set before the callback, so a nested call made from OnEnable returns early.
        c.EnableCalled = true;
        runtime.Guard(c, "OnEnable", static x => x.InvokeOnEnable());
        Loop.QueueStart(c);
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }

        c.EnableCalled = false;
        runtime.Guard(c, "OnDisable", static x => x.InvokeOnDisable());
    }

    internal void OnActivated(SceneObject obj)
    {
        // Iterates over a copy because callbacks may add or remove components.
        foreach (Component c in obj.Components.ToArray())
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Wake(c);
        }
    }

    internal void OnDeactivated(SceneObject obj)
    {
        foreach (Component c in obj.Components.ToArray())
        {
            runtime.Sequences.StopAll(c);
            CallDisable(c);
        }
    }

    /// <summary>End-of-frame work: due destroys, then a pending scene load or a background build step.</summary>
    internal void EndOfFrame()
    {
        double now = runtime.Time.Time;
        // Runs backwards so RemoveAt skips no entry. Destroy without a delay only queues the
        // target; the queue is drained below, in this same call.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                Destroy(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }

        // Count is reread, so a component destroyed from a callback here is handled too: at time
        // 10 it is appended with due 10, and 10 <= 10.
        for (int i = 0; i < delayedComponentDestroys.Count; i++)
        {
            (Component target, double due) = delayedComponentDestroys[i];
            if (due <= now)
            {
                DestroyComponentCore(target, detach: true);
                delayedComponentDestroys.RemoveAt(i--);
            }
        }

        // Destroying can queue more destroys (OnDestroy of one object removing another).
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();

        if (pendingLoad is not null)
        {
            string name = pendingLoad;
            // Cleared before building, so a Load requested by build code or a callback waits for
            // the next frame end. The immediate load also drops any background load.
            pendingLoad = null;
            backgroundLoad = null;
            var builder = new SceneBuilder(runtime, name);
            foreach (float step in builders[name](builder))
            {
                _ = step;
            }

            Activate(name, builder);
        }
        else if (backgroundLoad is not null)
        {
            AdvanceBackgroundLoad(backgroundLoad);
        }

        Index.Compact();
        Loop.Compact();
    }

    /// <summary>Registers objects in the world, then wakes them, roots first and parents before children.</summary>
    private void GoLive(IEnumerable<SceneObject> objects)
    {
        var list = objects.Where(o => !o.IsDestroyed).ToList();
        var set = new HashSet<SceneObject>(list);
        // Registers the whole group before the first Awake, so callbacks can already find every
        // object in it.
        foreach (SceneObject o in list)
        {
            o.IsLive = true;
            Index.Add(o);
            foreach (Component c in o.Components)
            {
                Loop.Register(c);
            }
        }

        foreach (SceneObject o in list)
        {
            // An object whose parent is outside the group counts as a top; the others are reached
            // through WakeTree.
            if (o.Transform.Parent is null || !set.Contains(o.Transform.Parent.SceneObject))
            {
                o.RecomputeActiveSilently();
                WakeTree(o);
            }
        }
    }

    private void WakeTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        OnActivated(o);
        foreach (Transform child in o.Transform.Children.ToArray())
        {
            WakeTree(child.SceneObject);
        }
    }

    private void DestroyComponentCore(Component c, bool detach)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        runtime.Sequences.StopAll(c);
        if (c.SceneObject.IsLive)
        {
            // Does nothing if OnDeactivated already disabled the component.
            CallDisable(c);
            if (c.Awoken)
            {
                runtime.Guard(c, "OnDestroy", static x => x.InvokeOnDestroy());
            }
        }

        c.IsDestroyed = true;
        Loop.NoteDestroyed();
        if (detach)
        {
            c.SceneObject.RemoveComponent(c);
        }
    }
}
