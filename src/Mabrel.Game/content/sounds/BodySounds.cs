namespace Mabrel.Game.Content.Sounds;

/// <summary>The player's and the guest's bodies: clothes, hiding under beds, landings and cries.</summary>
internal static class BodySounds
{
    /// <summary>
    /// Cloth moving: noise in crinkling bursts, its colour gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, under the loudness <paramref name="env"/> (time in seconds).
    /// </summary>
    public static float[] Rustle(Random rng, float seconds, float fromHz, float toHz, Func<float, float> env)
    {
        var y = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), fromHz, 1.2f, t => fromHz + ((toHz - fromHz) * t / seconds));
        var crinkle = Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 45f);
        Dsp.Normalise(crinkle, 1f);
        for (int i = 0; i < y.Length; i++)
        {
            float c = MathF.Max(0f, crinkle[i]);
            y[i] *= env(i / (float)Dsp.Rate) * (0.25f + (1.5f * c * c));
        }

        return Dsp.Normalise(y, 1f);
    }

    /// <summary>Bed springs under a moving weight: <paramref name="count"/> metallic squeaks and twangs over <paramref name="seconds"/>.</summary>
    public static float[] Springs(Random rng, float seconds, int count)
    {
        var y = Dsp.Buffer(seconds);
        for (int k = 0; k < count; k++)
        {
            float at = (seconds - 0.35f) * k / Math.Max(1, count - 1) * (0.85f + (0.15f * (float)rng.NextDouble()));
            float f = 520f + (380f * (float)rng.NextDouble());
            var twang = Dsp.Oscillator(0.35f, t => f * (1f + (0.03f * MathF.Sin(t * MathF.Tau * 23f))), Dsp.Sine);
            Dsp.Mix(twang, Dsp.Oscillator(0.35f, t => f * 2.7f, Dsp.Sine), 0f, 0.3f);
            Dsp.Shape(twang, Dsp.Hit(0.004f, 0.07f));
            Dsp.Mix(y, twang, at, 0.4f + (0.4f * (float)rng.NextDouble()));
            var squeak = WoodSounds.Creak(rng, 0.18f, 300f, 420f, 1700f + (400f * (float)rng.NextDouble()));
            Dsp.Mix(y, squeak, at, 0.35f);
        }

        return y;
    }

    /// <summary>A body sliding over floorboards: a low rubbing judder that swells over <paramref name="seconds"/>.</summary>
    public static float[] Slide(Random rng, float seconds)
    {
        var rub = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 380f, 1.3f, t => 300f + (250f * Dsp.Swell(t, 0f, seconds)));
        var judder = Dsp.Oscillator(seconds, t => 9f + (7f * Dsp.Swell(t, 0f, seconds)), Dsp.Triangle);
        for (int i = 0; i < rub.Length; i++)
        {
            rub[i] *= (0.5f + (0.5f * judder[i])) * Dsp.Swell(i / (float)Dsp.Rate, 0f, seconds);
        }

        Dsp.Mix(rub, Rustle(rng, seconds, 2500f, 1800f, t => Dsp.Swell(t, 0f, seconds)), 0f, 0.25f);
        return Dsp.Normalise(rub, 1f);
    }

    /// <summary>Crouching: clothes rustle, falling in pitch, and a knee settles softly on the boards.</summary>
    public static float[] ClothDown(Random rng)
    {
        const float seconds = 0.6f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Rustle(rng, 0.5f, 3200f, 1100f, t => MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * 11f)), 0.005f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.3f), 0.3f, 0.35f);
        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.05f);
    }

    /// <summary>Standing up: a floorboard gives a little, then clothes rustle rising in pitch and stop.</summary>
    public static float[] ClothUp(Random rng)
    {
        const float seconds = 0.75f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.25f, 70f, 110f, 480f), 0.01f, 0.25f);
        Dsp.Mix(y, Rustle(rng, 0.6f, 1000f, 3600f, t => MathF.Pow(MathF.Min(1f, t / 0.4f), 2f) * MathF.Pow(MathF.Max(0f, MathF.Min(1f, (0.6f - t) / 0.22f)), 2f)), 0.1f, 1f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.04f);
    }

    /// <summary>Crawling under a bed: the body slides over the boards and the springs above creak.</summary>
    public static float[] UnderBed(Random rng)
    {
        const float seconds = 1.5f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Slide(rng, 1.1f), 0.01f, 0.9f);
        Dsp.Mix(y, Springs(rng, 0.7f, 3), 0.55f, 0.6f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.45f), 1.08f, 0.45f);
        return Dsp.Finish(y, fadeIn: 0.01f, fadeOut: 0.08f);
    }

    /// <summary>Getting out from under a bed: the springs creak as the frame is pushed, a slide out, and a step up.</summary>
    public static float[] OutOfBed(Random rng)
    {
        const float seconds = 1.7f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, Springs(rng, 0.6f, 3), 0.01f, 0.7f);
        Dsp.Mix(y, Slide(rng, 0.9f), 0.3f, 0.8f);
        Dsp.Mix(y, WoodSounds.FootstepWood(rng), 1.3f, 0.8f);
        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.06f);
    }

    /// <summary>A heavy body hitting the floor from a height: a deep impact, a crack, the body settling and the breath knocked out.</summary>
    public static float[] LandHeavy(Random rng)
    {
        const float seconds = 1.3f;
        var y = Dsp.Buffer(seconds);
        var impact = Dsp.Oscillator(0.8f, t => 42f * (1f + (2f * MathF.Exp(-t * 25f))), Dsp.Sine);
        Dsp.Shape(impact, Dsp.Hit(0.001f, 0.2f));
        Dsp.Mix(y, impact, 0f, 1f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 1f), 0f, 0.9f);
        var crack = Dsp.BandPass(Dsp.WhiteNoise(0.06f, rng), 2200f, 1.5f);
        Dsp.Shape(crack, Dsp.Hit(0.0003f, 0.008f));
        Dsp.Mix(y, crack, 0.004f, 1.2f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.6f), 0.28f, 0.4f);
        var breath = Dsp.BandPass(Dsp.WhiteNoise(0.4f, rng), 900f, 1.5f, t => 1100f - (600f * t));
        Dsp.Shape(breath, t => Dsp.Swell(t, 0f, 0.4f));
        Dsp.Mix(y, breath, 0.15f, 0.2f);
        Dsp.Drive(y, 1.6f);
        return Dsp.Finish(Dsp.Room(y, 0.3f, 0.5f), fadeIn: 0.001f, fadeOut: 0.1f);
    }

    /// <summary>A lighter landing: both feet come down a moment apart and the boards knock and creak.</summary>
    public static float[] LandLight(Random rng)
    {
        const float seconds = 0.6f;
        var y = Dsp.Buffer(seconds);
        Dsp.Mix(y, WoodSounds.FootstepWood(rng), 0f, 1f);
        Dsp.Mix(y, WoodSounds.FootstepWood(rng), 0.035f, 0.8f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.55f), 0.01f, 0.7f);
        Dsp.Mix(y, WoodSounds.Creak(rng, 0.3f, 60f, 90f, 420f), 0.12f, 0.15f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.05f);
    }

    /// <summary>A short cry of pain: an "ah!" that jumps up in pitch and breaks off.</summary>
    public static float[] PainCry(Random rng)
    {
        const float seconds = 0.65f;
        var y = VoiceSounds.Voiced(rng, seconds, t => 420f + (260f * MathF.Exp(-MathF.Pow((t - 0.12f) / 0.08f, 2f))) - (150f * t), 6f, (850f, 4f, 1f), (1250f, 5f, 0.7f), (2700f, 6f, 0.35f));
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.012f) * MathF.Exp(-MathF.Max(0f, t - 0.18f) * 9f));
        Dsp.Drive(Dsp.Normalise(y, 1f), 1.8f);
        return Dsp.Finish(y, fadeIn: 0.002f, fadeOut: 0.06f);
    }

    /// <summary>
    /// A death cry: a long moan that sinks and wavers more and more, breaks into a rattle, and ends in
    /// a last breath that dies away in the room.
    /// </summary>
    public static float[] DeathCry(Random rng)
    {
        const float seconds = 2.8f;
        var y = Dsp.Buffer(seconds);
        const float moan = 2f;
        var v = VoiceSounds.Voiced(rng, moan, t => (380f - (230f * t / moan)) * (1f + (0.04f * (t / moan) * MathF.Sin(t * MathF.Tau * 6f))), 8f, (600f, 4f, 1f), (950f, 5f, 0.7f), (2400f, 6f, 0.25f));
        var rattle = Dsp.Oscillator(moan, t => 18f + (10f * t / moan), Dsp.Triangle);
        for (int i = 0; i < v.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float k = MathF.Max(0f, (t / moan) - 0.55f) / 0.45f;
            v[i] *= 1f - (0.6f * k * (0.5f + (0.5f * rattle[i])));
        }

        Dsp.Shape(v, t => MathF.Min(1f, t / 0.05f) * MathF.Pow(1f - (t / moan), 1.3f));
        Dsp.Mix(y, Dsp.Normalise(v, 1f), 0.01f, 1f);
        var exhale = Dsp.BandPass(Dsp.WhiteNoise(1.4f, rng), 1200f, 1f, t => 1400f - (600f * t));
        Dsp.Shape(exhale, t => MathF.Pow(MathF.Min(1f, t / 0.5f), 2f) * MathF.Exp(-t * 3f));
        Dsp.Mix(y, exhale, 1.3f, 0.35f);
        return Dsp.Finish(Dsp.Room(y, 0.35f, 0.6f), fadeIn: 0.005f, fadeOut: 0.15f);
    }
}
