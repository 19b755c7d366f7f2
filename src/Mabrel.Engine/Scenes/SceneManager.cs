using System.Numerics;

namespace Mabrel.Engine.Scenes;

/// <summary>
/// The live objects of the running world and the scenes that can be loaded. Finding by name or tag
/// sees active objects only. Destroying takes effect at the end of the frame. Loading a scene replaces
/// every object that does not survive scene loads, also at the end of the frame.
/// </summary>
public sealed partial class SceneManager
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

    /// <summary>The names of every registered scene.</summary>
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

    /// <summary>Every active and enabled component of the type in the world, in the order of their objects' creation.</summary>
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
}
