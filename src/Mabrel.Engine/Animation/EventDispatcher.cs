using System.Collections.Concurrent;
using System.Reflection;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>
/// Calls the method named by a clip event on every component of the animated object that has one
/// (disabled components included, the clip players themselves excluded). A method qualifies when it
/// is an instance method with no parameter or one string, float or int parameter; the lookup is
/// cached per component type and name. Each call is guarded like a lifecycle call.
/// </summary>
internal static class EventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    public static void Dispatch(Component player, AnimationClip clip, AnimationEvent ev, Action<string, string> logOnce)
    {
        SceneObject target = player.SceneObject;
        bool called = false;
        bool mismatched = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || c is IAnimationPlayer)
            {
                continue;
            }

            MethodInfo[] candidates = Methods.GetOrAdd((c.GetType(), ev.FunctionName), static key => Find(key.Item1, key.Item2));
            if (candidates.Length == 0)
            {
                continue;
            }

            MethodInfo? method = Choose(candidates, ev.Argument, out object?[]? args);
            if (method is null)
            {
                mismatched = true;
                continue;
            }

            called = true;
            player.Runtime.Guard(c, $"animation event {ev.FunctionName} of clip '{clip.Name}'", x => method.Invoke(x, BindingFlags.DoNotWrapExceptions, null, args, null));
            if (target.IsDestroyed)
            {
                return;
            }
        }

        if (!called)
        {
            string why = mismatched
                ? $"the methods named {ev.FunctionName} there cannot take the argument {ev.Argument ?? "(none)"}"
                : $"no component there has a method {ev.FunctionName}() with no parameter or one string, float or int";
            logOnce(
                $"event:{clip.Name}:{ev.FunctionName}",
                $"clip '{clip.Name}' on '{target.Name}' has an event {ev.FunctionName} at {ev.Time:0.###} s, but {why}; add the method or remove the event");
        }
    }

    private static MethodInfo[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.IsAbstract)
                {
                    continue;
                }

                ParameterInfo[] p = m.GetParameters();
                bool usable = p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(float) || p[0].ParameterType == typeof(int)));
                if (usable && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                {
                    found.Add(m);
                }
            }
        }

        return found.ToArray();
    }

    /// <summary>
    /// Picks the method for the argument: with an argument, the one whose parameter takes it (an int
    /// also fits a float), else one without parameters; without an argument, one without parameters,
    /// else one with a parameter, which gets 0 or an empty string.
    /// </summary>
    private static MethodInfo? Choose(MethodInfo[] candidates, object? argument, out object?[]? args)
    {
        MethodInfo? none = null;
        foreach (MethodInfo m in candidates)
        {
            ParameterInfo[] p = m.GetParameters();
            if (p.Length == 0)
            {
                none ??= m;
                continue;
            }

            Type type = p[0].ParameterType;
            if (argument is not null && type == argument.GetType())
            {
                args = new[] { argument };
                return m;
            }

            if (argument is int whole && type == typeof(float))
            {
                args = new object?[] { (float)whole };
                return m;
            }
        }

        if (none is not null)
        {
            args = null;
            return none;
        }

        if (argument is null)
        {
            MethodInfo m = candidates[0];
            Type type = m.GetParameters()[0].ParameterType;
            args = new[] { type == typeof(string) ? string.Empty : type == typeof(float) ? 0f : (object)0 };
            return m;
        }

        args = null;
        return null;
    }
}
