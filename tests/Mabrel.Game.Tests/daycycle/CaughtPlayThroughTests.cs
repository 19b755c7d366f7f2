using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// The real house played at the controls: the bot gets up, opens the wardrobe of its room with F
/// and goes out into the upper corridor, where Mabrel comes along it towards him; she hunts him and
/// catches him; the next morning he wakes in bed with the wardrobe shut. On the last day the same
/// meeting ends the game, and the game returns to the menu.
/// </summary>
public class CaughtPlayThroughTests
{
    private static readonly Vector3 Corridor = new(5.5f, 3f, 6f);

    [Fact]
    public void SheCatchesHimInTheCorridorHeWakesInBedNextMorningAndOnTheLastDayTheGameEnds()
    {
        var h = new DayEndHouse().Wake(calm: false);
        GameWorld w = h.World;
        var bot = new PathBot(w);
        SceneObject wardrobe = w.Host.Scenes.FindAllByNameIncludingInactive("door7").Single(o => o.GetComponent<Engine.Animation.Animation>() is not null);
        Assert.Null(bot.WalkTo(new Vector3(4.6f, 3f, 10.2f)));
        bot.Face(wardrobe.Transform.Position + new Vector3(0f, 1f, 0f));
        w.Press(GameButton.OpenDoor);
        Assert.True(w.Until(() => wardrobe.Tag == "garde1Open", 3f), $"the wardrobe did not open to F: \"{wardrobe.Tag}\"");

        MeetHerInTheCorridor(h);
        Assert.Equal(2f, h.NextMorning(calm: false));
        Assert.Equal("garde1Closed", wardrobe.Tag);
        Assert.True(Vector3.Distance(w.Player.Transform.Position, w.Object("PlayerSpawn").Transform.Position) < 0.3f, $"he woke at {w.Player.Transform.Position}");
        Assert.Equal(1, h.CaptureSounds);

        // The days go by; on the last one she meets him in the corridor again.
        h.Day.daysCounter = 5f;
        MeetHerInTheCorridor(h);
        Assert.True(w.Until(() => w.Host.Runtime.Scenes.ActiveSceneName == SceneNames.Menu, 60f), "the last day's capture never led to the menu");
    }

    /// <summary>She walks the corridor westwards from its east end; he walks out to meet her; she takes him.</summary>
    private static void MeetHerInTheCorridor(DayEndHouse h)
    {
        GameWorld w = h.World;
        h.Her.navComponent!.Warp(new Vector3(11.5f, 3f, 6f));
        h.Her.target = w.Object("Nav15").Transform;
        var bot = new PathBot(w);
        float day = h.Day.daysCounter;
        bot.WalkTo(Corridor, within: 0.5f, maxSeconds: 30f);
        for (float t = 0f; t < 30f && !h.Her.huntPlayer; t += GameWorld.Step)
        {
            w.Host.Frame(GameWorld.Step);
        }

        Assert.True(h.Her.huntPlayer, $"she never hunted him; she is at {h.Her.Transform.Position}, he at {w.Feet}");
        Assert.True(w.Until(() => h.Caught.Capturing, 20f), $"she never caught him; she is at {h.Her.Transform.Position}, he at {w.Feet}");
        Assert.True(h.Her.playerGetCaught);
        Assert.Equal(day, h.Day.daysCounter);
    }
}
