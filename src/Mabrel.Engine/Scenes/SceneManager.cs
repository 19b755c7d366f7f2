using System.Numerics;

namespace Mabrel.Engine.Scenes;

/// <summary>
/// The live objects of the running world and the scenes that can be loaded. Finding by name or tag
/// sees active objects only. Destroying takes effect at the end of the frame. Loading a scene replaces
/// every object that does not survive scene loads, also at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Func<SceneBuilder, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new();
    private readonly List<(Component Target, double Due)> delayedComponentDestroys = new();
    private long serial;
    private string? pendingLoad;
    private SceneLoadOperation? backgroundLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Loop = new ComponentLoop(runtime);
    }

    /// <summary>Name of the scene loaded last, or null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>Number of live objects, active or not.</summary>
    public int ObjectCount => Index.Count;

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IEnumerable<SceneObject> AllObjects => Index.All;

    internal ObjectIndex Index { get; } = new();

    internal ComponentLoop Loop { get; }

    internal long NextSerial() => ++serial;

    /// <summary>Registers the build code of a scene under its name.</summary>
    public void Register(string sceneName, Action<SceneBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(sceneName, b =>
        {
            build(b);
            return Array.Empty<float>();
        });
    }

    /// <summary>
    /// Registers build code that reports its progress (0..1) as it goes; a background load runs one
    /// step per frame.
    /// </summary>
    public void Register(string sceneName, Func<SceneBuilder, IEnumerable<float>> buildSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(buildSteps);
        builders[sceneName] = buildSteps;
    }

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public IReadOnlyCollection<string> RegisteredScenes => builders.Keys;

    /// <summary>Creates an active object in the current scene, optionally under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(runtime, name) { SceneName = ActiveSceneName };
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        GoLive(new[] { obj });
        return obj;
    }

    /// <summary>The first active object with this name (or path "a/b/c" from a root), or null.</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            string[] parts = name.Split('/', 2);
            foreach (SceneObject root in Index.ByName(parts[0]))
            {
                Transform? t = root.Transform.Find(parts[1]);
                if (root.Transform.Parent is null && t is not null && t.SceneObject.ActiveInHierarchy)
                {
                    return t.SceneObject;
                }
            }

            return null;
        }

        return Index.FirstActiveByName(name);
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Index.FirstActiveByTag(tag);

    /// <summary>All active objects with this tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => Index.ActiveByTag(tag);

    /// <summary>Every live object with this name, inactive ones included (for tools and tests).</summary>
    public IReadOnlyList<SceneObject> FindAllByNameIncludingInactive(string name) => Index.ByName(name);

    /// <summary>The first active and enabled component of a type anywhere in the world.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (SceneObject o in Index.All)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (Component c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                {
                    return t;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in Index.All)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (Component c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }

    /// <summary>
    /// Spawns a copy of a template and its children, named "&lt;template name&gt;(Clone)". The copy
    /// keeps the template's active flag, so a copy of an inactive template starts inactive.
    /// Without a position it takes the template's world pose.
    /// </summary>
    public SceneObject Spawn(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot spawn a copy of '{template.Name}': it was destroyed.");
        }

        SceneObject copy = Cloner.Clone(runtime, template, template.Name + "(Clone)");
        copy.SceneName = ActiveSceneName;
        Vector3 pos = position ?? template.Transform.Position;
        Quaternion rot = rotation ?? template.Transform.Rotation;
        copy.Transform.LocalScale = template.Transform.LossyScale;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        copy.Transform.Position = pos;
        copy.Transform.Rotation = rot;
        GoLive(Flatten(copy));
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((obj, runtime.Time.Time + delaySeconds));
            return;
        }

        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            destroyQueue.Add(obj);
        }
    }

    /// <summary>Removes one component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        delayedComponentDestroys.Add((component, runtime.Time.Time + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Destroys an object at once, with its <c>OnDisable</c> and <c>OnDestroy</c> calls.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.SceneObject);
        }

        if (obj.IsLive && obj.ActiveInHierarchy)
        {
            OnDeactivated(obj);
        }

        foreach (Component c in obj.Components.ToArray())
        {
            DestroyComponentCore(c, detach: false);
        }

        obj.IsDestroyed = true;
        if (obj.IsLive)
        {
            obj.IsLive = false;
            Index.Remove(obj);
        }

        obj.Transform.DetachChildrenForDestroy();
        obj.RecomputeActiveSilently();
    }

    /// <summary>Marks a root object to survive scene loads (it and its children are kept).</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        Transform root = obj.Transform.Root;
        if (root != obj.Transform)
        {
            throw new InvalidOperationException($"Only root objects survive scene loads; '{obj.Name}' is a child of '{root.SceneObject.Name}'.");
        }

        MarkSurvives(obj);
    }

    /// <summary>Loads a scene at the end of this frame; the current scene's objects are destroyed.</summary>
    public void Load(string sceneName)
    {
        RequireRegistered(sceneName);
        pendingLoad = sceneName;
    }

    /// <summary>Builds a scene over the following frames, one build step a frame, while the current one runs.</summary>
    public SceneLoadOperation LoadInBackground(string sceneName)
    {
        RequireRegistered(sceneName);
        var op = new SceneLoadOperation(sceneName);
        backgroundLoad = op;
        return op;
    }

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
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                Destroy(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }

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

    private static IEnumerable<SceneObject> Flatten(SceneObject root)
    {
        yield return root;
        foreach (Transform child in root.Transform.Children)
        {
            foreach (SceneObject o in Flatten(child.SceneObject))
            {
                yield return o;
            }
        }
    }

    private void AdvanceBackgroundLoad(SceneLoadOperation op)
    {
        if (!op.Built)
        {
            if (op.Steps is null)
            {
                op.Builder = new SceneBuilder(runtime, op.SceneName);
                op.Steps = builders[op.SceneName](op.Builder).GetEnumerator();
            }

            if (op.Steps.MoveNext())
            {
                op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
                return;
            }

            op.Steps.Dispose();
            op.Built = true;
            op.Progress = 0.9f;
        }

        if (op.AllowSceneActivation)
        {
            backgroundLoad = null;
            Activate(op.SceneName, op.Builder!);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private void Activate(string name, SceneBuilder builder)
    {
        foreach (SceneObject o in Index.All.ToList())
        {
            if (!o.SurvivesSceneLoad && o.Transform.Parent is null)
            {
                DestroyNow(o);
            }
        }

        foreach ((SceneObject target, _) in delayedDestroys.ToList())
        {
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAll(d => d.Target == target);
            }
        }

        ActiveSceneName = name;
        runtime.Log.Write($"Scene loaded: {name}");
        GoLive(builder.Created);
    }

    /// <summary>Registers objects in the world, then wakes them, roots first and parents before children.</summary>
    private void GoLive(IEnumerable<SceneObject> objects)
    {
        var list = objects.Where(o => !o.IsDestroyed).ToList();
        var set = new HashSet<SceneObject>(list);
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

    private void MarkSurvives(SceneObject obj)
    {
        obj.SurvivesSceneLoad = true;
        obj.SceneName = null;
        foreach (Transform child in obj.Transform.Children)
        {
            MarkSurvives(child.SceneObject);
        }
    }

    private void RequireRegistered(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"No scene named '{sceneName}' is registered; register its build code with SceneManager.Register first.", nameof(sceneName));
        }
    }
}
