using Mabrel.Desktop.Host;

namespace Mabrel.Desktop.Tests.Host;

public class CodeWarmerTests
{
    [Fact]
    public void WarmingTheGamesCodeGetsThroughEveryAssemblyWithoutAnError()
    {
        // The warmer runs beside the game: a method it cannot ready must be skipped, not end the run.
        int readied = CodeWarmer.Warm(CodeWarmer.Assemblies);

        // The engine and the game alone have thousands of methods with bodies.
        Assert.True(readied > 5000, $"only {readied} methods were readied");
    }
}
