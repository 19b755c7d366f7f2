namespace Mabrel.Game.Content.Sounds;

/// <summary>
/// The looping beds of the house's places: each is a continuous layer made circular by a
/// cross-fade, with events (ticks, drips, creaks, a call) mixed round the loop so that one that
/// rings past its end goes on at its start.
/// </summary>
internal static class AmbienceLoops
{
    /// <summary>Inside the house at night: a low room tone, the hall clock's slow tick and tock, now and then the timber settling.</summary>
    public static float[] House(Random rng, float loopSeconds)
    {
        float[] y = Bed(rng, loopSeconds, 110f, 0.5f);
        for (int s = 0; s < (int)loopSeconds; s++)
        {
            var tick = MechanismSounds.Click(rng, s % 2 == 0 ? 1900f : 1500f, 0.12f);
            Dsp.LowPass(tick, 2500f);
            Wrap(y, Dsp.Room(tick, 0.5f, 0.6f), s + 0.13f, s % 2 == 0 ? 0.1f : 0.08f);
        }

        Wrap(y, WoodSounds.Creak(rng, 0.5f, 50f, 80f, 430f), loopSeconds * 0.37f, 0.06f);
        Wrap(y, WoodSounds.Thump(rng, 0.2f), loopSeconds * 0.81f, 0.03f);
        return Dsp.Normalise(y, 0.7f);
    }

    /// <summary>The cellar: the boiler's hum breathing slowly and water dripping into a puddle, echoing off stone.</summary>
    public static float[] Cellar(Random rng, float loopSeconds)
    {
        float[] y = Bed(rng, loopSeconds, 160f, 0.35f);
        int n = y.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float breath = 0.75f + (0.25f * MathF.Sin(MathF.Tau * 2f * t / loopSeconds));
            float hum = (MathF.Sin(MathF.Tau * 50f * t) * 0.5f) + (MathF.Sin(MathF.Tau * 100f * t) * 0.25f) + (MathF.Sin(MathF.Tau * 150f * t) * 0.08f);
            y[i] += hum * 0.06f * breath;
        }

        float at = 0.3f;
        while (at < loopSeconds)
        {
            var drip = Dsp.Ping(1400f + (1400f * (float)rng.NextDouble()), 0.025f, 0.12f, 1.8f);
            Wrap(y, Dsp.Room(drip, 0.9f, 1.2f), at, 0.12f + (0.08f * (float)rng.NextDouble()));
            at += 0.6f + (1.3f * (float)rng.NextDouble());
        }

        return Dsp.Normalise(y, 0.7f);
    }

    /// <summary>The attic: wind pressing on the roof, whistling through the gaps in the boards, and the rafters creaking under it.</summary>
    public static float[] Attic(Random rng, float loopSeconds)
    {
        float[] y = AtmosphereSounds.Wind(rng, loopSeconds);
        Wrap(y, WoodSounds.Creak(rng, 0.9f, 35f, 60f, 380f), loopSeconds * 0.2f, 0.12f);
        Wrap(y, WoodSounds.Creak(rng, 0.6f, 45f, 30f, 520f), loopSeconds * 0.66f, 0.08f);
        return Dsp.Normalise(y, 0.7f);
    }

    /// <summary>Outside at night: a soft wind over the fields, leaves stirring, and an owl calling twice from the wood.</summary>
    public static float[] Night(Random rng, float loopSeconds)
    {
        float[] y = Bed(rng, loopSeconds, 350f, 0.6f);
        Dsp.Mix(y, Leaves(rng, loopSeconds), 0f, 0.25f);
        foreach ((float at, float f) in new[] { (loopSeconds * 0.3f, 410f), (loopSeconds * 0.3f + 0.55f, 395f), (loopSeconds * 0.3f + 0.85f, 400f) })
        {
            var hoot = Dsp.Oscillator(0.45f, t => f * (1f - (0.08f * t)), Dsp.Sine);
            Dsp.Mix(hoot, Dsp.BandPass(Dsp.WhiteNoise(0.45f, rng), f * 2f, 4f), 0f, 0.1f);
            Dsp.Shape(hoot, t => Dsp.Swell(t, 0f, 0.45f) * Dsp.Swell(t, 0f, 0.45f));
            Wrap(y, Dsp.Room(hoot, 0.6f, 1.5f), at, 0.25f);
        }

        return Dsp.Normalise(y, 0.7f);
    }

    /// <summary>The wood beyond the garden wall: wind rushing through the trees in slow gusts, with the leaves hissing.</summary>
    public static float[] Forest(Random rng, float loopSeconds)
    {
        float[] y = AtmosphereSounds.Wind(rng, loopSeconds);
        Dsp.Mix(y, Leaves(rng, loopSeconds), 0f, 0.6f);
        return Dsp.Normalise(y, 0.7f);
    }

    /// <summary>A continuous low noise bed cut to a seamless loop: air and distance, low-passed at <paramref name="cutoff"/>.</summary>
    private static float[] Bed(Random rng, float loopSeconds, float cutoff, float level)
    {
        float seconds = loopSeconds + 0.8f;
        var air = Dsp.LowPass(Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), cutoff), cutoff);
        Dsp.Normalise(air, level);
        return Dsp.Loop(air, loopSeconds, 0.7f, level);
    }

    /// <summary>Leaves stirring: high noise whose strength follows slow, loop-periodic gusts.</summary>
    private static float[] Leaves(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 0.8f;
        var hiss = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 3500f, 0.8f);
        Dsp.Normalise(hiss, 1f);
        float[] loop = Dsp.Loop(hiss, loopSeconds, 0.7f, 1f);
        float phase = (float)rng.NextDouble() * MathF.Tau;
        return Dsp.Shape(loop, t => 0.35f + (0.3f * (1f + MathF.Sin((MathF.Tau * 3f * t / loopSeconds) + phase)) * (0.6f + (0.4f * MathF.Sin(MathF.Tau * 7f * t / loopSeconds)))));
    }

    /// <summary>Adds <paramref name="src"/> into the loop <paramref name="dest"/> from <paramref name="at"/> s, going on at its start past its end.</summary>
    private static void Wrap(float[] dest, float[] src, float at, float gain)
    {
        int o = Dsp.Samples(at);
        for (int i = 0; i < src.Length; i++)
        {
            dest[(o + i) % dest.Length] += src[i] * gain;
        }
    }
}
