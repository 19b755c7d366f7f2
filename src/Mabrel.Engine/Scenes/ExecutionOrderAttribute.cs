namespace Mabrel.Engine.Scenes;

/// <summary>
/// Puts a component class earlier (negative) or later (positive) than the default order 0 in every
/// per-frame and per-step pass. Within one order, components run in the order they were created.
/// Input reading uses a low order, camera followers a high one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    /// <summary>Gives the class the order <paramref name="order"/>; lower runs first, 0 is the default.</summary>
    public ExecutionOrderAttribute(int order)
    {
        Order = order;
    }

    /// <summary>The pass order; lower runs first, 0 is the default of classes without the attribute.</summary>
    public int Order { get; }
}
