using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Game.Autoplay;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The bot's sense of where she can get at it: steps through a floor are another storey, a stair's
/// middle belongs to both its ends; a loose board creaking under its feet is heard, and each
/// capture is written down with what she was doing.
/// </summary>
public class EvasionTests
{
    [Theory]
    [InlineData(2.6f, 3f, 12f, 0f, false)] // bedroom 1 over the front hall
    [InlineData(2.6f, 3f, 12.8f, 3.05f, true)] // one floor, a little apart in height
    [InlineData(3f, 1.5f, 12f, 0f, true)] // half-way down the main stair and its foot
    [InlineData(3f, 1.5f, 12f, 3f, true)] // half-way down the main stair and its top
    [InlineData(-3f, -1.4f, 0f, 0f, true)] // up the cellar stair and the ground floor
    [InlineData(-3f, -3f, 6f, 6f, false)] // the cellar and the attic
    [InlineData(0f, 0f, 6f, 4.5f, false)] // the ground floor and the attic stair's upper half
    public void StoreysAreTheHousesFloorsWithTheStairsBetween(float ax, float ay, float bx, float by, bool same)
    {
        Assert.Equal(same, Evasion.SameStorey(new Vector3(ax, ay, 1f), new Vector3(bx, by, 1f)));
        Assert.Equal(same, Evasion.SameStorey(new Vector3(bx, by, 1f), new Vector3(ax, ay, 1f)));
    }

    [Fact]
    public void OnNormalTheBotHearsTheBoardOutsideItsRoomAndWritesDownEveryCapture()
    {
        var game = new AutoplayGame(layout: 1, difficulty: 0, extraLocks: false);
        HeadlessHost host = game.Host;
        while (!game.Bot.Finished && host.Runtime.Time.Time < 2f * 3600f && !game.Steps.Any(l => l.Contains("caught by Mabrel", StringComparison.Ordinal)))
        {
            game.Bot.BeforeFrame();
            host.Frame(HeadlessHost.DefaultFrameSeconds);
        }

        List<string> steps = [.. game.Steps];

        // The only way out of bedroom 1 crosses the loose board outside its door.
        Assert.Contains(steps, l => l.Contains("a board creaked underfoot", StringComparison.Ordinal));
        int capture = steps.FindIndex(l => l.Contains("caught by Mabrel", StringComparison.Ordinal));
        Assert.True(capture > 0 || game.Bot.Escaped, "neither caught nor escaped in two hours of play");
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].Contains("caught by Mabrel", StringComparison.Ordinal))
            {
                Assert.True(i > 0 && steps[i - 1].Contains("caught: she was ", StringComparison.Ordinal) && steps[i - 1].Contains("m off; the player standing", StringComparison.Ordinal), steps[Math.Max(0, i - 1)]);
            }
        }
    }
}
