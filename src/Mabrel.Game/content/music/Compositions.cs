using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Content.Music;

/// <summary>The scores of the game's music; see each piece for how it goes.</summary>
internal static class Compositions
{
    /// <summary>
    /// The menu: a lullaby in D minor on an old, slightly mistuned upright piano, in a slow waltz
    /// (3/4, 72 a minute, 16 bars, 40 s) over a dark pad. The second half climbs an octave, turns
    /// to a major chord for one bar as if it might end well, and falls back to D minor.
    /// </summary>
    public static float[] MenuTheme(Random rng)
    {
        var score = new Score(72f, 16, 3);
        Voice piano = Instruments.Piano(rng, 6f);
        string melody =
            "A4/1 F4/1 D4/1 E4/1.5 F4/0.5 E4/1 D4/1 F4/1 Bb4/1 A4/2 -/1 "
            + "G4/1 Bb4/1 D5/1 A4/1.5 G4/0.5 F4/1 E4/1 G4/1 Bb4/1 A4/3 "
            + "D5/1 C5/1 A4/1 Bb4/1.5 A4/0.5 G4/1 A4/1 F4/1 C5/1 B4/2@0.9 -/1 "
            + "Bb4/1 A4/1 G4/1 F4/1 E4/1 D4/1 C#4/1 E4/1 G4/1 D4/3@0.6";
        score.Line(0f, melody, piano, 0.9f, 1.05f, Humanise(rng, 0.04f));
        string[] chords = ["D3 F3 A3", "D3 E3 A3", "Bb2 D3 F3", "A2 C#3 E3", "G2 Bb2 D3", "D3 F3 A3", "G2 Bb2 E3", "A2 C#3 E3",
            "D3 F3 A3", "Bb2 D3 G3", "F2 A2 C3", "E2 G#2 B2", "G2 Bb2 D3", "D3 F3 A3", "A2 C#3 G3", "D3 F3 A3"];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            string[] c = chords[bar].Split(' ');
            string waltz = $"{c[0]}/1@0.55 [{c[1]},{c[2]}]/1@0.35 [{c[1]},{c[2]}]/1@0.3";
            score.Line(bar * 3, waltz, piano, 0.6f, 0.9f, Humanise(rng, 0.03f));
        }

        Voice pad = Instruments.Pad(rng, 700f);
        string pads = "[D3,A3,F4]/12@0.5 [Bb2,F3,D4]/6@0.5 [A2,E3,C#4]/6@0.45 [D3,A3,F4]/12@0.5 [G2,D3,Bb3]/6@0.5 [A2,E3,G3]/6@0.45";
        score.Line(0f, pads, pad, 0.22f);
        score.Line(0f, "D2/12@0.6 Bb1/6@0.6 A1/6@0.6 D2/12@0.6 G1/6@0.6 A1/6@0.6", Instruments.Cello(rng), 0.25f, 0.97f);
        return Reverb.Apply(score.Samples, 0.5f, 0.75f);
    }

    /// <summary>
    /// The house at night, under everything at 0.3: 48 s of slow chords (D minor add nine, B flat
    /// major seven, G minor, A suspended) on a pad and long low cello notes, 60 a minute, with a
    /// far-off piano dropping three high notes now and then like water from a ceiling, and one
    /// stroke of a distant bell.
    /// </summary>
    public static float[] HouseMusic(Random rng)
    {
        var score = new Score(60f, 12, 4);
        Voice pad = Instruments.Pad(rng, 550f);
        score.Line(0f, "[D3,A3,E4,F4]/8@0.5 [Bb2,F3,A3,D4]/8@0.5 [G2,D3,Bb3]/8@0.45 [A2,E3,D4]/4@0.45 [A2,E3,C#4]/4@0.4 [D3,A3,F4]/8@0.45 [Bb2,F3,D4]/8@0.45", pad, 0.3f, 1.3f);
        Voice cello = Instruments.Cello(rng);
        score.Line(0f, "D2/8@0.55 Bb1/8@0.5 G1/6@0.5 A1/2@0.4 A1/8@0.55 D2/8@0.5 Bb1/8@0.5", cello, 0.3f, 0.95f);
        score.Line(10f, "-/2 F3/3@0.35 E3/1@0.3 D3/6@0.35", cello, 0.18f, 0.95f);
        score.Line(30f, "A3/3@0.3 Bb3/1@0.3 A3/4@0.3 G3/4@0.3", cello, 0.18f, 0.95f);
        Voice piano = Instruments.Piano(rng, 9f);
        score.Line(5f, "A5/1@0.35 F5/1@0.3 E5/3@0.3", piano, 0.5f, 1f, Humanise(rng, 0.08f));
        score.Line(21f, "D6/1@0.3 A5/1@0.3 Bb5/3@0.25", piano, 0.5f, 1f, Humanise(rng, 0.08f));
        score.Line(37f, "E5/1@0.3 F5/1@0.3 A4/3@0.3", piano, 0.5f, 1f, Humanise(rng, 0.08f));
        score.Add(26f, Instruments.Bell()(Score.Frequency("D3"), 6f, 0.35f, score.Seconds(26f)), 0.35f);
        return Reverb.Apply(score.Samples, 0.65f, 0.85f);
    }

    /// <summary>
    /// The book: a chorale in A minor for a small reed organ, four voices, 66 a minute, 8 bars
    /// (29 s), over a bass that falls by half steps from A to F; it ends on E major so that the
    /// return to A minor at the top of the loop is its answer.
    /// </summary>
    public static float[] BookMusic(Random rng)
    {
        var score = new Score(66f, 8, 4);
        Voice organ = Instruments.ReedOrgan(rng);
        score.Line(0f, "E5/2 D5/2 B4/2 C5/2 C5/2 A4/2 G#4/4 A4/2 F4/2 E4/2 A4/2 A4/2 G#4/2 B4/4", organ, 0.8f, 0.97f);
        score.Line(0f, "C5/2 B4/2 G4/2 A4/2 A4/2 F4/2 E4/4 F4/2 D4/2 C4/2 E4/2 F4/2 E4/2 G#4/4", organ, 0.7f, 0.97f);
        score.Line(0f, "A3/2 B3/2 E3/2 E3/2 F3/2 C4/2 B3/4 D4/2 A3/2 A3/2 C4/2 D4/2 B3/2 E4/4", organ, 0.7f, 0.97f);
        score.Line(0f, "A2/2 G#2/2 G2/2 F#2/2 F2/4 E2/4 D2/2 F2/2 A2/2 C3/2 D3/2 E3/2 E2/4", organ, 0.9f, 0.97f);
        return Reverb.Apply(score.Samples, 0.55f, 0.9f);
    }

    /// <summary>
    /// The teddy's music box: a nursery tune in C major (8 bars of 4/4 at 96 a minute, 20 s),
    /// played on a worn comb. The drum is warped, so the pitch sways and sags, the tempo drags
    /// and hurries, some tines are bent out of tune and a few no longer sound at all; the clockwork
    /// ticks under it, and two quick notes at the end lead back into the tune.
    /// </summary>
    public static float[] TeddyMusicBox(Random rng)
    {
        var score = new Score(96f, 8, 4);
        float loop = score.Length;
        Func<float, float> wow = t =>
            1f + (0.014f * MathF.Sin(MathF.Tau * 2f * t / loop)) + (0.005f * MathF.Sin((MathF.Tau * 9f * t / loop) + 1.3f)) - (0.01f * MathF.Pow(MathF.Sin(MathF.PI * t / loop), 8f));
        Voice tine = Instruments.MusicBox(rng, wow);
        var bent = new Dictionary<string, float>();
        Voice worn = (freq, held, velocity, start) =>
        {
            // A bent tine stays bent: the same note is always out by the same amount.
            string key = MathF.Round(freq).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!bent.TryGetValue(key, out float cents))
            {
                cents = rng.NextDouble() < 0.3 ? (float)((rng.NextDouble() * 70.0) - 45.0) : (float)((rng.NextDouble() * 10.0) - 5.0);
                bent[key] = cents;
            }

            if (rng.NextDouble() < 0.06)
            {
                return [0f];
            }

            return tine(freq * MathF.Pow(2f, cents / 1200f), held, velocity * (0.75f + (0.25f * (float)rng.NextDouble())), start);
        };
        Func<float, float> drag = beat => (0.12f * MathF.Sin(MathF.Tau * beat / 16f)) + (0.03f * (float)rng.NextDouble());
        string tune =
            "G5/1 E5/1 C5/1 E5/1 G5/1.5 A5/0.5 G5/2 F5/1 D5/1 B4/1 D5/1 F5/1.5 G5/0.5 F5/2 "
            + "E5/1 G5/1 C6/1 B5/1 A5/1 F5/1 D5/2 G5/1 F5/1 E5/1 D5/1 C5/3 D5/0.5@0.6 F5/0.5@0.7";
        score.Line(0f, tune, worn, 1f, 1f, drag);
        string[] chords = ["C4 G4 E4", "C4 G4 E4", "G3 F4 B3", "G3 F4 D4", "C4 G4 E4", "F3 C4 A3", "G3 D4 B3", "C4 G4 E4"];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            string[] c = chords[bar].Split(' ');
            score.Line(bar * 4, $"{c[0]}/1@0.5 {c[1]}/1@0.4 {c[2]}/1@0.45 {c[1]}/1@0.4", worn, 0.7f, 1f, drag);
        }

        for (int beat = 0; beat < score.Beats * 2; beat++)
        {
            float[] tick = Dsp.BandPass(Dsp.WhiteNoise(0.01f, rng), 5200f, 3f);
            Dsp.Shape(tick, Dsp.Hit(0.0004f, 0.0015f));
            score.Add(beat * 0.5f, tick, 0.05f);
        }

        float[] hiss = Dsp.LowPass(Dsp.HighPass(Dsp.WhiteNoise(loop, rng), 2000f), 7000f);
        Dsp.Shape(hiss, t => 0.004f * (1f + (0.5f * MathF.Sin(MathF.Tau * t / loop))));
        score.Add(0f, hiss);
        return Reverb.Apply(score.Samples, 0.3f, 0.5f, 0.2f);
    }

    /// <summary>
    /// The end screen, after the escape: slow broken chords on the piano (A minor, F, C, G, A minor,
    /// F, C, E; 4/4 at 70 a minute, 8 bars, 27 s) under a high, plain melody and a pad, relief
    /// with the house still behind it; the E major of the last bar leans back into the first.
    /// </summary>
    public static float[] EndScreen(Random rng)
    {
        var score = new Score(70f, 8, 4);
        Voice piano = Instruments.Piano(rng, 3f);
        string[] chords = ["A2 E3 A3 C4", "F2 C3 F3 A3", "C3 G3 C4 E4", "G2 D3 G3 B3", "A2 E3 A3 C4", "F2 C3 F3 A3", "E2 C3 G3 C4", "E2 B2 E3 G#3"];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            string[] c = chords[bar].Split(' ');
            string broken = $"{c[0]}/0.5@0.5 {c[1]}/0.5@0.35 {c[2]}/0.5@0.35 {c[3]}/0.5@0.4 {c[2]}/0.5@0.3 {c[1]}/0.5@0.3 {c[2]}/0.5@0.3 {c[3]}/0.5@0.35";
            score.Line(bar * 4, broken, piano, 0.55f, 2.5f, Humanise(rng, 0.02f));
        }

        score.Line(0f, "E5/4@0.6 C5/2@0.55 A4/2@0.5 G4/4@0.5 B4/2@0.5 D5/2@0.55 C5/4@0.6 A4/2@0.5 F5/2@0.6 E5/4@0.6 B4/3@0.5 -/1", piano, 0.8f, 1.1f, Humanise(rng, 0.03f));
        Voice pad = Instruments.Pad(rng, 800f);
        score.Line(0f, "[A3,E4]/4@0.4 [F3,C4]/4@0.4 [C4,G4]/4@0.4 [G3,D4]/4@0.4 [A3,E4]/4@0.4 [F3,C4]/4@0.4 [C4,G4]/4@0.4 [E3,B3,G#4]/4@0.4", pad, 0.2f);
        return Reverb.Apply(score.Samples, 0.45f, 0.7f);
    }

    /// <summary>A player's small unevenness: each note early or late by up to <paramref name="beats"/>.</summary>
    private static Func<float, float> Humanise(Random rng, float beats) => _ => ((float)rng.NextDouble() - 0.5f) * 2f * beats;
}
