namespace Mabrel.Game.Content.Sounds;

/// <summary>
/// Mabrel's sounds: her dragging steps on boards and on gravel, her slow rattling breath, her high,
/// cracked cackles, a hiss and a groan.
/// </summary>
internal static class CroneSounds
{
    /// <summary>A shuffling step on old boards: the sole scrapes forward, the heel knocks, the board groans a little.</summary>
    public static float[] StepWood(Random rng)
    {
        const float seconds = 0.6f;
        var y = Dsp.Buffer(seconds);
        float lean = (float)rng.NextDouble();
        var scrape = Dsp.BandPass(Dsp.WhiteNoise(0.18f, rng), 800f + (400f * lean), 1.3f);
        Dsp.Shape(scrape, t => Dsp.Swell(t, 0f, 0.18f));
        Dsp.Mix(y, Dsp.Normalise(scrape, 1f), 0.005f, 0.28f);

        float at = 0.13f + (0.03f * (float)rng.NextDouble());
        float f0 = 85f + (25f * (float)rng.NextDouble());
        var heel = Dsp.Oscillator(0.3f, t => f0 * (1f + (0.7f * MathF.Exp(-t * 45f))), Dsp.Sine);
        Dsp.Shape(heel, Dsp.Hit(0.002f, 0.06f));
        var knock = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(0.3f, rng), 900f), Dsp.Hit(0.001f, 0.018f));
        var board = Dsp.Resonate(knock, (170f + (30f * lean), 9f, 1.4f), (410f, 10f, 0.7f), (960f, 9f, 0.25f));
        Dsp.Mix(y, heel, at, 1f);
        Dsp.Mix(y, knock, at, 0.5f);
        Dsp.Mix(y, board, at, 1.6f);

        if (rng.NextDouble() < 0.6)
        {
            // The board gives under her weight with a short, low groan.
            var creak = WoodSounds.Creak(rng, 0.3f, 50f, 80f, 430f + (120f * lean));
            Dsp.Mix(y, creak, at + 0.08f, 0.12f);
        }

        return Dsp.Finish(y, fadeIn: 0.004f, fadeOut: 0.06f);
    }

    /// <summary>A dragging step on gravel: a crunch of stones under the heel and a long scrape of grit.</summary>
    public static float[] StepGravel(Random rng)
    {
        const float seconds = 0.55f;
        var grains = Dsp.Buffer(seconds);
        for (int i = 0; i < 220; i++)
        {
            float t = 0.02f + (0.42f * MathF.Pow((float)rng.NextDouble(), 1.4f));
            int k = Dsp.Samples(t);
            // The heel's crunch is loudest at once and thins out grain by grain as the stones settle.
            float env = t < 0.03f ? t / 0.03f : MathF.Exp(-(t - 0.03f) / 0.12f);
            grains[k] += (((float)rng.NextDouble() * 2f) - 1f) * env;
        }

        var crunch = Dsp.Resonate(grains, (2600f, 2f, 1f), (4700f, 2.5f, 0.7f), (1300f, 2f, 0.5f));
        var drag = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 700f, 1.5f);
        Dsp.Shape(drag, t => 0.25f * (t < 0.05f ? 0f : Dsp.Hit(0.06f, 0.1f)(t - 0.05f)));
        var thud = Dsp.Oscillator(0.2f, t => 75f * (1f + (0.5f * MathF.Exp(-t * 40f))), Dsp.Sine);
        Dsp.Shape(thud, Dsp.Hit(0.003f, 0.04f));
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Dsp.Normalise(crunch, 1f), 0f, 0.8f);
        Dsp.Mix(y, Dsp.Normalise(drag, 1f), 0f, 0.3f);
        Dsp.Mix(y, thud, 0.05f, 0.7f);
        return Dsp.Finish(y, fadeIn: 0.004f, fadeOut: 0.06f);
    }

    /// <summary>Her breathing, 5 s looping: a wheezing draw in, a long rattling breath out with a growl in the throat.</summary>
    public static float[] Breath(Random rng)
    {
        const float loop = 5f;
        const float cross = 0.6f;
        float total = loop + cross;
        var y = Dsp.Buffer(total);

        var drawIn = Dsp.BandPass(Dsp.WhiteNoise(1.5f, rng), 1200f, 3f, t => 1050f + (350f * t / 1.5f));
        var whistle = Dsp.Oscillator(1.5f, t => 1750f + (60f * MathF.Sin(t * 9f)), Dsp.Sine);
        Dsp.Mix(drawIn, whistle, 0f, 0.05f);
        Rattle(drawIn, 26f, 0.35f);
        Dsp.Shape(drawIn, t => Dsp.Swell(t, 0f, 1.5f));
        Dsp.Mix(y, Dsp.Normalise(drawIn, 1f), 0.5f, 0.55f);

        float outLength = 2.6f;
        var breathOut = Dsp.BandPass(Dsp.WhiteNoise(outLength, rng), 600f, 2f, t => 650f - (200f * t / outLength));
        var growl = VoiceSounds.Voiced(rng, outLength, t => 78f - (8f * t / outLength), 3f, (480f, 3f, 1f), (950f, 4f, 0.5f), (2400f, 5f, 0.15f));
        Dsp.Mix(breathOut, Dsp.Normalise(growl, 1f), 0f, 0.45f);
        Rattle(breathOut, 21f, 0.45f);
        Dsp.Shape(breathOut, t => MathF.Pow(Dsp.Swell(t, 0f, outLength), 0.7f));
        Dsp.Mix(y, Dsp.Normalise(breathOut, 1f), 2.5f, 0.9f);

        // The rasp that never quite stops between breaths.
        var floor = Dsp.LowPass(Dsp.WhiteNoise(total, rng), 450f);
        Dsp.Mix(y, Dsp.Normalise(floor, 1f), 0f, 0.06f);
        return Dsp.Loop(y, loop, cross, peak: 0.8f);
    }

    /// <summary>
    /// A cackle: a wheezing breath in, then high, cracked "heh" syllables that tumble down in pitch and
    /// break into a rasp. <paramref name="variant"/> changes its pitch, pace and length.
    /// </summary>
    public static float[] Laugh(Random rng, int variant)
    {
        int syllables = 7 + (3 * variant);
        float pitch = 430f - (45f * variant);
        float seconds = 0.45f + (syllables * 0.17f) + 0.5f;
        var y = Dsp.Buffer(seconds);
        var gasp = Dsp.BandPass(Dsp.WhiteNoise(0.3f, rng), 1500f, 2.5f);
        Dsp.Shape(gasp, t => Dsp.Swell(t, 0f, 0.3f));
        Dsp.Mix(y, Dsp.Normalise(gasp, 1f), 0.02f, 0.3f);
        float at = 0.36f;
        for (int s = 0; s < syllables; s++)
        {
            float k = s / (float)(syllables - 1);
            float len = 0.075f + (0.03f * k) + (0.02f * (float)rng.NextDouble());
            float f0 = pitch * (1.1f - (0.35f * k)) * (0.95f + (0.1f * (float)rng.NextDouble()));
            var syl = VoiceSounds.Voiced(rng, len, t => f0 * (1.05f - (0.25f * t / len)), 14f, (560f, 5f, 1f), (1950f, 7f, 0.9f), (2800f, 8f, 0.5f), (3600f, 8f, 0.25f));
            Dsp.Shape(syl, t => MathF.Min(1f, t / 0.012f) * MathF.Pow(1f - (t / len), 1.5f));
            Dsp.Mix(y, Dsp.Normalise(syl, 1f), at, 1f - (0.3f * k));
            var aspirate = Dsp.HighPass(Dsp.WhiteNoise(0.05f, rng), 1800f);
            Dsp.Shape(aspirate, t => Dsp.Swell(t, 0f, 0.05f));
            Dsp.Mix(y, Dsp.Normalise(aspirate, 1f), at + len - 0.01f, 0.25f);
            at += len + 0.05f + (0.04f * k) + (0.02f * (float)rng.NextDouble());
        }

        // The laugh breaks down into a long, falling rasp.
        float tail = MathF.Min(0.55f, seconds - at - 0.05f);
        var rasp = VoiceSounds.Voiced(rng, tail, t => (pitch * 0.55f) * (1f - (0.3f * t / tail)), 20f, (600f, 4f, 1f), (1700f, 6f, 0.6f));
        Rattle(rasp, 32f, 0.6f);
        Dsp.Shape(rasp, t => MathF.Min(1f, t / 0.03f) * MathF.Pow(1f - (t / tail), 2f));
        Dsp.Mix(y, Dsp.Normalise(rasp, 1f), at, 0.6f);
        Dsp.Drive(y, 1.6f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.08f);
    }

    /// <summary>Her long cackle: rising shrieks of laughter that fall into a drawn-out, wheezing "haaa".</summary>
    public static float[] Cackle(Random rng)
    {
        const float seconds = 3.4f;
        var y = Dsp.Buffer(seconds);
        float at = 0.05f;
        for (int s = 0; s < 12; s++)
        {
            float k = s / 11f;
            float len = 0.09f + (0.02f * (float)rng.NextDouble());
            float f0 = 380f + (260f * MathF.Sin(MathF.PI * k * 0.8f));
            var syl = VoiceSounds.Voiced(rng, len, t => f0 * (1f - (0.2f * t / len)), 16f, (620f, 5f, 1f), (2100f, 7f, 0.9f), (3000f, 8f, 0.5f));
            Dsp.Shape(syl, t => MathF.Min(1f, t / 0.01f) * MathF.Pow(1f - (t / len), 1.3f));
            Dsp.Mix(y, Dsp.Normalise(syl, 1f), at, 0.75f + (0.25f * MathF.Sin(MathF.PI * k)));
            at += len + 0.055f;
        }

        float last = seconds - at - 0.1f;
        var haa = VoiceSounds.Voiced(rng, last, t => 520f * (1f - (0.55f * t / last)), 22f, (750f, 4f, 1f), (1250f, 5f, 0.7f), (2700f, 6f, 0.4f));
        Rattle(haa, 28f, 0.5f);
        Dsp.Shape(haa, t => MathF.Min(1f, t / 0.04f) * MathF.Pow(1f - (t / last), 1.6f));
        Dsp.Mix(y, Dsp.Normalise(haa, 1f), at, 0.9f);
        Dsp.Drive(y, 1.8f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.1f);
    }

    /// <summary>A long hiss through her teeth over a low growl in the throat.</summary>
    public static float[] Hiss(Random rng)
    {
        const float seconds = 1.3f;
        var air = Dsp.BandPass(Dsp.HighPass(Dsp.WhiteNoise(seconds, rng), 2500f), 5200f, 1.2f, t => 4600f + (900f * t / seconds));
        Dsp.Normalise(air, 1f);
        var growl = VoiceSounds.Voiced(rng, seconds, t => 62f + (6f * MathF.Sin(t * 5f)), 5f, (380f, 3f, 1f), (900f, 4f, 0.4f));
        Dsp.Normalise(growl, 1f);
        Rattle(growl, 30f, 0.7f);
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, air, 0f, 0.9f);
        Dsp.Mix(y, growl, 0f, 0.4f);
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.09f) * (t < 0.8f ? 1f : MathF.Exp(-(t - 0.8f) * 7f)));
        Dsp.Drive(y, 1.5f);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.08f);
    }

    /// <summary>A groan of pain: a low, cracking voice falling away.</summary>
    public static float[] Groan(Random rng)
    {
        const float seconds = 1.4f;
        var y = VoiceSounds.Voiced(rng, seconds, t => 125f - (45f * t / seconds), 18f, (450f, 4f, 1f), (820f, 5f, 0.6f), (2500f, 6f, 0.2f));
        Rattle(y, 34f, 0.55f);
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.06f) * MathF.Pow(1f - (t / seconds), 1.2f));
        Dsp.Drive(y, 2f);
        return Dsp.Finish(y, fadeIn: 0.008f, fadeOut: 0.1f);
    }

    /// <summary>Amplitude flutter of <paramref name="depth"/> at about <paramref name="rate"/> Hz: phlegm in the throat, a creaking voice.</summary>
    private static void Rattle(float[] x, float rate, float depth)
    {
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            phase += rate / Dsp.Rate;
            phase -= MathF.Floor(phase);
            x[i] *= 1f - (depth * (phase < 0.35f ? 1f : 0f));
        }
    }
}
