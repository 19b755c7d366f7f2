/*
 * Drives the ambience, night, cricket, forest and puddle components in a FaderScene and checks how
 * many frames their fades or waits take and where they end. The faders are created inside the
 * scene's build callback, requests are then made by setting flags, calling methods or walking the
 * player through trigger volumes, and frames are run until a flag changes. FramesOf turns a
 * distance and a rate into the expected frame count, rounding up because the last step is cut off
 * at the limit.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Game.Audio;
using static Mabrel.Game.Tests.Audio.FaderScene;

namespace Mabrel.Game.Tests.Audio;

/// <summary>The house's ambience faders: the rates, the limits, the request that wins, the pending ones.</summary>
public sealed class AmbienceFaderTests
{
    /// <summary>
    /// For volumes caught in mid-fade, where many small float steps have added up; a volume resting
    /// at its limit is compared exactly.
    /// </summary>
    private const float Tiny = 1e-4f;

    /// <summary>start volume, fade up, fade down, frames until both requests are gone, volume then.</summary>
    public static TheoryData<float, bool, bool, int, float> AmbienceCases => new()
    {
        // From silence up to 0.1 at 0.3 a second: a third of a second.
        { 0f, true, false, FramesOf(0.1, 0.3), 0.1f },
        // A fade-up on a louder source drops it to 0.1 at once.
        { 0.5f, true, false, 1, 0.1f },
        // Down from 0.1 to silence in a third of a second.
        { 0.1f, false, true, FramesOf(0.1, 0.3), 0f },
        // Both: the first frame goes up and down again and drops the fade-down; the fade-up goes on.
        { 0.05f, true, true, 1 + FramesOf(0.05, 0.3), 0.1f },
    };

    [Theory]
    [MemberData(nameof(AmbienceCases))]
    public void TheAmbienceFadesAtItsRateToItsLimit(float start, bool up, bool down, int frames, float end)
    {
        // The build callback runs inside the FaderScene constructor, so this is assigned before
        // the next line reads it.
        backgroundSound fader = null!;
        var s = new FaderScene((_, b) => fader = Fader<backgroundSound>(b, "ambience", start));
        AudioSource source = fader.GetComponent<AudioSource>()!;
        fader.fadeUp = up;
        fader.fadeDown = down;

        // At 0.3 a second a step is 0.3 / 64 = 0.0046875. Up and down cancel in the first frame,
        // so the volume is still 0.05 after it; the remaining 0.05 takes 10.67 steps, hence 11
        // frames of the 12 in the table.
        if (up && down)
        {
            s.Frames(1);
            Assert.False(fader.fadeDown, "the fade-down is dropped, not delayed");
            Assert.True(fader.fadeUp);
            Assert.Equal(start, source.Volume, Tiny);
            frames -= 1;
        }

        Assert.Equal(frames, s.FramesUntil(() => !fader.fadeUp && !fader.fadeDown));
        Assert.Equal(end, source.Volume);
        Assert.True(source.IsPlaying, "an ambience at 0 keeps playing");
        // Another second shows that the finished fade holds its level and neither drifts nor
        // starts again.
        s.Seconds(1);
        Assert.Equal(end, source.Volume);
    }

    [Fact]
    public void AnAmbienceSwitchFadesOneLoopOutAndTheOtherInAndTheAtticOneArmsTheLanding()
    {
        backgroundSound house = null!, cellar = null!, attic = null!;
        fadeBGsounds stair = null!;
        fadeBGsoundsBR boards = null!;
        var landing = new Engine.Scenes.SceneObject[1];
        var s = new FaderScene((_, b) =>
        {
            house = Fader<backgroundSound>(b, "house", 0.1f);
            cellar = Fader<backgroundSound>(b, "cellar", 0f);
            attic = Fader<backgroundSound>(b, "attic", 0f);
            stair = Volume<fadeBGsounds>(b, "fadeBGsounds", new Vector3(0f, 0.9f, 0f));
            boards = Volume<fadeBGsoundsBR>(b, "fadeBGsoundsBR", new Vector3(10f, 0.9f, 0f));
            landing[0] = b.Create("playerLandBR");
            landing[0].SetActive(false);
        });
        // The volumes are wired only after the scene's first frame, which does no harm because the
        // player is still far away and has entered neither of them. Sound1 is the loop to fade out
        // and Sound2 the one to fade in.
        stair.Sound1 = house.SceneObject;
        stair.Sound2 = cellar.SceneObject;
        boards.Sound1 = cellar.SceneObject;
        boards.Sound2 = attic.SceneObject;
        boards.landSoundTrigger = landing[0];

        s.Walk(new Vector3(0f, 0.9f, 0f));
        s.Seconds(1);
        // A full fade takes a third of a second, so after one second both loops rest exactly at
        // their limits.
        Assert.Equal((0f, 0.1f, 0f), (Volume(house), Volume(cellar), Volume(attic)));
        Assert.False(landing[0].ActiveSelf);

        s.Walk(new Vector3(10f, 0.9f, 0f));
        s.Seconds(1);
        // The house loop belongs to the other volume and has to stay silent through this second
        // switch.
        Assert.Equal((0f, 0f, 0.1f), (Volume(house), Volume(cellar), Volume(attic)));
        Assert.True(landing[0].ActiveSelf);
    }

    [Fact]
    public void TheNightSwellsInOverEightSeconds()
    {
        FadeNightSound night = null!;
        var s = new FaderScene((_, b) => night = Fader<FadeNightSound>(b, "night", 0f));
        Assert.True(night.gameStart);
        // 0.4 / (0.05 / 64) = 512 frames, which is eight seconds. The fade runs without a request,
        // since gameStart is already true when the scene begins.
        Assert.Equal(FramesOf(0.4, 0.05), s.FramesUntil(() => !night.gameStart));
        Assert.Equal(0.4f, Volume(night));
    }

    [Fact]
    public void AFadeDownInTheFirstSecondsStopsAtTheInsideLevelAndIsPushedBackUp()
    {
        FadeNightSound night = null!;
        var s = new FaderScene((_, b) => night = Fader<FadeNightSound>(b, "night", 0.31f));
        night.fadeDown();

        // Down at 0.4 a second against the start fade's 0.05: 0.35 a second net, to 0.15.
        Assert.Equal(FramesOf(0.31 - 0.15, 0.35), s.FramesUntil(() => !night.soundLow));
        // The start fade takes its step after the fade down has stopped at 0.15.
        float low = 0.15f + (0.05f * Frame);
        Assert.Equal(low, Volume(night), Tiny);
        Assert.True(night.gameStart);

        // The start fade goes on alone, back up to 0.4.
        // (0.4 - low) is a whole number of steps, so rounding decides whether the last lands on 0.4 or one more is needed.
        Assert.InRange(s.FramesUntil(() => !night.gameStart), FramesOf(0.4 - low, 0.05), FramesOf(0.4 - low, 0.05) + 1);
        Assert.Equal(0.4f, Volume(night));
    }

    [Fact]
    public void NightRequestsThatCannotActWaitAndLowWinsOverHigh()
    {
        FadeNightSound night = null!;
        var s = new FaderScene((_, b) => night = Fader<FadeNightSound>(b, "night", 0f));
        AudioSource source = night.GetComponent<AudioSource>()!;
        // Ends the start fade, which would otherwise keep raising the volume and blur what the
        // requests do alone.
        night.gameStart = false;

        // High while already at 0.4 stays pending; low above 0.4 stays pending.
        source.Volume = 0.4f;
        night.fadeUp();
        s.Seconds(1);
        Assert.True(night.soundHigh);
        Assert.Equal(0.4f, source.Volume);
        // The pending request has to be cleared by hand, or the low request tested next would
        // compete with it.
        night.soundHigh = false;
        source.Volume = 0.6f;
        night.fadeDown();
        s.Seconds(1);
        Assert.True(night.soundLow);
        Assert.Equal(0.6f, source.Volume);

        // Once at 0.4 the low request acts: down to 0.15 at 0.4 a second.
        source.Volume = 0.39f;
        // 0.39 - 0.15 = 0.24 at 0.00625 a frame is 38.4 steps, so 39 frames.
        Assert.Equal(FramesOf(0.24, 0.4), s.FramesUntil(() => !night.soundLow));
        Assert.Equal(0.15f, source.Volume);

        // Both at once: low wins and the high request is dropped.
        source.Volume = 0.31f;
        night.fadeUp();
        night.fadeDown();
        s.Frames(1);
        Assert.False(night.soundHigh);
        // 0.16 / 0.00625 = 25.6 gives 26 frames, counted after the frame above. That frame must
        // therefore bring no net progress: had it lowered the volume by a step, 25 would be left.
        Assert.Equal(FramesOf(0.16, 0.4), s.FramesUntil(() => !night.soundLow));
        Assert.Equal(0.15f, source.Volume);
    }

    [Fact]
    public void SteppingOutRaisesTheNightAndSteppingInLowersIt()
    {
        FadeNightSound night = null!;
        TriggerNightSoundHigh outside = null!;
        TriggerNightSoundLow inside = null!;
        var s = new FaderScene((_, b) =>
        {
            night = Fader<FadeNightSound>(b, "nightSound", 0.15f);
            outside = Volume<TriggerNightSoundHigh>(b, "TriggerNightSoundHigh", new Vector3(0f, 0.9f, -3f));
            inside = Volume<TriggerNightSoundLow>(b, "TriggerNightSoundLow", new Vector3(0f, 0.9f, 3f));
        });
        // With the start fade still on, the night would climb to 0.4 without any trigger and would
        // not rest at 0.15 after the second walk.
        night.gameStart = false;
        outside.nightSoundHolder = night.SceneObject;
        inside.nightSoundHolder = night.SceneObject;

        s.Walk(new Vector3(0f, 0.9f, -3f));
        s.Seconds(1);
        Assert.Equal(0.4f, Volume(night));
        s.Walk(new Vector3(0f, 0.9f, 3f));
        s.Seconds(1);
        Assert.Equal(0.15f, Volume(night));
        night.stopAudio();
        Assert.False(night.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void TheCricketsWaitSevenSecondsThenSwellToFull()
    {
        fadecrickers crickets = null!;
        var s = new FaderScene((_, b) => crickets = Fader<fadecrickers>(b, "crickets", 0f));
        // Seven seconds are 7 * 64 = 448 frames, and the volume must still be 0 when the flag
        // turns true.
        Assert.Equal((int)(7 / Frame), s.FramesUntil(() => crickets.startFade));
        Assert.Equal(0f, Volume(crickets));
        s.Seconds(2.5);
        // 0.5 after 2.5 seconds means 0.2 a second, so full volume comes after five; the ten
        // seconds that follow run well past it.
        Assert.Equal(0.5f, Volume(crickets), Tiny);
        s.Seconds(10);
        Assert.Equal(1f, Volume(crickets));
        Assert.True(crickets.startFade, "the swell has no end but the source's limit");
    }

    [Theory]
    [InlineData(new[] { 0.0 }, 30.0)]
    [InlineData(new[] { 0.0, 10.0 }, 30.0)]
    [InlineData(new[] { 0.0, 10.0, 29.0 }, 30.0)]
    public void TheForestGoesQuietThirtySecondsAfterTheEarliestEntry(double[] entries, double off)
    {
        triggerForestSound wall = null!;
        var forest = new Engine.Scenes.SceneObject[1];
        var s = new FaderScene((_, b) =>
        {
            wall = Volume<triggerForestSound>(b, "triggerForestSound", new Vector3(0f, 0.9f, 0f));
            forest[0] = Fader<backgroundSound>(b, "forest", 0.1f, active: false).SceneObject;
        });
        wall.soundHolder = forest[0];

        // Entries are timed from the moment the first one switched the forest on.
        s.MoveTo(new Vector3(0f, 0.9f, 0f));
        // Waits at most one second, since the switch should follow the first entry within a few
        // frames.
        s.FramesUntil(() => forest[0].ActiveSelf, 1);
        double first = s.Now;
        // The player must leave, or the later walks would not be new entries.
        s.MoveTo(Away);
        s.Frames(4);
        foreach (double at in entries.Skip(1))
        {
            // Runs up to the entry's due time, less what has already passed since the first one.
            s.Seconds(first + at - s.Now);
            s.Walk(new Vector3(0f, 0.9f, 0f));
            Assert.True(forest[0].ActiveSelf);
        }

        // Brackets the switch-off between two frames before and two frames after the 30 second
        // mark. In the last case a countdown restarted by the entry at 29 would run to 59, and the
        // forest would still be on at the second check.
        s.Seconds(first + off - s.Now - (2 * Frame));
        Assert.True(forest[0].ActiveSelf);
        s.Frames(4);
        Assert.False(forest[0].ActiveSelf);
    }

    [Fact]
    public void ThePuddleSplashesOncePerArming()
    {
        plaskLjudTrigger puddle = null!;
        activatePlaskTrigger arm = null!;
        var s = new FaderScene((_, b) =>
        {
            puddle = Volume<plaskLjudTrigger>(b, "plaskLjudTrigger", new Vector3(0f, 0.9f, 0f));
            puddle.SceneObject.AddComponent<AudioSource>();
            arm = Volume<activatePlaskTrigger>(b, "activatePlaskTrigger", new Vector3(0f, 0.9f, 5f));
        });
        puddle.plaskljud = new AudioClip("splash", new float[4410], 44100);
        arm.plaskTrigger = puddle.SceneObject;
        int Splashes() => s.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip.Name == "splash");

        s.Walk(new Vector3(0f, 0.9f, 0f));
        // A second entry straight after the first must add no splash.
        s.Walk(new Vector3(0f, 0.9f, 0f));
        Assert.Equal(1, Splashes());
        s.Seconds(1);
        // After the second's wait the puddle has switched its object off and reset ljudSpelats, so
        // it is ready for the next arming but cannot be triggered until its object is active
        // again.
        Assert.False(puddle.SceneObject.ActiveSelf);
        Assert.False(puddle.ljudSpelats);
        s.Walk(new Vector3(0f, 0.9f, 0f));
        Assert.Equal(1, Splashes());

        s.Walk(new Vector3(0f, 0.9f, 5f));
        Assert.True(puddle.SceneObject.ActiveSelf);
        s.Walk(new Vector3(0f, 0.9f, 0f));
        Assert.Equal(2, Splashes());
    }

    /// <summary>
    /// Reads the level of the source on the component's own object. The generic Volume&lt;T&gt;
    /// calls above are FaderScene's and build trigger volumes instead.
    /// </summary>
    private static float Volume(Engine.Scenes.Component c) => c.GetComponent<AudioSource>()!.Volume;
}
