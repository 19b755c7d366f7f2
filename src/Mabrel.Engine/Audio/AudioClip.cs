namespace Mabrel.Engine.Audio;

/// <summary>A sound held in memory as mono 32-bit float samples in -1..1.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps samples made or decoded by the caller; the array is kept, not copied.</summary>
    /// <param name="name">Name shown in log lines and recorded voices.</param>
    /// <param name="samples">Mono samples in -1..1.</param>
    /// <param name="sampleRate">Samples per second, more than 0.</param>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as log lines and recorded voices show it.</summary>
    public string Name { get; }

    /// <summary>The mono samples in -1..1, shared with every voice that plays the clip.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second (44100 unless given).</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
