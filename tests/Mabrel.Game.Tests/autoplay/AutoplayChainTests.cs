using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>
/// The chain as far as the house lets it be played today: in Practice (she is blind) on layout 1
/// the bot takes the remote from bedroom 1's desk and opens the boiler cupboard's lock with its
/// button, cuts both blue cables with the wire cutter from the sewing room's drawer, knocks the
/// plank off with the hammer from the guillotine room, opens the combination padlock with the note
/// from the workshop's pinboard, and carries the winch handle out through the window to the well.
/// </summary>
public class AutoplayChainTests(ITestOutputHelper output)
{
    [Fact]
    public void InPracticeTheBotPlaysEveryLockBeforeTheWellAtTheControlsAndSaysWhereItStopped()
    {
        AutoplayGame game = AutoplayGame.Played(layout: 1, difficulty: 4, extraLocks: false, output);
        SceneManager scenes = game.Host.Scenes;
        Assert.All(new[] { "LampaDoor1/Bulb", "LampaDoor2/Bulb", "remoteLockLamp" }, lamp =>
        {
            string[] path = lamp.Split('/');
            SceneObject? o = scenes.Find(path[0]);
            o = path.Length > 1 ? o?.Transform.Find(path[1])?.SceneObject : o;
            Assert.True(o?.GetComponentInChildren<MeshRenderer>() is { Material.Color: var c } && c.G > 0.9f && c.R < 0.1f, $"{lamp} is not green");
        });
        Assert.NotEqual("planka", scenes.Find("planka")?.Tag);
        Assert.NotEqual("dpadlock", scenes.Find("extraLock")?.Tag);
        Assert.Equal("hanglock", scenes.Find("hanglock")?.Tag);
        Assert.True(scenes.Find("brunnsvevInPlace") is not null, "the winch handle is not on the well's winch");

        string last = game.Steps.Last();
        Assert.Equal(game.Bot.Outcome, last);
        Assert.False(game.Bot.Escaped);
        Assert.StartsWith("autoplay: not escaped: could not wind up the well bucket", last, StringComparison.Ordinal);
        Assert.Contains(game.Steps, l => l.Contains("climb out through the back-hall window", StringComparison.Ordinal));
    }
}
