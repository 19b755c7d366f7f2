/*
 * Plays the smaller sound players and the pause and slow-motion components in a headless scene,
 * and reads the outcome from the recording audio device. Each test builds its objects in the
 * SoundScene callback; the SoundScene constructor then runs the first frame, so start-up code has
 * already run when the test body continues. The test calls the player's methods, advances the host
 * and inspects the recorded voices, a list that keeps stopped voices as well as running ones. The
 * listener stands at the origin facing +Z, so a source at positive X is heard on the right.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Tests.Audio;

public class OneShotPlayerTests
{
    [Fact]
    public void TheDayTitleStingBecomesTheSourcesClipAndStartsOverOnEachMorning()
    {
        SoundEffectsPlayerInBed title = null!;
        var s = new SoundScene((b, content) =>
        {
            title = SoundHub.BuildDayTitle(b, content);
            title.Transform.Position = SoundScene.At(30, 0, 0);
        });
        var source = title.GetComponent<AudioSource>()!;

        // A full second passes before the repeat and one frame after it. A restarted sting is
        // therefore within 0.05 s of its beginning, while one left running would already be past 1
        // s.
        title.startTextSound();
        s.Host.Advance(1f);
        title.startTextSound();
        s.Host.Frame();

        Assert.Same(title.startText, source.Clip);
        var voices = s.Device.Voices.Where(v => v.Clip == title.startText).ToList();
        Assert.Equal(2, voices.Count);
        Assert.True(voices[0].Stopped, "the second morning restarts the sting rather than layering it");
        Assert.InRange(source.Time, 0f, 0.05f);
        Assert.Equal(1f, voices[1].Volume, 3); // the title is heard the same wherever the holder is
    }

    [Fact]
    public void TheMenuResetsSpeedPauseAndVolumeWhenItStartsAndClicksOnItsOwnSource()
    {
        soundEffectsMenu menu = null!;
        var s = new SoundScene((b, content) => menu = SoundHub.BuildMenu(b, content), before: host =>
        {
            // These settings are made before the scene loads, so the menu starts with a frozen
            // clock, paused audio and a volume of 0.2, and must have undone all three by the end
            // of the first frame.
            host.Runtime.Time.TimeScale = 0f;
            host.Runtime.Audio.PauseAll(true);
            host.Runtime.Audio.MasterVolume = 0.2f;
        });

        Assert.Equal(1f, s.Host.Runtime.Time.TimeScale);
        Assert.False(s.Audio.IsPaused);
        Assert.False(s.Device.Paused);
        Assert.Equal(1f, s.Audio.MasterVolume);

        menu.buttonClick();
        menu.buttonClick();
        s.Host.Frame();
        var source = menu.GetComponent<AudioSource>()!;
        // The clicks leave the source's clip slot empty. They are separate voices, so the second
        // does not cut off the first and both are still playing a frame later.
        Assert.Null(source.Clip);
        Assert.Equal(2, s.Device.Voices.Count(v => v.Clip == menu.knappLjud && s.Device.IsPlaying(v.Handle)));
    }

    [Fact]
    public void TheGuestStartsWithTheSwordAndEachCryReplacesTheLast()
    {
        soundEffects2 guest = null!;
        var s = new SoundScene((b, content) =>
        {
            SceneObject body = b.Create("Ostrelle");
            body.Transform.Position = SoundScene.At(0, 0, 4);
            guest = SoundHub.AddGuestVoice(body, content);
        });
        // Starting the guest fills the clip slot without playing it, so the first voice recorded
        // below comes from swordSwing and not from start-up.
        var source = guest.GetComponent<AudioSource>()!;
        Assert.Same(guest.sword, source.Clip);
        Assert.False(source.IsPlaying, "the sword is only made ready when the guest starts");

        guest.swordSwing();
        s.Host.Frame();
        guest.ostrellePain();
        s.Host.Frame();
        guest.ostrelleDie();
        s.Host.Frame();

        // The three calls share one source, and each takes over its clip slot. That leaves three
        // voices in call order, with only the last still running; its volume is 2 m / 4 m = 0.5.
        Assert.Same(guest.die, source.Clip);
        Assert.Equal(new[] { guest.sword, guest.pain, guest.die }, s.Device.Voices.Select(v => v.Clip));
        Assert.Equal(new[] { true, true, false }, s.Device.Voices.Select(v => v.Stopped));
        Assert.Equal(0.5f, s.Device.Voices[^1].Volume, 3); // positional: 4 m away, full up to 2 m
    }

    [Fact]
    public void TheRecordPlaysOnceFromTheGramophone()
    {
        playSkiva record = null!;
        var s = new SoundScene((b, content) =>
        {
            SceneObject gramophone = b.Create("gramophone");
            gramophone.Transform.Position = SoundScene.At(-8, 0, 0);
            record = SoundHub.AddRecord(gramophone, content);
        });

        record.SkivLjud();
        s.Host.Frame();

        RecordedVoice voice = Assert.Single(s.Device.Voices);
        Assert.Same(record.scarySound, voice.Clip);
        Assert.False(voice.Loop);
        Assert.Equal(-1f, voice.Pan, 3);
        // Going 0.1 s past the clip's length ends a voice that plays once; a looping one would
        // still be running.
        s.Host.Advance(record.scarySound!.Length + 0.1f);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void StopAllSoundHoldsEveryVoiceUntilItStartsThemAgain()
    {
        StopAllSound stopper = null!;
        soundEffects hub = null!;
        var s = new SoundScene((b, content) =>
        {
            hub = SoundHub.Build(b, content);
            stopper = b.Create("soundButton").AddComponent<StopAllSound>();
        });
        // Call the clip's length L: the shot has played 0.5 s of it when the pause begins, so it
        // must be longer than that for the test to mean anything.
        hub.GunShoot();
        s.Host.Advance(0.5f);
        RecordedVoice shot = s.Device.Voices[^1];

        stopper.stopSounds();
        // More than the whole clip's length passes during the pause, so a voice that kept running
        // would have ended by now.
        s.Host.Advance(hub.gunShot!.Length + 1f);
        Assert.True(s.Audio.IsPaused);
        Assert.False(shot.Stopped, "a paused shot waits");

        stopper.startSounds();
        // From 0.5 s, another L - 0.6 s brings the shot to L - 0.1 s, just short of its end. The
        // 0.2 s after that takes it to L + 0.1 s, where it must have stopped.
        s.Host.Advance(hub.gunShot.Length - 0.6f);
        Assert.False(s.Audio.IsPaused);
        Assert.False(shot.Stopped, "it goes on from where it was held");
        s.Host.Advance(0.2f);
        Assert.True(shot.Stopped);
    }

    [Fact]
    public void SlowMotionSlowsGameTimeToFourTenthsOnceItsObjectStarts()
    {
        var s = new SoundScene((b, _) => b.Create("slowmo").AddComponent<SlowMotion>());
        Assert.Equal(0.4f, s.Host.Runtime.Time.TimeScale);

        // Advance counts unscaled seconds, so one second at a scale of 0.4 should add 0.4 s of
        // game time.
        double before = s.Host.Runtime.Time.Time;
        s.Host.Advance(1f);
        Assert.Equal(0.4, s.Host.Runtime.Time.Time - before, 2);
    }

    public static TheoryData<string> Players => new() { "bed", "title", "menu", "guest", "record" };

    [Theory]
    [MemberData(nameof(Players))]
    public void APlayerWithoutASourceOrWithAnEmptyClipStaysSilent(string player)
    {
        // The first pass gives the player a clip but no source, the second a source but no clip,
        // so each cause of silence is tried by itself.
        foreach (bool withSource in new[] { false, true })
        {
            Action play = null!;
            var s = new SoundScene((b, content) =>
            {
                SceneObject holder = b.Create("holder");
                if (withSource)
                {
                    holder.AddComponent<AudioSource>();
                }

                // Clips are assigned while the scene is being built, so they are in place before
                // the first frame starts the components. Playing is put off until the scene is up.
                // The last arm handles "record".
                play = player switch
                {
                    "bed" => Clip(holder.AddComponent<soundEffectsBeds>(), p => p.PCaught = withSource ? null : content.Sound("caught_bed"), p => p.playerCaught()),
                    "title" => Clip(holder.AddComponent<SoundEffectsPlayerInBed>(), p => p.startText = withSource ? null : content.Sound("day_title_sting"), p => p.startTextSound()),
                    "menu" => Clip(holder.AddComponent<soundEffectsMenu>(), p => p.knappLjud = withSource ? null : content.Sound("ui_click"), p => p.buttonClick()),
                    "guest" => Clip(holder.AddComponent<soundEffects2>(), p => (p.sword, p.pain, p.die) = withSource ? (null, null, null) : (content.Sound("sword_swing"), content.Sound("pain_cry"), content.Sound("death_cry")), p => { p.swordSwing(); p.ostrellePain(); p.ostrelleDie(); }),
                    _ => Clip(holder.AddComponent<playSkiva>(), p => p.scarySound = withSource ? null : content.Sound("record_warped"), p => p.SkivLjud()),
                };
            });

            play();
            s.Host.Frame();

            Assert.True(s.Device.Voices.Count == 0, $"{player} {(withSource ? "with an empty clip" : "without a source")} played {string.Join(", ", s.Device.Voices)}");
            // A missing source is reported in one line however many calls are made: the guest
            // plays three cries here and still logs once. An empty clip is passed over without a
            // message.
            Assert.Equal(withSource ? 0 : 1, s.Host.Log.Lines.Count(l => l.Contains("no AudioSource", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Sets the clips at once and returns the play call for later. The type parameter lets each arm
    /// of the switch use its own player's fields while all arms yield a plain Action.
    /// </summary>
    private static Action Clip<T>(T player, Action<T> setClips, Action<T> play)
    {
        setClips(player);
        return () => play(player);
    }
}
