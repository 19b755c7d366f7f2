namespace Mabrel.Game.Content.Sounds;

/// <summary>Voices of people and animals: a shriek, a stuttering laugh, a rat and a crow.</summary>
internal static class VoiceSounds
{
    /// <summary>A buzzing source at a pitch that follows <paramref name="pitch"/>, shaped by vowel formants (Hz).</summary>
    public static float[] Voiced(Random rng, float seconds, Func<float, float> pitch, float jitter, params (float F, float Q, float G)[] formants)
    {
        float wobble = 0f;
        var src = Dsp.Oscillator(seconds, t =>
        {
            wobble += (((float)rng.NextDouble() * 2f) - 1f) * 0.02f;
            wobble *= 0.995f;
            return pitch(t) * (1f + (jitter * wobble));
        }, Dsp.Saw);
        var breath = Dsp.WhiteNoise(seconds, rng);
        Dsp.Mix(src, breath, 0f, 0.15f);
        return Dsp.Resonate(src, formants);
    }

    /// <summary>A scream-like shriek: a high, strained, wavering voice that swells and breaks off.</summary>
    public static float[] Shriek(Random rng)
    {
        const float seconds = 1.6f;
        var y = Voiced(rng, seconds, t => 900f + (450f * Dsp.Swell(t, 0f, 1.2f)) + (40f * MathF.Sin(t * MathF.Tau * 7f)), 4f, (1000f, 5f, 1f), (1700f, 6f, 0.8f), (3000f, 6f, 0.5f));
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.08f) * MathF.Exp(-MathF.Max(0f, t - 0.9f) * 5f));
        Dsp.Drive(y, 2f);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.1f);
    }

    /// <summary>A laugh-like stutter: breathy "ha" syllables that fall in pitch and slow down.</summary>
    public static float[] Laugh(Random rng)
    {
        const float seconds = 1.9f;
        var y = Dsp.Buffer(seconds);
        float at = 0.02f;
        for (int s = 0; s < 8; s++)
        {
            float len = 0.09f + (0.02f * s) + (0.02f * (float)rng.NextDouble());
            float f0 = 260f - (14f * s) + (20f * (float)rng.NextDouble());
            var syl = Voiced(rng, len, t => f0 * (1f - (0.15f * t / len)), 6f, (700f, 4f, 1f), (1150f, 5f, 0.7f), (2600f, 6f, 0.3f));
            Dsp.Shape(syl, t => Dsp.Swell(t, 0f, len));
            var h = Dsp.HighPass(Dsp.WhiteNoise(0.04f, rng), 1200f);
            Dsp.Shape(h, t => Dsp.Swell(t, 0f, 0.04f));
            Dsp.Mix(y, h, at, 0.4f);
            Dsp.Mix(y, syl, at + 0.02f, 1f - (0.06f * s));
            at += len + 0.05f + (0.015f * s);
        }

        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.08f);
    }

    /// <summary>A rat: two or three quick, high, frequency-wobbling squeaks.</summary>
    public static float[] RatSqueak(Random rng)
    {
        const float seconds = 0.6f;
        var y = Dsp.Buffer(seconds);
        int count = 2 + rng.Next(2);
        float at = 0.01f;
        for (int i = 0; i < count; i++)
        {
            float len = 0.06f + (0.05f * (float)rng.NextDouble());
            float f0 = 3800f + (1500f * (float)rng.NextDouble());
            var chirp = Dsp.Oscillator(len, t => f0 * (1f + (0.25f * MathF.Sin(t * MathF.Tau * 40f)) + (0.4f * t / len)), Dsp.Sine);
            Dsp.Shape(chirp, t => Dsp.Swell(t, 0f, len));
            Dsp.Mix(y, chirp, at, 1f);
            at += len + 0.04f + (0.06f * (float)rng.NextDouble());
        }

        return Dsp.Finish(y, fadeIn: 0.002f);
    }

    /// <summary>A crow: two harsh, rasping caws falling in pitch.</summary>
    public static float[] CrowCaw(Random rng)
    {
        const float seconds = 1.2f;
        var y = Dsp.Buffer(seconds);
        foreach ((float at, float len) in new[] { (0.02f, 0.32f), (0.5f, 0.38f) })
        {
            var caw = Voiced(rng, len, t => 620f - (200f * t / len), 10f, (1300f, 4f, 1f), (1900f, 5f, 0.8f), (3200f, 5f, 0.4f));
            var rasp = Dsp.Oscillator(len, _ => 70f, Dsp.Square);
            for (int i = 0; i < caw.Length; i++)
            {
                caw[i] *= 0.55f + (0.45f * rasp[i]);
            }

            Dsp.Shape(caw, t => MathF.Min(1f, t / 0.02f) * MathF.Pow(1f - (t / len), 0.6f));
            Dsp.Drive(caw, 3f);
            Dsp.Mix(y, caw, at, 1f);
        }

        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.06f);
    }
}
