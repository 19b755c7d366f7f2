using System.Numerics;

namespace Mabrel.Engine.Audio;

/// <summary>
/// One sound the model keeps track of: the main clip of a source, one of its one-shots, or a one-shot
/// left at a point. The model's own playhead, in real seconds times pitch, decides when it ends, so
/// the game sees the same timing with or without a sound device.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, bool loop, float volumeScale, AudioSource? owner, Vector3 point)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Owner = owner;
        Point = point;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Volume factor of a one-shot (its volume scale, or the point volume); 1 for a main clip.</summary>
    public float VolumeScale { get; }

    /// <summary>The source that plays it; null for a one-shot left at a point.</summary>
    public AudioSource? Owner { get; }

    /// <summary>World position of a point one-shot.</summary>
    public Vector3 Point { get; }

    /// <summary>The device's handle; 0 while there is no device voice.</summary>
    public int Device { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public double Playhead { get; set; }

    public bool Paused { get; set; }

    /// <summary>Real seconds since start-up up to which the playhead is counted.</summary>
    public double CountedUntil { get; set; }

    public bool Ended { get; set; }

    public float SentVolume { get; set; } = float.NaN;

    public float SentPan { get; set; } = float.NaN;

    public float SentPitch { get; set; } = float.NaN;
}
