namespace Mabrel.Engine.Animation;

/// <summary>
/// A call made when playback passes a time of a clip: the method <see cref="FunctionName"/> of the
/// components on the animated object, with no argument or with <see cref="Argument"/>.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, object? argument)
    {
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Time in seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>Name of the method called; it takes no parameter or one string, float or int.</summary>
    public string FunctionName { get; }

    /// <summary>The argument passed: null, a string, a float or an int.</summary>
    public object? Argument { get; }

    /// <summary>The call and its time, "Function(argument) at 0.5 s".</summary>
    public override string ToString() => $"{FunctionName}({Argument}) at {Time:0.###} s";
}
