using System.Runtime;
using Mabrel.Desktop.Host;

namespace Mabrel.Desktop.Tests.Host;

public class CodeWarmerTests
{
    private static readonly Lazy<int> WarmedCases = new(() => CodeWarmer.Warm([typeof(WarmCases).Assembly]));

    public static TheoryData<string> CaseNames => new(WarmCases.Cases.Keys);

    [Fact]
    public void WarmingTheGamesCodeGetsThroughEveryAssemblyWithoutAnError()
    {
        // The warmer runs beside the game: a method it cannot ready must be skipped, not end the run.
        int readied = CodeWarmer.Warm(CodeWarmer.Assemblies);

        // The engine and the game alone have thousands of methods with bodies.
        Assert.True(readied > 5000, $"only {readied} methods were readied");
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void WarmedCodeRunsItsFirstCallWithoutCompilingOnTheCallersThread(string name)
    {
        Assert.True(WarmedCases.Value > 0);
        (Func<long> run, long expected) = WarmCases.Cases[name];

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        long result = run();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(expected, result);
        Assert.True(compiled == 0, $"{name}: {compiled} methods compiled on the first call");
    }
}
