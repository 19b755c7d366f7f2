using System.Numerics;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Engine.Audio;

/// <summary>
/// The audio model: every playing voice of the scene's audio sources and the one-shots left at points,
/// mixed for the current <see cref="AudioListener"/> once a frame and sent to the device
/// (<see cref="Backend"/>). Playback runs in real time, so sounds go on while the game's time scale is
/// 0; <see cref="PauseAll"/> stops them. The model keeps its own playheads, so the game sees the same
/// timing (<see cref="AudioSource.IsPlaying"/>, <see cref="AudioSource.Time"/>) with or without a
/// sound card. A missing or failing device means silence and one log line, never an exception.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioBackend backend;
    private float masterVolume = 1f;
    private bool pausedAll;
    private bool pausedByGame;
    private bool pausedByApplication;
    private bool deviceFailed;
    private bool silenceLogged;

    internal AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
        backend = new RecordingAudioBackend(() => runtime.Time.RealtimeSinceStartup);
    }

    /// <summary>
    /// The sound device. Headless it is a <see cref="RecordingAudioBackend"/>; the window sets its own.
    /// Replacing it stops the voices on the old device; sources keep their state but play on the new
    /// device only from their next start.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (AudioVoice v in voices)
            {
                StopOnDevice(v);
            }

            backend = value;
            deviceFailed = false;
            silenceLogged = false;
            if (pausedAll && DeviceReady())
            {
                Call(static (b, p) => b.SetPaused(p), pausedAll);
            }
        }
    }

    /// <summary>The recording backend, when that is the device (headless runs and tests); otherwise null.</summary>
    public RecordingAudioBackend? Recording => backend as RecordingAudioBackend;

    /// <summary>Volume of everything, 0..1 (values outside are clamped).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "The master volume is a number from 0 to 1.") : MathX.Clamp01(value);
    }

    /// <summary>Whether everything is paused, by <see cref="PauseAll"/> or because the application is paused.</summary>
    public bool IsPaused => pausedAll;

    /// <summary>The current listener: the most recently enabled one still enabled; null when there is none.</summary>
    /// <remarks>Without a listener, positional sounds play unattenuated and centred.</remarks>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Number of voices playing or paused now (main clips, one-shots and point one-shots).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>
    /// Pauses or resumes every sound for the game: playback clocks stop and the device falls silent.
    /// The application's own pause (the window minimised) is kept apart: resuming the application
    /// does not resume sound the game paused, and the other way round.
    /// </summary>
    public void PauseAll(bool paused)
    {
        pausedByGame = paused;
        ApplyPause();
    }

    /// <summary>The application was paused or resumed (called by the loop with <c>OnApplicationPause</c>).</summary>
    internal void SetApplicationPaused(bool paused)
    {
        pausedByApplication = paused;
        ApplyPause();
    }

    /// <summary>
    /// Plays a clip once at a fixed point in the world (fully positional, roll-off from 1 to 500 metres),
    /// fire and forget. A null clip plays nothing.
    /// </summary>
    /// <param name="clip">The clip; null plays nothing.</param>
    /// <param name="position">World position in metres.</param>
    /// <param name="volume">0..1, clamped.</param>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        Start(clip, loop: false, MathX.Clamp01(volume), owner: null, position);
    }

    /// <summary>Mixes every voice, sends the changes to the device and ends finished one-shots, once a frame.</summary>
    internal void Update()
    {
        Scenes.Transform? ears = Listener?.Transform;
        for (int i = 0; i < voices.Count; i++)
        {
            AudioVoice v = voices[i];
            (float volume, float pan, float pitch) = AudioMixer.Mix(v, ears, masterVolume);
            CatchUp(v, pitch);
            double length = v.Clip.Length;
            if (length <= 0 || (!v.Loop && v.Playhead >= length - 1e-4))
            {
                End(v);
                i--;
                continue;
            }

            if (v.Loop && v.Playhead >= length)
            {
                v.Playhead %= length;
            }

            Send(v, volume, pan, pitch);
        }

        if (DeviceReady())
        {
            Call(static (b, _) => b.EndFrame(), false);
        }
    }

    internal AudioVoice Start(AudioClip clip, bool loop, float volumeScale, AudioSource? owner, Vector3 point)
    {
        var v = new AudioVoice(clip, loop, volumeScale, owner, point) { CountedUntil = runtime.Time.RealtimeSinceStartup };
        voices.Add(v);
        if (DeviceReady())
        {
            (float volume, float pan, float pitch) = AudioMixer.Mix(v, Listener?.Transform, masterVolume);
            try
            {
                v.Device = backend.Play(clip, volume, pan, pitch, loop);
                (v.SentVolume, v.SentPan, v.SentPitch) = (volume, pan, pitch);
            }
            catch (Exception ex)
            {
                DeviceFailed(ex);
            }
        }

        return v;
    }

    /// <summary>Stops a voice and forgets it; its owner hears of it.</summary>
    internal void End(AudioVoice v)
    {
        if (v.Ended)
        {
            return;
        }

        v.Ended = true;
        voices.Remove(v);
        StopOnDevice(v);
        v.Owner?.VoiceEnded(v);
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Paused == paused)
        {
            return;
        }

        CatchUp(v);
        v.Paused = paused;
        if (v.Device != 0 && DeviceReady())
        {
            try
            {
                backend.SetVoicePaused(v.Device, paused);
                v.SentVolume = float.NaN;
            }
            catch (Exception ex)
            {
                DeviceFailed(ex);
            }
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void ApplyPause()
    {
        bool paused = pausedByGame || pausedByApplication;
        if (pausedAll == paused)
        {
            return;
        }

        foreach (AudioVoice v in voices)
        {
            CatchUp(v);
        }

        pausedAll = paused;
        if (DeviceReady())
        {
            Call(static (b, p) => b.SetPaused(p), paused);
        }
    }

    /// <summary>Moves a voice's playhead up to the current real time (not while paused).</summary>
    private void CatchUp(AudioVoice v, float? pitch = null)
    {
        double now = runtime.Time.RealtimeSinceStartup;
        if (!v.Paused && !pausedAll)
        {
            v.Playhead += Math.Max(0, now - v.CountedUntil) * (pitch ?? v.Owner?.Pitch ?? 1f);
        }

        v.CountedUntil = now;
    }

    private void Send(AudioVoice v, float volume, float pan, float pitch)
    {
        if (v.Device == 0 || v.Paused || !DeviceReady())
        {
            return;
        }

        const float Epsilon = 1e-4f;
        if (MathF.Abs(v.SentVolume - volume) < Epsilon && MathF.Abs(v.SentPan - pan) < Epsilon && MathF.Abs(v.SentPitch - pitch) < Epsilon)
        {
            return;
        }

        try
        {
            backend.Update(v.Device, volume, pan, pitch);
            (v.SentVolume, v.SentPan, v.SentPitch) = (volume, pan, pitch);
        }
        catch (Exception ex)
        {
            DeviceFailed(ex);
        }
    }

    private void StopOnDevice(AudioVoice v)
    {
        if (v.Device == 0)
        {
            return;
        }

        int handle = v.Device;
        v.Device = 0;
        if (DeviceReady())
        {
            Call(static (b, h) => b.Stop(h), handle);
        }
    }

    /// <summary>Whether the device can take calls; the first time it cannot, says so once in the log.</summary>
    private bool DeviceReady()
    {
        if (deviceFailed)
        {
            return false;
        }

        bool available;
        try
        {
            available = backend.IsAvailable;
        }
        catch (Exception ex)
        {
            DeviceFailed(ex);
            return false;
        }

        if (!available && !silenceLogged)
        {
            silenceLogged = true;
            runtime.Log.Write("audio: no sound device, the game runs silent");
        }

        return available;
    }

    private void Call<T>(Action<IAudioBackend, T> call, T argument)
    {
        try
        {
            call(backend, argument);
        }
        catch (Exception ex)
        {
            DeviceFailed(ex);
        }
    }

    private void DeviceFailed(Exception ex)
    {
        deviceFailed = true;
        foreach (AudioVoice v in voices)
        {
            v.Device = 0;
        }

        if (!silenceLogged)
        {
            silenceLogged = true;
            runtime.Log.Write($"audio: the sound device failed ({ex.GetType().Name}: {ex.Message}), the game runs silent");
        }
    }
}
