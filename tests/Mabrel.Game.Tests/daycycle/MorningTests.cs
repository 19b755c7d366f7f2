/*
 * Plays mornings in the small day scene and checks what each new day brings: titles, timing,
 * interstitials, the teddy, the locked door and the state put back at wake-up. Most tests play the
 * first morning, then end the day and run frames until the player is awake, once for each further
 * day. A title object is switched off when its showing is over, so after a wake-up an inactive
 * title is one that was shown and an active one was not.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Daycycle;

public sealed class MorningTests
{
    [Theory]
    [InlineData(2, 0.0)]
    [InlineData(3, 1.0)]
    [InlineData(4, 0.0)]
    [InlineData(5, 1.0)]
    public void AMorningRunsToItsTimetableFrameByFrame(int day, double adPause)
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.DiffData, 2)).PlayFirstMorning();
        // The day end moves the counter on by one, so it is set to the day before the one under
        // test.
        s.Day.daysCounter = day - 1;
        s.EndDay();
        s.Host.Frame(DayScene.Frame);
        double start = s.Elapsed;
        // Half a frame either way, so an event that comes one frame early or late fails.
        const double exact = DayScene.Frame / 2;

        // The title fades in at speed 3 (22 frames of 1/64 s), stays 2 s, fades out at speed 1.
        double sting = s.Sting.IsPlaying ? 0 : s.Until(() => s.Sting.IsPlaying, 5f, "the sting") - start;
        // Days 3 and 5 hold everything back by one second; the same pause is added to each later
        // moment.
        Assert.Equal(adPause, sting, exact);
        Assert.Equal(3f, s.Day.fadeTextSpeed);
        SceneObject title = day == 5 ? s.Day.day5LastDayText! : s.Object($"day{day}");
        // Each frame adds 3/64 to the fade, so 64/3 = 21.3 rounds up to 22 frames, or 0.34375 s.
        // The title is therefore gone after 3.34375 s on day 2 and after 4.34375 s on day 3.
        Assert.Equal(adPause + 22.0 / 64 + 2 + 1, s.Until(() => !title.ActiveSelf, 10f, "the title leaving") - start, exact);
        Assert.Equal(adPause + 22.0 / 64 + 2 + 1 + 11, s.Until(() => s.Awake, 20f, "the wake-up") - start, exact);
        Assert.Equal(day is 4, s.Day.bloodOnBed!.ActiveSelf);
    }

    [Fact]
    public void TheInterstitialWaitsForAFirstGameToReachDayThree()
    {
        var first = new DayScene().PlayFirstMorning();
        // The first morning may already have logged such lines, so later counts are taken relative
        // to this one.
        int adLines = AdLines(first);
        NextMorning(first);
        Assert.Equal(0, first.Interstitials);
        Assert.Equal(adLines, AdLines(first));

        NextMorning(first);
        Assert.Equal(1, first.Interstitials);
        // Reaching day 3 stores the setting that makes a later game show its interstitial from day
        // 2.
        Assert.Equal(1, first.Settings.GetInt(SettingsKeys.ShowAds));
        NextMorning(first);
        NextMorning(first);
        // Days 4 and 5 bring the count from one to three.
        Assert.Equal(3, first.Interstitials);
        Assert.Equal(adLines + 3, AdLines(first));

        // A later game shows one on day 2 as well.
        var later = new DayScene(st => st.SetInt(SettingsKeys.ShowAds, 1)).PlayFirstMorning();
        NextMorning(later);
        Assert.Equal(1, later.Interstitials);
    }

    /// <summary>
    /// The pieces make a difference at difficulties 0, 1 and 4; at 2 and 3, day 5 stays the last
    /// even with all of them placed.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    public void DayFiveShowsTheLastDayTitleUnlessASixthDayFollows(int difficulty, bool piecesPlaced, bool lastDayTitle)
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.DiffData, difficulty)).PlayFirstMorning();
        for (int day = 2; day <= 4; day++)
        {
            NextMorning(s);
        }

        // Set on day 4, before the fifth morning starts, because that morning chooses between the
        // two titles.
        s.Day.tavelbit1 = s.Day.tavelbit2 = s.Day.tavelbit3 = s.Day.tavelbit4 = piecesPlaced;
        NextMorning(s);
        Assert.Equal(5f, s.Day.daysCounter);
        // Inactive means shown and gone again, hence the negation: exactly one of the two day 5
        // titles has been used.
        Assert.Equal(lastDayTitle, !s.Day.day5LastDayText!.ActiveSelf);
        Assert.Equal(!lastDayTitle, !s.Day.day5Text!.ActiveSelf);
    }

    [Fact]
    public void PiecesPlacedOnDayFiveEarnASixthDayWhichIsTheLast()
    {
        var s = new DayScene().PlayFirstMorning();
        for (int day = 2; day <= 5; day++)
        {
            NextMorning(s);
        }

        Assert.False(s.Day.day5LastDayText!.ActiveSelf);
        // Placed after the last-day title has already been shown, and still in time to earn the
        // extra day.
        s.Day.tavelbit1 = s.Day.tavelbit2 = s.Day.tavelbit3 = s.Day.tavelbit4 = true;
        int ads = s.Interstitials;
        int adLines = AdLines(s);
        NextMorning(s);
        Assert.Equal(6f, s.Day.daysCounter);
        Assert.False(s.Day.day6Text!.ActiveSelf);
        Assert.True(s.Day.bloodOnBed!.ActiveSelf && s.Day.bloodscreenDay4!.ActiveSelf);
        // Day 6 writes the log line but shows no interstitial, so the two counts part here.
        Assert.Equal(ads, s.Interstitials);
        Assert.Equal(adLines + 1, AdLines(s));
        Assert.False(s.Dead.GameOverScene4!.ActiveSelf);

        // Ending day 6 brings up the game over within a single frame, with the pieces still in
        // place.
        s.EndDay();
        s.Host.Frame(DayScene.Frame);
        Assert.True(s.Dead.GameOverScene4.ActiveSelf);
        Assert.True(s.Object("playerInBed").ActiveSelf);
        Assert.False(s.Object("Player").ActiveSelf);
    }

    [Fact]
    public void WithoutThePiecesBeingCaughtOnDayFiveEndsTheGame()
    {
        var s = new DayScene().PlayFirstMorning();
        for (int day = 2; day <= 5; day++)
        {
            NextMorning(s);
        }

        s.EndDay();
        s.Host.Frame(DayScene.Frame);
        // The counter moves on even though no sixth day is played, so it cannot be used to tell
        // whether the game went on.
        Assert.Equal(6f, s.Day.daysCounter);
        Assert.True(s.Dead.GameOverScene4!.ActiveSelf);
        // Longer than a whole morning, which takes about 15 s, so a sixth day would have shown
        // itself by now.
        s.Advance(20f);
        // Still active, so the day 6 title never ran.
        Assert.True(s.Day.day6Text!.ActiveSelf);
        Assert.False(s.Object("Player").ActiveSelf);
    }

    [Fact]
    public void TheExtraDayNoticeShowsOnceForFiveSecondsWhenTheFourthPieceIsPlaced()
    {
        var s = new DayScene().Begin();
        // Three of the four pieces must not set off the notice.
        s.Day.tavelbit1 = s.Day.tavelbit2 = s.Day.tavelbit3 = true;
        s.Advance(1f);
        Assert.False(s.Day.allaTavelbitarOnPlace);
        Assert.False(s.ExtraDayNotice.text!.Enabled);

        s.Day.tavelbit4 = true;
        double placed = s.Elapsed;
        s.Host.Frame(DayScene.Frame);
        Assert.True(s.Day.allaTavelbitarOnPlace);
        Assert.True(s.ExtraDayNotice.text.Enabled);
        double gone = s.Until(() => !s.ExtraDayNotice.text.Enabled, 10f, "the notice going");
        Assert.Equal(5.0, gone - placed, 1);
        // The pieces stay placed, so this wait shows that the notice does not start again while
        // the condition still holds.
        s.Advance(8f);
        Assert.False(s.ExtraDayNotice.text.Enabled);
        Assert.False(s.ExtraDayNotice.textOnOff);
    }

    [Fact]
    public void ATeddyLeftInTheHouseGoesHomeAsAFreshCopyRenamedAfterHalfASecond()
    {
        var s = new DayScene().PlayFirstMorning();
        // A spawned copy is named "Teddy(Clone)", the name the morning looks for.
        SceneObject left = s.Runtime.Scenes.Spawn(s.Day.Teddy!, new Vector3(9f, 0f, 9f));
        left.SetActive(true);
        s.EndDay();
        double removed = s.Until(() => left.IsDestroyed, 10f, "the old teddy going");
        // The old teddy is destroyed by now, so this name leads to its replacement.
        SceneObject fresh = s.Runtime.Scenes.Find("Teddy(Clone)")!;
        Assert.NotNull(fresh);
        Assert.Equal(s.Day.TeddyPos!.Position, fresh.Transform.Position);
        Assert.True(Quaternion.Dot(s.Day.TeddyPos.Rotation, fresh.Transform.Rotation) > 0.9999f);
        Assert.Equal("teddy", fresh.Tag);

        double renamed = s.Until(() => fresh.Name == "Teddy", 2f, "the rename");
        // Half a second is 32 frames of 1/64 s, so the difference can be checked to three
        // decimals.
        Assert.Equal(0.5, renamed - removed, 3);
        Assert.Null(s.Runtime.Scenes.Find("Teddy(Clone)"));
        s.Until(() => s.Awake, 30f, "the wake-up");

        // The renamed teddy is not found again: the next morning moves nothing.
        fresh.Transform.Position = new Vector3(7f, 0f, 7f);
        NextMorning(s);
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(new Vector3(7f, 0f, 7f), fresh.Transform.Position);
    }

    [Fact]
    public void NoTeddyMovesOnceItLayInTheCradle()
    {
        var s = new DayScene().PlayFirstMorning();
        SceneObject left = s.Runtime.Scenes.Spawn(s.Day.Teddy!, new Vector3(9f, 0f, 9f));
        left.SetActive(true);
        // This flag alone keeps the morning from moving the teddy, which otherwise lies where the
        // test above has it taken home.
        s.Day.ostrelleAppeard = true;
        NextMorning(s);
        Assert.False(left.IsDestroyed);
        Assert.Equal(new Vector3(9f, 0f, 9f), left.Transform.Position);
        Assert.Single(s.Runtime.Scenes.FindAllByNameIncludingInactive("Teddy(Clone)"));
    }

    [Theory]
    [InlineData(0, "innerdoorLocked")]
    [InlineData(3, "innerdoorLocked")]
    [InlineData(4, "innerdoorClosed")]
    public void DayThreeLocksTheRoomDoorExceptInPractice(int difficulty, string tag)
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.DiffData, difficulty)).PlayFirstMorning();
        NextMorning(s);
        // The door is still merely closed on day 2 at every difficulty tested; the lock comes with
        // the third morning.
        Assert.Equal("innerdoorClosed", s.Day.doorRoom2!.Tag);
        NextMorning(s);
        Assert.Equal(tag, s.Day.doorRoom2.Tag);
    }

    [Fact]
    public void WakingUpPutsMabrelHerEyesAndTheWalkOfTheDayBack()
    {
        var s = new DayScene().PlayFirstMorning();
        Dirty(s);
        // Paused once and not again, so the sound must stay paused through day 2 and be released
        // by day 3.
        s.Runtime.Audio.PauseAll(true);
        NextMorning(s);
        AssertReset(s);
        Assert.True(s.Day.haveToLeaveText!.ActiveSelf);
        Assert.True(s.Day.allBedButtons!.ActiveSelf);
        Assert.True(s.Body.day2 && s.Steps.day2);
        Assert.False(s.Body.day3 || s.Steps.day3);
        Assert.True(s.Runtime.Audio.IsPaused, "only days 3 and 5 unpause the sound");

        // Spoiled a second time so that the third morning has to do its own reset and cannot pass
        // on the work of the second.
        Dirty(s);
        NextMorning(s);
        AssertReset(s);
        Assert.False(s.Body.day2 || s.Steps.day2);
        Assert.True(s.Body.day3 && s.Steps.day3);
        Assert.False(s.Runtime.Audio.IsPaused);
    }

    /// <summary>
    /// Gives each field a value different from the one the wake-up must restore. Keep it in step
    /// with AssertReset: a field added to one belongs in the other.
    /// </summary>
    private static void Dirty(DayScene s)
    {
        s.Mabrel.timerBed = 4f;
        s.Mabrel.playerNearMabrel = s.Mabrel.playerHaveTeddy = s.Mabrel.playerHiding = true;
        s.Mabrel.mabrelInBastu = s.Mabrel.bastuTimeOff = true;
        s.Mabrel.bastuTimer = -1f;
        s.Mabrel.bastuDoorTimer = -2f;
        s.Mabrel.Enabled = false;
        s.Eye.seeRange = 9f;
        s.Day.MabrelEyeColor!.GetComponent<MeshRenderer>()!.Material!.Color = Color.Red;
    }

    private static void AssertReset(DayScene s)
    {
        Assert.True(s.Mabrel.Enabled);
        Assert.Equal(0f, s.Mabrel.timerBed);
        Assert.False(s.Mabrel.playerNearMabrel || s.Mabrel.playerHaveTeddy || s.Mabrel.playerHiding || s.Mabrel.mabrelInBastu || s.Mabrel.bastuTimeOff);
        Assert.Equal(15f, s.Mabrel.bastuTimer);
        Assert.Equal(20f, s.Mabrel.bastuDoorTimer);
        Assert.Equal(200f, s.Eye.seeRange);
        Assert.Equal(new Color(0.588f, 0.588f, 0.588f, 1f), s.Day.MabrelEyeColor!.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    /// <summary>Ends the day as the day end does and plays the next morning to the wake-up.</summary>
    private static void NextMorning(DayScene s)
    {
        // Read before the day ends, since the check below needs the old number.
        float day = s.Day.daysCounter;
        s.EndDay();
        s.Until(() => s.Awake, 30f, $"the morning of day {day + 1}");
        Assert.Equal(day + 1, s.Day.daysCounter);
    }

    /// <summary>
    /// The match is exact, including the leading space; a line with any other text is not counted.
    /// </summary>
    private static int AdLines(DayScene s) => s.Runtime.Log.Lines.Count(l => l == " ads");
}
