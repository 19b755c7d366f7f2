namespace Mabrel.Engine.Animation;

/// <summary>What an <see cref="Animator"/> is playing: a state's name, play position and clip length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>The state's name; empty when the controller plays nothing.</summary>
    public string Name { get; }

    /// <summary>Play time in clip lengths: the integer part counts the loops done, 1 is the end of a state that does not loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>Length of the state's clip in seconds (0 without a clip).</summary>
    public float Length { get; }

    /// <summary>The state's own speed.</summary>
    public float Speed { get; }

    /// <summary>Whether the state loops; a state that does not loop holds its last pose once <see cref="NormalizedTime"/> reaches 1.</summary>
    public bool Loop { get; }

    /// <summary>Whether the state has this name (exact, case-sensitive).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    /// <summary>The state's name and normalised time, "idle at 0.25".</summary>
    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
