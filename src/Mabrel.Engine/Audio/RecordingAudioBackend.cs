namespace Mabrel.Engine.Audio;

/// <summary>
/// A sound device without sound, for headless runs and tests. It records every voice (clip, volume,
/// pan, pitch, loop, stop) and reports a voice as playing until its clip has run out in real time
/// (read from the clock it is given, at the voice's pitch, not counting paused time), or until it is
/// stopped when it loops. Set <see cref="IsAvailable"/> to false to stand for a machine without a
/// sound card.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> realTime;
    private readonly List<RecordedVoice> voices = new();
    private readonly Dictionary<int, RecordedVoice> byHandle = new();

    /// <param name="realTime">Real seconds since start-up (the loop's real-time clock).</param>
    public RecordingAudioBackend(Func<double> realTime)
    {
        ArgumentNullException.ThrowIfNull(realTime);
        this.realTime = realTime;
    }

    /// <inheritdoc />
    public bool IsAvailable { get; set; } = true;

    /// <summary>Whether everything is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Every voice started so far, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>Number of frames the model finished (calls of <see cref="EndFrame"/>).</summary>
    public int FrameCount { get; private set; }

    /// <summary>The voices the device would still be playing now.</summary>
    public IEnumerable<RecordedVoice> Playing => voices.Where(v => IsPlaying(v.Handle));

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable)
        {
            throw new InvalidOperationException("There is no sound device; check IsAvailable before playing.");
        }

        var voice = new RecordedVoice(voices.Count + 1, clip, volume, pan, pitch, loop, realTime());
        voice.SetRunning(!Paused, realTime());
        voices.Add(voice);
        byHandle[voice.Handle] = voice;
        return voice.Handle;
    }

    /// <inheritdoc />
    public void Update(int voice, float volume, float pan, float pitch)
    {
        if (byHandle.TryGetValue(voice, out RecordedVoice? v) && !v.Stopped)
        {
            v.Volume = volume;
            v.Pan = pan;
            v.SetPitch(pitch, realTime());
            v.UpdateCount++;
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (byHandle.TryGetValue(voice, out RecordedVoice? v) && !v.Stopped)
        {
            v.SetRunning(false, realTime());
            v.Stopped = true;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!byHandle.TryGetValue(voice, out RecordedVoice? v) || v.Stopped)
        {
            return false;
        }

        return v.Loop || v.Played(realTime()) < v.Clip.Length - 1e-6;
    }

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        Paused = paused;
        double now = realTime();
        foreach (RecordedVoice v in voices)
        {
            if (!v.Stopped)
            {
                v.SetRunning(!paused && !v.PausedAlone, now);
            }
        }
    }

    /// <inheritdoc />
    public void SetVoicePaused(int voice, bool paused)
    {
        if (byHandle.TryGetValue(voice, out RecordedVoice? v) && !v.Stopped)
        {
            v.PausedAlone = paused;
            v.SetRunning(!paused && !Paused, realTime());
        }
    }

    /// <inheritdoc />
    public void EndFrame() => FrameCount++;

    /// <summary>The recorded voice with this handle.</summary>
    public RecordedVoice Voice(int handle) =>
        byHandle.TryGetValue(handle, out RecordedVoice? v) ? v : throw new ArgumentOutOfRangeException(nameof(handle), handle, $"No voice #{handle} was started; {voices.Count} were.");
}
