/*
 * Caches, per component type, which of Component's virtual calls are overridden and the type's
 * execution order. Of builds an entry on first request through the private constructor, and later
 * requests for that type reuse it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mabrel.Engine.Scenes;

/// <summary>
/// What the loop needs to know about a component class, read once by reflection: which lifecycle
/// calls it overrides (so that empty ones cost nothing per frame) and its execution order.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasTriggerEnter = Overrides(type, "OnTriggerEnter");
        HasTriggerStay = Overrides(type, "OnTriggerStay");
        HasTriggerExit = Overrides(type, "OnTriggerExit");
        HasParticleCollision = Overrides(type, "OnParticleCollision");
        HasApplicationPause = Overrides(type, "OnApplicationPause");
        // The attribute is also found on a base class; without one the order is 0.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasTriggerEnter { get; }

    public bool HasTriggerStay { get; }

    public bool HasTriggerExit { get; }

    public bool HasParticleCollision { get; }

    public bool HasApplicationPause { get; }

    public int Order { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>
    /// Inherited methods are included, so a class whose parent overrides Update also counts. The
    /// base definition check rejects a same-named method that merely hides Component's or has
    /// another signature. The name must match Component's method exactly, otherwise the result is
    /// false and the call is skipped.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name == method && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
