namespace Mabrel.Engine.Scenes;

/// <summary>
/// Puts a component class earlier (negative) or later (positive) than the default order 0 in every
/// per-frame and per-step pass. Within one order, components run in the order they were created.
/// Input reading uses a low order, camera followers a high one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}
