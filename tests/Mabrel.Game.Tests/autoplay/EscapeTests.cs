using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The bot escapes through the front door on one difficulty, on every layout, with the extra locks
/// off and on. Each difficulty is a class of its own deriving from this one, so that the five run
/// side by side.
/// </summary>
public abstract class EscapeTests(ITestOutputHelper output, int difficulty)
{
    [Theory(Skip = AutoplayGame.NotYet)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void TheBotEscapes(int layout, bool extraLocks)
    {
        AutoplayGame game = AutoplayGame.Played(layout, difficulty, extraLocks, output);
        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Equal($"autoplay: escaped on day {game.Bot.Day} after {game.Bot.Seconds:0} s", game.Steps.Last());
    }
}
