/*
 * Plays one chosen layout, difficulty and lock setting with the game's log sent to the test
 * output, and requires an escape.
 */
using Mabrel.Game.Autoplay;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

public class AutoplayProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1, false)]
    public void Probe(int layout, int difficulty, bool extra)
    {
        var g = new AutoplayGame(layout, difficulty, extra);
        g.Host.Log.Sink = output.WriteLine;
        g.Play();
        Assert.True(g.Bot.Escaped, g.Bot.Outcome);
    }
}
