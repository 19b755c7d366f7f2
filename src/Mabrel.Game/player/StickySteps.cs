/*
 * Lays a seeded noise peel over a copy of the step, so that each step and seed pair gives one
 * repeatable clip.
 */
using Mabrel.Engine.Audio;
using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Player;

/// <summary>
/// The nightmare's indoor steps: a floorboard step followed by the foot peeling off a tacky floor,
/// a short wet crackle with a low squelch under it.
/// </summary>
internal static class StickySteps
{
    public static AudioClip From(AudioClip step, int seed)
    {
        // Samples are mixed without resampling and the result is labelled with this rate, so
        // another rate would play at the wrong speed.
        if (step.SampleRate != Dsp.Rate)
        {
            throw new ArgumentException($"The step '{step.Name}' is sampled at {step.SampleRate} Hz; the sticky steps are made from {Dsp.Rate} Hz clips.", nameof(step));
        }

        // Every random draw shares this generator, so adding or reordering draws changes all later
        // ones.
        var rng = new Random(seed);
        const float peelSeconds = 0.16f;
        float at = 0.09f + (0.05f * (float)rng.NextDouble());
        // Long enough for both: a 0.2 s step with the peel at 0.12 s gets 0.28 s.
        var y = Dsp.Buffer(MathF.Max(step.Samples.Length / (float)Dsp.Rate, at + peelSeconds));
        Dsp.Mix(y, step.Samples);

        var crackle = Dsp.Buffer(peelSeconds);
        int pops = 60 + rng.Next(40);
        for (int i = 0; i < pops; i++)
        {
            // The exponent below 1 crowds pops towards the end: a draw of 0.5 lands near 0.098 s,
            // not 0.08 s.
            float t = peelSeconds * MathF.Pow((float)rng.NextDouble(), 0.7f);
            var pop = Dsp.Shape(Dsp.WhiteNoise(0.004f, rng), Dsp.Hit(0.0002f, 0.001f));
            Dsp.Mix(crackle, pop, t, 0.2f + (0.8f * (float)rng.NextDouble()));
        }

        Dsp.HighPass(crackle, 1800f);
        var squelch = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(peelSeconds, rng), 260f, 3f), Dsp.Hit(0.01f, 0.05f));
        Dsp.Mix(y, crackle, at, 0.35f);
        Dsp.Mix(y, squelch, at, 0.9f);
        // A name without "wood" stays unchanged.
        return new AudioClip(step.Name.Replace("wood", "sticky", StringComparison.Ordinal), Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.04f), Dsp.Rate);
    }
}
