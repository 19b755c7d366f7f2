namespace Mabrel.Engine.Animation;

/// <summary>
/// A clip as an <see cref="Animation"/> player plays it: its speed, time, weight, wrap mode and layer.
/// <para>
/// Where playback starts: playing a stopped state starts it at time 0 when its speed is 0 or more and
/// at its length when its speed is negative, unless the caller set <see cref="Time"/> or
/// <see cref="NormalizedTime"/> since it last stopped (then it starts there). The end is chosen by the
/// speed at the state's first frame, so setting a negative speed just after playing, in the same
/// frame, also starts it from the end: a door closes by playing its open clip at speed -1.
/// Playing a state that is already playing does not restart it.
/// </para>
/// <para>
/// A state whose wrap mode comes out as <see cref="WrapMode.Once"/> (see <see cref="EffectiveWrapMode"/>)
/// stops when it reaches the end it plays towards, after writing the pose there, so the object stays
/// in that pose; <see cref="WrapMode.ClampForever"/> holds that pose and keeps playing. Stopping sets
/// the time back to 0 and the weight to 0; the object keeps the pose last written.
/// </para>
/// </summary>
public sealed class AnimationState
{
    private readonly Animation? owner;
    private double time;
    private float speed = 1f;
    private float weight;
    private bool enabled;
    private bool stopped = true;
    private bool timeSetByCaller;
    private bool startPending;
    private bool fresh;
    private bool fading;
    private float fadeTarget;
    private float fadeRate;
    private bool stopWhenFaded;

    internal AnimationState(Animation? owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        Clip = clip;
        Name = name;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays; adding another clip under the same name replaces it and keeps the state's settings.</summary>
    public AnimationClip Clip { get; internal set; }

    /// <summary>Length of the clip in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate: 1 is normal, 0 holds, negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}': the speed is a finite number.");
            }

            speed = value;
        }
    }

    /// <summary>
    /// Play time in seconds. It runs past the length in a looping state (and below 0 in one played
    /// backwards); the clip is sampled at the time folded into 0..length. Setting it jumps without
    /// calling events and decides where a stopped state starts.
    /// </summary>
    public float Time
    {
        get => (float)CurrentTime;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}': the time is a finite number of seconds.");
            }

            time = value;
            timeSetByCaller = true;
            startPending = false;
            fresh = true;
        }
    }

    /// <summary>Play time as a fraction of the length (1 is the end of the first pass; 0 for an empty clip).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Share of the pose, 0..1 (more is allowed and counts as 1 against the other states). Setting it stops a fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}': the weight is a finite number of 0 or more.");
            }

            weight = value;
            fading = false;
        }
    }

    /// <summary>The state's own wrap mode; <see cref="WrapMode.Default"/> uses the clip's.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>
    /// Whether the state plays. Turning it on starts it like <see cref="Animation.Play(string)"/>
    /// without stopping others (it needs a weight above 0 to show); turning it off pauses it where it is.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value)
            {
                StartPlaying();
            }
            else
            {
                enabled = false;
            }
        }
    }

    /// <summary>Blend layer: states on higher layers take their weight first; playing one stops only its own layer.</summary>
    public int Layer { get; set; }

    /// <summary>True for the stand-in returned for a name the player does not have; changing it has no effect.</summary>
    public bool IsPlaceholder => owner is null;

    /// <summary>The wrap mode in force: the state's, else the clip's, else the player's, else <see cref="WrapMode.Once"/>.</summary>
    public WrapMode EffectiveWrapMode => Playhead.Resolve(WrapMode, Clip.WrapMode, owner?.WrapMode ?? WrapMode.Default);

    internal double CurrentTime => startPending ? (speed < 0f ? Length : 0.0) : time;

    internal float LocalTime => Playhead.Local(CurrentTime, Length, EffectiveWrapMode);

    /// <summary>Name, time, speed, weight and whether it plays, for log lines and test messages.</summary>
    public override string ToString() => $"{Name} (t {Time:0.###} s, speed {speed:0.###}, weight {weight:0.###}{(enabled ? ", playing" : string.Empty)})";

    /// <summary>A copy for a spawned copy of the player, in the same playing state.</summary>
    internal AnimationState CloneFor(Animation newOwner) => new AnimationState(newOwner, Clip, Name).CopyFrom(this);

    internal void StartPlaying()
    {
        if (enabled)
        {
            return;
        }

        if (stopped)
        {
            stopped = false;
            startPending = !timeSetByCaller;
            fresh = true;
        }

        enabled = true;
    }

    private AnimationState CopyFrom(AnimationState o)
    {
        time = o.time;
        speed = o.speed;
        weight = o.weight;
        enabled = o.enabled;
        stopped = o.stopped;
        timeSetByCaller = o.timeSetByCaller;
        startPending = o.startPending;
        fresh = o.fresh;
        fading = o.fading;
        fadeTarget = o.fadeTarget;
        fadeRate = o.fadeRate;
        stopWhenFaded = o.stopWhenFaded;
        WrapMode = o.WrapMode;
        Layer = o.Layer;
        return this;
    }

    internal void StopPlaying()
    {
        enabled = false;
        stopped = true;
        time = 0;
        timeSetByCaller = false;
        startPending = false;
        fresh = false;
        fading = false;
        weight = 0f;
    }

    internal void Rewind()
    {
        timeSetByCaller = false;
        if (stopped)
        {
            time = 0;
            return;
        }

        time = speed < 0f ? Length : 0.0;
        startPending = false;
        fresh = true;
    }

    /// <summary>Moves the weight to <paramref name="target"/> over <paramref name="seconds"/> of game time.</summary>
    internal void FadeTo(float target, float seconds, bool stopAtZero)
    {
        if (fading && fadeTarget == target && seconds > 0f)
        {
            // Asked again for the fade already under way (a controller that cross-fades every frame):
            // keep its pace, or the weight would only creep towards the target.
            stopWhenFaded |= stopAtZero;
            return;
        }

        if (seconds <= 0f)
        {
            weight = target;
            fading = false;
            if (stopAtZero && target <= 0f)
            {
                StopPlaying();
            }

            return;
        }

        fadeTarget = target;
        fadeRate = MathF.Abs(target - weight) / seconds;
        stopWhenFaded = stopAtZero;
        fading = fadeRate > 0f;
        if (!fading && stopAtZero && target <= 0f)
        {
            StopPlaying();
        }
    }

    internal void UpdateFade(float dt)
    {
        if (!fading || dt <= 0f)
        {
            return;
        }

        float step = fadeRate * dt;
        if (MathF.Abs(fadeTarget - weight) <= step)
        {
            weight = fadeTarget;
            fading = false;
            if (stopWhenFaded && weight <= 0f)
            {
                StopPlaying();
            }
        }
        else
        {
            weight += MathF.Sign(fadeTarget - weight) * step;
        }
    }

    /// <summary>Moves the play time by one frame; true when a <see cref="WrapMode.Once"/> state reached its end.</summary>
    internal bool Advance(float dt, List<(double, int, AnimationEvent)> scratch, List<(AnimationClip, AnimationEvent)> events)
    {
        if (!enabled)
        {
            return false;
        }

        float length = Length;
        if (startPending)
        {
            time = speed < 0f ? length : 0.0;
            startPending = false;
            fresh = true;
        }

        double delta = (double)dt * speed;
        if (delta == 0)
        {
            return false;
        }

        WrapMode mode = EffectiveWrapMode;
        double from = time;
        double to = from + delta;
        bool finished = false;
        if (mode == WrapMode.Once)
        {
            if (delta > 0 && to >= length)
            {
                to = length;
                finished = true;
            }
            else if (delta < 0 && to <= 0)
            {
                to = 0;
                finished = true;
            }
        }

        if (weight > 0f)
        {
            Playhead.CollectEvents(Clip, mode, from, to, fresh, scratch, events);
        }

        fresh = false;
        time = to;
        return finished;
    }
}
