namespace Mabrel.Game.Content.Sounds;

/// <summary>Sounds that set the mood: a stinger, the drone, wind, a bell and a heartbeat.</summary>
internal static class AtmosphereSounds
{
    /// <summary>A horror stinger: a low boom under a dissonant cluster that lunges in and a screeching high note.</summary>
    public static float[] Sting(Random rng)
    {
        const float seconds = 3.2f;
        var y = Dsp.Buffer(seconds);
        var boom = Dsp.Oscillator(2.5f, t => 38f + (30f * MathF.Exp(-t * 6f)), Dsp.Sine);
        Dsp.Shape(boom, Dsp.Hit(0.005f, 0.6f));
        Dsp.Mix(y, boom, 0f, 1f);
        foreach (float f in new[] { 110f, 116.5f, 155.6f, 220f, 233f, 311f })
        {
            var saw = Dsp.Oscillator(seconds, t => f * (1f + (0.004f * MathF.Sin(t * (5f + (f * 0.01f))))), Dsp.Saw);
            Dsp.LowPass(saw, 400f, t => 300f + (3000f * MathF.Exp(-t * 1.5f)));
            Dsp.Mix(y, saw, 0f, 0.18f);
        }

        var screech = Dsp.Oscillator(seconds, t => 1480f + (60f * MathF.Sin(t * 33f)) + (150f * t), Dsp.Saw);
        Dsp.BandPass(screech, 2200f, 3f);
        Dsp.Mix(y, screech, 0f, 0.6f);
        var scrape = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 3000f, 2f);
        Dsp.Mix(y, scrape, 0f, 0.2f);
        Dsp.Shape(y, t => MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 1.1f));
        Dsp.Drive(y, 1.5f);
        return Dsp.Finish(y, fadeIn: 0.003f, fadeOut: 0.3f);
    }

    /// <summary>A low, slowly breathing drone, a loop: detuned low tones and a dark rumble.</summary>
    public static float[] Drone(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 1f;
        var y = Dsp.Buffer(seconds);
        foreach ((float f, float g) in new[] { (41.2f, 1f), (41.6f, 0.8f), (61.7f, 0.5f), (82.4f, 0.35f), (87.3f, 0.2f), (123.5f, 0.12f) })
        {
            float lfo = 0.05f + (0.1f * (float)rng.NextDouble());
            var tone = Dsp.Oscillator(seconds, t => f, Dsp.Triangle);
            Dsp.Shape(tone, t => 0.7f + (0.3f * MathF.Sin((t * MathF.Tau * lfo) + f)));
            Dsp.Mix(y, tone, 0f, g);
        }

        var rumble = Dsp.LowPass(Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 120f), 120f);
        Dsp.Normalise(rumble, 0.6f);
        Dsp.Mix(y, rumble);
        var air = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 700f, 2f, t => 600f + (300f * MathF.Sin(t * 0.7f)));
        Dsp.Mix(y, air, 0f, 0.03f);
        return Dsp.Loop(y, loopSeconds, 0.8f, 0.7f);
    }

    /// <summary>Wind round the house, a loop: noise whose colour and strength follow slow gusts, with a faint whistle.</summary>
    public static float[] Wind(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 1f;
        var gust = Dsp.LowPass(Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 0.6f), 0.6f);
        Dsp.Normalise(gust, 1f);
        var y = Dsp.WhiteNoise(seconds, rng);
        Dsp.BandPass(y, 500f, 0.9f, t => 350f + (500f * MathF.Abs(gust[Math.Min(gust.Length - 1, Dsp.Samples(t))])));
        var whistle = Dsp.BandPass(Dsp.WhiteNoise(seconds, rng), 900f, 25f, t => 800f + (400f * gust[Math.Min(gust.Length - 1, Dsp.Samples(t))]));
        for (int i = 0; i < y.Length; i++)
        {
            float g = 0.45f + (0.55f * MathF.Abs(gust[i]));
            y[i] = (y[i] * g) + (whistle[i] * 0.6f * g * g);
        }

        Dsp.LowPass(Dsp.LowPass(y, 1400f), 1400f);

        return Dsp.Loop(y, loopSeconds, 0.8f, 0.7f);
    }

    /// <summary>A tolling bell: inharmonic partials, the higher ones dying first.</summary>
    public static float[] Bell(Random rng)
    {
        const float seconds = 4f;
        var y = Dsp.Buffer(seconds);
        const float f0 = 220f;
        foreach ((float ratio, float gain, float decay) in new[] { (0.5f, 0.5f, 2.2f), (1f, 1f, 1.6f), (1.19f, 0.6f, 1.2f), (1.51f, 0.45f, 0.9f), (2f, 0.4f, 0.7f), (2.52f, 0.3f, 0.5f), (2.66f, 0.25f, 0.45f), (3.01f, 0.2f, 0.35f), (4.1f, 0.12f, 0.2f) })
        {
            float detune = 1f + (0.002f * ((float)rng.NextDouble() - 0.5f));
            var p = Dsp.Oscillator(seconds, t => f0 * ratio * detune * (1f + (0.001f * MathF.Sin(t * 4f))), Dsp.Sine);
            Dsp.Shape(p, Dsp.Hit(0.002f, decay));
            Dsp.Mix(y, p, 0f, gain);
        }

        var strike = Dsp.Shape(Dsp.BandPass(Dsp.WhiteNoise(0.05f, rng), 3000f, 1f), Dsp.Hit(0.0005f, 0.005f));
        Dsp.Mix(y, strike, 0f, 0.5f);
        return Dsp.Finish(y, fadeIn: 0.001f, fadeOut: 0.4f);
    }

    /// <summary>A heartbeat, a loop of two beats at <paramref name="bpm"/>: a deep "lub" and a softer "dub".</summary>
    public static float[] Heartbeat(Random rng, float bpm = 70f)
    {
        float beat = 60f / bpm;
        float loop = beat * 2f;
        var y = Dsp.Buffer(loop + 0.3f);
        for (int b = 0; b < 2; b++)
        {
            foreach ((float off, float f, float g) in new[] { (0.05f, 55f, 1f), (0.3f, 45f, 0.65f) })
            {
                var thud = Dsp.Oscillator(0.25f, t => f * (1f + (0.5f * MathF.Exp(-t * 30f))), Dsp.Sine);
                Dsp.Shape(thud, Dsp.Hit(0.008f, 0.045f));
                var flesh = Dsp.Shape(Dsp.LowPass(Dsp.WhiteNoise(0.2f, rng), 150f), Dsp.Hit(0.005f, 0.03f));
                Dsp.Mix(thud, flesh, 0f, 2f);
                Dsp.Mix(y, thud, (b * beat) + off, g);
            }
        }

        return Dsp.Loop(y, loop, 0.04f, 0.85f);
    }

    /// <summary>Crickets in the garden at night, a loop: bursts of high chirps from a few insects at their own rates.</summary>
    public static float[] Crickets(Random rng, float loopSeconds)
    {
        float seconds = loopSeconds + 0.3f;
        var y = Dsp.Buffer(seconds);
        for (int insect = 0; insect < 4; insect++)
        {
            float pitch = 4200f + (900f * (float)rng.NextDouble());
            float period = 0.45f + (0.5f * (float)rng.NextDouble());
            float gain = 0.3f + (0.7f * (float)rng.NextDouble());
            for (float t = (float)rng.NextDouble() * period; t < seconds; t += period * (0.9f + (0.2f * (float)rng.NextDouble())))
            {
                for (int p = 0; p < 3; p++)
                {
                    // Each syllable is struck by the wing's file and rings on a moment.
                    var pulse = Dsp.Oscillator(0.06f, _ => pitch, Dsp.Sine);
                    Dsp.Shape(pulse, Dsp.Hit(0.004f, 0.007f));
                    Dsp.Mix(y, pulse, t + (p * 0.028f), gain * (1f - (0.2f * p)));
                }
            }
        }

        var night = Dsp.LowPass(Dsp.WhiteNoise(seconds, rng), 800f);
        Dsp.Mix(y, night, 0f, 0.05f);

        // The garden's walls and trees send the chirps back a little.
        return Dsp.Loop(Dsp.Room(y, 0.5f, 0.5f), loopSeconds, 0.2f, 0.6f);
    }
}
