namespace Mabrel.Engine.Animation;

/// <summary>
/// A way from one controller state (or from any state) to another, taken when all its conditions hold
/// and, if it has an exit time, once the source state's normalised time has reached it (a looping
/// source: each time it passes it). The blend lasts <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorControllerState? from, AnimatorControllerState to, float duration, float? exitTime)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts 0 or more seconds.");
        }

        if (exitTime is { } e && (!float.IsFinite(e) || e < 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "The exit time is a normalised time of 0 or more.");
        }

        this.controller = controller;
        From = from;
        To = to;
        Duration = duration;
        ExitTime = exitTime;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorControllerState? From { get; }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorControllerState To { get; }

    /// <summary>Length of the blend in seconds of animator time.</summary>
    public float Duration { get; }

    /// <summary>Normalised time of the source state from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>For a transition from any state: may it restart the state it leads to (off by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions, all of which must hold for the transition to be taken; with none it waits for <see cref="ExitTime"/> alone, and with neither it is never taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition; the parameter must be declared with a type that fits the mode.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        AnimatorParameterType type = controller.TypeOf(parameter)
            ?? throw new ArgumentException($"Transition to '{To.Name}': no parameter '{parameter}'; declare it on the controller first.", nameof(parameter));
        bool fits = mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => type == AnimatorParameterType.Int,
        };
        if (!fits)
        {
            throw new ArgumentException($"Transition to '{To.Name}': a {type} parameter '{parameter}' cannot be tested with {mode}.", nameof(mode));
        }

        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken only while the bool is true.</summary>
    public AnimatorTransition WhenTrue(string boolParameter) => When(boolParameter, AnimatorConditionMode.If);

    /// <summary>Taken only while the bool is false.</summary>
    public AnimatorTransition WhenFalse(string boolParameter) => When(boolParameter, AnimatorConditionMode.IfNot);

    /// <summary>Taken when the trigger is set; taking it clears the trigger.</summary>
    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, AnimatorConditionMode.If);

    /// <summary>Taken only while the float or int is above <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Taken only while the float or int is below <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Taken only while the int equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string intParameter, int value) => When(intParameter, AnimatorConditionMode.Equals, value);

    /// <summary>"from -> to", with "any" for a transition from any state.</summary>
    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}
