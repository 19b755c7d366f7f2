using Mabrel.Desktop.Host;

namespace Mabrel.Desktop.Tests.Host;

public class CodeWarmerTests
{
    [Fact]
    public void Warming_the_games_code_gets_through_every_assembly_without_an_error()
    {
        // The warmer runs beside the game: a method it cannot ready must be skipped, not end the run.
        int readied = CodeWarmer.Warm(CodeWarmer.Assemblies);

        // The engine and the game alone have thousands of methods with bodies.
        Assert.True(readied > 5000, $"only {readied} methods were readied");
    }
}
