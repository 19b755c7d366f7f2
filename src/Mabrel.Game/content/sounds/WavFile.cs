using Mabrel.Engine.Audio;

namespace Mabrel.Game.Content.Sounds;

/// <summary>A clip written as a 16-bit mono PCM WAV file, for listening to the game's sounds outside it.</summary>
public static class WavFile
{
    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, samples clamped to the 16-bit range.</summary>
    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        int bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in clip.Samples)
        {
            w.Write((short)Math.Clamp((int)Math.Round(s * 32767), -32768, 32767));
        }
    }
}
