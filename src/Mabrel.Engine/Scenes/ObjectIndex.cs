/*
 * Keeps registered objects in a name map, a tag map and one full list. Add and Remove update the
 * maps and Count at once, while the full list keeps removed objects until Compact, with All
 * filtering them out by IsLive meanwhile. Renamed and Retagged must follow every change of name or
 * tag, because Remove finds an object's lists by its current values.
 */
namespace Mabrel.Engine.Scenes;

/// <summary>Live objects by name and by tag, each list in the order the objects were registered.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> all = new();
    private bool allHasHoles;

    /// <summary>
    /// Evaluated lazily over the list itself, so removing an object while enumerating is fine, but
    /// adding one makes the next step throw.
    /// </summary>
    public IEnumerable<SceneObject> All
    {
        get
        {
            foreach (SceneObject o in all)
            {
                if (o.IsLive)
                {
                    yield return o;
                }
            }
        }
    }

    public int Count { get; private set; }

    public void Add(SceneObject obj)
    {
        Get(byName, obj.Name).Add(obj);
        Get(byTag, obj.Tag).Add(obj);
        all.Add(obj);
        Count++;
    }

    public void Remove(SceneObject obj)
    {
        RemoveFrom(byName, obj.Name, obj);
        RemoveFrom(byTag, obj.Tag, obj);
        // Leaves the entry in the full list so that running enumerations stay valid. The object
        // must no longer be live when Compact runs, since that sweep keeps live entries and then
        // clears the flag.
        allHasHoles = true;
        Count--;
    }

    /// <summary>Drops removed objects from the full list; called once a frame.</summary>
    public void Compact()
    {
        if (allHasHoles)
        {
            all.RemoveAll(o => !o.IsLive);
            allHasHoles = false;
        }
    }

    /// <summary>
    /// Expects the new name to be set already and the old one passed in. The object goes to the end
    /// of its new list, behind those already using that name.
    /// </summary>
    public void Renamed(SceneObject obj, string oldName)
    {
        RemoveFrom(byName, oldName, obj);
        Get(byName, obj.Name).Add(obj);
    }

    public void Retagged(SceneObject obj, string oldTag)
    {
        RemoveFrom(byTag, oldTag, obj);
        Get(byTag, obj.Tag).Add(obj);
    }

    public SceneObject? FirstActiveByName(string name)
    {
        if (byName.TryGetValue(name, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Hands out the index's own list, inactive objects included, not a snapshot. Adding, removing
    /// or renaming an object of this name during a foreach over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<SceneObject> ByName(string name) =>
        byName.TryGetValue(name, out List<SceneObject>? list) ? list : Array.Empty<SceneObject>();

    public SceneObject? FirstActiveByTag(string tag)
    {
        if (byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a fresh list, so the caller may retag or remove objects while walking the result.
    /// </summary>
    public List<SceneObject> ActiveByTag(string tag)
    {
        var result = new List<SceneObject>();
        if (byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    result.Add(o);
                }
            }
        }

        return result;
    }

    private static List<SceneObject> Get(Dictionary<string, List<SceneObject>> map, string key)
    {
        if (!map.TryGetValue(key, out List<SceneObject>? list))
        {
            list = new List<SceneObject>();
            map[key] = list;
        }

        return list;
    }

    private static void RemoveFrom(Dictionary<string, List<SceneObject>> map, string key, SceneObject obj)
    {
        if (map.TryGetValue(key, out List<SceneObject>? list))
        {
            list.Remove(obj);
            if (list.Count == 0)
            {
                // Empty lists are dropped so that names and tags no longer in use do not pile up;
                // the next Get for the key starts a new list.
                map.Remove(key);
            }
        }
    }
}
