using System.Numerics;

namespace Mabrel.Game.Tests.Content;

/// <summary>
/// The faults a listener hears in a synthesised clip, measured from its samples: a click where it
/// starts or ends, a hard stop (a sound held steady that vanishes within a few milliseconds, in its
/// high frequencies or as a whole), a seam where a loop joins itself, and clipping.
/// </summary>
internal static class ClipFaults
{
    public const int Rate = 44100;

    /// <summary>Analysis frames: 1024 samples (23 ms), every 256.</summary>
    private const int Size = 1024;
    private const int Hop = 256;

    /// <summary>
    /// Instants where a band that had held within 12 dB for 46 ms then falls, within 23 ms, more
    /// than 25 dB below where its own slope was taking it, from within 35 dB of its loudest (the high
    /// band: within 50 dB of the whole sound's loudest, where a listener still hears it stop), and
    /// stays 20 dB down for the next 70 ms (a creak that sticks and slips again is not a stop): a
    /// filter switched off, a gate closed, a buffer ending mid-sound. A struck or plucked sound
    /// decays along its slope; it does not do this. Bands: all, and above 2.5 kHz. Loops are read
    /// round their seam.
    /// </summary>
    public static IReadOnlyList<string> HardStops(float[] x, bool loop)
    {
        var found = new List<string>();
        (double[] all, double[] high) = BandLevels(x, loop);
        foreach ((string band, double[] level) in new[] { ("the whole sound", all), ("above 2.5 kHz", high) })
        {
            double max = band == "the whole sound" ? level.Max() : Math.Min(level.Max(), all.Max() - 15);
            int n = level.Length;
            for (int k = 8; k < n - 4; k++)
            {
                double[] held = level[(k - 8)..(k + 1)];
                double slope = Math.Min(0, (level[k] - level[k - 8]) / 8);
                double fall = level[k] + (4 * slope) - level[k + 4];
                bool staysDown = Enumerable.Range(k + 4, Math.Min(12, n - k - 4)).All(j => level[j] < level[k] - 20);
                if (held.Max() - held.Min() < 12 && level[k] > max - 35 && fall > 25 && staysDown)
                {
                    double at = ((loop ? k - 6 : k) * Hop) + (Size / 2);
                    found.Add($"{band} stops at {at / Rate:F3} s ({fall:F0} dB below its slope in 23 ms)");
                    k += 8;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// A one-shot that does not rise from silence (its first quarter millisecond already above a
    /// fifth of its peak: even a gunshot takes longer) or does not die back to it (its last
    /// millisecond above 2 % of its peak).
    /// </summary>
    public static string? EdgeClick(float[] x)
    {
        float peak = x.Max(MathF.Abs);
        float start = x.Take(11).Max(MathF.Abs);
        float end = x.Skip(x.Length - 44).Max(MathF.Abs);
        if (MathF.Abs(x[0]) > 0.002f || start > peak * 0.2f)
        {
            return $"starts at {x[0]:F3} and reaches {start / peak:P0} of its peak in its first 0.25 ms";
        }

        return MathF.Abs(x[^1]) > 0.002f || end > peak * 0.02f ? $"ends at {x[^1]:F3}, {end / peak:P0} of its peak in its last millisecond" : null;
    }

    /// <summary>
    /// How much the join of a loop stands out: the sample step across it against the largest step
    /// inside, and the change of spectrum (dB per bin) between the 23 ms before it and the 23 ms
    /// after it, or between the 23 ms before it and the 23 ms round it, against the largest of the
    /// same changes inside the loop. Up to 1 the seam is no more an event than the loop already has
    /// (a piece of music may well start a bar with its strongest chord).
    /// </summary>
    public static (double Step, double Spectrum) Seam(float[] x)
    {
        double join = Math.Abs(x[0] - x[^1]);
        double maxStep = 0;
        for (int i = 1; i < x.Length; i++)
        {
            maxStep = Math.Max(maxStep, Math.Abs(x[i] - x[i - 1]));
        }

        // The frame that ends on the seam against the one that starts on it, and every such pair of
        // touching frames elsewhere in the loop.
        int frames = x.Length / Hop;
        double[][] spectra = Enumerable.Range(0, frames).Select(k => Spectrum(x, k * Hop, true)).ToArray();
        int apart = Size / Hop;
        double Flux(int a, int b) => Math.Sqrt(spectra[a].Zip(spectra[b], (p, q) => (p - q) * (p - q)).Sum() / spectra[a].Length);
        double Typical(int offset) => Enumerable.Range(0, frames - (2 * apart)).Max(k => Flux(k, k + offset));

        // A jump of level or timbre shows between the frames either side; a click in the frame centred on the seam.
        double jump = Flux(frames - apart, 0) / Typical(apart);
        double click = Flux(frames - apart, frames - (apart / 2)) / Typical(apart / 2);
        return (join / maxStep, Math.Max(jump, click));
    }

    /// <summary>Runs of three or more samples at the clip's peak exactly (a flattened top), and the level between samples, 4 times oversampled.</summary>
    public static (int FlatTops, double TruePeak) Clipping(float[] x)
    {
        float peak = x.Max(MathF.Abs);
        int runs = 0;
        for (int i = 2; i < x.Length; i++)
        {
            if (MathF.Abs(x[i]) == peak && x[i] == x[i - 1] && x[i] == x[i - 2])
            {
                runs++;
            }
        }

        double truePeak = peak;
        for (int i = 8; i < x.Length - 8; i++)
        {
            if (MathF.Abs(x[i]) < peak * 0.7f)
            {
                continue;
            }

            for (int q = 1; q < 4; q++)
            {
                double frac = q / 4.0;
                double v = 0;
                for (int j = -7; j <= 8; j++)
                {
                    double d = j - frac;
                    double w = 0.5 + (0.5 * Math.Cos(Math.PI * d / 8.5));
                    v += x[i + j] * (Math.Sin(Math.PI * d) / (Math.PI * d)) * w;
                }

                truePeak = Math.Max(truePeak, Math.Abs(v));
            }
        }

        return (runs, truePeak);
    }

    private static (double[] All, double[] High) BandLevels(float[] x, bool loop)
    {
        int frames = loop ? (x.Length / Hop) + 12 : Math.Max(1, (x.Length - Size) / Hop);
        var all = new double[frames];
        var high = new double[frames];
        int cut = 2500 * Size / Rate;
        for (int k = 0; k < frames; k++)
        {
            double[] s = Spectrum(x, loop ? (k * Hop) - (6 * Hop) : k * Hop, loop, log: false);
            all[k] = Db(s.Sum());
            high[k] = Db(s.Skip(cut).Sum());
        }

        return (all, high);
    }

    /// <summary>Power per bin of a Hann-windowed frame from <paramref name="start"/> (wrapping round a loop), in dB when <paramref name="log"/>.</summary>
    private static double[] Spectrum(float[] x, int start, bool wrap, bool log = true)
    {
        var buf = new Complex[Size];
        for (int i = 0; i < Size; i++)
        {
            int at = start + i;
            if (wrap)
            {
                at = ((at % x.Length) + x.Length) % x.Length;
            }

            double w = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (Size - 1)));
            buf[i] = at >= 0 && at < x.Length ? x[at] * w : 0;
        }

        SoundAnalysis.Fft(buf);
        var p = new double[Size / 2];
        for (int k = 0; k < p.Length; k++)
        {
            double power = buf[k].Magnitude * buf[k].Magnitude;
            p[k] = log ? Db(power) : power;
        }

        return p;
    }

    private static double Db(double power) => 10 * Math.Log10(power + 1e-12);
}
