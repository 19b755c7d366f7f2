using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>, looping or not) and any number
/// of overlapping fire-and-forget one-shots (<see cref="PlayOneShot"/>). Sounds are positional by
/// <see cref="SpatialBlend"/> and follow the object while they play. Playback runs in real time (a
/// game paused by time scale 0 still plays); only <see cref="AudioSystem.PauseAll"/> and
/// <see cref="Pause"/> stop its clock. Disabling, deactivating or destroying the source stops it; a
/// disabled or inactive source plays nothing, and neither does an empty clip.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Lowest pitch a source plays at.</summary>
    public const float MinPitch = 0.1f;

    /// <summary>Highest pitch a source plays at.</summary>
    public const float MaxPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float panStereo;
    private AudioVoice? main;
    private List<AudioVoice> oneShots = new();
    private bool paused;
    private bool playedOnEnable;

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = MathX.Clamp01(Finite(value, nameof(Volume)));
    }

    /// <summary>Playback speed (1 is the clip's own), clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, nameof(Pitch)), MinPitch, MaxPitch);
    }

    /// <summary>Whether the main clip starts over when it ends; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the main clip when the source is enabled for the first time.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0: heard the same everywhere (2D); 1: fully positional (3D); values between blend the two. Clamped to 0..1.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = MathX.Clamp01(Finite(value, nameof(SpatialBlend)));
    }

    /// <summary>Distance in metres within which a positional sound is at full volume; more than 0.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Finite(value, nameof(MinDistance)) > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "MinDistance is a distance in metres greater than 0.");
    }

    /// <summary>Distance in metres beyond which a positional sound gets no quieter (treated as at least <see cref="MinDistance"/>).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Finite(value, nameof(MaxDistance)) > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "MaxDistance is a distance in metres greater than 0.");
    }

    /// <summary>Stereo pan of the non-positional part, -1 (left) .. 1 (right); clamped.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = Math.Clamp(Finite(value, nameof(PanStereo)), -1f, 1f);
    }

    /// <summary>Plays on silently: clocks run, nothing is heard.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the main clip or a one-shot plays (false while paused).</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots.Count > 0);

    /// <summary>Paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Playback position of the main clip in seconds (0 when it does not play).</summary>
    public new float Time => main is null ? 0f : (float)main.Playhead;

    /// <summary>Starts the main clip from the beginning (stopping it first if it played); also ends a pause.</summary>
    public void Play()
    {
        StopMain();
        Resume();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        main = Runtime.Audio.Start(Clip, Loop, 1f, this, default);
    }

    /// <summary>
    /// Plays a clip once beside whatever plays already; it cannot be stopped alone (only by
    /// <see cref="Stop"/>). On a paused source it starts paused.
    /// </summary>
    /// <param name="clip">The clip; null plays nothing.</param>
    /// <param name="volumeScale">Factor on <see cref="Volume"/>; the result is clamped to 0..1.</param>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioVoice v = Runtime.Audio.Start(clip, loop: false, Math.Max(0f, Finite(volumeScale, nameof(volumeScale))), this, default);
        oneShots.Add(v);
        if (paused)
        {
            Runtime.Audio.SetPaused(v, true);
        }
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (AudioVoice v in oneShots.ToArray())
        {
            Runtime.Audio.End(v);
        }

        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (paused || (main is null && oneShots.Count == 0))
        {
            return;
        }

        paused = true;
        ForEachVoice(v => Runtime.Audio.SetPaused(v, true));
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause() => Resume();

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(main, v))
        {
            main = null;
        }
        else
        {
            oneShots.Remove(v);
        }
    }

    /// <summary>Plays the main clip if <see cref="PlayOnAwake"/> is set and this is the first enable; enabling again later does not replay it.</summary>
    protected override void OnEnable()
    {
        if (PlayOnAwake && !playedOnEnable)
        {
            playedOnEnable = true;
            Play();
        }
    }

    /// <summary>Stops the main clip and the one-shots; a source that is enabled again stays silent until told to play.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>Stops the main clip and the one-shots.</summary>
    protected override void OnDestroy() => Stop();

    /// <summary>A copy starts silent with voices of its own; it plays on enable if <see cref="PlayOnAwake"/> says so.</summary>
    protected override void OnCloned(Component source)
    {
        main = null;
        oneShots = new List<AudioVoice>();
        paused = false;
        playedOnEnable = false;
    }

    private static float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} of an audio source must be a finite number.");

    private void StopMain()
    {
        if (main is not null)
        {
            Runtime.Audio.End(main);
            main = null;
        }
    }

    private void Resume()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        ForEachVoice(v => Runtime.Audio.SetPaused(v, false));
    }

    private void ForEachVoice(Action<AudioVoice> action)
    {
        if (main is not null)
        {
            action(main);
        }

        foreach (AudioVoice v in oneShots)
        {
            action(v);
        }
    }
}
