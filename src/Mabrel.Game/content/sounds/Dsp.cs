namespace Mabrel.Game.Content.Sounds;

/// <summary>Small building blocks for synthesising sounds into mono float buffers at 44.1 kHz.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>White noise in -1..1 from a seeded generator.</summary>
    public static float[] WhiteNoise(float seconds, Random rng)
    {
        var b = Buffer(seconds);
        for (int i = 0; i < b.Length; i++)
        {
            b[i] = ((float)rng.NextDouble() * 2f) - 1f;
        }

        return b;
    }

    /// <summary>One-pole low-pass in place; <paramref name="cutoff"/> in Hz, optionally varying per sample.</summary>
    public static float[] LowPass(float[] x, float cutoff, Func<float, float>? cutoffAt = null)
    {
        float y = 0f;
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
        for (int i = 0; i < x.Length; i++)
        {
            // A moving cutoff is followed every 32 samples (0.7 ms), far faster than it moves.
            if (cutoffAt is not null && (i & 31) == 0)
            {
                a = 1f - MathF.Exp(-MathF.Tau * cutoffAt(i / (float)Rate) / Rate);
            }

            y += a * (x[i] - y);
            x[i] = y;
        }

        return x;
    }

    /// <summary>One-pole high-pass in place; <paramref name="cutoff"/> in Hz.</summary>
    public static float[] HighPass(float[] x, float cutoff)
    {
        float a = MathF.Exp(-MathF.Tau * cutoff / Rate);
        float prevX = 0f;
        float y = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            y = a * (y + x[i] - prevX);
            prevX = x[i];
            x[i] = y;
        }

        return x;
    }

    /// <summary>A resonant band-pass (biquad, constant peak gain) in place; centre in Hz, optionally varying over time.</summary>
    public static float[] BandPass(float[] x, float centre, float q, Func<float, float>? centreAt = null)
    {
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
        float b0 = 0f, b2 = 0f, a1 = 0f, a2 = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            if (i == 0 || (centreAt is not null && (i & 31) == 0))
            {
                float f = Math.Clamp(centreAt?.Invoke(i / (float)Rate) ?? centre, 20f, (Rate * 0.45f));
                float w = MathF.Tau * f / Rate;
                float alpha = MathF.Sin(w) / (2f * q);
                float a0 = 1f + alpha;
                b0 = alpha / a0;
                b2 = -alpha / a0;
                a1 = -2f * MathF.Cos(w) / a0;
                a2 = (1f - alpha) / a0;
            }

            float y = (b0 * x[i]) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = y;
        }

        return x;
    }

    /// <summary>Sum of band-passed copies of <paramref name="x"/>: a body with several resonances (Hz, Q, gain).</summary>
    public static float[] Resonate(float[] x, params (float Freq, float Q, float Gain)[] modes)
    {
        var sum = new float[x.Length];
        foreach ((float f, float q, float g) in modes)
        {
            var copy = (float[])x.Clone();
            BandPass(copy, f, q);
            for (int i = 0; i < sum.Length; i++)
            {
                sum[i] += copy[i] * g;
            }
        }

        return sum;
    }

    /// <summary>Multiplies by an envelope given as a function of time in seconds.</summary>
    public static float[] Shape(float[] x, Func<float, float> env)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= env(i / (float)Rate);
        }

        return x;
    }

    /// <summary>An attack-then-exponential-decay envelope: rises over <paramref name="attack"/> s, falls by e every <paramref name="decay"/> s.</summary>
    public static Func<float, float> Hit(float attack, float decay) =>
        t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A sine-shaped swell from 0 up to 1 and back to 0 over <paramref name="length"/> s, starting at <paramref name="start"/>.</summary>
    public static float Swell(float t, float start, float length) =>
        t < start || t > start + length ? 0f : MathF.Sin(MathF.PI * (t - start) / length);

    /// <summary>An oscillator whose frequency (Hz) follows a function of time; <paramref name="wave"/> maps phase 0..1 to a sample.</summary>
    public static float[] Oscillator(float seconds, Func<float, float> frequency, Func<float, float> wave)
    {
        var b = Buffer(seconds);
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            b[i] = wave(phase);
            phase += frequency(i / (float)Rate) / Rate;
            phase -= MathF.Floor(phase);
        }

        return b;
    }

    public static float Sine(float p) => MathF.Sin(p * MathF.Tau);

    public static float Saw(float p) => (2f * p) - 1f;

    public static float Square(float p) => p < 0.5f ? 1f : -1f;

    public static float Triangle(float p) => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dest"/> from <paramref name="at"/> seconds on, times <paramref name="gain"/>.</summary>
    public static void Mix(float[] dest, float[] src, float at = 0f, float gain = 1f)
    {
        int o = Samples(at);
        for (int i = 0; i < src.Length && o + i < dest.Length; i++)
        {
            if (o + i >= 0)
            {
                dest[o + i] += src[i] * gain;
            }
        }
    }

    /// <summary>A short impulse-excited tone: a decaying sine at <paramref name="freq"/> Hz.</summary>
    public static float[] Ping(float freq, float decay, float seconds, float glide = 0f)
    {
        var b = Oscillator(seconds, t => freq * (1f + (glide * t)), Sine);
        return Shape(b, Hit(0.001f, decay));
    }

    /// <summary>
    /// Makes a one-shot ready to play: removes the DC offset, scales the peak to <paramref name="peak"/>,
    /// and fades the first and last milliseconds so that it starts and ends in silence.
    /// </summary>
    public static float[] Finish(float[] x, float peak = 0.89f, float fadeIn = 0.003f, float fadeOut = 0.03f)
    {
        HighPass(x, 15f);
        Normalise(x, peak);
        int fi = Math.Min(x.Length / 4, Samples(fadeIn));
        int fo = Math.Min(x.Length / 4, Samples(fadeOut));
        for (int i = 0; i < fi; i++)
        {
            x[i] *= i / (float)fi;
        }

        for (int i = 0; i < fo; i++)
        {
            x[x.Length - 1 - i] *= i / (float)fo;
        }

        return x;
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopSeconds"/> from a buffer that runs past it by at least
    /// <paramref name="crossfade"/> s: the overhang is faded into the start (equal power), so the last
    /// sample leads smoothly into the first.
    /// </summary>
    public static float[] Loop(float[] x, float loopSeconds, float crossfade, float peak = 0.8f)
    {
        int n = Samples(loopSeconds);
        int f = Samples(crossfade);
        if (x.Length < n + f)
        {
            throw new ArgumentException($"A loop of {loopSeconds} s with a {crossfade} s crossfade needs {n + f} samples of material, got {x.Length}.", nameof(x));
        }

        HighPass(x, 15f);
        var y = new float[n];
        Array.Copy(x, y, n);
        for (int i = 0; i < f; i++)
        {
            float t = i / (float)f;
            y[i] = (x[i] * MathF.Sin(t * MathF.PI * 0.5f)) + (x[n + i] * MathF.Cos(t * MathF.PI * 0.5f));
        }

        return Normalise(y, peak);
    }

    /// <summary>
    /// Scales <paramref name="x"/> so that its highest level, between samples as well as on them, is
    /// <paramref name="peak"/>: a sharp sound can swing higher between two samples than on either,
    /// and a player's converter would clip it there.
    /// </summary>
    public static float[] Normalise(float[] x, float peak)
    {
        float max = TruePeak(x);
        if (max > 1e-9f)
        {
            float k = peak / max;
            for (int i = 0; i < x.Length; i++)
            {
                x[i] *= k;
            }
        }

        return x;
    }

    /// <summary>The highest level of the waveform the samples stand for: the samples, and three points between each loud pair (Blackman-windowed sinc, 32 taps).</summary>
    public static float TruePeak(float[] x)
    {
        float max = 0f;
        foreach (float s in x)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        float near = max * 0.6f;
        const int half = 16;
        for (int i = 0; i < x.Length - 1; i++)
        {
            if (MathF.Abs(x[i]) < near && MathF.Abs(x[i + 1]) < near)
            {
                continue;
            }

            for (int q = 1; q < 4; q++)
            {
                float frac = q / 4f;
                float v = 0f;
                for (int j = -half + 1; j <= half; j++)
                {
                    int at = i + j;
                    if (at < 0 || at >= x.Length)
                    {
                        continue;
                    }

                    float d = j - frac;
                    float n = (d + half) / (2f * half);
                    float w = 0.42f - (0.5f * MathF.Cos(MathF.Tau * n)) + (0.08f * MathF.Cos(2f * MathF.Tau * n));
                    v += x[at] * MathF.Sin(MathF.PI * d) / (MathF.PI * d) * w;
                }

                max = MathF.Max(max, MathF.Abs(v));
            }
        }

        return max;
    }

    /// <summary>
    /// The room a one-shot is heard in: a few early reflections and a diffuse tail of
    /// <paramref name="decay"/> s (to -60 dB) at <paramref name="wet"/> of the dry level. Returns a
    /// longer buffer that holds the tail, so that a sound that stops does so into the room's
    /// reverberation, as it would in a house, rather than into digital silence.
    /// </summary>
    public static float[] Room(float[] x, float wet, float decay)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [225, 341];
        var y = new float[x.Length + Samples(decay)];
        var bufs = combs.Select(d => new float[d]).ToArray();
        var idx = new int[combs.Length];
        var low = new float[combs.Length];
        var allBufs = passes.Select(d => new float[d]).ToArray();
        var allIdx = new int[passes.Length];
        for (int i = 0; i < y.Length; i++)
        {
            float input = i < x.Length ? x[i] : 0f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                // Feedback for a fall of 60 dB over the decay time at this comb's delay.
                float g = MathF.Pow(10f, -3f * combs[c] / (decay * Rate));
                float[] buf = bufs[c];
                float d = buf[idx[c]];
                low[c] = (d * 0.7f) + (low[c] * 0.3f);
                buf[idx[c]] = input + (low[c] * g);
                idx[c] = (idx[c] + 1) % buf.Length;
                sum += d;
            }

            for (int a = 0; a < passes.Length; a++)
            {
                float[] buf = allBufs[a];
                float d = buf[allIdx[a]];
                buf[allIdx[a]] = sum + (d * 0.5f);
                sum = d - sum;
                allIdx[a] = (allIdx[a] + 1) % buf.Length;
            }

            y[i] = input + (sum * wet * 0.25f);
        }

        return y;
    }

    /// <summary>Soft saturation (tanh) for harsh, loud sounds; keeps the level under 1.</summary>
    public static float[] Drive(float[] x, float amount)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = MathF.Tanh(x[i] * amount);
        }

        return x;
    }
}
