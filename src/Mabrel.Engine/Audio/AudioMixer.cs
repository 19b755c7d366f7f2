using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Audio;

/// <summary>The arithmetic of what a listener hears of one voice: distance roll-off, stereo pan and the volume chain.</summary>
internal static class AudioMixer
{
    /// <summary>Minimum distance of a one-shot left at a point, in metres.</summary>
    public const float PointMinDistance = 1f;

    /// <summary>Maximum distance of a one-shot left at a point, in metres.</summary>
    public const float PointMaxDistance = 500f;

    /// <summary>
    /// Logarithmic roll-off: full volume up to <paramref name="min"/>, then min/distance (each doubling
    /// of the distance halves the volume), held at its value from <paramref name="max"/> on.
    /// </summary>
    public static float RollOff(float distance, float min, float max)
    {
        max = MathF.Max(max, min);
        if (distance <= min)
        {
            return 1f;
        }

        return min / MathF.Min(distance, max);
    }

    /// <summary>Pan of a point as the listener hears it: the sine of its angle off the listener's forward, -1 left .. 1 right.</summary>
    public static float Pan(Transform listener, Vector3 point)
    {
        Vector3 local = listener.InverseTransformDirection(point - listener.Position);
        float length = local.Length();
        return length < 1e-4f ? 0f : Math.Clamp(local.X / length, -1f, 1f);
    }

    /// <summary>Volume (0..1), pan and pitch to send to the device for <paramref name="voice"/>.</summary>
    public static (float Volume, float Pan, float Pitch) Mix(AudioVoice voice, Transform? listener, float master)
    {
        float volume = voice.VolumeScale;
        float pitch = 1f;
        float blend = 1f;
        float min = PointMinDistance;
        float max = PointMaxDistance;
        float stereo = 0f;
        Vector3 position = voice.Point;
        if (voice.Owner is AudioSource source)
        {
            volume = source.Mute ? 0f : source.Volume * voice.VolumeScale;
            pitch = source.Pitch;
            blend = source.SpatialBlend;
            min = source.MinDistance;
            max = source.MaxDistance;
            stereo = source.PanStereo;
            position = source.Transform.Position;
        }

        float gain = 1f;
        float pan = stereo;
        if (blend > 0f && listener is not null)
        {
            float distance = Vector3.Distance(listener.Position, position);
            gain = 1f + (RollOff(distance, min, max) - 1f) * blend;
            pan = stereo + (Pan(listener, position) - stereo) * blend;
        }

        return (MathX.Clamp01(volume * gain * master), Math.Clamp(pan, -1f, 1f), pitch);
    }
}
