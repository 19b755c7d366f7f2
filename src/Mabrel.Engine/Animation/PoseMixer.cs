/*
 * Blends the clips a player runs in a frame into shared channels, one per driven transform or
 * component property, and writes the result at the end. The order of calls is BeginFrame, then for
 * each layer BeginLayer, Add for each clip and EndLayer, then Apply. Add looks up the clip's
 * binding, which maps each track by index to a channel, and touches a channel before adding to it.
 * The touched lists link the steps: EndLayer and Apply visit only the channels found there.
 */
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Animation;

/// <summary>
/// Samples the clips of one player for a frame and writes the blended pose to the objects they
/// drive, below the player's object. Only the properties some clip drives are written. Targets are
/// found by path once per clip and found again when a clip changes or a target is destroyed or moved
/// out of the hierarchy; a path or component that is missing is a set-up error, logged once.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Component player;
    private readonly Action<string, string> logOnce;
    /// <summary>
    /// Keyed by clip identity; an entry is replaced when its clip has to be bound again.
    /// </summary>
    private readonly Dictionary<AnimationClip, Binding> bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One channel per target, shared by the clips that drive it, so that their values meet in the
    /// same slots.
    /// </summary>
    private readonly Dictionary<Transform, TransformChannel> transformChannels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(object, string), FloatChannel> floatChannels = new();
    private readonly List<MixChannel> frameTouched = new();
    private readonly List<MixChannel> layerTouched = new();
    private readonly List<(SceneObject, bool)> activations = new();
    private int frame;
    private int layer;

    public PoseMixer(Component player, Action<string, string> logOnce)
    {
        this.player = player;
        this.logOnce = logOnce;
    }

    /// <summary>
    /// Has to run before the first Add of a frame; otherwise Apply would also visit the channels
    /// left over from the frame before.
    /// </summary>
    public void BeginFrame()
    {
        frame++;
        frameTouched.Clear();
    }

    public void BeginLayer()
    {
        layer++;
        layerTouched.Clear();
    }

    /// <summary>Adds the values of <paramref name="clip"/> at local time <paramref name="time"/> with <paramref name="weight"/> to the current layer.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        // Returning before the lookup means a clip without weight binds nothing, logs nothing and
        // touches no channel.
        if (weight <= 0f)
        {
            return;
        }

        Binding binding = BindingFor(clip);
        IReadOnlyList<TransformTrack> tracks = clip.TransformTracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            // Same index as the track, since Bind filled the array from this list; null means the
            // target was not found, and the clip's other tracks still play.
            TransformChannel? channel = binding.Transforms[i];
            if (channel is not null)
            {
                channel.Touch(frame, layer, frameTouched, layerTouched);
                channel.Add(tracks[i], time, weight);
            }
        }

        IReadOnlyList<FloatTrack> floats = clip.FloatTracks;
        for (int i = 0; i < floats.Count; i++)
        {
            FloatChannel? channel = binding.Floats[i];
            if (channel is not null)
            {
                channel.Touch(frame, layer, frameTouched, layerTouched);
                // A single number travels in X of the vector; the other three components stay 0.
                channel.Slot.Add(new System.Numerics.Vector4(floats[i].Curve.Evaluate(time), 0f, 0f, 0f), weight, rotation: false);
            }
        }
    }

    public void EndLayer()
    {
        foreach (MixChannel c in layerTouched)
        {
            c.EndLayer();
        }

        layerTouched.Clear();
    }

    /// <summary>Writes the pose; objects switched on or off by clips change last.</summary>
    public void Apply()
    {
        activations.Clear();
        foreach (MixChannel c in frameTouched)
        {
            c.Apply(frame, activations);
        }

        foreach ((SceneObject obj, bool on) in activations)
        {
            // Tested at the moment of use, because code run by an earlier SetActive in this loop
            // may have destroyed the object.
            if (!obj.IsDestroyed)
            {
                obj.SetActive(on);
            }
        }
    }

    private Binding BindingFor(AnimationClip clip)
    {
        // A binding holds for one clip version: one made at version 2 is dropped once the clip
        // reports 3. The walk over the channels comes last, being the costliest test.
        if (bindings.TryGetValue(clip, out Binding? b) && b.Version == clip.Version && !b.IsStale())
        {
            return b;
        }

        b = Bind(clip);
        bindings[clip] = b;
        return b;
    }

    private Binding Bind(AnimationClip clip)
    {
        Transform root = player.Transform;
        IReadOnlyList<TransformTrack> tracks = clip.TransformTracks;
        IReadOnlyList<FloatTrack> floats = clip.FloatTracks;
        var binding = new Binding(clip.Version, tracks.Count, floats.Count);
        for (int i = 0; i < tracks.Count; i++)
        {
            Transform? target = Find(clip, tracks[i].Path);
            if (target is null)
            {
                binding.Missing = true;
                continue;
            }

            // Reuse keeps two clips on the same target in one channel. With a channel each, the
            // one applied later would overwrite the other instead of blending with it.
            if (!transformChannels.TryGetValue(target, out TransformChannel? channel) || channel.IsStale)
            {
                channel = new TransformChannel(target, root);
                transformChannels[target] = channel;
            }

            binding.Transforms[i] = channel;
        }

        for (int i = 0; i < floats.Count; i++)
        {
            FloatTrack track = floats[i];
            Transform? target = Find(clip, track.Path);
            object? component = target is null ? null : track.Find(target.SceneObject);
            if (component is null)
            {
                binding.Missing = true;
                // Without a target, Find has already logged the path, so only a missing component
                // is reported here.
                if (target is not null)
                {
                    logOnce(
                        $"component:{clip.Name}:{track.Path}:{track.ComponentType.Name}",
                        $"clip '{clip.Name}' drives '{track.Name}' of a {track.ComponentType.Name} on '{target.SceneObject.Name}', which has none; add the component or drop the curve");
                }

                continue;
            }

            if (!floatChannels.TryGetValue((component, track.Name), out FloatChannel? channel) || channel.IsStale)
            {
                channel = new FloatChannel(component, track);
                floatChannels[(component, track.Name)] = channel;
            }

            binding.Floats[i] = channel;
        }

        return binding;
    }

    private Transform? Find(AnimationClip clip, string path)
    {
        Transform root = player.Transform;
        // An empty path stands for the player's own object.
        Transform? target = path.Length == 0 ? root : root.Find(path);
        if (target is null)
        {
            logOnce(
                $"path:{clip.Name}:{path}",
                $"clip '{clip.Name}' animates '{path}', but '{root.SceneObject.Name}' has no child at that path; fix the path or the hierarchy");
        }

        return target;
    }

    private sealed class Binding
    {
        public Binding(int version, int transforms, int floats)
        {
            Version = version;
            Transforms = new TransformChannel?[transforms];
            Floats = new FloatChannel?[floats];
        }

        public int Version { get; }

        public TransformChannel?[] Transforms { get; }

        public FloatChannel?[] Floats { get; }

        /// <summary>Some target was not found; binding is tried again each frame, in case it appears.</summary>
        public bool Missing { get; set; }

        /// <summary>
        /// One missing target or stale channel invalidates the whole binding, so Bind looks up each
        /// path of the clip again; channels that still hold are reused there.
        /// </summary>
        public bool IsStale()
        {
            if (Missing)
            {
                return true;
            }

            foreach (TransformChannel? c in Transforms)
            {
                if (c is not null && c.IsStale)
                {
                    return true;
                }
            }

            foreach (FloatChannel? c in Floats)
            {
                if (c is not null && c.IsStale)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
