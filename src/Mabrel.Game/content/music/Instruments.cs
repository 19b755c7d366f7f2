using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Content.Music;

/// <summary>The instruments the house's music is played on, each a <see cref="Voice"/>.</summary>
internal static class Instruments
{
    /// <summary>
    /// An old upright piano: three slightly mistuned strings per note, stretched partials, a felt
    /// hammer's thud, and a bright first second that mellows into a long hum.
    /// </summary>
    public static Voice Piano(Random rng, float detuneCents = 4f) => (freq, held, velocity, start) =>
    {
        float release = 0.35f;
        float ring = MathF.Min(held, 6f) + release;
        var b = Dsp.Buffer(ring + 0.05f);
        float decay = 2.2f * MathF.Pow(261.6f / freq, 0.5f);
        float[] cents = [-detuneCents, 0.3f, detuneCents * 0.8f];
        for (int s = 0; s < 3; s++)
        {
            float f0 = freq * MathF.Pow(2f, (cents[s] + ((float)rng.NextDouble() - 0.5f)) / 1200f);
            for (int h = 1; h <= 8; h++)
            {
                float fh = f0 * h * MathF.Sqrt(1f + (0.0004f * h * h));
                if (fh > 9000f)
                {
                    break;
                }

                float amp = MathF.Pow(velocity, 0.5f + (0.25f * h)) / (h * (1f + (0.15f * h)));
                float dh = decay / (1f + (0.6f * (h - 1)));
                AddPartial(b, fh, (float)rng.NextDouble() * MathF.Tau, amp, dh * 0.3f, dh);
            }
        }

        float[] thud = Dsp.LowPass(Dsp.WhiteNoise(0.03f, rng), 900f);
        Dsp.Shape(thud, Dsp.Hit(0.002f, 0.008f));
        Dsp.Mix(b, thud, 0f, 0.15f * velocity);
        return Release(b, held, release, 0.004f);
    };

    /// <summary>
    /// A music box's steel tine: the fundamental with the stiff bar's high, inharmonic modes that
    /// die quickly, and the click of the pin that plucks it. <paramref name="wow"/> bends the pitch
    /// with time in the loop (a tired spring, a warped drum).
    /// </summary>
    public static Voice MusicBox(Random rng, Func<float, float> wow) => (freq, held, velocity, start) =>
    {
        float seconds = 2.6f * MathF.Pow(523f / freq, 0.4f);
        var b = Dsp.Buffer(seconds);
        // The drum's warp, read every 32 samples: it moves far slower than that.
        var bend = new float[(b.Length / 32) + 2];
        for (int j = 0; j < bend.Length; j++)
        {
            bend[j] = wow(start + (j * 32f / Dsp.Rate));
        }

        (float Ratio, float Amp, float Decay)[] modes = [(1f, 1f, seconds * 0.35f), (5.93f, 0.28f, 0.09f), (2.0f, 0.1f, seconds * 0.2f), (16.6f, 0.07f, 0.025f)];
        foreach ((float ratio, float amp, float decay) in modes)
        {
            if (freq * ratio > 15000f)
            {
                continue;
            }

            float phase = 0f;
            float level = amp * velocity;
            float fall = MathF.Exp(-1f / (decay * Dsp.Rate));
            for (int i = 0; i < b.Length && level > 1e-5f; i++)
            {
                phase += freq * ratio * bend[i >> 5] / Dsp.Rate;
                phase -= MathF.Floor(phase);
                b[i] += MathF.Sin(MathF.Tau * phase) * level;
                level *= fall;
            }
        }

        float[] pin = Dsp.BandPass(Dsp.WhiteNoise(0.012f, rng), 3200f, 2f);
        Dsp.Shape(pin, Dsp.Hit(0.0005f, 0.002f));
        Dsp.Mix(b, pin, 0f, 0.25f * velocity);
        return Release(b, b.Length / (float)Dsp.Rate, 0.02f, 0.0008f);
    };

    /// <summary>A soft pad of detuned saws under a slow low-pass: the air of the house, swelling in and out.</summary>
    public static Voice Pad(Random rng, float brightness = 900f) => (freq, held, velocity, start) =>
    {
        float attack = MathF.Min(2.5f, held * 0.4f);
        float release = 2.5f;
        var b = Dsp.Buffer(held + release);
        for (int v = 0; v < 4; v++)
        {
            float f = freq * MathF.Pow(2f, ((v - 1.5f) * 5f) / 1200f);
            float phase = (float)rng.NextDouble();
            for (int i = 0; i < b.Length; i++)
            {
                phase += f / Dsp.Rate;
                phase -= MathF.Floor(phase);
                b[i] += Dsp.Saw(phase) * 0.25f;
            }
        }

        Dsp.LowPass(b, brightness, t => brightness * (0.6f + (0.4f * MathF.Sin((MathF.Tau * 0.11f * (start + t)) + 1f))));
        Dsp.LowPass(b, brightness * 1.5f);
        return Dsp.Shape(b, t => velocity * Envelope(t, attack, held, release));
    };

    /// <summary>A bowed cello: a bright saw through the body's resonances, a slow vibrato that arrives late, a bow that swells.</summary>
    public static Voice Cello(Random rng) => (freq, held, velocity, start) =>
    {
        float release = 0.6f;
        var b = Dsp.Oscillator(held + release, t => freq * (1f + (0.004f * MathF.Min(1f, t / 0.8f) * MathF.Sin(MathF.Tau * 5.2f * t))), Dsp.Saw);
        float[] body = Dsp.Resonate(b, (220f, 3f, 1f), (480f, 4f, 0.7f), (1150f, 5f, 0.35f), (2600f, 6f, 0.12f));
        Dsp.Mix(body, Dsp.LowPass(Dsp.WhiteNoise(held + release, rng), 2500f), 0f, 0.01f);
        float attack = MathF.Min(0.35f, held * 0.3f);
        return Dsp.Shape(body, t => velocity * Envelope(t, attack, held, release) * (1f + (0.15f * MathF.Sin(MathF.PI * MathF.Min(1f, t / MathF.Max(0.1f, held))))));
    };

    /// <summary>A small reed organ (harmonium): reedy odd-heavy partials, a slow bellows swell and a breathy edge.</summary>
    public static Voice ReedOrgan(Random rng) => (freq, held, velocity, start) =>
    {
        float release = 0.5f;
        var b = Dsp.Buffer(held + release);
        for (int h = 1; h <= 10; h++)
        {
            float fh = freq * h;
            if (fh > 8000f)
            {
                break;
            }

            float amp = (h % 2 == 1 ? 1f : 0.45f) / MathF.Pow(h, 1.1f);
            float phase = (float)rng.NextDouble() * MathF.Tau;
            float w = MathF.Tau * fh / Dsp.Rate;
            for (int i = 0; i < b.Length; i++)
            {
                b[i] += MathF.Sin(phase + (w * i)) * amp;
            }
        }

        Dsp.Mix(b, Dsp.BandPass(Dsp.WhiteNoise(held + release, rng), freq * 3f, 3f), 0f, 0.05f);
        float attack = MathF.Min(0.25f, held * 0.3f);
        return Dsp.Shape(b, t => velocity * 0.4f * Envelope(t, attack, held, release) * (1f + (0.06f * MathF.Sin(MathF.Tau * 0.7f * t))));
    };

    /// <summary>A low bell of the church beyond the woods: inharmonic partials ringing long.</summary>
    public static Voice Bell() => (freq, held, velocity, start) =>
    {
        float seconds = 7f;
        var b = Dsp.Buffer(seconds);
        (float Ratio, float Amp, float Decay)[] partials = [(0.5f, 0.5f, 5f), (1f, 1f, 3.5f), (1.19f, 0.5f, 2.5f), (1.5f, 0.35f, 2f), (2f, 0.4f, 1.6f), (2.52f, 0.2f, 1f), (3.01f, 0.12f, 0.7f)];
        foreach ((float ratio, float amp, float decay) in partials)
        {
            float w = MathF.Tau * freq * ratio / Dsp.Rate;
            for (int i = 0; i < b.Length; i++)
            {
                b[i] += MathF.Sin(w * i) * amp * velocity * MathF.Exp(-i / (decay * Dsp.Rate));
            }
        }

        return Release(b, seconds, 0.5f, 0.003f);
    };

    /// <summary>
    /// Adds a sine of <paramref name="freq"/> Hz whose level falls in two stages, as a struck string's
    /// does: 70 % of it by e every <paramref name="fast"/> s, the rest every <paramref name="slow"/> s,
    /// until it is inaudible (a rotating phasor, no sine per sample).
    /// </summary>
    private static void AddPartial(float[] b, float freq, float phase, float amp, float fast, float slow)
    {
        double w = Math.Tau * freq / Dsp.Rate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double c = Math.Cos(phase), s = Math.Sin(phase);
        double first = amp * 0.7, second = amp * 0.3;
        double fallFirst = Math.Exp(-1.0 / (fast * Dsp.Rate)), fallSecond = Math.Exp(-1.0 / (slow * Dsp.Rate));
        for (int i = 0; i < b.Length && first + second > 1e-5; i++)
        {
            b[i] += (float)(s * (first + second));
            (c, s) = ((c * cw) - (s * sw), (s * cw) + (c * sw));
            first *= fallFirst;
            second *= fallSecond;
        }
    }

    /// <summary>Attack, hold at 1 until <paramref name="held"/>, then a smooth release; 0 after.</summary>
    public static float Envelope(float t, float attack, float held, float release)
    {
        if (t < attack)
        {
            return 0.5f - (0.5f * MathF.Cos(MathF.PI * t / attack));
        }

        if (t < held)
        {
            return 1f;
        }

        float r = (t - held) / release;
        return r >= 1f ? 0f : 0.5f + (0.5f * MathF.Cos(MathF.PI * r));
    }

    /// <summary>A note's end: after <paramref name="held"/> the sound dies over <paramref name="release"/> s; the first <paramref name="fadeIn"/> s rise from 0.</summary>
    private static float[] Release(float[] b, float held, float release, float fadeIn)
    {
        return Dsp.Shape(b, t =>
        {
            float up = t < fadeIn ? t / fadeIn : 1f;
            if (t <= held)
            {
                return up;
            }

            float r = (t - held) / release;
            return r >= 1f ? 0f : up * (0.5f + (0.5f * MathF.Cos(MathF.PI * r)));
        });
    }
}
