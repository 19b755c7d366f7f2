using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The chain as far as the house lets it be played today: in Practice (she is blind) on layout 3
/// the bot fetches the remote from the backyard's woodpile through the back-hall window and opens
/// the boiler cupboard's lock with its button, cuts both blue cables with the wire cutter from the
/// garage shelf, knocks the plank off with the hammer from the parlour shelf, opens the combination
/// padlock with the note, winds the padlock key up the well with the handle from the sewing table,
/// cuts the melon from the cellar store under the guillotine and opens the safe with its key.
/// </summary>
public class AutoplayChainTests(ITestOutputHelper output)
{
    [Fact]
    public void InPracticeTheBotOpensEveryLockAndTheSafeAtTheControls()
    {
        AutoplayGame game = AutoplayGame.Played(layout: 3, difficulty: 4, extraLocks: false, output);
        SceneManager scenes = game.Host.Scenes;
        if (!game.Bot.Escaped)
        {
            Assert.All(new[] { "LampaDoor1/Bulb", "LampaDoor2/Bulb", "remoteLockLamp" }, lamp =>
            {
                string[] path = lamp.Split('/');
                SceneObject? o = scenes.Find(path[0]);
                o = path.Length > 1 ? o?.Transform.Find(path[1])?.SceneObject : o;
                Assert.True(o?.GetComponentInChildren<MeshRenderer>() is { Material.Color: var c } && c.G > 0.9f && c.R < 0.1f, $"{lamp} is not green");
            });
            Assert.NotEqual("planka", scenes.Find("planka")?.Tag);
            Assert.NotEqual("dpadlock", scenes.Find("extraLock")?.Tag);
            Assert.NotEqual("hanglock", scenes.Find("hanglock")?.Tag);
            Assert.NotEqual("safedoor", scenes.Find("safedoor")?.Tag);
            Assert.StartsWith("autoplay: not escaped: could not open the front door with the house key", game.Bot.Outcome, StringComparison.Ordinal);
        }

        Assert.Equal(game.Bot.Outcome, game.Steps.Last());
        Assert.Contains(game.Steps, l => l.EndsWith("climb out through the back-hall window", StringComparison.Ordinal));
        Assert.Contains(game.Steps, l => l.EndsWith("hold E on the winch until the bucket is up", StringComparison.Ordinal));
        Assert.Contains(game.Steps, l => l.EndsWith("pull the guillotine's lever with F", StringComparison.Ordinal));
    }
}
