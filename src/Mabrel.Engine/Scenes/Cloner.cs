/*
 * Duplicates a template tree in two phases. CopyTree first walks the hierarchy depth first, making
 * new objects and shallow component copies and filling two maps from originals to copies. Clone
 * then visits the component copies, takes the fields worth checking from FieldsOf and lets Remap
 * translate their values through those maps. The maps must be complete before translation starts,
 * because a component can refer to an object or component that comes later in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Mabrel.Engine.Scenes;

/// <summary>
/// Copies an object hierarchy with its components for spawning. Fields are copied one by one; a
/// field that points into the copied hierarchy (an object, a transform or a component) is redirected
/// to the copy, and arrays and lists are copied so that a copy never shares them with its template.
/// Other references (meshes, clips, textures) stay shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Runtime runtime, SceneObject source, string rootName)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        SceneObject root = CopyTree(runtime, source, null, objects, components);
        // Only the root takes the new name; descendants keep the names CopyTree gave them from the
        // template.
        root.Name = rootName;

        var map = new Remap(objects, components);
        foreach ((Component original, Component copy) in components)
        {
            foreach (FieldInfo field in FieldsOf(copy.GetType()))
            {
                object? value = field.GetValue(copy);
                if (value is null)
                {
                    continue;
                }

                object? replaced = map.Translate(value, field.FieldType);
                // Translate hands back the same reference when nothing changes, so the reflective
                // write happens only for a redirected reference or a newly built array or list.
                if (!ReferenceEquals(replaced, value))
                {
                    field.SetValue(copy, replaced);
                }
            }

            // This copy's own fields are redirected by now, but copies later in the loop may still
            // hold references into the template.
            copy.InvokeCloned(original);
        }

        return root;
    }

    private static SceneObject CopyTree(Runtime runtime, SceneObject source, SceneObject? parent, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(runtime, source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        objects[source] = copy;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (Component c in source.Components)
        {
            // A destroyed component gets no copy and no map entry, so a field that refers to it
            // keeps pointing at the original.
            if (c.IsDestroyed)
            {
                continue;
            }

            Component dup = c.CloneShallow();
            // The memberwise copy brings along the template's lifecycle flags and owner. Both are
            // cleared before attaching, or the copy would already count as awake and started and
            // would still name the template's object.
            dup.ResetLifecycleForClone();
            dup.SceneObject = null!;
            copy.AddComponent(dup);
            components[c] = dup;
        }

        foreach (Transform child in source.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyTree(runtime, child.SceneObject, copy, objects, components);
            }
        }

        return copy;
    }

    /// <summary>
    /// Climbs the base classes because GetFields on a derived type omits private fields declared
    /// further up; DeclaredOnly keeps inherited fields from appearing twice. The climb ends below
    /// Component, whose own state is set while the tree is copied.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (FieldInfo f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Plain value types such as int or an enum are already complete after the shallow
                // copy, so they are left out here.
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType)
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });

    private sealed class Remap
    {
        private readonly Dictionary<SceneObject, SceneObject> objects;
        private readonly Dictionary<Component, Component> components;

        public Remap(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
        {
            this.objects = objects;
            this.components = components;
        }

        /// <summary>
        /// Gives the copy for a value inside the cloned tree and the value itself for one outside
        /// it. A list holding a child of the template and an unrelated lamp becomes a new list
        /// holding the child's copy and the same lamp.
        /// </summary>
        public object? Translate(object value, Type declared)
        {
            switch (value)
            {
                case SceneObject o:
                    return objects.TryGetValue(o, out SceneObject? mo) ? mo : o;
                case Transform t:
                    // Transforms have no map of their own; the copy is reached through the owning
                    // object's entry.
                    return objects.TryGetValue(t.SceneObject, out SceneObject? mt) ? mt.Transform : t;
                case Component c:
                    return components.TryGetValue(c, out Component? mc) ? mc : c;
                case Array array when array.Rank == 1:
                    {
                        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                        for (int i = 0; i < array.Length; i++)
                        {
                            object? item = array.GetValue(i);
                            // The recursion redirects elements and also copies nested arrays and
                            // lists, so an array of arrays shares no inner one-dimensional array
                            // with the template.
                            copy.SetValue(item is null ? null : Translate(item, typeof(object)), i);
                        }

                        return copy;
                    }

                case IList list when IsGenericList(value.GetType()):
                    {
                        var copy = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (object? item in list)
                        {
                            copy.Add(item is null ? null : Translate(item, typeof(object)));
                        }

                        return copy;
                    }

                default:
                    return value;
            }
        }

        /// <summary>
        /// Matches List&lt;T&gt; exactly; a class derived from it, or a dictionary, reaches the
        /// default case and stays shared.
        /// </summary>
        private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
    }
}
