/*
 * Checks the music faders and the menu's image fades by setting their flags or calling their
 * methods, running frames of 1/64 s and comparing frame counts, volumes and alphas with worked
 * values. Whether a clip was started afresh or merely kept playing is read from the audio
 * recording through Starts, whose count only grows, so the tests compare it with an earlier
 * reading. Each test builds its own FaderScene and shares nothing with the others.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;
using static Mabrel.Game.Tests.Audio.FaderScene;

namespace Mabrel.Game.Tests.Audio;

/// <summary>The music faders and the menu's image fades, frame by frame.</summary>
public sealed class MusicFaderTests
{
    [Fact]
    public void TheTeddyMusicSwellsWhileCarriedDiesAwayAfterAndStartsAgainFromItsFirstNote()
    {
        fadeUpDownTeddyMusic teddy = null!;
        var s = new FaderScene((_, b) => teddy = Fader<fadeUpDownTeddyMusic>(b, "teddyMusicHolder", 0f, playing: false));
        AudioSource source = teddy.GetComponent<AudioSource>()!;
        int starts = Starts(s);
        s.Seconds(1);
        Assert.False(source.IsPlaying);

        teddy.startFade = true;
        // 0.7 / (0.2 / 64) = 224 frames, or 3.5 seconds, until musicOn reports the full level;
        // dying away at half that rate takes 448.
        Assert.Equal(FramesOf(0.7, 0.2), s.FramesUntil(() => teddy.musicOn));
        Assert.Equal(0.7f, source.Volume);
        Assert.Equal(starts + 1, Starts(s));

        teddy.startFade = false;
        // 0.7 is a whole number of steps of 0.1 / 64: rounding decides whether one more frame is needed.
        Assert.InRange(s.FramesUntil(() => !source.IsPlaying), FramesOf(0.7, 0.1), FramesOf(0.7, 0.1) + 1);
        Assert.Equal(0f, source.Volume);

        // Carried again: a new start of the clip, not a resume.
        teddy.startFade = true;
        s.Frames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(starts + 2, Starts(s));

        // A day end fades it out at 0.05 a second, whatever the player carries.
        s.Seconds(1);
        // Read just before the day end because the level after the short swell, about 0.2, decides
        // the length of the fade: some 260 frames at 0.05 / 64 each.
        float at = source.Volume;
        // startFade is still true here, so the fade-out has to win over a swell in progress, and
        // it has to clear both flags when it ends.
        teddy.playerCaught = true;
        Assert.Equal(FramesOf(at, 0.05), s.FramesUntil(() => !teddy.playerCaught));
        Assert.False(source.IsPlaying);
        Assert.False(teddy.startFade);
    }

    [Fact]
    public void AHuntFadesTheBackgroundMusicOutAndItsEndBringsItBackFromTheStartAt03()
    {
        fadeMusic music = null!;
        var s = new FaderScene((_, b) => music = Fader<fadeMusic>(b, "musicHolder", 0.35f, playing: false));
        AudioSource source = music.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        music.playMusic = true;
        s.Frames(1);
        Assert.True(source.IsPlaying);
        int starts = Starts(s);

        music.momHunting = true;
        // 0.35 / (0.2 / 64) = 112 frames down to silence.
        Assert.Equal(FramesOf(0.35, 0.2), s.FramesUntil(() => music.stopFade));
        Assert.False(music.playMusic);
        // The source is stopped in the frame after stopFade turns true, not in the same one.
        s.Frames(1);
        Assert.False(source.IsPlaying);
        s.Seconds(3);

        music.momHunting = false;
        // The climb from 0 to 0.3 is 96 steps, and one frame more is expected before stopFade
        // clears. The music returns to 0.3, not to the 0.35 it had before the hunt.
        Assert.Equal(FramesOf(0.3, 0.2) + 1, s.FramesUntil(() => !music.stopFade));
        Assert.Equal(0.3f, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(starts + 1, Starts(s));
    }

    [Fact]
    public void ScreenMusicStartsWithItsObjectAndStepsOncePerCall()
    {
        PlayMusic screen = null!;
        var s = new FaderScene((_, b) => screen = Fader<PlayMusic>(b, "screenMusic", 0.5f, playing: false));
        AudioSource source = screen.GetComponent<AudioSource>()!;
        // The source was made without play on awake, so it is PlayMusic that started it.
        Assert.True(source.IsPlaying);
        s.Frames(1);
        screen.fadeDown();
        // One call moves the volume by a single frame's share, 0.2 / 64 = 0.003125. One step down
        // and two up therefore end one step above 0.5, at 0.503125.
        Assert.Equal(0.5f - (0.2f * Frame), source.Volume, 1e-6f);
        screen.fadeUp();
        screen.fadeUp();
        Assert.Equal(0.5f + (0.2f * Frame), source.Volume, 1e-6f);
        screen.stopAudio();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ThePlayButtonsGlowStopsJustUnderHalfAndThenTheOtherButtonsShow()
    {
        fadeText fade = null!;
        Image glow = null!;
        var buttons = new SceneObject[3];
        var s = new FaderScene((_, b) =>
        {
            SceneObject play = b.Create("PlayButton");
            glow = b.Create("glow", play).AddComponent<Image>();
            // An uneven colour, so that the red checked at the end shows the fade rewriting alpha
            // and leaving the rest alone.
            glow.Color = new Engine.Rendering.Color(0.9f, 0.2f, 0.1f, 1f);
            fade = play.AddComponent<fadeText>();
            for (int i = 0; i < 3; i++)
            {
                buttons[i] = b.Create($"button{i}");
                buttons[i].SetActive(false);
            }

            fade.text = glow;
            (fade.helpButton, fade.quitButton, fade.moreGamesButton) = (buttons[0], buttons[1], buttons[2]);
        });

        // At speed 1 the fraction passes 0.5 after 32 frames of 1/64 s; the last alpha set is 31/64.
        Assert.Equal(32, s.FramesUntil(() => fade.buttonReady));
        Assert.Equal(31f / 64f, glow.Alpha, 1e-6f);
        Assert.Equal(0.9f, glow.Color.R);
        Assert.All(buttons, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void WhileItsMenuIsOpenTheGlowStartsAgainEveryFrame()
    {
        fadeText fade = null!;
        Image glow = null!;
        SceneObject menu = null!;
        var s = new FaderScene((_, b) =>
        {
            SceneObject play = b.Create("PlayButton");
            glow = play.AddComponent<Image>();
            fade = play.AddComponent<fadeText>();
            fade.text = glow;
            menu = b.Create("OptionButtons");
            checkIfEnabled check = b.Create("MenuController").AddComponent<checkIfEnabled>();
            check.Menu = menu;
            check.playButton = play;
        });

        s.Seconds(2);
        // Left alone, the glow would have reached 31/64 after half a second. Under 0.05 means at
        // most three steps of 1/64, so it was restarted right up to the end of the two seconds.
        Assert.True(glow.Alpha < 0.05f, $"the glow keeps restarting from 0, at {glow.Alpha}");
        menu.SetActive(false);
        // One second is 64 frames, twice what the glow needs once nothing restarts it.
        s.Seconds(1);
        Assert.Equal(31f / 64f, glow.Alpha, 1e-6f);
    }

    [Fact]
    public void TheMenusCoverWaitsTwoSecondsThenFadesAwayInASecond()
    {
        Image cover = null!;
        var s = new FaderScene((_, b) =>
        {
            cover = b.Create("cover").AddComponent<Image>();
            b.Create("coverFade").AddComponent<fadeText1>().text = cover;
        });

        Assert.Equal(1f, cover.Alpha);
        s.Seconds(2);
        Assert.Equal(1f, cover.Alpha);
        // 1.1 seconds round to 70 frames, a few more than the 64 steps of the fade.
        s.Seconds(1.1);
        // The cover comes to rest one step above 0, because the step that would reach 0 is not
        // written to the image.
        Assert.Equal(1f / 64f, cover.Alpha, 1e-6f);
    }

    /// <summary>
    /// Counts the voices that ever played the scene's tone. A test here builds at most one fader,
    /// so the number is that fader's starts, and a resumed source would add none.
    /// </summary>
    private static int Starts(FaderScene s) => s.Host.Runtime.Audio.Recording!.Voices.Count(v => v.Clip.Name == "tone");
}
