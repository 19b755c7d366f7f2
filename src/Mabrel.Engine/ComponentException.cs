namespace Mabrel.Engine;

/// <summary>A component or sequence threw while the runtime was set to rethrow (<see cref="Runtime.ThrowOnErrors"/>).</summary>
public sealed class ComponentException : Exception
{
    public ComponentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
