namespace Mabrel.Game.Content.Sounds;

/// <summary>The old generator in the cellar workshop: pulled into life, and running.</summary>
internal static class UpperPuzzleSounds
{
    /// <summary>Firings a second of the generator's single cylinder once it runs.</summary>
    private const float RunRate = 14f;

    /// <summary>
    /// The generator started, 2 s: two pulls of the starter cord (a rasp, a few coughs that die),
    /// the third catches, firings race up and settle to the running beat.
    /// </summary>
    public static float[] GeneratorStart(Random rng)
    {
        const float seconds = 2.4f;
        var y = Dsp.Buffer(seconds);
        foreach ((float at, int coughs) in new[] { (0f, 2), (0.55f, 3), (1.1f, 0) })
        {
            var cord = Dsp.BandPass(Dsp.WhiteNoise(0.3f, rng), 1400f, 2f, t => 900f + (2200f * t));
            Dsp.Shape(cord, t => Dsp.Swell(t, 0f, 0.3f) * MathF.Exp(-t * 4f));
            Dsp.Mix(y, cord, at, 0.35f);
            for (int c = 0; c < coughs; c++)
            {
                Dsp.Mix(y, Firing(rng, 55f), at + 0.12f + (c * 0.09f * (1f + c)), 0.6f / (1f + c));
            }
        }

        // The third pull catches: the beat races up past the running rate and settles to it.
        float time = 1.25f;
        while (time < seconds - 0.1f)
        {
            float k = (time - 1.25f) / (seconds - 1.35f);
            float rate = RunRate * (0.6f + (0.9f * MathF.Sin(MathF.Min(1f, k * 1.6f) * MathF.PI * 0.5f)) - (0.5f * MathF.Max(0f, k - 0.6f)));
            Dsp.Mix(y, Firing(rng, 60f), time, 0.9f);
            time += 1f / MathF.Max(rate, 4f);
        }

        Dsp.LowPass(y, 2400f);
        return Dsp.Finish(Dsp.Room(y, 0.25f, 0.6f), fadeIn: 0.004f, fadeOut: 0.15f);
    }

    /// <summary>The generator running, a loop of <paramref name="loopSeconds"/>: a steady single-cylinder throb with a tinny rattle of its cowling.</summary>
    public static float[] GeneratorRun(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 0.3f;
        var y = Dsp.Buffer(seconds);
        float t = 0f;
        while (t < seconds)
        {
            Dsp.Mix(y, Firing(rng, 60f), t, 0.85f + (0.3f * (float)rng.NextDouble()));
            t += (1f / RunRate) * (0.97f + (0.06f * (float)rng.NextDouble()));
        }

        var rattle = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 2600f, 4f);
        Dsp.Shape(rattle, s => 0.5f + (0.5f * MathF.Sin(s * MathF.Tau * RunRate)));
        Dsp.Mix(y, rattle, 0f, 0.06f);
        Dsp.LowPass(y, 2200f);
        return Dsp.Loop(Dsp.Room(y, 0.2f, 0.5f), loopSeconds, 0.25f, 0.7f);
    }

    /// <summary>One firing: a dull thud of low noise and a short ring at <paramref name="freq"/>.</summary>
    private static float[] Firing(Random rng, float freq)
    {
        var n = Dsp.LowPass(Dsp.WhiteNoise(0.1f, rng), 500f);
        Dsp.Mix(n, Dsp.Ping(freq, 0.03f, 0.1f), 0f, 1.6f);
        return Dsp.Shape(n, Dsp.Hit(0.002f, 0.025f));
    }
}
