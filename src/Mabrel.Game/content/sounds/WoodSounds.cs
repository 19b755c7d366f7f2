namespace Mabrel.Game.Content.Sounds;

/// <summary>Sounds of the old wooden house: creaks, thumps and footsteps.</summary>
internal static class WoodSounds
{
    /// <summary>
    /// A creak: stick-slip friction. The wood grips and lets go in bursts of 40 to 220 ms with short
    /// sticks between them; within a burst the slips come as a train of little impulses whose rate
    /// follows the glide from <paramref name="rateFrom"/> to <paramref name="rateTo"/> Hz but wanders
    /// off it, jumps at a new burst and jitters slip by slip, ringing the resonances of a board round
    /// <paramref name="body"/> Hz. It swells in and dies away over its last quarter.
    /// </summary>
    public static float[] Creak(Random rng, float seconds, float rateFrom, float rateTo, float body)
    {
        var x = Dsp.Buffer(seconds);
        float last = seconds - MathF.Min(0.06f, seconds * 0.2f);
        float t = 0.01f;
        float drift = 0f;
        while (t < last)
        {
            float burstStart = t;
            float burstEnd = MathF.Min(last, t + 0.04f + (0.18f * (float)rng.NextDouble()));
            float burstAmp = 0.55f + (0.45f * (float)rng.NextDouble());
            drift += ((float)rng.NextDouble() - 0.5f) * 0.5f;
            while (t < burstEnd)
            {
                float k = t / last;
                float glide = rateFrom + ((rateTo - rateFrom) * (0.5f - (0.5f * MathF.Cos(k * MathF.PI))));
                drift = Math.Clamp((drift * 0.985f) + (((float)rng.NextDouble() - 0.5f) * 0.06f), -0.7f, 0.7f);
                float rate = glide * MathF.Pow(2f, drift) * (0.94f + (0.12f * (float)rng.NextDouble()));
                float local = (t - burstStart) / MathF.Max(1e-3f, burstEnd - burstStart);
                float amp = Overall(k) * burstAmp * MathF.Sqrt(MathF.Sin(MathF.PI * local)) * (0.7f + (0.3f * (float)rng.NextDouble()));
                int i = Dsp.Samples(t);
                x[i] += amp;
                if (i + 1 < x.Length)
                {
                    x[i + 1] -= amp * 0.5f;
                }

                t += 1f / rate;
            }

            // The wood sticks for a moment before it slips again.
            t += 0.008f + (0.05f * (float)rng.NextDouble());
        }

        var y = Dsp.Resonate(x, (body, 12f, 1f), (body * 2.3f, 14f, 0.6f), (body * 4.1f, 12f, 0.2f), (body * 6.7f, 10f, 0.06f));
        Dsp.Normalise(Dsp.LowPass(Dsp.LowPass(y, 2200f), 2200f), 1f);
        var grit = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), body * 3f, 2f);
        Dsp.Normalise(grit, 1f);
        Dsp.Shape(grit, tt => 0.04f * Overall(tt / last));
        Dsp.Mix(y, grit);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.03f);

        // Swells in over the first tenth and dies away over the last quarter.
        static float Overall(float k) => MathF.Min(1f, k / 0.1f) * (k > 0.7f ? MathF.Exp(-(k - 0.7f) / 0.3f * 4.5f) : 1f);
    }

    /// <summary>Something falling onto boards: a dull low knock with a pitch drop and the floor ringing.</summary>
    public static float[] Thump(Random rng, float weight)
    {
        float seconds = 0.25f + (0.5f * weight);
        float f0 = 160f - (95f * weight);
        var tone = Dsp.Oscillator(seconds, t => f0 * (1f + (0.8f * MathF.Exp(-t * 40f))), Dsp.Sine);
        Dsp.Shape(tone, Dsp.Hit(0.002f, 0.05f + (0.12f * weight)));
        var knock = Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 500f + (1500f * (1f - weight)));
        Dsp.Shape(knock, Dsp.Hit(0.001f, 0.015f + (0.02f * weight)));
        var floor = Dsp.Resonate(knock, (220f - (60f * weight), 8f, 1.2f), (470f, 10f, 0.6f), (1100f, 9f, 0.3f));
        var y = new float[tone.Length];
        Dsp.Mix(y, tone, 0f, 1f);
        Dsp.Mix(y, knock, 0f, 0.6f);
        Dsp.Mix(y, floor, 0f, 1.5f);
        if (weight > 0.5f)
        {
            // A heavy object bounces once.
            var bounce = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(0.08f, rng), 600f), Dsp.Hit(0.001f, 0.015f));
            Dsp.Mix(y, bounce, 0.11f + (0.03f * (float)rng.NextDouble()), 0.4f);
        }

        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>A step on floorboards: heel then toe, a soft knock with the boards' low ring dying quickly (the creaking boards have their own sounds).</summary>
    public static float[] FootstepWood(Random rng)
    {
        const float seconds = 0.32f;
        var y = Dsp.Buffer(seconds);
        float toe = 0.05f + (0.04f * (float)rng.NextDouble());
        foreach ((float at, float gain) in new[] { (0.004f, 1f), (toe, 0.55f) })
        {
            float cut = 700f + (500f * (float)rng.NextDouble());
            var n = Dsp.LowPass(Dsp.LowPass(Dsp.WhiteNoise(0.2f, rng), cut), cut);
            Dsp.Shape(n, Dsp.Hit(0.002f, 0.018f));
            var body = Dsp.Resonate(n, (140f + (40f * (float)rng.NextDouble()), 6f, 1.5f), (380f + (80f * (float)rng.NextDouble()), 8f, 0.8f), (900f, 6f, 0.25f));
            Dsp.Mix(y, n, at, gain * 0.5f);
            Dsp.Mix(y, body, at, gain * 1.2f);
        }

        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.04f);
    }

    /// <summary>A step on gravel: a short crunch of many small stones grinding.</summary>
    public static float[] FootstepGravel(Random rng)
    {
        const float seconds = 0.34f;
        var y = Dsp.Buffer(seconds);
        int grains = 240 + rng.Next(120);
        for (int g = 0; g < grains; g++)
        {
            // Grains cluster at the heel strike and thin out as the foot settles and the stones stop moving.
            float at = 0.004f + (0.3f * MathF.Pow((float)rng.NextDouble(), 2.2f));
            var click = Dsp.WhiteNoise(0.006f, rng);
            Dsp.Shape(click, Dsp.Hit(0.0003f, 0.0012f));
            Dsp.Mix(y, click, at, (0.3f + (0.7f * (float)rng.NextDouble())) * MathF.Exp(-at * 22f));
        }

        Dsp.HighPass(y, 1200f);
        var weight = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 300f), Dsp.Hit(0.004f, 0.04f));
        Dsp.Mix(y, weight, 0f, 1.5f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.05f);
    }

    /// <summary>A step in shallow water: a slap, a spray of droplets and a few bubbles.</summary>
    public static float[] FootstepWater(Random rng) => WaterSounds.Splash(rng, 0.45f, 0.35f);
}
