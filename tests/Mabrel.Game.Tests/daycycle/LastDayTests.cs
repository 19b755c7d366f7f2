/*
 * Captures the player in the real house on a chosen day and follows what comes next, either
 * another morning or the way back to the menu. One test covers which day is the last, the other
 * follows the fourth game over in detail, with its camera, trap, sounds and timing. Both set the
 * day counter directly and start the capture by its flag, so no earlier days are played.
 */
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>In the real house: a capture before the last day brings the next morning; on the last day it brings the game over and the menu.</summary>
public class LastDayTests
{
    /// <summary>
    /// Without the pieces day 5 is the last, so a capture on day 4 still leads to day 5. With all
    /// four placed, day 5 leads on to day 6, and the capture there ends the game.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4, false)]
    [InlineData(0, false, 5, true)]
    [InlineData(2, false, 5, true)]
    [InlineData(0, true, 5, false)]
    [InlineData(0, true, 6, true)]
    public void ACaptureOnTheLastDayEndsTheGameInTheMenu(int difficulty, bool allPieces, int day, bool gameOver)
    {
        var h = new DayEndHouse(s => s.SetInt(SettingsKeys.DiffData, difficulty)).Wake();
        h.Day.daysCounter = day;
        // All four flags are set together; the cases cover none or all of the pieces, not some.
        h.Day.tavelbit1 = h.Day.tavelbit2 = h.Day.tavelbit3 = h.Day.tavelbit4 = allPieces;
        h.Caught.mabrelTakePlayer = true;
        if (!gameOver)
        {
            Assert.Equal(day + 1, h.NextMorning());
            return;
        }

        Assert.True(h.World.Until(() => h.World.Host.Runtime.Scenes.ActiveSceneName == SceneNames.Menu, 60f), "the game never returned to the menu");
        // Time must run at normal speed again once the menu is up.
        Assert.Equal(1f, h.World.Host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFourthGameOverPushesThePlayerFromTheHatchIntoTheTrap(int nightmare)
    {
        var h = new DayEndHouse(s => s.SetInt(SettingsKeys.NightMareOnOff, nightmare)).Wake();
        GameWorld w = h.World;
        // No pieces are placed, so day 5 is the last and this capture leads to the game over.
        h.Day.daysCounter = 5f;
        h.Caught.mabrelTakePlayer = true;
        SceneObject set = w.Object("GameOverScene4");
        Assert.True(w.Until(() => set.ActiveSelf, 12f), "the game over's set never came");
        // The parameter is 0 or 1 and doubles as the expected count: the nightmare capture sound
        // plays once in nightmare mode and not at all otherwise.
        Assert.Equal(nightmare, w.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip == h.Hub.PCaughtNightmare));
        Assert.Equal(1, h.CaptureSounds);
        double start = w.Host.Runtime.Time.Time;
        double Elapsed() => w.Host.Runtime.Time.Time - start;
        // Seconds counted from the moment the set appears. The clips are picked up here because
        // they are compared after the menu has loaded.
        GameOverScene4 scene = set.GetComponent<GameOverScene4>()!;
        (Engine.Audio.AudioClip? Clip, double At)[] cues = [(scene.MabrelSound, 15), (scene.smack, 25.5), (scene.playerLand, 28)];
        // Recorded voices are checked against the real-time clock, the scene's steps against game
        // time. No frame runs between the two readings, so both start at the same moment.
        double startReal = w.Host.Runtime.Time.RealtimeSinceStartup;

        w.Seconds(1f);
        Assert.Equal("GameOver4View", w.Host.Runtime.Rendering.ActiveCamera?.SceneObject.Name);
        Assert.Equal(nightmare == 0, w.Object("Beartrap").ActiveSelf);
        Assert.Equal(nightmare == 1, w.Object("BeartrapNM").ActiveSelf);
        AnimationPlayer her = w.Object("MabrelParent").Transform.Find("animationHolder")!.SceneObject.GetComponent<AnimationPlayer>()!;
        Assert.True(her.IsPlaying("MabrelPush"), "she is not pushing");
        Assert.True(System.Numerics.Vector3.Distance(w.Object("MabrelParent").Transform.Position, w.Object("GameOver4Mabrel").Transform.Position) < 0.01f, "she is not at the hatch");
        Engine.Scenes.Transform view = w.Object("GameOver4View").Transform;
        Assert.True(view.Position.Y > 6f, $"the view starts at {view.Position}, not in the attic");

        Assert.True(w.Until(() => w.Object("gameOverText").ActiveSelf, 40f), "no game-over text");
        // The text comes with the landing, at about 28 s; the menu follows some 7 s later, at
        // about 35 s.
        Assert.InRange(Elapsed(), 27.9, 28.2);
        Assert.True(view.Position.Y < 0.5f, $"the view came to rest at {view.Position}, not on the ground");
        Assert.True(System.Numerics.Vector3.Distance(view.Position, w.Object(nightmare == 1 ? "BeartrapNM" : "Beartrap").Transform.Position) < 0.5f, "the view did not land in the trap");
        Assert.True(w.Until(() => w.Host.Runtime.Scenes.ActiveSceneName == SceneNames.Menu, 10f), "the game never returned to the menu");
        Assert.InRange(Elapsed(), 34.9, 35.2);

        // Her laugh, the blow and the landing, each once, at their moments.
        foreach ((Engine.Audio.AudioClip? clip, double at) in cues)
        {
            Engine.Audio.RecordedVoice played = Assert.Single(w.Host.Runtime.Audio.Recording!.Voices, v => v.Clip == clip);
            // A cue may come 0.05 s early or 0.1 s late, so the blow at 25.5 must start between
            // 25.45 and 25.6.
            Assert.InRange(played.StartedAt - startReal, at - 0.05, at + 0.1);
        }
    }
}
