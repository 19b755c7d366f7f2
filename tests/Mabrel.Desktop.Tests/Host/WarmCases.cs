using System.Collections;
using System.Runtime.InteropServices;

namespace Mabrel.Desktop.Tests.Host;

/// <summary>
/// Code of the kinds the warmer must ready before play calls it: each case is a first call into code
/// that nothing has run yet.
/// </summary>
internal static class WarmCases
{
    /// <summary>Each case by name: what it runs and what that returns.</summary>
    public static readonly IReadOnlyDictionary<string, (Func<long> Run, long Expected)> Cases = new Dictionary<string, (Func<long>, long)>
    {
        ["the step of a timed sequence"] = (StepSequence, 1 + 2 + 3),
        ["an interface's method"] = (CallThroughInterface, 7 * 3),
        ["a list of a struct of ours"] = (FillList, 3 * (19 * 20 / 2)),
        ["a dictionary keyed by a struct of ours"] = (FillDictionary, 4),
        ["a query selecting floats"] = (SelectFloats, 2),
        ["a call into a native library"] = (AskNative, "candle".Length),
    };

    private static long StepSequence()
    {
        long n = 0;
        IEnumerator steps = Steps(3);
        while (steps.MoveNext())
        {
            n += (int)steps.Current!;
        }

        return n;
    }

    private static IEnumerator Steps(int count)
    {
        for (int i = 1; i <= count; i++)
        {
            yield return i;
        }
    }

    private static long CallThroughInterface()
    {
        IMeasure measure = new Ruler();
        return measure.Length(7);
    }

    private static long FillList()
    {
        var list = new List<Cell>();
        for (int i = 0; i < 20; i++)
        {
            list.Add(new Cell(i, i * 2));
        }

        long n = 0;
        foreach (Cell c in list)
        {
            n += c.Row + c.Column;
        }

        return n;
    }

    private static long FillDictionary()
    {
        var map = new Dictionary<Cell, int>();
        for (int i = 0; i < 20; i++)
        {
            map[new Cell(i, -i)] = i;
        }

        return map.TryGetValue(new Cell(4, -4), out int v) ? v : -1;
    }

    private static long SelectFloats()
    {
        Cell[] cells = [new Cell(1, 2), new Cell(3, 4)];
        return (long)cells.Select(c => c.Row * 0.5f).ToArray().Sum();
    }

    private static long AskNative() => (long)TextLength("candle");

    // A text passed as a C string: the call goes through a marshalling stub of its own.
    [DllImport("libc", EntryPoint = "strlen", CharSet = CharSet.Ansi)]
    private static extern nuint TextLength(string text);

    private interface IMeasure
    {
        int Length(int units);
    }

    private sealed class Ruler : IMeasure
    {
        public int Length(int units) => units * 3;
    }

    private readonly record struct Cell(int Row, int Column);
}
