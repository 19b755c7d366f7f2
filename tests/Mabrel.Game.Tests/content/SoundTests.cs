/*
 * Measures the samples of the procedurally built sound clips: format, edges, loop seams, length,
 * repeatability and how far clips differ from one another. A lazy dictionary holds one build of
 * the whole set with seed 42, and the tests share it, so no test may write into its sample arrays.
 * The repeatability and unknown-name tests call the builder themselves. The figures come from
 * SoundAnalysis and from the small helpers at the end of the class, and each is held against a
 * fixed threshold.
 */
using Mabrel.Engine.Audio;
using Mabrel.Game.Content.Sounds;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// The set is built in parallel on first use, so Build has to work from several threads at
    /// once. Lazy also keeps an exception from its factory: one clip that fails to build, or two
    /// with the same Name, fails each test that reads the dictionary.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> All = new(() =>
        ProceduralSounds.Names.AsParallel().Select(n => ProceduralSounds.Build(n, 42)).ToDictionary(c => c.Name));

    public static TheoryData<string> Names => new(ProceduralSounds.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsMono44kNormalisedAndFreeOfClicks(string name)
    {
        AudioClip clip = All.Value[name];
        float[] x = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 10f);
        // This comes before the peak, because Max ranks NaN below other numbers and would hide it.
        Assert.All(x, s => Assert.True(float.IsFinite(s)));
        float peak = x.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);

        if (ProceduralSounds.IsLoop(name))
        {
            // The wrap from the last sample to the first is no bigger a step than the clip takes anyway.
            double meanStep = Enumerable.Range(0, x.Length - 1).Average(i => Math.Abs(x[i + 1] - x[i]));
            double join = Math.Abs(x[0] - x[^1]);
            // Single steps scatter around their mean, so three times the mean is allowed: with a
            // mean step of 0.010 a join of 0.025 passes and one of 0.040 fails.
            Assert.True(join <= meanStep * 3, $"{name}: loop join jumps {join:F4} (mean step {meanStep:F4})");

            // And a continuous loop is not cheating with silence at the seam (a heartbeat rests between beats).
            if (name == "heartbeat")
            {
                return;
            }

            double rmsAll = Rms(x, 0, x.Length);
            // 2205 samples are 50 ms at 44100 Hz, taken on each side of the wrap. With an overall
            // RMS of 0.2 the two windows must average above 0.03.
            double rmsSeam = (Rms(x, x.Length - 2205, x.Length) + Rms(x, 0, 2205)) / 2;
            Assert.True(rmsSeam > rmsAll * 0.15, $"{name}: loop seam is nearly silent ({rmsSeam:F4} against {rmsAll:F4})");
        }
        else
        {
            Assert.True(MathF.Abs(x[0]) < 0.01f && MathF.Abs(x[^1]) < 0.01f, $"{name}: starts at {x[0]:F3}, ends at {x[^1]:F3}");

            // The tail has died away rather than being cut off by the fade.
            double tail = Rms(x, x.Length - 441, x.Length);
            // 441 samples are 10 ms. The limit follows the clip's own peak: at a peak of 0.8 the
            // tail must stay under 0.04.
            Assert.True(tail < peak * 0.05, $"{name}: last 10 ms still at RMS {tail:F3}");
        }
    }

    [Theory]
    [InlineData("drone", 8.0)]
    [InlineData("wind", 8.0)]
    [InlineData("crickets", 6.0)]
    [InlineData("cogs", 2.0)]
    [InlineData("car_idle", 2.0)]
    [InlineData("heartbeat", 120.0 / 70.0)]
    [InlineData("bell", 4.0)]
    [InlineData("shotgun_blast", 1.8)]
    [InlineData("footstep_wood_2", 0.32)]
    [InlineData("mabrel_breath", 5.0)]
    public void ClipHasItsLength(string name, double seconds)
    {
        // Both values are rounded to two decimals first, so the heartbeat's 120/70 = 1.714 s is
        // compared as 1.71.
        Assert.Equal(seconds, All.Value[name].Length, 2);
        // This pattern is the test's own list of loops; a loop added to the rows above must be
        // added here too.
        Assert.Equal(ProceduralSounds.IsLoop(name), name is "drone" or "wind" or "crickets" or "cogs" or "car_idle" or "heartbeat" or "mabrel_breath");
    }

    [Fact]
    public void SameSeedGivesTheSameSamplesAndAnotherSeedDoesNot()
    {
        foreach (string name in new[] { "footstep_wood_0", "wind", "glass_break", "shriek" })
        {
            float[] a = ProceduralSounds.Build(name, 9).Samples;
            float[] b = ProceduralSounds.Build(name, 9).Samples;
            float[] c = ProceduralSounds.Build(name, 10).Samples;
            // The comparison is exact, without tolerance: equal seeds must agree in each sample,
            // while one differing sample is enough to tell two seeds apart.
            Assert.True(a.AsSpan().SequenceEqual(b), $"{name} is not deterministic");
            Assert.False(a.AsSpan().SequenceEqual(c), $"{name} ignores the seed");
        }
    }

    [Fact]
    public void DifferentSoundsDifferInEnvelopeOrSpectrum()
    {
        var features = All.Value.ToDictionary(kv => kv.Key, kv => Features(kv.Value));
        var worst = new List<(double D, string A, string B)>();
        foreach (string a in features.Keys)
        {
            // The ordinal comparison takes each pair once and drops a clip paired with itself.
            // Variations of one family are left out because they are meant to sound alike.
            foreach (string b in features.Keys.Where(b => string.CompareOrdinal(a, b) < 0 && Family(a) != Family(b)))
            {
                worst.Add((Distance(features[a], features[b]), a, b));
            }
        }

        // Testing the closest pair covers all the others, and the message then names the two clips
        // to look at.
        var closest = worst.OrderBy(w => w.D).First();
        Assert.True(closest.D > 0.4, $"{closest.A} and {closest.B} are nearly the same sound (distance {closest.D:F3})");
    }

    [Fact]
    public void VariationsOfOneFamilyAreNotCopies()
    {
        foreach (string family in new[] { "footstep_wood", "footstep_gravel", "footstep_water", "creak_floor", "mabrel_step_wood", "mabrel_step_gravel" })
        {
            // Variations must be numbered from 0 without gaps, or the dictionary lookup throws.
            var clips = Enumerable.Range(0, ProceduralSounds.Variations).Select(i => All.Value[$"{family}_{i}"].Samples).ToArray();
            for (int i = 0; i < clips.Length; i++)
            {
                for (int j = i + 1; j < clips.Length; j++)
                {
                    double corr = Correlation(clips[i], clips[j]);
                    Assert.True(corr < 0.9, $"{family}_{i} and _{j} correlate {corr:F2}");
                }
            }
        }
    }

    [Fact]
    public void MabrelsStepsBreathAndVoiceAreThereAndNeitherClickOnNorOff()
    {
        string[] hers = ProceduralSounds.Names.Where(n => n.StartsWith("mabrel_", StringComparison.Ordinal)).ToArray();
        foreach (string family in new[] { "mabrel_step_wood_", "mabrel_step_gravel_", "mabrel_laugh_" })
        {
            Assert.True(hers.Count(n => n.StartsWith(family, StringComparison.Ordinal)) >= 3, $"too few of {family}*");
        }

        Assert.Contains("mabrel_breath", hers);
        Assert.Contains("mabrel_cackle", hers);
        Assert.Contains("mabrel_hiss", hers);
        Assert.Contains("mabrel_groan", hers);
        // Loops such as mabrel_breath are left out here; their ends are checked as a seam in the
        // first test.
        foreach (string name in hers.Where(n => !ProceduralSounds.IsLoop(n)))
        {
            (double start, double end) = SoundAnalysis.EdgeLevels(All.Value[name].Samples);
            Assert.True(start < 0.02 && end < 0.02, $"{name}: its first and last 2 ms are at {start:P1} and {end:P1} of its peak");
        }

        // Her laughs are different laughs, not one laugh at three pitches or speeds of the same recording.
        var laughs = Enumerable.Range(0, ProceduralSounds.MabrelLaughs).Select(i => All.Value[$"mabrel_laugh_{i}"]).ToArray();
        // Lengths are compared in steps of 10 ms, so laughs of 1.196 s and 1.204 s both count as
        // 1.2 s and fail.
        Assert.Equal(laughs.Length, laughs.Select(l => Math.Round(l.Length, 2)).Distinct().Count());
    }

    [Fact]
    public void HeavyThumpIsLowerAndLongerThanLightThump()
    {
        AudioClip heavy = All.Value["thump_heavy"];
        AudioClip light = All.Value["thump_light"];
        Assert.True(heavy.Length > light.Length);
        double[] h = SoundAnalysis.BandShares(heavy.Samples);
        double[] l = SoundAnalysis.BandShares(light.Samples);
        Assert.True(h.Take(3).Sum() > l.Take(3).Sum(), "the heavy thump should carry more energy below ~170 Hz");
    }

    [Fact]
    public void UnknownSoundNameListsTheKnownOnes()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => ProceduralSounds.Build("kazoo", 1));
        Assert.Contains("door_open", e.Message);
    }

    [Fact]
    public void PreviewWavsAreWrittenForListeningChecks()
    {
        using var scratch = new TempFolder("content-preview");
        foreach (string name in ProceduralSounds.Names)
        {
            var info = new FileInfo(SoundAnalysis.WriteWav(scratch, All.Value[name]));
            // A WAV header of 44 bytes is followed by two bytes a sample: 88200 samples make
            // 176444 bytes.
            Assert.Equal(44 + (All.Value[name].Samples.Length * 2), info.Length);
        }
    }

    /// <summary>
    /// "footstep_wood_2" becomes "footstep_wood" and "bell" stays whole. A name that ends in a
    /// digit needs an underscore, or the slice throws.
    /// </summary>
    private static string Family(string name) => char.IsDigit(name[^1]) ? name[..name.LastIndexOf('_')] : name;

    /// <summary>
    /// The weights set what counts as different. The logarithm makes length count by ratio: twice
    /// the length alone adds 0.5 * ln 2 = 0.35, just short of the 0.4 the test asks for. The square
    /// root lifts weak bands, so a share of 0.01 counts as 0.1 before weighting.
    /// </summary>
    private static double[] Features(AudioClip c) =>
        SoundAnalysis.Envelope(c.Samples).Select(v => v * 0.5)
            .Concat(SoundAnalysis.BandShares(c.Samples).Select(v => Math.Sqrt(v) * 1.5))
            .Append(Math.Log(c.Length) * 0.5)
            .ToArray();

    private static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>
    /// Covers from up to but not including to; an empty range makes Average throw.
    /// </summary>
    private static double Rms(float[] x, int from, int to) => Math.Sqrt(x.Skip(from).Take(to - from).Average(v => (double)v * v));

    /// <summary>
    /// Compares the clips sample by sample over the shorter length, without shifting them. Dividing
    /// by both energies takes loudness out, so a copy at half volume still gives 1. The tiny term
    /// makes a silent clip give 0 instead of NaN.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        return ab / Math.Sqrt((aa * bb) + 1e-12);
    }
}
