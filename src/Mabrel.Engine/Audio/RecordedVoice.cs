namespace Mabrel.Engine.Audio;

/// <summary>
/// One voice as the <see cref="RecordingAudioBackend"/> saw it: what was started, the latest values the
/// model sent, and whether it was stopped. Tests read these to check what a player would hear.
/// </summary>
public sealed class RecordedVoice
{
    private double clipSeconds;
    private double? runningSince;

    internal RecordedVoice(int handle, AudioClip clip, float volume, float pan, float pitch, bool loop, double startedAt)
    {
        Handle = handle;
        Clip = clip;
        Volume = volume;
        Pan = pan;
        Pitch = pitch;
        Loop = loop;
        StartedAt = startedAt;
        StartVolume = volume;
        StartPan = pan;
    }

    /// <summary>The handle the backend returned.</summary>
    public int Handle { get; }

    /// <summary>The clip played.</summary>
    public AudioClip Clip { get; }

    /// <summary>Name of the clip played.</summary>
    public string ClipName => Clip.Name;

    /// <summary>Started as a loop.</summary>
    public bool Loop { get; }

    /// <summary>Real seconds since start-up at which the voice was started.</summary>
    public double StartedAt { get; }

    /// <summary>Volume (0..1) the voice was started with.</summary>
    public float StartVolume { get; }

    /// <summary>Pan (-1 left .. 1 right) the voice was started with.</summary>
    public float StartPan { get; }

    /// <summary>Latest volume sent, 0..1.</summary>
    public float Volume { get; internal set; }

    /// <summary>Latest pan sent, -1 (left) .. 1 (right).</summary>
    public float Pan { get; internal set; }

    /// <summary>Latest pitch sent (1 is the clip's own speed).</summary>
    public float Pitch { get; private set; }

    /// <summary>Number of changes the model sent after the start.</summary>
    public int UpdateCount { get; internal set; }

    /// <summary>Stopped by the model (a finished one-shot, a stopped or disabled source).</summary>
    public bool Stopped { get; internal set; }

    /// <summary>Paused on its own (a paused audio source), apart from the pause of everything.</summary>
    public bool PausedAlone { get; internal set; }

    /// <summary>Handle, clip, volume and pan, and whether it was stopped, for test messages.</summary>
    public override string ToString() => $"#{Handle} {ClipName} vol {Volume:0.###} pan {Pan:0.###}{(Stopped ? " stopped" : string.Empty)}";

    /// <summary>Seconds of the clip played so far, at the pitches it had, at real time <paramref name="now"/>.</summary>
    internal double Played(double now) => clipSeconds + (runningSince is double since ? (now - since) * Pitch : 0);

    internal void SetRunning(bool running, double now)
    {
        if (running && runningSince is null)
        {
            runningSince = now;
        }
        else if (!running && runningSince is double since)
        {
            clipSeconds += (now - since) * Pitch;
            runningSince = null;
        }
    }

    internal void SetPitch(float pitch, double now)
    {
        if (runningSince is double since)
        {
            clipSeconds += (now - since) * Pitch;
            runningSince = now;
        }

        Pitch = pitch;
    }
}
