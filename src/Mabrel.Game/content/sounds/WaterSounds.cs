/*
 * Builds each sound from noise and short pings layered into one buffer, which is finished with
 * fades and returned. Random draws come from the caller's generator, so adding, removing or
 * reordering them changes what a given seed produces. No room echo is added here, so a caller can
 * mix the result into a scene of its own, as the camera smash does with the breaking glass.
 */
namespace Mabrel.Game.Content.Sounds;

/// <summary>Water and glass: splashes and a breaking pane.</summary>
internal static class WaterSounds
{
    /// <summary>A splash of <paramref name="size"/> (0 small .. 1 large): a noisy slap, a falling spray and rising bubble chirps.</summary>
    public static float[] Splash(Random rng, float seconds, float size)
    {
        var y = Dsp.Buffer(seconds);
        var slap = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 900f, 0.7f, t => 1800f - (1200f * MathF.Min(1f, t / seconds)));
        Dsp.Shape(slap, Dsp.Hit(0.004f, 0.04f + (0.15f * size)));
        Dsp.Mix(y, slap, 0f, 1f);
        var spray = Dsp.HighPass(Dsp.WhiteNoise(seconds, rng), 3000f);
        Dsp.Shape(spray, t => 0.25f * Dsp.Swell(t, 0.01f, seconds * 0.7f) * (0.5f + (0.5f * MathF.Sin(t * 90f))));
        Dsp.Mix(y, spray);
        // Size 0.35, the water footstep, gives 6 + 8 = 14 bubbles, as the cast drops the fraction.
        int bubbles = 6 + (int)(size * 24f);
        for (int b = 0; b < bubbles; b++)
        {
            // Bigger splashes keep bubbles lower: up to 780 Hz at size 1, against 2180 Hz at size
            // 0.
            float f = 500f + (1400f * (float)rng.NextDouble() * (1.2f - size));
            var bub = Dsp.Ping(f, 0.012f + (0.02f * (float)rng.NextDouble()), 0.08f, glide: 4f);
            // Multiplying two random numbers crowds bubbles towards the start. The 0.1 s held back
            // lets the last 0.08 s ping end inside the buffer, so seconds must exceed 0.1.
            Dsp.Mix(y, bub, 0.01f + ((seconds - 0.1f) * (float)rng.NextDouble() * (float)rng.NextDouble()), 0.25f);
        }

        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.06f);
    }

    /// <summary>A pane breaking: a sharp crack, then shards ringing at glassy inharmonic pitches as they fall.</summary>
    public static float[] GlassBreak(Random rng)
    {
        const float seconds = 1.6f;
        var y = Dsp.Buffer(seconds);
        var crack = Dsp.HighPass(Dsp.WhiteNoise(0.1f, rng), 1500f);
        Dsp.Shape(crack, Dsp.Hit(0.0005f, 0.012f));
        Dsp.Mix(y, crack, 0f, 1.5f);
        for (int s = 0; s < 70; s++)
        {
            // Squaring bunches shards just after the crack; the latest starts at 1.21 s and its
            // 0.25 s ring still fits in 1.6 s.
            float at = 0.01f + (1.2f * MathF.Pow((float)rng.NextDouble(), 2f));
            float f = 2200f + (6500f * (float)rng.NextDouble());
            float decay = 0.01f + (0.05f * (float)rng.NextDouble());
            var shard = Dsp.Ping(f, decay, 0.25f);
            var partial = Dsp.Ping(f * 2.76f, decay * 0.6f, 0.2f);
            float gain = (0.2f + (0.5f * (float)rng.NextDouble())) * MathF.Exp(-at * 2f);
            Dsp.Mix(y, shard, at, gain);
            Dsp.Mix(y, partial, at, gain * 0.4f);
            var tick = Dsp.Shape(Dsp.HighPass(Dsp.WhiteNoise(0.01f, rng), 4000f), Dsp.Hit(0.0003f, 0.002f));
            Dsp.Mix(y, tick, at, gain * 0.6f);
        }

        return Dsp.Finish(y, fadeIn: 0.0005f, fadeOut: 0.1f);
    }
}
