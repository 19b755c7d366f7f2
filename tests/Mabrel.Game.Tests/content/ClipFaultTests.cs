/*
 * Builds the game's sounds and music loops once, then puts each through the ClipFaults checks as
 * its own theory row. Loops are judged at their seam and one-shots at their edges, while hard
 * stops and clipping are checked for both. A second theory tests the checks themselves: Fixture
 * makes a tone, spoils it in one named way, and the matching check must notice.
 */
using Mabrel.Engine.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Music;
using Mabrel.Game.Content.Sounds;

namespace Mabrel.Game.Tests.Content;

/// <summary>Every clip and music loop of the game against the faults a listener would hear.</summary>
public sealed class ClipFaultTests
{
    /// <summary>
    /// Static and lazy because xUnit makes a new instance per row, and rebuilding the clips each
    /// time would be slow. A name shared by a sound and a music loop would make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (float[] Samples, bool Loop)>> All = new(() =>
        ProceduralSounds.Names.AsParallel().Select(n => (n, ProceduralSounds.Build(n, ContentCache.DefaultSeed).Samples, ProceduralSounds.IsLoop(n)))
            .Concat(ProceduralMusic.Names.AsParallel().Select(n => (n, ProceduralMusic.Build(n, ContentCache.DefaultSeed).Samples, true)))
            .ToDictionary(c => c.n, c => (c.Samples, c.Item3)));

    public static TheoryData<string> Names => new(ProceduralSounds.Names.Concat(ProceduralMusic.Names));

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipHasNoClickNoHardStopNoSeamAndDoesNotClip(string name)
    {
        (float[] x, bool loop) = All.Value[name];
        // Faults are gathered rather than asserted one by one, so a failing clip reports them
        // together.
        var faults = new List<string>(ClipFaults.HardStops(x, loop));
        if (loop)
        {
            (double step, double spectrum) = ClipFaults.Seam(x);
            // Both figures are ratios to the largest change inside the loop, so above 1 the join
            // is the biggest event in it.
            if (step > 1 || spectrum > 1)
            {
                faults.Add($"the seam stands out: its step is {step:F2} of the largest inside, its change of spectrum {spectrum:F2} of the largest");
            }
        }
        else if (ClipFaults.EdgeClick(x) is string click)
        {
            faults.Add(click);
        }

        (int flat, double truePeak) = ClipFaults.Clipping(x);
        // The level between samples can exceed the samples themselves, so a clip with no flattened
        // top can still fail here.
        if (flat > 0 || truePeak >= 0.99)
        {
            faults.Add($"clips: {flat} flattened tops, {truePeak:F3} between samples");
        }

        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults)}");
    }

    /// <summary>Each fault made on purpose in a plain tone is found, and the plain tone passes.</summary>
    [Theory]
    [InlineData("clean", false)]
    [InlineData("gate", true)]
    [InlineData("filter step", true)]
    [InlineData("cut start", true)]
    [InlineData("cut end", true)]
    [InlineData("loop cut mid-cycle", true)]
    [InlineData("loop level jump", true)]
    [InlineData("hard clip", true)]
    public void TheChecksFindEachFaultInASmallFixture(string fault, bool faulty)
    {
        var rng = new Random(5);
        float[] x = Fixture(fault, rng, out bool loop);
        // Each spoiled tone goes only to the check meant to find it; the clean one falls to the
        // last arm and must pass the one-shot checks.
        bool found = fault switch
        {
            "gate" or "filter step" => ClipFaults.HardStops(x, false).Count > 0,
            "cut start" or "cut end" => ClipFaults.EdgeClick(x) is not null,
            "loop cut mid-cycle" or "loop level jump" => ClipFaults.Seam(x) is var s && (s.Step > 1 || s.Spectrum > 1),
            "hard clip" => ClipFaults.Clipping(x) is var c && (c.FlatTops > 0 || c.TruePeak >= 0.99),
            _ => ClipFaults.HardStops(x, false).Count > 0 || ClipFaults.EdgeClick(x) is not null || ClipFaults.Clipping(x).FlatTops > 0,
        };
        Assert.Equal(faulty, found);
        Assert.Equal(fault.StartsWith("loop", StringComparison.Ordinal), loop);
    }

    /// <summary>A second of a bowed-string-like tone with a little noise, dying away; then the fault.</summary>
    private static float[] Fixture(string fault, Random rng, out bool loop)
    {
        loop = fault.StartsWith("loop", StringComparison.Ordinal);
        // A loop lasts one second, exactly 220 cycles of the 220 Hz tone, so it joins in phase
        // until a fault is added. One-shots last 1.5 seconds.
        int n = loop ? 44100 : 66150;
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / 44100.0;
            double tone = 0;
            for (int h = 1; h <= 12; h++)
            {
                tone += Math.Sin(2 * Math.PI * 220 * h * t) / h;
            }

            // One-shots rise over 10 ms, hold until 0.8 s, then decay to about 0.002 at 1.5 s.
            double env = loop ? 1 : Math.Min(1, t / 0.01) * Math.Exp(-Math.Max(0, t - 0.8) * 9);
            x[i] = (float)((tone * 0.3) + (((rng.NextDouble() * 2) - 1) * 0.02)) * (float)env;
        }

        // For a one-shot this is 0.75 s, still in the held part, so a gate or cut here interrupts
        // a steady tone.
        int mid = n / 2;
        switch (fault)
        {
            case "gate":
                Array.Clear(x, mid, n - mid);
                break;
            case "filter step":
                float y = 0;
                for (int i = 0; i < n; i++)
                {
                    // With a factor of 1 the filter state simply follows the input; at 0.02 it
                    // becomes a strong low-pass, so the highs vanish while the lows carry on.
                    y += (i < mid ? 1f : 0.02f) * (x[i] - y);
                    x[i] = i < mid ? x[i] : y;
                }

                break;
            case "cut start":
                // 2000 samples are about 45 ms, well past the 10 ms rise, so the clip begins at
                // full level.
                x = x.Skip(2000).ToArray();
                break;
            case "cut end":
                x = x.Take(mid).ToArray();
                break;
            case "loop cut mid-cycle":
                // Cut where the last cycle peaks: the loop jumps from its crest back to its start.
                int crest = Enumerable.Range(n - 200, 200).MaxBy(i => x[i]);
                // A cycle is about 200.5 samples, so the last 200 hold nearly one; keeping crest +
                // 1 samples makes the crest the final one.
                x = x.Take(crest + 1).ToArray();
                break;
            case "loop level jump":
                for (int i = 0; i < n; i++)
                {
                    // The gain climbs from 0.3 to almost 1, so the wrap drops the level by about
                    // 10 dB.
                    x[i] *= 0.3f + (0.7f * i / n);
                }

                break;
            case "hard clip":
                for (int i = 0; i < n; i++)
                {
                    x[i] = Math.Clamp(x[i] * 3f, -0.9f, 0.9f);
                }

                break;
        }

        // The two cut fixtures skip the fade, which would smooth away the abrupt end that "cut
        // end" needs.
        if (!loop && fault is not "cut start" and not "cut end")
        {
            // The clean ending of a one-shot: the last 20 ms fade out.
            for (int i = 0; i < 882; i++)
            {
                x[x.Length - 1 - i] *= i / 882f;
            }
        }

        return x;
    }
}
