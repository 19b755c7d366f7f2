using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Game.Content.Sounds;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

/// <summary>Coarse measurements of a clip for tests: envelope, spectrum, and a WAV dump for checks by hand.</summary>
internal static class SoundAnalysis
{
    public const int Bands = 10;

    /// <summary>RMS in <paramref name="segments"/> equal slices, scaled so the loudest slice is 1.</summary>
    public static double[] Envelope(float[] x, int segments = 16)
    {
        var e = new double[segments];
        for (int s = 0; s < segments; s++)
        {
            int a = s * x.Length / segments;
            int b = Math.Max(a + 1, (s + 1) * x.Length / segments);
            e[s] = Math.Sqrt(x.Skip(a).Take(b - a).Average(v => (double)v * v));
        }

        double max = e.Max();
        return e.Select(v => max > 0 ? v / max : 0).ToArray();
    }

    /// <summary>Share of the energy in octave bands from 43 Hz up (averaged over 4096-sample frames).</summary>
    public static double[] BandShares(float[] x)
    {
        const int n = 4096;
        var power = new double[n / 2];
        int frames = 0;
        for (int start = 0; start + n <= Math.Max(x.Length, n); start += n)
        {
            var buf = new Complex[n];
            for (int i = 0; i < n; i++)
            {
                double w = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
                buf[i] = start + i < x.Length ? x[start + i] * w : 0;
            }

            Fft(buf);
            for (int k = 0; k < n / 2; k++)
            {
                power[k] += buf[k].Magnitude * buf[k].Magnitude;
            }

            frames++;
        }

        var bands = new double[Bands];
        for (int k = 1; k < n / 2; k++)
        {
            int band = Math.Clamp((int)Math.Floor(Math.Log2(k / 4.0)) + 1, 0, Bands - 1);
            bands[band] += power[k];
        }

        double total = bands.Sum();
        return bands.Select(b => total > 0 ? b / total : 0).ToArray();
    }

    /// <summary>
    /// RMS of the first and of the last <paramref name="milliseconds"/> of a clip, as shares of its
    /// peak: a clip that starts or stops mid-sound (a click) is loud there, one that fades is not.
    /// </summary>
    public static (double Start, double End) EdgeLevels(float[] x, double milliseconds = 2)
    {
        int n = Math.Max(1, (int)(44100 * milliseconds / 1000));
        double peak = x.Max(v => Math.Abs((double)v));
        double Rms(int from) => Math.Sqrt(x.Skip(from).Take(n).Average(v => (double)v * v));
        return peak > 0 ? (Rms(0) / peak, Rms(x.Length - n) / peak) : (0, 0);
    }

    /// <summary>Writes the clip as a 16-bit WAV file for listening; returns the file's path.</summary>
    public static string WriteWav(TempFolder scratch, AudioClip clip)
    {
        string path = Path.Combine(Preview.Folder(scratch), clip.Name + ".wav");
        WavFile.Write(path, clip);
        return path;
    }

    /// <summary>In-place radix-2 FFT (the length must be a power of two).</summary>
    public static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(ang), Math.Sin(ang));
            for (int i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (int j = 0; j < len / 2; j++)
                {
                    Complex u = a[i + j];
                    Complex v = a[i + j + (len / 2)] * w;
                    a[i + j] = u + v;
                    a[i + j + (len / 2)] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
