using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>
/// A named piece of keyframed motion: curves bound to objects by a path relative to the animated
/// object ("" is the object itself, "Arm/Hand" a grandchild by names), each driving a transform
/// property, the active flag or a component float, plus events at given times. A clip is an asset:
/// many players may share it. Build one with <see cref="Build"/> and the fluent helpers
/// (<see cref="Rotate"/>, <see cref="Move"/>, <see cref="AddEvent"/> ...), or with <see cref="SetCurve(string, AnimatedProperty, AnimationCurve)"/>.
/// </summary>
public sealed partial class AnimationClip
{
    private static readonly Dictionary<string, AnimatedProperty> PropertyNames = new(StringComparer.Ordinal)
    {
        ["localPosition.x"] = AnimatedProperty.PositionX,
        ["localPosition.y"] = AnimatedProperty.PositionY,
        ["localPosition.z"] = AnimatedProperty.PositionZ,
        ["localEulerAngles.x"] = AnimatedProperty.EulerX,
        ["localEulerAngles.y"] = AnimatedProperty.EulerY,
        ["localEulerAngles.z"] = AnimatedProperty.EulerZ,
        ["localRotation.x"] = AnimatedProperty.RotationX,
        ["localRotation.y"] = AnimatedProperty.RotationY,
        ["localRotation.z"] = AnimatedProperty.RotationZ,
        ["localRotation.w"] = AnimatedProperty.RotationW,
        ["localScale.x"] = AnimatedProperty.ScaleX,
        ["localScale.y"] = AnimatedProperty.ScaleY,
        ["localScale.z"] = AnimatedProperty.ScaleZ,
        ["active"] = AnimatedProperty.Active,
    };

    private readonly List<TransformTrack> transformTracks = new();
    private readonly List<FloatTrack> floatTracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;
    private float frameRate = 60f;

    /// <summary>Creates an empty clip; without a <paramref name="length"/> it lasts until its last key.</summary>
    public AnimationClip(string name, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        if (length is not null)
        {
            Length = length.Value;
        }
    }

    /// <summary>The clip's name; players add it under this name unless told another.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds: the length given, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length is not null)
            {
                return length.Value;
            }

            float end = 0f;
            foreach (TransformTrack t in transformTracks)
            {
                end = MathF.Max(end, t.EndTime);
            }

            foreach (FloatTrack f in floatTracks)
            {
                end = MathF.Max(end, f.Curve.EndTime);
            }

            foreach (AnimationEvent e in events)
            {
                end = MathF.Max(end, e.Time);
            }

            return end;
        }

        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the length is 0 or more seconds.");
            }

            length = value;
            Version++;
        }
    }

    /// <summary>The wrap mode of states made from this clip unless they set their own.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>Frames per second the clip is authored at; <see cref="FrameTime"/> turns a frame number into seconds.</summary>
    public float FrameRate
    {
        get => frameRate;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the frame rate is a positive number of frames per second.");
            }

            frameRate = value;
        }
    }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Relative paths of the objects this clip moves.</summary>
    public IEnumerable<string> AnimatedPaths => transformTracks.Select(t => t.Path).Concat(floatTracks.Select(f => f.Path)).Distinct();

    internal IReadOnlyList<TransformTrack> TransformTracks => transformTracks;

    internal IReadOnlyList<FloatTrack> FloatTracks => floatTracks;

    /// <summary>Bumped on every change, so that players re-bind their targets.</summary>
    internal int Version { get; private set; }

    /// <summary>Starts a clip of <paramref name="length"/> seconds for the fluent helpers.</summary>
    public static AnimationClip Build(string name, float length, WrapMode wrapMode = WrapMode.Default)
    {
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}': the length is 0 or more seconds.");
        }

        return new AnimationClip(name, length) { WrapMode = wrapMode };
    }

    /// <summary>Seconds from the start of the clip to frame <paramref name="frame"/> at <see cref="FrameRate"/>.</summary>
    public float FrameTime(float frame) => frame / frameRate;

    /// <summary>Sets (or replaces) the curve of one transform property of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if ((int)property < 0 || (int)property >= TransformTrack.PropertyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(property), property, "Not an animated property.");
        }

        TransformTrack track = TrackFor(path);
        bool euler = property is AnimatedProperty.EulerX or AnimatedProperty.EulerY or AnimatedProperty.EulerZ;
        bool quaternion = property is AnimatedProperty.RotationX or AnimatedProperty.RotationY or AnimatedProperty.RotationZ or AnimatedProperty.RotationW;
        if ((euler && track.HasQuaternion) || (quaternion && track.HasEuler))
        {
            throw new InvalidOperationException($"Clip '{Name}' drives the rotation of '{path}' both by Euler angles and by a rotation set; use one of them for each object.");
        }

        track.Curves[(int)property] = curve;
        Version++;
        return this;
    }

    /// <summary>
    /// Sets a curve by property name: "localPosition.x|y|z", "localEulerAngles.x|y|z",
    /// "localRotation.x|y|z|w", "localScale.x|y|z" or "active".
    /// </summary>
    public AnimationClip SetCurve(string path, string propertyName, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        if (!PropertyNames.TryGetValue(propertyName, out AnimatedProperty property))
        {
            throw new ArgumentException($"Clip '{Name}': unknown property '{propertyName}'; use one of {string.Join(", ", PropertyNames.Keys)}, or SetFloatCurve for a component value.", nameof(propertyName));
        }

        return SetCurve(path, property, curve);
    }

    /// <summary>
    /// Drives a float of the component <typeparamref name="T"/> on the object at <paramref name="path"/>
    /// through <paramref name="set"/>. With a <paramref name="get"/> the value can blend with what it
    /// was before the clip (partial weights, fades from the current value); without one the clip's
    /// value is written alone. <paramref name="name"/> says what the value is: clips driving the same
    /// name on the same component blend together.
    /// </summary>
    public AnimationClip SetFloatCurve<T>(string path, string name, AnimationCurve curve, Action<T, float> set, Func<T, float>? get = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(set);
        floatTracks.RemoveAll(f => f.Path == path && f.Name == name && f.ComponentType == typeof(T));
        floatTracks.Add(new FloatTrack(
            path,
            name,
            typeof(T),
            curve,
            static o => o.GetComponent<T>(),
            (c, v) => set((T)c, v),
            get is null ? null : c => get((T)c)));
        Version++;
        return this;
    }

    /// <summary>
    /// Adds an event: when playback passes <paramref name="time"/> seconds (in either direction) the
    /// method <paramref name="functionName"/> of the animated object's components is called, with
    /// <paramref name="argument"/> (null, a string, a float or an int) if it takes one.
    /// </summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': an event's time is 0 or more seconds.");
        }

        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (argument is not (null or string or float or int))
        {
            throw new ArgumentException($"Clip '{Name}': event '{functionName}' has an argument of type {argument.GetType().Name}; use a string, a float or an int.", nameof(argument));
        }

        var ev = new AnimationEvent(time, functionName, argument);
        int index = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(index, ev);
        Version++;
        return this;
    }

    /// <summary>The clip's name and length, "name (1.5 s)".</summary>
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private TransformTrack TrackFor(string path)
    {
        foreach (TransformTrack t in transformTracks)
        {
            if (t.Path == path)
            {
                return t;
            }
        }

        var track = new TransformTrack(path);
        transformTracks.Add(track);
        return track;
    }
}
