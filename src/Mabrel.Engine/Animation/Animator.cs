using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an object: one state at a time (two while a
/// transition blends), moved on by its parameters. Each frame, in the animation pass, it advances the
/// playing state by the frame's game time times <see cref="Speed"/>, takes the first transition whose
/// conditions hold (from any state first, then the current state's, in the order added; triggers
/// used by it are consumed), writes the pose and calls the clip events passed. Time scale 0 freezes
/// it, transitions included. Unknown state or parameter names are set-up errors, logged once each.
/// Only layer 0 exists.
/// </summary>
public sealed partial class Animator : Component, IAnimationPlayer
{
    private AnimatorController? controller;
    private AnimatorController? initialisedFor;
    private Dictionary<string, (AnimatorParameterType Type, float Value)> values = new(StringComparer.Ordinal);
    private HashSet<string> logged = new(StringComparer.Ordinal);
    private List<(double, int, AnimationEvent)> eventScratch = new();
    private List<(AnimationClip, AnimationEvent)> pendingEvents = new();
    private PoseMixer? mixer;
    private AnimatorControllerState? current;
    private double currentTime;
    private bool currentFresh;
    private AnimatorControllerState? next;
    private double nextTime;
    private bool nextFresh;
    private float transitionElapsed;
    private float transitionDuration;
    private float speed = 1f;

    /// <summary>The state machine played; setting another one starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            EnsureInitialised();
        }
    }

    /// <summary>Rate of the whole controller: 1 normal, 0 holds.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The animator speed is a finite number.");
            }

            speed = value;
        }
    }

    /// <summary>A transition is blending from the current state to the next.</summary>
    public bool IsInTransition => next is not null;

    private PoseMixer Mixer => mixer ??= new PoseMixer(this, LogOnce);

    /// <summary>
    /// Switches to a state at once. With <paramref name="normalizedTime"/> it starts at that point;
    /// without it a state that is playing already goes on, and another state starts at its beginning.
    /// </summary>
    public void Play(string stateName, int layer = 0, float? normalizedTime = null)
    {
        AnimatorControllerState? state = Resolve(stateName, layer);
        if (state is null)
        {
            return;
        }

        if (state == current && next is null && normalizedTime is null)
        {
            return;
        }

        current = state;
        currentTime = (normalizedTime ?? 0f) * Length(state);
        currentFresh = true;
        next = null;
    }

    /// <summary>
    /// Blends to a state over <paramref name="duration"/> seconds (0 switches at once). Asking for the
    /// state already playing or already blended to changes nothing unless a <paramref name="normalizedTime"/> is given.
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float? normalizedTime = null)
    {
        AnimatorControllerState? state = Resolve(stateName, layer);
        if (state is null)
        {
            return;
        }

        if (normalizedTime is null && ((state == current && next is null) || state == next))
        {
            return;
        }

        if (duration <= 0f || current is null)
        {
            Play(stateName, layer, normalizedTime ?? 0f);
            return;
        }

        BeginTransition(state, duration, (normalizedTime ?? 0f) * Length(state));
    }

    /// <summary>The state playing (the source while a transition blends).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => Info(current, currentTime);

    /// <summary>The state a transition blends to; an empty name when none.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => Info(next, nextTime);

    void IAnimationPlayer.Tick(float dt)
    {
        EnsureInitialised();
        if (current is null)
        {
            return;
        }

        pendingEvents.Clear();
        float delta = dt * speed;
        if (delta != 0f)
        {
            float weightNext = next is null ? 0f : Blend();
            double before = currentTime;
            Advance(current, ref currentTime, ref currentFresh, delta, weightNext < 1f);
            if (next is not null)
            {
                Advance(next, ref nextTime, ref nextFresh, delta, true);
                transitionElapsed += MathF.Abs(delta);
                if (transitionElapsed >= transitionDuration)
                {
                    current = next;
                    currentTime = nextTime;
                    currentFresh = nextFresh;
                    next = null;
                }
            }
            else
            {
                TakeTransition(Normalized(current, before), Normalized(current, currentTime));
            }
        }

        WritePose();
        foreach ((AnimationClip c, AnimationEvent ev) in pendingEvents)
        {
            if (!IsActiveAndEnabled)
            {
                break;
            }

            EventDispatcher.Dispatch(this, c, ev, LogOnce);
        }
    }

    /// <summary>Joins the animation pass; the state machine goes on from where it stood.</summary>
    protected override void OnEnable() => Runtime.Animation.Register(this);

    /// <summary>Leaves the animation pass; state, play time and parameters are kept.</summary>
    protected override void OnDisable() => Runtime.Animation.Unregister(this);

    /// <summary>Gives the copy its own parameter values, copied from the original's.</summary>
    protected override void OnCloned(Component source)
    {
        values = new Dictionary<string, (AnimatorParameterType, float)>(((Animator)source).values, StringComparer.Ordinal);
        logged = new HashSet<string>(StringComparer.Ordinal);
        eventScratch = new List<(double, int, AnimationEvent)>();
        pendingEvents = new List<(AnimationClip, AnimationEvent)>();
        mixer = null;
    }

    private static float Length(AnimatorControllerState s) => s.Clip?.Length ?? 0f;

    private static float Normalized(AnimatorControllerState s, double time)
    {
        float length = Length(s);
        return length > 0f ? (float)(time / length) : 0f;
    }

    private static bool ExitTimeReached(AnimatorControllerState s, float exit, float before, float after)
    {
        if (!s.Loop)
        {
            return s.Speed >= 0f ? after >= exit : after <= exit;
        }

        // A looping state passes the exit time once a loop: is some exit + k inside (before, after]?
        float lo = MathF.Min(before, after);
        float hi = MathF.Max(before, after);
        float frac = exit - MathF.Floor(exit);
        float k = MathF.Ceiling(lo - frac);
        float at = frac + k;
        if (at <= lo)
        {
            at += 1f;
        }

        return at <= hi && at >= exit;
    }

    private float Blend() => transitionDuration <= 0f ? 1f : MathF.Min(1f, transitionElapsed / transitionDuration);

    private void Advance(AnimatorControllerState s, ref double time, ref bool fresh, float delta, bool collect)
    {
        double from = time;
        time += (double)delta * s.Speed;
        if (s.Clip is not null && collect && time != from)
        {
            Playhead.CollectEvents(s.Clip, s.Loop ? WrapMode.Loop : WrapMode.ClampForever, from, time, fresh, eventScratch, pendingEvents);
        }

        if (time != from)
        {
            fresh = false;
        }
    }

    private void TakeTransition(float before, float after)
    {
        foreach (AnimatorTransition t in controller!.AnyStateTransitions)
        {
            if ((t.To != current || t.CanTransitionToSelf) && Holds(t, before, after))
            {
                Take(t);
                return;
            }
        }

        foreach (AnimatorTransition t in current!.Transitions)
        {
            if (Holds(t, before, after))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t, float before, float after)
    {
        if (t.ExitTime is { } exit && !ExitTimeReached(current!, exit, before, after))
        {
            return false;
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            float v = values.TryGetValue(c.Parameter, out var p) ? p.Value : 0f;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return t.ExitTime is not null || t.Conditions.Count > 0;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            if (values.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                values[c.Parameter] = (p.Type, 0f);
            }
        }

        if (t.Duration <= 0f)
        {
            current = t.To;
            currentTime = t.To.Speed < 0f ? Length(t.To) : 0.0;
            currentFresh = true;
            return;
        }

        BeginTransition(t.To, t.Duration, t.To.Speed < 0f ? Length(t.To) : 0.0);
    }

    private void BeginTransition(AnimatorControllerState to, float duration, double startTime)
    {
        next = to;
        nextTime = startTime;
        nextFresh = true;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }

    private void WritePose()
    {
        PoseMixer m = Mixer;
        m.BeginFrame();
        m.BeginLayer();
        float w = next is null ? 0f : Blend();
        if (current!.Clip is { } a)
        {
            m.Add(a, LocalTime(current, currentTime), 1f - w);
        }

        if (next?.Clip is { } b)
        {
            m.Add(b, LocalTime(next, nextTime), w);
        }

        m.EndLayer();
        m.Apply();
    }

    private float LocalTime(AnimatorControllerState s, double time) =>
        Playhead.Local(time, Length(s), s.Loop ? WrapMode.Loop : WrapMode.ClampForever);

    private AnimatorStateInfo Info(AnimatorControllerState? s, double time) =>
        s is null ? new AnimatorStateInfo(string.Empty, 0f, 0f, 0f, false) : new AnimatorStateInfo(s.Name, Normalized(s, time), Length(s), s.Speed, s.Loop);

    private void EnsureInitialised()
    {
        if (controller == initialisedFor)
        {
            return;
        }

        initialisedFor = controller;
        values = new Dictionary<string, (AnimatorParameterType, float)>(StringComparer.Ordinal);
        next = null;
        current = controller?.DefaultState;
        currentTime = current is not null && current.Speed < 0f ? Length(current) : 0.0;
        currentFresh = true;
        if (controller is not null)
        {
            foreach ((string name, AnimatorParameterType type, float value) in controller.Parameters)
            {
                values[name] = (type, value);
            }
        }
    }

    private AnimatorControllerState? Resolve(string stateName, int layer)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        EnsureInitialised();
        if (controller is null)
        {
            LogOnce("nocontroller", $"asked for state '{stateName}' without a controller; set Controller");
            return null;
        }

        if (layer is not (0 or -1))
        {
            LogOnce("layer:" + layer, $"asked for layer {layer}; controllers have layer 0 only");
            return null;
        }

        AnimatorControllerState? state = controller.FindState(stateName);
        if (state is null)
        {
            LogOnce("state:" + stateName, $"controller '{controller.Name}' has no state '{stateName}' (states: {string.Join(", ", controller.States.Select(s => s.Name))})");
        }

        return state;
    }

    private void LogOnce(string key, string message)
    {
        if (logged.Add(key))
        {
            Runtime.Log.Write($"animation: '{SceneObject.Name}': {message}");
        }
    }
}
