using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Fixtures;
using Mabrel.Game.Interaction.Items;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The whole chain played at the controls: in Practice (she is blind) on layout 3 the bot fetches the
/// remote from the backyard's woodpile through the back-hall window and opens the boiler cupboard's
/// lock with its button, cuts both blue cables with the wire cutter from the garage shelf, knocks the
/// plank off with the hammer from the parlour shelf, opens the combination padlock with the note,
/// winds the padlock key up the well with the handle from the sewing table, cuts the melon from the
/// cellar store under the guillotine, opens the safe with its key and turns the house key in the
/// front door: the ending loads on the first day. On layout 2 with the extra locks it also fetches
/// the battery for the battery lock and unscrews the plate behind the garage for the lever lock.
/// </summary>
public class AutoplayChainTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void InPracticeTheBotPlaysEveryLockAndEscapesThroughTheFrontDoor(int layout, bool extraLocks)
    {
        AutoplayGame game = AutoplayGame.Played(layout, difficulty: 4, extraLocks, output);
        SceneManager scenes = game.Host.Scenes;

        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Equal(1, game.Bot.Day);
        Assert.NotNull(scenes.Find("EndingStandIn"));
        Assert.Equal(game.Bot.Outcome, game.Steps.Last());
        Assert.Equal($"autoplay: escaped on day 1 after {game.Bot.Seconds:0} s", game.Bot.Outcome);
        foreach (string act in new[]
        {
            "climb out through the back-hall window", "press the remote's button before the boiler cupboard",
            "hold E on the winch until the bucket is up", "pull the guillotine's lever with F",
            "open the safe with its key", "turn the house key in the front door",
        })
        {
            Assert.Contains(game.Steps, l => l.Contains(act, StringComparison.Ordinal));
        }

        Assert.Equal(extraLocks, game.Steps.Any(l => l.Contains("put the battery into its holder", StringComparison.Ordinal)));
        Assert.Equal(extraLocks, game.Steps.Any(l => l.Contains("unscrew the plate on the garage's back wall", StringComparison.Ordinal)));
    }

    /// <summary>
    /// On layout 4 the well's winch handle lies in the old house's scullery: the bot stands on the
    /// plate in the cellar passage until the sliding door stands open, runs through, passes the
    /// tunnel's grille as it swings aside, takes the handle, and comes back by the plate inside the
    /// tunnel with the handle in hand, in that order, before it winds up the well.
    /// </summary>
    [Fact]
    public void InPracticeTheBotFetchesTheWinchHandleFromTheOldHouseThroughTheTunnel()
    {
        AutoplayGame game = AutoplayGame.Played(layout: 4, difficulty: 4, extraLocks: false, output);

        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Equal(1, game.Bot.Day);
        List<string> steps = [.. game.Steps];
        int at = 0;
        foreach (string act in new[]
        {
            "step on the plate in the cellar passage", "run through the sliding door before it shuts",
            "the grille in the tunnel swings aside", "take the well's winch handle (old house scullery)",
            "step on the plate inside the tunnel", "run back through the sliding door before it shuts",
            "put the handle on the well's winch", "turn the house key in the front door",
        })
        {
            int found = steps.FindIndex(at, l => l.Contains(act, StringComparison.Ordinal));
            Assert.True(found >= 0, $"'{act}' does not follow in the log after line {at}");
            at = found + 1;
        }

        Assert.DoesNotContain(steps, l => l.Contains("could not", StringComparison.Ordinal) || l.Contains("shut before I was through", StringComparison.Ordinal));
    }

    /// <summary>
    /// A game in which the melon already lies on the guillotine's block (as a player who laid it there
    /// and was caught before pulling the lever leaves it): the block has lost its tag, and the bot
    /// must see the melon in place and go straight to the lever, not look for the block or the melon.
    /// </summary>
    [Fact]
    public void WithTheMelonAlreadyOnTheBlockTheBotGoesStraightToTheLever()
    {
        var game = new AutoplayGame(layout: 3, difficulty: 4, extraLocks: false);
        PickUp? Ray() => game.Host.Scenes.FindAllByNameIncludingInactive("HandHolder").Select(h => h.GetComponent<PickUp>()).FirstOrDefault(p => p?.giljoCutArea is not null);
        Assert.True(game.Host.RunUntil(() => Ray() is not null, 10f), "the house never came up");
        PickUp ray = Ray()!;
        game.Host.Scenes.Destroy(game.Host.Scenes.FindWithTag("melon"));
        ray.giljoCutArea!.SetActive(false);
        ray.melonInPlace!.SetActive(true);
        ray.giljotin!.GetComponent<IGuillotineMelon>()!.meloninPlace = true;

        game.Play();
        List<string> steps = [.. game.Steps];
        foreach (string line in steps)
        {
            output.WriteLine(line);
        }

        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Contains(steps, l => l.Contains("pull the guillotine's lever with F", StringComparison.Ordinal));
        Assert.DoesNotContain(steps, l => l.Contains("the melon", StringComparison.Ordinal) && l.Contains("take", StringComparison.Ordinal));
        Assert.DoesNotContain(steps, l => l.Contains("could not", StringComparison.Ordinal));
    }

    /// <summary>
    /// A game in which the padlock key lies on the front hall's floor, as it falls from the hand of a
    /// player caught carrying it: the bot takes it from there and never winds the well, whose bucket
    /// holds nothing now.
    /// </summary>
    [Fact]
    public void WithThePadlockKeyDroppedInTheHallTheBotTakesItThereAndLeavesTheWellAlone()
    {
        var game = new AutoplayGame(layout: 3, difficulty: 4, extraLocks: false);
        InventoryController? Inventory() => game.Host.Scenes.FindAllByNameIncludingInactive("GameController").Select(c => c.GetComponent<InventoryController>()).FirstOrDefault(i => i?.newhanglockKey is not null);
        Assert.True(game.Host.RunUntil(() => Inventory() is not null && game.Host.Scenes.FindWithTag("hanglockkey") is not null, 10f), "the house never came up");
        game.Host.Scenes.Destroy(game.Host.Scenes.FindWithTag("hanglockkey"));
        SceneObject dropped = game.Host.Scenes.Spawn(Inventory()!.newhanglockKey!, new System.Numerics.Vector3(11f, 0.6f, 7f), System.Numerics.Quaternion.Identity);
        dropped.SetActive(true);

        game.Play();
        List<string> steps = [.. game.Steps];
        foreach (string line in steps)
        {
            output.WriteLine(line);
        }

        Assert.True(game.Bot.Escaped, game.Bot.Outcome);
        Assert.Contains(steps, l => l.Contains("take the padlock key", StringComparison.Ordinal));
        Assert.Contains(steps, l => l.Contains("open the padlock on the bar", StringComparison.Ordinal));
        Assert.DoesNotContain(steps, l => l.Contains("winch", StringComparison.Ordinal));
    }
}
