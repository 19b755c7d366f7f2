namespace Mabrel.Engine;

/// <summary>A component or sequence threw while the runtime was set to rethrow (<see cref="Runtime.ThrowOnErrors"/>).</summary>
public sealed class ComponentException : Exception
{
    /// <summary>Wraps <paramref name="inner"/>; <paramref name="message"/> is the error line also written to <see cref="Runtime.Errors"/>.</summary>
    public ComponentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
