using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The bot escapes through the front door on one difficulty, on every layout, with the extra locks
/// off and on. Each difficulty is a class of its own deriving from this one, so that the five run
/// side by side; each declares its theory over <see cref="Rows"/>, skipped while the bot does not
/// yet get past Mabrel on that difficulty.
/// </summary>
public abstract class EscapeTests(ITestOutputHelper output, int difficulty)
{
    /// <summary>Every layout, with the extra locks off and on.</summary>
    public static TheoryData<int, bool> Rows
    {
        get
        {
            var rows = new TheoryData<int, bool>();
            for (int layout = 1; layout <= 5; layout++)
            {
                rows.Add(layout, false);
                rows.Add(layout, true);
            }

            return rows;
        }
    }

    /// <summary>Plays the row and checks the bot's last line says it escaped, and on which day.</summary>
    protected void Escapes(int layout, bool extraLocks)
    {
        AutoplayGame game = AutoplayGame.Played(layout, difficulty, extraLocks, output);
        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Equal($"autoplay: escaped on day {game.Bot.Day} after {game.Bot.Seconds:0} s", game.Steps.Last());
    }
}
