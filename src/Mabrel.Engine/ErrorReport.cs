namespace Mabrel.Engine;

/// <summary>
/// One kind of error that the loop caught and went on after: the same exception type thrown from
/// the same method by the same component in the same call (its <c>Update</c>, a sequence, an
/// event handler). A component that throws every frame makes one report whose count grows.
/// </summary>
public sealed class ErrorReport
{
    internal ErrorReport(string line, int frame)
    {
        Line = line;
        FirstFrame = frame;
        LastFrame = frame;
        Count = 1;
    }

    /// <summary>The line written for the first time it happened: where, the exception type and its message.</summary>
    public string Line { get; }

    /// <summary>How many times it happened.</summary>
    public int Count { get; internal set; }

    /// <summary>The frame it first happened in.</summary>
    public int FirstFrame { get; }

    /// <summary>The frame it last happened in.</summary>
    public int LastFrame { get; internal set; }
}
