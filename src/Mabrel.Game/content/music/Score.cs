using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Content.Music;

/// <summary>An instrument: a note of <c>freq</c> Hz held <c>held</c> s at velocity 0..1, with its own release tail, starting at <c>start</c> s into the loop.</summary>
internal delegate float[] Voice(float freq, float held, float velocity, float start);

/// <summary>
/// A loop of whole bars being written: notes are mixed in at their beat, and whatever rings past the
/// end of the loop is folded onto its start, so that the loop joins itself as a played piece would.
/// </summary>
internal sealed class Score
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public Score(float bpm, int bars, int beatsPerBar)
    {
        Bpm = bpm;
        Beats = bars * beatsPerBar;
        BeatsPerBar = beatsPerBar;
        Samples = new float[Dsp.Samples(Seconds(Beats))];
    }

    public float Bpm { get; }

    public int Beats { get; }

    public int BeatsPerBar { get; }

    /// <summary>The loop so far, one pass long.</summary>
    public float[] Samples { get; }

    public float Length => Samples.Length / (float)Dsp.Rate;

    public float Seconds(float beats) => beats * 60f / Bpm;

    /// <summary>Equal-tempered frequency of a note name such as "A4", "C#3" or "Bb2".</summary>
    public static float Frequency(string note)
    {
        int i = 0;
        int pc = Steps[note[i++]];
        if (i < note.Length && note[i] is '#' or 'b')
        {
            pc += note[i++] == '#' ? 1 : -1;
        }

        int octave = int.Parse(note.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        int midi = (12 * (octave + 1)) + pc;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>Mixes <paramref name="sound"/> in from <paramref name="atBeat"/>, folding what runs past the end onto the start.</summary>
    public void Add(float atBeat, float[] sound, float gain = 1f)
    {
        int n = Samples.Length;
        int o = Dsp.Samples(Seconds(atBeat));
        for (int i = 0; i < sound.Length; i++)
        {
            Samples[(((o + i) % n) + n) % n] += sound[i] * gain;
        }
    }

    /// <summary>
    /// Plays a line written as "NOTE/beats" tokens ("-" rests, "[C3,G3]" is a chord, "@0.6" after the
    /// length sets the velocity) from <paramref name="atBeat"/>; returns the beat after its last note.
    /// </summary>
    public float Line(float atBeat, string notes, Voice voice, float gain = 1f, float legato = 1f, Func<float, float>? drift = null)
    {
        float beat = atBeat;
        foreach (string token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split('/');
            string[] lengthAndVelocity = parts[1].Split('@');
            float beats = float.Parse(lengthAndVelocity[0], System.Globalization.CultureInfo.InvariantCulture);
            float velocity = lengthAndVelocity.Length > 1 ? float.Parse(lengthAndVelocity[1], System.Globalization.CultureInfo.InvariantCulture) : 0.8f;
            if (parts[0] != "-")
            {
                float at = beat + (drift?.Invoke(beat) ?? 0f);
                foreach (string name in parts[0].Trim('[', ']').Split(','))
                {
                    Add(at, voice(Frequency(name), Seconds(beats * legato), velocity, Seconds(at)), gain);
                }
            }

            beat += beats;
        }

        return beat;
    }
}
