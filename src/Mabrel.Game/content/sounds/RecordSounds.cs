namespace Mabrel.Game.Content.Sounds;

/// <summary>The old gramophone record in the house.</summary>
internal static class RecordSounds
{
    /// <summary>The lullaby on the record, as (semitones above A3, beats).</summary>
    private static readonly (int Note, float Beats)[] Tune =
    {
        (7, 1f), (12, 1f), (15, 1f), (14, 2f), (12, 1f),
        (10, 1f), (8, 1f), (7, 3f),
        (5, 1f), (8, 1f), (12, 1f), (11, 2f), (7, 1f),
        (8, 1f), (5, 1f), (3, 1f), (2, 3f),
    };

    /// <summary>
    /// A warped old record: a slow music-box lullaby in a minor key, played on a turntable that wows,
    /// flutters and runs slower and slower, through a thin horn, with surface hiss, crackle and the
    /// once-a-turn tick of a scratch.
    /// </summary>
    public static float[] Warped(Random rng)
    {
        const float seconds = 8f;
        const float beat = 0.42f;
        var y = Dsp.Buffer(seconds);
        float tau = 0f;
        int note = 0;
        float noteStart = 0f;
        var phases = new float[4];
        float[] harmonics = { 1f, 0.45f, 0.25f, 0.12f };
        for (int i = 0; i < y.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float speed = Speed(t, seconds);
            tau += speed / Dsp.Rate;
            while (note < Tune.Length && tau - noteStart >= Tune[note].Beats * beat)
            {
                noteStart += Tune[note].Beats * beat;
                note++;
            }

            if (note >= Tune.Length)
            {
                break;
            }

            float since = tau - noteStart;
            float len = Tune[note].Beats * beat;
            float env = MathF.Min(1f, since / 0.015f) * MathF.Exp(-since * 2.2f) * MathF.Min(1f, (len - since) / 0.03f);
            float f = 220f * MathF.Pow(2f, Tune[note].Note / 12f) * speed;
            float s = 0f;
            for (int h = 0; h < phases.Length; h++)
            {
                phases[h] += f * (h + 1) / Dsp.Rate;
                phases[h] -= MathF.Floor(phases[h]);
                s += harmonics[h] * Dsp.Sine(phases[h]);
            }

            y[i] = s * env;
        }

        // The thin sound of the horn.
        Dsp.HighPass(Dsp.HighPass(y, 320f), 320f);
        Dsp.LowPass(Dsp.LowPass(y, 2800f), 2800f);
        Dsp.Normalise(y, 1f);
        Dsp.Drive(y, 1.5f);

        var hiss = Dsp.HighPass(Dsp.WhiteNoise(seconds, rng), 2500f);
        Dsp.Mix(y, hiss, 0f, 0.04f);
        int pops = (int)(seconds * 28f);
        for (int k = 0; k < pops; k++)
        {
            var pop = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(0.004f, rng), 1500f), Dsp.Hit(0.0002f, 0.0006f));
            Dsp.Mix(y, pop, (float)rng.NextDouble() * seconds, 0.15f + (0.5f * (float)rng.NextDouble() * (float)rng.NextDouble()));
        }

        // A scratch ticks once a turn; the turns slow down with the platter.
        float turn = 0f;
        for (int i = 0; i < y.Length; i += 64)
        {
            float t = i / (float)Dsp.Rate;
            float before = turn;
            turn += 1.3f * Speed(t, seconds) * 64f / Dsp.Rate;
            if (MathF.Floor(turn) > MathF.Floor(before))
            {
                var tick = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.02f, rng), 900f, 2f), Dsp.Hit(0.0005f, 0.003f));
                Dsp.Mix(y, tick, t, 0.35f);
            }
        }

        Dsp.Shape(y, t => MathF.Min(1f, t / 0.3f) * MathF.Min(1f, (seconds - t) / 1f));
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.1f);
    }

    /// <summary>Platter speed at <paramref name="t"/> s: slowing from 0.9 to 0.6 of normal, with a slow wow and a quick flutter.</summary>
    private static float Speed(float t, float seconds) =>
        (0.9f - (0.3f * t / seconds)) * (1f + (0.02f * MathF.Sin(t * MathF.Tau * 0.6f)) + (0.004f * MathF.Sin(t * MathF.Tau * 7f)));
}
