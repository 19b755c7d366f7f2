namespace Mabrel.Game.Content.Sounds;

/// <summary>The weapons: crossbow, shotgun and pepper spray.</summary>
internal static class WeaponSounds
{
    /// <summary>A crossbow shot: the string's twang (a plucked string), a wooden clack and the bolt's whoosh.</summary>
    public static float[] Crossbow(Random rng)
    {
        const float seconds = 0.8f;
        var y = Dsp.Buffer(seconds);

        // Plucked string: a burst of noise circulating in a damped delay line.
        int period = Dsp.Rate / 140;
        var line = new float[period];
        for (int i = 0; i < period; i++)
        {
            line[i] = ((float)rng.NextDouble() * 2f) - 1f;
        }

        var twang = Dsp.Buffer(0.6f);
        for (int i = 0; i < twang.Length; i++)
        {
            int j = i % period;
            float next = line[(j + 1) % period];
            line[j] = 0.993f * 0.5f * (line[j] + next);
            twang[i] = line[j];
        }

        Dsp.Shape(twang, Dsp.Hit(0.001f, 0.15f));
        Dsp.Mix(y, twang, 0.005f, 0.8f);
        Dsp.Mix(y, WoodSounds.Thump(rng, 0.1f), 0.003f, 0.6f);
        var whoosh = Dsp.BandPass(Dsp.WhiteNoise(0.3f, rng), 1500f, 1.2f, t => 2500f - (4000f * t));
        Dsp.Shape(whoosh, t => Dsp.Swell(t, 0f, 0.3f));
        Dsp.Mix(y, whoosh, 0.02f, 0.35f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.06f);
    }

    /// <summary>A shotgun blast: a hard crack, a deep boom and the room's rumbling tail.</summary>
    public static float[] Shotgun(Random rng)
    {
        const float seconds = 1.8f;
        var y = Dsp.Buffer(seconds);
        var crack = Dsp.WhiteNoise(0.05f, rng);
        Dsp.Shape(crack, Dsp.Hit(0.0003f, 0.006f));
        Dsp.Mix(y, crack, 0f, 1.5f);
        var boom = Dsp.Oscillator(0.6f, t => 45f + (80f * MathF.Exp(-t * 25f)), Dsp.Sine);
        Dsp.Shape(boom, Dsp.Hit(0.001f, 0.12f));
        Dsp.Mix(y, boom, 0f, 1.2f);
        var body = Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 2000f, t => 3000f * MathF.Exp(-t * 6f) + 150f);
        Dsp.Shape(body, Dsp.Hit(0.001f, 0.35f));
        Dsp.Mix(y, body, 0f, 2.5f);
        Dsp.Drive(y, 1.6f);

        // Mechanical clack of the action afterwards.
        Dsp.Mix(y, MechanismSounds.Click(rng, 1700f, 0.1f), 1.2f, 0.15f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.15f);
    }

    /// <summary>An aerosol spray: a steady bright hiss with a little flutter, starting and stopping quickly.</summary>
    public static float[] Spray(Random rng)
    {
        const float seconds = 1.3f;
        var y = Dsp.HighPass(Dsp.WhiteNoise(seconds, rng), 3500f);
        Dsp.BandPass(y, 6500f, 0.8f);
        var flutter = Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 12f);
        Dsp.Normalise(flutter, 1f);
        for (int i = 0; i < y.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float env = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (seconds - t) / 0.1f);
            y[i] *= env * (0.8f + (0.2f * flutter[i]));
        }

        return Dsp.Finish(y, fadeIn: 0.005f, fadeOut: 0.05f);
    }
}
