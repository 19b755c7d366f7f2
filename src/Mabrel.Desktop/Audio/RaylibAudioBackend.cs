using Mabrel.Engine.Audio;
using Raylib_cs;

namespace Mabrel.Desktop.Audio;

/// <summary>
/// The sound card through raylib: one sound per clip, made from its samples on first play, and an
/// alias of it for every further voice that overlaps. Finished voices are released and looping ones
/// restarted once a frame in <see cref="EndFrame"/>. Without a sound device the backend is silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly HashSet<AudioClip> baseInUse = new(ReferenceEqualityComparer.Instance);
    private int nextVoice;
    private bool paused;

    /// <summary>
    /// Opens the default sound device; stays silent if there is none (the audio model says so in one
    /// line when it first asks). The sound libraries' own messages about the search are not shown.
    /// </summary>
    public RaylibAudioBackend()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; }

    /// <summary>Voices playing or paused now.</summary>
    public int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++nextVoice;
        if (!IsAvailable || clip.Samples.Length == 0)
        {
            return id;
        }

        Sound baseSound = SoundOf(clip);
        bool alias = baseInUse.Contains(clip);
        Sound s = alias ? Raylib.LoadSoundAlias(baseSound) : baseSound;
        if (!alias)
        {
            baseInUse.Add(clip);
        }

        var v = new Voice(clip, s, alias, loop);
        voices[id] = v;
        Apply(v, volume, pan, pitch);
        Raylib.PlaySound(s);
        if (paused)
        {
            Raylib.PauseSound(s);
        }

        return id;
    }

    public void Update(int voice, float volume, float pan, float pitch)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            Apply(v, volume, pan, pitch);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice? v))
        {
            Raylib.StopSound(v.Sound);
            Release(v);
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (Voice v in voices.Values)
        {
            if (value)
            {
                Raylib.PauseSound(v.Sound);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void EndFrame()
    {
        if (paused || voices.Count == 0)
        {
            return;
        }

        List<int>? finished = null;
        foreach ((int id, Voice v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                (finished ??= new List<int>()).Add(id);
            }
        }

        if (finished is not null)
        {
            foreach (int id in finished)
            {
                voices.Remove(id, out Voice? v);
                Release(v!);
            }
        }
    }

    public void Dispose()
    {
        foreach (Voice v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            if (v.IsAlias)
            {
                Raylib.UnloadSoundAlias(v.Sound);
            }
        }

        voices.Clear();
        foreach (Sound s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static void Apply(Voice v, float volume, float pan, float pitch)
    {
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));

        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(v.Sound, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
        Raylib.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 8f));
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out Sound s))
        {
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
                s = Raylib.LoadSoundFromWave(wave);
            }

            sounds[clip] = s;
        }

        return s;
    }

    private void Release(Voice v)
    {
        if (v.IsAlias)
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }
        else
        {
            baseInUse.Remove(v.Clip);
        }
    }

    private sealed record Voice(AudioClip Clip, Sound Sound, bool IsAlias, bool Loop);
}
