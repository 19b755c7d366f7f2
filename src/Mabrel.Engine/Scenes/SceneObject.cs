namespace Mabrel.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Objects are made by the scene manager (<see cref="SceneManager.Create"/>), by a scene builder, or
/// by spawning a copy of a template (<see cref="SceneManager.Spawn"/>).
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of objects that no interaction accepts.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        this.name = name;
        Transform = new Transform(this);
        Serial = runtime.Scenes.NextSerial();
    }

    /// <summary>The world the object belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Where the object is, relative to its parent; also its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's name. Renaming is immediate: finding by the old name no longer returns it.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value)
            {
                return;
            }

            string old = name;
            name = value;
            if (IsLive)
            {
                Runtime.Scenes.Index.Renamed(this, old);
            }
        }
    }

    /// <summary>A short case-sensitive text that says what the object is ("Untagged" by default).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (tag == value)
            {
                return;
            }

            string old = tag;
            tag = value;
            if (IsLive)
            {
                Runtime.Scenes.Index.Retagged(this, old);
            }
        }
    }

    /// <summary>Layer number 0..31, used by physics masks and cameras.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's own active flag, set by <see cref="SetActive"/>; it may still be inactive in the hierarchy through an ancestor.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene the object belongs to; null once it survives scene loads.</summary>
    public string? SceneName { get; internal set; }

    /// <summary>Whether the object was kept across scene loads (<see cref="SceneManager.KeepAcrossLoads"/>), it or its root.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Whether the object was destroyed; true only once the destroy took effect (at the end of the frame unless destroyed at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components attached to the object, in the order they were added. A destroyed object keeps its list, each component marked destroyed.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Registered in the running world (false while a scene is still being built in the background).</summary>
    internal bool IsLive { get; set; }

    internal bool DestroyQueued { get; set; }

    internal long Serial { get; }

    /// <summary>Whether the tag is exactly <paramref name="value"/> (ordinal, case-sensitive).</summary>
    public bool CompareTag(string value) => tag == value;

    /// <summary>Activates or deactivates the object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; on an active object it wakes up at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component (not attached anywhere yet).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is attached to '{component.SceneObject.Name}' already; add a new instance.");
        }

        component.SceneObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        component.Serial = Runtime.Scenes.NextSerial();
        components.Add(component);
        if (IsLive)
        {
            Runtime.Scenes.Loop.Register(component);
            if (ActiveInHierarchy)
            {
                Runtime.Scenes.Wake(component);
            }
        }

        return component;
    }

    /// <summary>The first component of the type on this object that is not destroyed, enabled or not; null if there is none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, but tells whether one was found.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the type on this object that is not destroyed, in the order they were added; a new list each call.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of the type on this object or a descendant (depth first), skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first; an inactive object and everything under it are skipped unless <paramref name="includeInactive"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!IsLive || !ActiveInHierarchy || !component.Awoken)
        {
            return;
        }

        if (component.Enabled)
        {
            Runtime.Scenes.CallEnable(component);
        }
        else
        {
            Runtime.Scenes.CallDisable(component);
        }
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Recomputes the active state of this object and its descendants and sends the lifecycle calls.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (IsLive)
        {
            if (now)
            {
                Runtime.Scenes.OnActivated(this);
            }
            else
            {
                Runtime.Scenes.OnDeactivated(this);
            }
        }

        foreach (Transform child in Transform.Children.ToArray())
        {
            child.SceneObject.RefreshActive();
        }
    }

    /// <summary>Sets the active state without lifecycle calls; used while an object is not live yet.</summary>
    internal void RecomputeActiveSilently()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        ActiveInHierarchy = activeSelf && parentActive && !IsDestroyed;
        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.RecomputeActiveSilently();
        }
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }
}
