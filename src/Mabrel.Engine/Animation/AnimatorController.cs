namespace Mabrel.Engine.Animation;

/// <summary>
/// A small state machine asset for <see cref="Animator"/>: states that play clips, parameters (float,
/// int, bool, trigger) and transitions between states on those parameters. Shared by every animator
/// that uses it; each animator keeps its own parameter values and current state.
/// <code>
/// var c = new AnimatorController("spider");
/// c.AddTrigger("attack");
/// var idle = c.AddState("idle", idleClip);
/// var bite = c.AddState("attack", biteClip, loop: false);
/// idle.AddTransition(bite, 0.1f).WhenTriggered("attack");
/// bite.AddTransition(idle, 0.2f, exitTime: 1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);
    private AnimatorControllerState? defaultState;

    /// <summary>Creates an empty controller; <paramref name="name"/> appears in log lines.</summary>
    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The controller's name, as given to the constructor; log lines about its states and parameters name it.</summary>
    public string Name { get; }

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerState> States => states;

    /// <summary>Transitions that may be taken from whatever state plays, tested before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorControllerState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null)
            {
                CheckOwn(value);
            }

            defaultState = value;
        }
    }

    /// <summary>Names and types of the parameters with their starting values (bools and triggers as 0 or 1).</summary>
    public IEnumerable<(string Name, AnimatorParameterType Type, float Default)> Parameters =>
        parameters.Select(p => (p.Key, p.Value.Type, p.Value.Default));

    /// <summary>
    /// Adds a state. Without <paramref name="loop"/> it loops when its clip's wrap mode is
    /// <see cref="WrapMode.Loop"/> or <see cref="WrapMode.PingPong"/>.
    /// </summary>
    public AnimatorControllerState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}': the speed is a finite number.");
        }

        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' has a state '{name}' already; state names are unique.", nameof(name));
        }

        bool loops = loop ?? clip?.WrapMode is WrapMode.Loop or WrapMode.PingPong;
        var state = new AnimatorControllerState(this, name, clip, speed, loops);
        states.Add(state);
        return state;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorControllerState? FindState(string name) => states.Find(s => s.Name == name);

    /// <summary>Adds a transition that can be taken from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorControllerState to, float duration = 0.1f, float? exitTime = null)
    {
        CheckOwn(to);
        var t = new AnimatorTransition(this, null, to, duration, exitTime);
        anyState.Add(t);
        return t;
    }

    /// <summary>Declares a float parameter with its starting value.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>Declares an int parameter with its starting value.</summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Declares a trigger (starts clear).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Declares a parameter; names are unique.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameters.TryAdd(name, (type, defaultValue)))
        {
            throw new ArgumentException($"Controller '{Name}' has a parameter '{name}' already.", nameof(name));
        }

        return this;
    }

    internal AnimatorParameterType? TypeOf(string parameter) =>
        parameters.TryGetValue(parameter, out var p) ? p.Type : null;

    internal void CheckOwn(AnimatorControllerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!states.Contains(state))
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.", nameof(state));
        }
    }
}
