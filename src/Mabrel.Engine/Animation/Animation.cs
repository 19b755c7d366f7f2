using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>
/// The clip player of an object: named states made from clips, played, cross-faded, blended and
/// stopped by name. Each frame (after <c>Update</c>, the sequences and navigation, before
/// <c>LateUpdate</c>) it advances its playing states by the frame's game time, blends them by weight
/// and writes the pose to the object and its children, then calls the clip events passed. A clip
/// overrides what other code wrote that frame only for the properties it drives.
/// <para>
/// Blending: states on higher <see cref="AnimationState.Layer"/>s take their weight first; within a
/// layer weights adding up to more than 1 are normalised; what is left (a single state at weight 0.3,
/// a state fading in alone) keeps the value the property had before. Where playback starts and ends:
/// see <see cref="AnimationState"/>. An unknown clip name is a set-up error, logged once per name.
/// </para>
/// </summary>
public sealed class Animation : Component, IAnimationPlayer
{
    private List<AnimationState> states = new();
    private Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private Dictionary<string, AnimationState> placeholders = new(StringComparer.Ordinal);
    private HashSet<string> logged = new(StringComparer.Ordinal);
    private List<(double, int, AnimationEvent)> eventScratch = new();
    private List<(AnimationClip, AnimationEvent)> pendingEvents = new();
    private List<AnimationState> finished = new();
    private List<int> layers = new();
    private PoseMixer? mixer;
    private AnimationClip? clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and when the object is enabled with <see cref="PlayAutomatically"/>; setting it adds it if needed.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && StateOf(value) is null)
            {
                AddClip(value);
            }
        }
    }

    /// <summary>Play the default clip each time the component becomes active and enabled (on by default).</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode for states whose own and whose clip's wrap mode are <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Number of states (clips added).</summary>
    public int ClipCount => states.Count;

    private PoseMixer Mixer => mixer ??= new PoseMixer(this, LogOnce);

    /// <summary>
    /// The state of a clip by name. For a name the player does not have, the error is logged once and
    /// a detached stand-in is returned (<see cref="AnimationState.IsPlaceholder"/>), so that game code
    /// setting a speed does not crash.
    /// </summary>
    public AnimationState this[string name]
    {
        get
        {
            if (TryGetState(name, out AnimationState state))
            {
                return state;
            }

            if (!placeholders.TryGetValue(name, out AnimationState? stand))
            {
                stand = new AnimationState(null, new AnimationClip(name, 0f), name);
                placeholders[name] = stand;
            }

            return stand;
        }
    }

    /// <summary>Whether a clip was added under <paramref name="name"/>; asking logs nothing.</summary>
    public bool HasState(string name) => byName.ContainsKey(name);

    /// <summary>The state of a clip by name; an unknown name is logged once.</summary>
    public bool TryGetState(string name, out AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName.TryGetValue(name, out AnimationState? found))
        {
            state = found;
            return true;
        }

        Unknown(name);
        state = null!;
        return false;
    }

    /// <summary>Adds a clip under its own name.</summary>
    public AnimationState AddClip(AnimationClip newClip) => AddClip(newClip, newClip?.Name!);

    /// <summary>Adds a clip under <paramref name="name"/>; a state of that name keeps its settings and takes the new clip.</summary>
    public AnimationState AddClip(AnimationClip newClip, string name)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.TryGetValue(name, out AnimationState? existing))
        {
            existing.Clip = newClip;
            return existing;
        }

        var state = new AnimationState(this, newClip, name);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    /// <summary>Removes the state of that name; the objects keep the pose last written.</summary>
    public void RemoveClip(string name)
    {
        if (byName.Remove(name, out AnimationState? state))
        {
            states.Remove(state);
        }
    }

    /// <summary>Plays the default clip; false (logged once) when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            LogOnce("noclip", "Play() without a default clip; set Clip or play a clip by name");
            return false;
        }

        AnimationState? state = StateOf(clip);
        return state is not null && Play(state);
    }

    /// <summary>
    /// Plays a state at full weight and stops the other states of its layer. A state already playing
    /// goes on from where it is; a stopped one starts at its start (see <see cref="AnimationState"/>).
    /// </summary>
    public bool Play(string name) => TryGetState(name, out AnimationState state) && Play(state);

    /// <summary>
    /// Fades a state in to full weight over <paramref name="fadeLength"/> seconds while the other
    /// playing states of its layer fade out and stop when they reach 0. A stopped state starts at
    /// weight 0. Asking again for a fade under way keeps its pace.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!TryGetState(name, out AnimationState state))
        {
            return false;
        }

        if (fadeLength <= 0f)
        {
            return Play(state);
        }

        state.StartPlaying();
        state.FadeTo(1f, fadeLength, stopAtZero: false);
        foreach (AnimationState other in states)
        {
            if (other != state && other.Layer == state.Layer && other.Enabled)
            {
                other.FadeTo(0f, fadeLength, stopAtZero: true);
            }
        }

        return true;
    }

    /// <summary>Moves a state's weight to <paramref name="targetWeight"/> over <paramref name="fadeLength"/> seconds, starting it if needed; other states are untouched.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        if (!float.IsFinite(targetWeight) || targetWeight < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(targetWeight), targetWeight, "The target weight is a finite number of 0 or more.");
        }

        if (!TryGetState(name, out AnimationState state))
        {
            return false;
        }

        state.StartPlaying();
        state.FadeTo(targetWeight, fadeLength, stopAtZero: false);
        return true;
    }

    /// <summary>Stops every state: time back to 0, weight 0. The objects keep the pose last written.</summary>
    public void Stop()
    {
        foreach (AnimationState s in states)
        {
            s.StopPlaying();
        }
    }

    /// <summary>Stops one state: time back to 0, weight 0.</summary>
    public void Stop(string name)
    {
        if (TryGetState(name, out AnimationState state))
        {
            state.StopPlaying();
        }
    }

    /// <summary>Sends every playing state back to its start: time 0, or its length when its speed is negative.</summary>
    public void Rewind()
    {
        foreach (AnimationState s in states)
        {
            s.Rewind();
        }
    }

    /// <summary>Sends one playing state back to its start (0, or its length when its speed is negative).</summary>
    public void Rewind(string name)
    {
        if (TryGetState(name, out AnimationState state))
        {
            state.Rewind();
        }
    }

    /// <summary>Whether any state is playing.</summary>
    public bool IsPlaying()
    {
        foreach (AnimationState s in states)
        {
            if (s.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the named state is playing (also while it fades out); false for an unknown name.</summary>
    public bool IsPlaying(string name) => TryGetState(name, out AnimationState state) && state.Enabled;

    /// <summary>Writes the pose of the current states at their current times now, without advancing them.</summary>
    public void Sample() => WritePose();

    void IAnimationPlayer.Tick(float dt)
    {
        foreach (AnimationState s in states)
        {
            s.UpdateFade(dt);
        }

        pendingEvents.Clear();
        finished.Clear();
        foreach (AnimationState s in states)
        {
            if (s.Advance(dt, eventScratch, pendingEvents))
            {
                finished.Add(s);
            }
        }

        WritePose();
        foreach (AnimationState s in finished)
        {
            s.StopPlaying();
        }

        foreach ((AnimationClip c, AnimationEvent ev) in pendingEvents)
        {
            if (!IsActiveAndEnabled)
            {
                break;
            }

            EventDispatcher.Dispatch(this, c, ev, LogOnce);
        }
    }

    /// <summary>Joins the animation pass; with <see cref="PlayAutomatically"/> and a default clip, plays it from the start.</summary>
    protected override void OnEnable()
    {
        Runtime.Animation.Register(this);
        if (PlayAutomatically && clip is not null)
        {
            Play();
        }
    }

    /// <summary>Leaves the animation pass; the states keep their times and go on when enabled again, unless <see cref="PlayAutomatically"/> starts the default clip afresh.</summary>
    protected override void OnDisable() => Runtime.Animation.Unregister(this);

    /// <summary>Gives the copy its own states, in the same playing state as the original's, sharing the clips.</summary>
    protected override void OnCloned(Component source)
    {
        var original = (Animation)source;
        states = new List<AnimationState>();
        byName = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        foreach (AnimationState s in original.states)
        {
            AnimationState copy = s.CloneFor(this);
            states.Add(copy);
            byName[copy.Name] = copy;
        }

        placeholders = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        logged = new HashSet<string>(StringComparer.Ordinal);
        eventScratch = new List<(double, int, AnimationEvent)>();
        pendingEvents = new List<(AnimationClip, AnimationEvent)>();
        finished = new List<AnimationState>();
        layers = new List<int>();
        mixer = null;
    }

    private bool Play(AnimationState state)
    {
        foreach (AnimationState other in states)
        {
            if (other != state && other.Layer == state.Layer && (other.Enabled || other.Weight > 0f))
            {
                other.StopPlaying();
            }
        }

        state.StartPlaying();
        state.Weight = 1f;
        return true;
    }

    private void WritePose()
    {
        PoseMixer m = Mixer;
        m.BeginFrame();
        layers.Clear();
        foreach (AnimationState s in states)
        {
            if (s.Enabled && s.Weight > 0f && !layers.Contains(s.Layer))
            {
                layers.Add(s.Layer);
            }
        }

        layers.Sort();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            m.BeginLayer();
            foreach (AnimationState s in states)
            {
                if (s.Enabled && s.Weight > 0f && s.Layer == layers[i])
                {
                    m.Add(s.Clip, s.LocalTime, s.Weight);
                }
            }

            m.EndLayer();
        }

        m.Apply();
    }

    private AnimationState? StateOf(AnimationClip c)
    {
        foreach (AnimationState s in states)
        {
            if (s.Clip == c)
            {
                return s;
            }
        }

        return null;
    }

    private void Unknown(string name) =>
        LogOnce("name:" + name, $"no clip named '{name}' (clips: {(states.Count == 0 ? "none" : string.Join(", ", states.Select(s => s.Name)))}); add it with AddClip or fix the name");

    private void LogOnce(string key, string message)
    {
        if (logged.Add(key))
        {
            Runtime.Log.Write($"animation: '{SceneObject.Name}': {message}");
        }
    }
}
