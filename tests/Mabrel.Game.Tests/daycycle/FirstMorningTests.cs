/*
 * Checks what the first morning does with time, stored options and randomness. Each test builds a
 * DayScene, storing options through its callback before the house loads, and then runs Begin,
 * after which the choices made at the start can be read from the day driver's fields. Effects that
 * come later in the sequence are awaited with Until. Tests of random choices build one house per
 * seed, so that no state passes from one draw to the next.
 */
using Mabrel.Engine.Rendering;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Daycycle;

public sealed class FirstMorningTests
{
    /// <summary>
    /// Half a frame, 1/128 s. The times are multiples of 1/64 s, so an event one frame early or
    /// late is off by twice this and fails.
    /// </summary>
    private const double Exact = DayScene.Frame / 2;

    [Fact]
    public void DayOneRunsToItsTimetableFrameByFrame()
    {
        var s = new DayScene(ads: net =>
        {
            // The banner is put on show before the house loads, so the first frame has something
            // to hide; the check before Begin proves that it was there.
            net.SetReady(Engine.Ads.AdFormat.Banner, true);
            net.Banner.Show("", Engine.Ads.BannerPosition.Top);
        });
        Assert.True(s.Mediation.Banner.IsShowing);
        s.Begin();
        Assert.False(s.Mediation.Banner.IsShowing);
        Assert.Equal(1f, s.Day.daysCounter);
        // The log line is matched letter for letter, including its odd capitals.
        Assert.Contains("SHow ads", s.Runtime.Log.Lines);

        Assert.Equal(5.0, s.Until(() => s.Sting.IsPlaying, what: "the title sting"), Exact);
        Assert.Equal(0f, s.Day.day1!.Alpha);
        // The sting sounds while the title is still at 0; one frame later the fade has made one
        // step, 2 × 1/64 = 1/32.
        s.Host.Frame(DayScene.Frame);
        Assert.Equal(1f / 32f, s.Day.day1.Alpha, 5);

        // The fade ends on the last step below 1: the end level itself is never written.
        s.Advance(1f);
        Assert.Equal(31f / 32f, s.Day.day1.Alpha, 5);

        // The first fade runs at the scene's speed 2, so it lasts half a second; then 2 s of title.
        Assert.Equal(7.5, s.Until(() => s.Day.soundHolder2!.GetComponent<backgroundSound>()!.fadeUp, what: "the ambience fade-up"), Exact);
        // The speed has gone from 2 to 1, so a full fade now takes 64 frames, which agrees with
        // the second between 7.5 and 8.5.
        Assert.Equal(1f, s.Day.fadeTextSpeed);
        Assert.Equal(8.5, s.Until(() => !s.Day.day1Text!.ActiveSelf, what: "the title leaving"), Exact);
        Assert.True(s.Object("kliverUrBedLjud").ActiveSelf);
        Assert.True(s.Day.animationHolder!.GetComponent<Engine.Animation.Animation>()!.IsPlaying("PlayerInBed"));

        // This is 11.5 s, three seconds after the title left, with the black half gone; two
        // decimals allow for the size of one frame's step.
        s.Advance(3f);
        Assert.Equal(0.5f, s.Day.blackScreenTexture!.Alpha, 2);
        Assert.Equal(19.5, s.Until(() => s.Object("Player").ActiveSelf, what: "the player getting up"), Exact);
        Assert.False(s.Object("playerInBed").ActiveSelf);
        // The player is up a full second before Mabrel and the buttons, so these must still be off
        // here.
        Assert.False(s.Mabrel.Enabled);
        Assert.False(s.Day.crouchButton!.ActiveSelf);

        Assert.Equal(20.5, s.Until(() => s.Mabrel.Enabled, what: "Mabrel starting"), Exact);
        Assert.True(s.Day.crouchButton.ActiveSelf && s.Day.optionButton!.ActiveSelf && s.Day.mittPrick!.ActiveSelf);
        Assert.False(s.Object("kliverUrBedLjud").ActiveSelf);
    }

    /// <summary>
    /// Each row is a stored difficulty with the expected state. Difficulty 3 swaps the normal
    /// creaking floor for the extreme one, 1 has neither, and 4 alone shows the notice.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true, false)]
    [InlineData(1, false, false, true, false)]
    [InlineData(2, true, false, false, false)]
    [InlineData(3, false, true, false, false)]
    [InlineData(4, true, false, true, true)]
    [InlineData(5, true, false, false, false)]
    public void DifficultySetsTheCreakingFloorsThePaintingAndThePracticeNotice(int difficulty, bool creaking, bool creakingExtreme, bool painting, bool notice)
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.DiffData, difficulty)).Begin();

        // The stand-in house has the normal creaking floors on, so "nothing" keeps them on.
        Assert.Equal(creaking, s.Day.KnarrandeGolv!.ActiveSelf);
        Assert.Equal(creakingExtreme, s.Day.KnarrandeGolvExtreme!.ActiveSelf);
        Assert.Equal(notice, s.Day.MabrelMessage!.ActiveSelf);
        Assert.Equal(painting, s.Day.tavla!.ActiveSelf);
        var places = new[] { s.Day.tavelBitPlace1!, s.Day.tavelBitPlace2!, s.Day.tavelBitPlace3! };
        Assert.Equal(painting ? 1 : 0, places.Count(p => p.ActiveSelf));
        if (painting)
        {
            // The drawn number counts from 1 and the array from 0, so a draw of 3 must have
            // activated places[2].
            Assert.True(places[(int)s.Day.RandomNRTavelbitar - 1].ActiveSelf);
        }
    }

    [Fact]
    public void ThePaintingPiecePlaceComesFromTheSeededRandomness()
    {
        // Places are compared between two runs over the same seeds and not with fixed numbers, so
        // the test survives a change in how many draws come earlier.
        int[] PlacesFor(int[] seeds) => seeds.Select(seed => (int)new DayScene(seed: seed).Begin().Day.RandomNRTavelbitar).ToArray();
        int[] seeds = Enumerable.Range(1, 24).ToArray();
        int[] first = PlacesFor(seeds);
        Assert.Equal(first, PlacesFor(seeds));
        // Together the 24 seeds must give all three places, which rules out a draw that can never
        // reach one of them.
        Assert.Equal(new[] { 1, 2, 3 }, first.Distinct().Order());
    }

    /// <summary>
    /// The stored number is used for this game and the next one is stored, with 5 wrapping to 1. A
    /// number outside 1 to 5, here 7, activates no layout and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 4, 5)]
    [InlineData(5, 5, 1)]
    [InlineData(7, 0, 7)]
    public void TheStoredLayoutIsUsedAndAdvanced(int stored, int layout, int next)
    {
        var s = new DayScene(st => st.SetInt(SettingsKeys.RandomNR, stored)).Begin();
        Assert.Equal(next, s.Settings.GetInt(SettingsKeys.RandomNR));
        AssertOnlyLayout(s, layout);
        if (layout != 0)
        {
            Assert.Equal(layout, s.Day.RandomNR);
        }
    }

    /// <summary>
    /// With nothing stored, the drawn number itself is stored and not its successor. A first game
    /// that draws 3 leaves 3, so the next game uses layout 3 again and only then stores 4.
    /// </summary>
    [Fact]
    public void AFirstGameDrawsItsLayoutAndKeepsItForTheNext()
    {
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            var s = new DayScene(seed: seed).Begin();
            int n = (int)s.Day.RandomNR;
            Assert.InRange(n, 1, 5);
            Assert.Equal(n, s.Settings.GetInt(SettingsKeys.RandomNR));
            AssertOnlyLayout(s, n);
            drawn.Add(n);
        }

        Assert.Equal(5, drawn.Count);
    }

    /// <summary>
    /// Either option turns the fog on, but only FogOnOff shortens the view, to 18 instead of 35.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 35f)]
    [InlineData(1, 0, true, 35f)]
    [InlineData(0, 1, true, 18f)]
    [InlineData(1, 1, true, 18f)]
    public void FogAndFarClippingFollowTheOptions(int fogExtreme, int fogOption, bool fog, float far)
    {
        var s = new DayScene(st =>
        {
            st.SetInt(SettingsKeys.FogOnExtreme, fogExtreme);
            st.SetInt(SettingsKeys.FogOnOff, fogOption);
        }).Begin();
        Assert.Equal(fog, s.Runtime.Rendering.Fog.Enabled);
        Camera view = s.Day.clipPlaneHolder!.GetComponent<Camera>()!;
        // Overwritten after the start, so the value checked below must have been set later, by the
        // time the player gets up.
        view.FarClipPlane = 500f;
        s.Until(() => s.Object("Player").ActiveSelf, 30f, "the player getting up");
        Assert.Equal(far, view.FarClipPlane);
    }

    [Theory]
    [InlineData(0, 0, 0, "musicHolder")]
    [InlineData(1, 0, 0, "musicHolderNightmare")]
    [InlineData(0, 1, 0, null)]
    [InlineData(1, 1, 1, null)]
    public void NightmareAndMusicOptionsDressTheFirstMorning(int nightmare, int musicOff, int sensitivity, string? music)
    {
        var s = new DayScene(st =>
        {
            st.SetInt(SettingsKeys.NightMareOnOff, nightmare);
            st.SetInt(SettingsKeys.MusikOnOff, musicOff);
            // Stores 0 or 80. A stored 0 is treated as no choice and gives the default of 150,
            // while 80 is taken as it is.
            st.SetInt(SettingsKeys.SlideData, sensitivity * 80);
        }).Begin();
        s.Until(() => !s.Day.day1Text!.ActiveSelf, 20f, "the title leaving");
        Assert.Equal(nightmare == 1, s.Day.bloodHanging!.ActiveSelf);
        Assert.Equal(nightmare == 1, s.Day.rats!.ActiveSelf);
        // When music is null both comparisons expect false, so neither holder may be active; a
        // MusikOnOff of 1 means no music.
        Assert.Equal(music == "musicHolder", s.Day.musicHolder!.ActiveSelf);
        Assert.Equal(music == "musicHolderNightmare", s.Day.musicHolderNightmare!.ActiveSelf);
        Assert.Equal(sensitivity == 1 ? 80f : 150f, s.Day.savedValue!.GetComponent<saveSensitivityData>()!.sliderValue);
    }

    private static void AssertOnlyLayout(DayScene s, int layout)
    {
        // Checks all five layouts, so passing 0 asserts that no layout is active.
        for (int n = 1; n <= 5; n++)
        {
            Assert.All(s.Day.LayoutGroup(n), o => Assert.Equal(n == layout, o!.ActiveSelf));
        }
    }
}
