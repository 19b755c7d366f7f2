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

    /// <summary>
    /// Her shriek: a high, strained, wavering voice that swells and breaks, doubled by a second,
    /// cracked voice a little flat of it that grinds against the first, heard in the room.
    /// </summary>
    public static float[] Shriek(Random rng)
    {
        const float seconds = 1.6f;
        Func<float, float> pitch = t => 900f + (450f * Dsp.Swell(t, 0f, 1.2f)) + (40f * MathF.Sin(t * MathF.Tau * 7f));
        var y = Voiced(rng, seconds, pitch, 4f, (1000f, 5f, 1f), (1700f, 6f, 0.8f), (3000f, 6f, 0.5f));
        var crack = Voiced(rng, seconds, t => pitch(t) * 0.94f * (1f + (0.03f * MathF.Sin(t * MathF.Tau * 11f))), 12f, (1100f, 4f, 1f), (2300f, 5f, 0.7f), (3600f, 6f, 0.4f));
        var grind = Dsp.Oscillator(seconds, t => 60f + (25f * t), Dsp.Square);
        for (int i = 0; i < crack.Length; i++)
        {
            crack[i] *= 0.6f + (0.4f * grind[i]);
        }

        Dsp.Mix(y, crack, 0f, 0.55f);
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.08f) * MathF.Exp(-MathF.Max(0f, t - 0.9f) * 5f));
        Dsp.Drive(y, 2.4f);
        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.6f), fadeIn: 0.01f, fadeOut: 0.1f);
    }

    /// <summary>
    /// Her laugh: an old woman's cracked cackle, breathy "heh" syllables that start high and fall, the
    /// voice catching and grating (every other cycle weaker, a rough edge), slowing down to a last
    /// long wheeze, heard in the room.
    /// </summary>
    public static float[] Laugh(Random rng)
    {
        const float seconds = 2.1f;
        var y = Dsp.Buffer(seconds);
        float at = 0.02f;
        for (int s = 0; s < 8; s++)
        {
            bool lastOne = s == 7;
            float len = lastOne ? 0.42f : 0.08f + (0.018f * s) + (0.02f * (float)rng.NextDouble());
            float f0 = (330f - (20f * s)) * (0.95f + (0.1f * (float)rng.NextDouble()));
            var syl = Voiced(rng, len, t => f0 * (1f - ((lastOne ? 0.35f : 0.18f) * t / len)), 14f, (820f, 4f, 1f), (1350f, 5f, 0.8f), (2900f, 6f, 0.45f));
            // A catching, grating voice: alternate cycles weaker, like a creak in the throat.
            var fry = Dsp.Oscillator(len, t => f0 * 0.5f * (1f - (0.18f * t / len)), Dsp.Square);
            for (int i = 0; i < syl.Length; i++)
            {
                syl[i] *= 0.65f + (0.35f * fry[i]);
            }

            Dsp.Shape(syl, t => MathF.Min(1f, t / 0.012f) * MathF.Pow(1f - (t / len), lastOne ? 1.2f : 2f));
            Dsp.Drive(Dsp.Normalise(syl, 1f), 2.2f);
            var h = Dsp.HighPass(Dsp.WhiteNoise(0.05f, rng), 1500f);
            Dsp.Shape(h, t => Dsp.Swell(t, 0f, 0.05f));
            Dsp.Mix(y, h, at, 0.35f);
            Dsp.Mix(y, syl, at + 0.025f, (1f - (0.05f * s)) * (lastOne ? 0.7f : 1f));
            at += len + 0.045f + (0.014f * s);
        }

        var wheeze = Dsp.BandPass(Dsp.WhiteNoise(0.6f, rng), 1800f, 2f, t => 2200f - (900f * t));
        Dsp.Shape(wheeze, t => Dsp.Swell(t, 0f, 0.6f) * MathF.Exp(-t * 2f));
        Dsp.Mix(y, wheeze, at, 0.25f);
        return Dsp.Finish(Dsp.Room(y, 0.45f, 0.7f), fadeIn: 0.005f, fadeOut: 0.1f);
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
            Dsp.Shape(chirp, t => MathF.Min(1f, t / 0.01f) * MathF.Pow(1f - (t / len), 1.5f));
            Dsp.Mix(y, chirp, at, 1f);
            at += len + 0.04f + (0.06f * (float)rng.NextDouble());
        }

        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.3f), fadeIn: 0.002f);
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

            // Each caw bursts out, holds, then breaks down in the throat and dies away.
            Dsp.Shape(caw, t => MathF.Min(1f, t / 0.025f) * MathF.Exp(-MathF.Max(0f, (t / len) - 0.45f) * 5f) * MathF.Pow(1f - (t / len), 0.8f));
            Dsp.Drive(caw, 3f);
            Dsp.Mix(y, caw, at, 1f);
        }

        // Heard across the yard: the caws come back off the house.
        return Dsp.Finish(Dsp.Room(y, 0.4f, 0.45f), fadeIn: 0.003f, fadeOut: 0.06f);
    }
}
