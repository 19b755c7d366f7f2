/*
 * Checks which game over follows the last day, what it changes in the house and how long it takes
 * to reach the menu. Most tests go through CaughtOnTheLastDay, which plays the first morning, sets
 * the day counter to 6 and runs the one frame in which the next day turns into the game over. The
 * stored DiffGOsceneData picks the scene and moves on with each use, so the tests set it
 * beforehand.
 */
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Daycycle;

public sealed class GameOverTests
{
    /// <summary>
    /// The stored number picks the scene and is then raised, with 3 going back to 0. An unknown
    /// number such as 9 starts no scene and stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "GameOverScene4", 1)]
    [InlineData(1, "PlayerendScene3", 2)]
    [InlineData(2, "endScene2", 3)]
    [InlineData(3, "cam1", 0)]
    [InlineData(9, null, 9)]
    public void TheGameOversTakeTurnsOutsidePractice(int stored, string? set, int next)
    {
        var s = CaughtOnTheLastDay(0, stored);
        Assert.Equal(next, s.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        foreach (string name in new[] { "GameOverScene4", "PlayerendScene3", "endScene2", "cam1" })
        {
            Assert.Equal(name == set, s.Object(name).ActiveSelf);
        }

        // One more frame runs before the count is read, since a request is counted only once it
        // has come back as a failed show.
        s.Host.Frame(DayScene.Frame);
        Assert.Equal(stored == 0 ? 1 : 0, s.Interstitials);
        Assert.True(s.Object("playerInBed").ActiveSelf == (stored is 0 or 9), "only the cut-scenes take the player out of bed");
    }

    [Fact]
    public void PracticeHasItsPlainGameOverAndLeavesTheTurnAlone()
    {
        var s = CaughtOnTheLastDay(4, 2);
        Assert.Equal(2, s.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.True(s.Dead.gameOverText!.ActiveSelf);
        Assert.Equal(1f, s.Dead.blackScreenTexture!.Alpha);
        Assert.False(s.Dead.endSceneRunning);
        Assert.All(new[] { "GameOverScene4", "PlayerendScene3", "endScene2", "cam1" }, n => Assert.False(s.Object(n).ActiveSelf));
    }

    /// <summary>
    /// Each row gives the shortest duration in game seconds and the number of waits it is made of,
    /// which sets the tolerance. For stored 1 that is 8 × 1/32 = 0.25 s, so the menu must come
    /// between 30.5 and 30.75 s.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 7.0, 2)]
    [InlineData(0, 1, 30.5, 8)]
    [InlineData(0, 2, 22.5, 6)]
    [InlineData(0, 3, 25.9, 10)]
    public void EachGameOverEndsInTheMenuAtNormalSpeed(int difficulty, int stored, double seconds, int waits)
    {
        var s = CaughtOnTheLastDay(difficulty, stored);
        double start = s.Elapsed;
        // Double speed is set so that the last check can show that the game over puts it back to
        // 1.
        s.Runtime.Time.TimeScale = 2f;
        double end = s.Until(() => s.Runtime.Scenes.ActiveSceneName == SceneNames.Menu, 40f, "the menu");
        // At double speed a frame is 1/32 game second, and each wait ends on the first frame past it.
        Assert.InRange(end - start, seconds - 1e-6, seconds + waits * 2 * DayScene.Frame);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ACutSceneRemovesALyingRagdollAndPutsMabrelOutOfPlay()
    {
        // The ragdoll is created after the morning and just before the day end, under the exact
        // name the cut-scene searches for.
        var s = CaughtOnTheLastDay(0, 2, house => house.Runtime.Scenes.Create("MabrelRagdoll(Clone)"));
        Assert.Null(s.Runtime.Scenes.Find("MabrelRagdoll(Clone)"));
        Assert.True(s.Dead.endSceneRunning);
        Assert.False(s.Day.Mabrel!.ActiveSelf);
        Assert.False(s.Dead.cellarDoor!.ActiveSelf);
        Assert.True(s.Dead.bloodscreenEnd!.ActiveSelf);
        Assert.False(s.Dead.BGnoiceHolder!.ActiveSelf);
        Assert.True(s.Dead.endScene2!.ActiveSelf);
    }

    [Fact]
    public void PastTheLastDayNothingMoreHappens()
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.DiffGOsceneData, 1)).PlayFirstMorning();
        // The day end raises this to 8, past the day 7 that leads to a game over.
        s.Day.daysCounter = 7f;
        s.EndDay();
        // Longer than the longest game over, 30.5 s, so a scene wrongly started would have reached
        // the menu by now.
        s.Advance(40f);
        Assert.Equal(8f, s.Day.daysCounter);
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.All(new[] { "GameOverScene4", "PlayerendScene3", "endScene2", "cam1", "gameOverText", "Player" }, n => Assert.False(s.Object(n).ActiveSelf));
        Assert.Equal(SceneNames.House, s.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>The first morning played with day 6 already counted, then the day end: day 7 is the game over.</summary>
    private static DayScene CaughtOnTheLastDay(int difficulty, int stored, Action<DayScene>? before = null)
    {
        var s = new DayScene(st =>
        {
            st.SetInt(SettingsKeys.DiffData, difficulty);
            st.SetInt(SettingsKeys.DiffGOsceneData, stored);
        }).PlayFirstMorning();
        // Set after the morning, because the first day start sets the counter to 1; newDay then
        // raises 6 to 7.
        s.Day.daysCounter = 6f;
        before?.Invoke(s);
        s.EndDay();
        s.Host.Frame(DayScene.Frame);
        Assert.Equal(7f, s.Day.daysCounter);
        return s;
    }
}
