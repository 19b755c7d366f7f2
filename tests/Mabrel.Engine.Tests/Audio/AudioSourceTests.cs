/*
 * Checks the life of voices started by an audio source: when they end, pause, restart, loop and
 * stop. Tests act on the source or the audio system, advance the host's clock, then compare the
 * source's own state with the voices the recording device has kept. A source can own a main clip
 * voice and one-shot voices together, and IsPlaying covers both. The device list also keeps
 * stopped voices, so its length counts the sounds ever started.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void OneShotsEndAfterTheirClipInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var s = new AudioScene();
        // A scale of 0 freezes game time, so clips can end in that case only if they are timed by
        // real time.
        s.Host.Runtime.Time.TimeScale = timeScale;
        AudioClip clip = AudioScene.Clip("click", 0.5f);
        AudioClip bang = AudioScene.Clip("bang", 0.25f);

        s.Source.PlayOneShot(clip);
        s.Audio.PlayClipAtPoint(bang, AudioScene.At(3, 0, 0));
        s.Host.Advance(0.2f);
        // The source has no clip of its own here, so the one-shot alone makes it count as playing.
        Assert.True(s.Source.IsPlaying, "a one-shot makes the source play");
        Assert.True(s.Device.IsPlaying(s.Last("bang").Handle));

        // At 0.3 s the 0.25 s "bang" is over while the 0.5 s "click" still sounds.
        s.Host.Advance(0.1f);
        Assert.True(s.Last("bang").Stopped, "the point one-shot ends after its 0.25 s");
        Assert.True(s.Source.IsPlaying);
        Assert.True(s.Device.IsPlaying(s.Last("click").Handle));

        s.Host.Advance(0.2f);
        Assert.False(s.Source.IsPlaying, "the one-shot ends after its 0.5 s of real time");
        Assert.True(s.Last("click").Stopped);
        Assert.Equal(0, s.Audio.VoiceCount);
    }

    [Fact]
    public void PauseAllStopsThePlaybackClockUntilResumed()
    {
        var s = new AudioScene(src => src.Clip = AudioScene.Clip("music", 1f));
        s.Source.Play();
        s.Host.Advance(0.5f);
        Assert.InRange(s.Source.Time, 0.49f, 0.51f);

        // The 3 s pause is longer than the half second left of the clip, so a clock that kept
        // running would end it.
        s.Audio.PauseAll(true);
        s.Host.Advance(3f);
        Assert.True(s.Device.Paused);
        Assert.InRange(s.Source.Time, 0.49f, 0.51f);
        Assert.True(s.Device.IsPlaying(s.Last("music").Handle), "the device clock stops too");

        s.Audio.PauseAll(false);
        // Playback resumes from 0.5 s: 0.4 s more stays inside the 1 s clip, and another 0.15 s
        // passes its end.
        s.Host.Advance(0.4f);
        Assert.True(s.Source.IsPlaying);
        s.Host.Advance(0.15f);
        Assert.False(s.Source.IsPlaying);
        Assert.True(s.Last("music").Stopped);
    }

    [Fact]
    public void TheGamesPauseAndTheApplicationsPauseDoNotUndoEachOther()
    {
        var s = new AudioScene();
        // The two pauses are held apart and the device is silent while either is set, so clearing
        // one must not clear the other.
        s.Audio.PauseAll(true);
        s.Host.Runtime.SetApplicationPaused(true);
        s.Host.Runtime.SetApplicationPaused(false);
        Assert.True(s.Audio.IsPaused, "resuming the application keeps the game's pause");
        Assert.True(s.Device.Paused);

        // The reverse order: the game lifts its pause first, and sound returns only when the
        // application resumes.
        s.Host.Runtime.SetApplicationPaused(true);
        s.Audio.PauseAll(false);
        Assert.True(s.Device.Paused, "the game cannot resume sound while the application is paused");
        s.Host.Runtime.SetApplicationPaused(false);
        Assert.False(s.Device.Paused);
    }

    [Fact]
    public void PauseHoldsOneSourceAndPlayRestarts()
    {
        var s = new AudioScene(src => src.Clip = AudioScene.Clip("radio", 1f));
        s.Source.Play();
        s.Host.Advance(0.3f);
        s.Source.Pause();
        // Only 0.7 s of the clip remains, so a paused voice that kept counting would have ended
        // during this second.
        s.Host.Advance(1f);
        Assert.False(s.Source.IsPlaying);
        Assert.True(s.Source.IsPaused);
        Assert.InRange(s.Source.Time, 0.29f, 0.31f);
        Assert.True(s.Last("radio").PausedAlone);

        s.Source.UnPause();
        s.Host.Advance(0.2f);
        Assert.InRange(s.Source.Time, 0.49f, 0.51f);

        // Last returns the newest voice for a name, so the old one must be kept before Play adds
        // another.
        RecordedVoice first = s.Last("radio");
        s.Source.Play();
        s.Host.Frame();
        Assert.True(first.Stopped, "Play stops the voice that played");
        Assert.NotSame(first, s.Last("radio"));
        // The range leaves room for the frame that ran after the restart.
        Assert.InRange(s.Source.Time, 0f, 0.02f);
    }

    [Fact]
    public void LoopsPlayUntilStoppedAndStopEndsOneShotsToo()
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 0.5f);
            src.Loop = true;
        });
        s.Source.Play();
        // "knock" lasts longer than the time advanced below, so only Stop can be what ends it.
        s.Source.PlayOneShot(AudioScene.Clip("knock", 2f));
        s.Host.Advance(1.2f);
        Assert.True(s.Source.IsPlaying);
        // Time wraps at the clip length: 1.2 s into a 0.5 s loop is 0.2 s into the third pass.
        Assert.InRange(s.Source.Time, 0.19f, 0.21f);
        Assert.True(s.Last("hum").Loop);

        s.Source.Stop();
        Assert.False(s.Source.IsPlaying);
        Assert.True(s.Last("hum").Stopped);
        Assert.True(s.Last("knock").Stopped);
    }

    [Fact]
    public void EmptyClipsAndInactiveSourcesPlayNothing()
    {
        var s = new AudioScene();
        // The source has no clip yet. Further down it has one but is disabled, so the two Play
        // calls are refused for different reasons.
        s.Source.Play();
        s.Source.PlayOneShot(null);
        s.Audio.PlayClipAtPoint(null, AudioScene.At(0, 0, 0));
        s.Source.Enabled = false;
        s.Source.Clip = AudioScene.Clip("a", 1f);
        s.Source.Play();
        s.Host.Frame();
        Assert.Empty(s.Device.Voices);
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakePlaysOnTheFirstEnableOnly()
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("sting", 0.2f);
            src.PlayOnAwake = true;
        });
        // Nothing called Play; loading the scene started the clip.
        Assert.True(s.Source.IsPlaying);
        s.Speaker.SetActive(false);
        s.Speaker.SetActive(true);
        // Another enable that played the clip again would add a second voice to the list.
        s.Host.Frame();
        Assert.Single(s.Device.Voices);
    }

    /// <summary>
    /// The ways a source can leave play while its voices are still sounding.
    /// </summary>
    public enum Ending
    {
        Disable,
        Deactivate,
        Destroy,
    }

    [Theory]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.Destroy)]
    public void DisablingDeactivatingOrDestroyingStopsTheVoices(Ending ending)
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 1f);
            src.Loop = true;
        });
        // A loop and a 5 s one-shot would both outlast the frames below, so only the chosen ending
        // can stop them.
        s.Source.Play();
        s.Source.PlayOneShot(AudioScene.Clip("knock", 5f));
        s.Host.Frame();
        switch (ending)
        {
            case Ending.Disable:
                s.Source.Enabled = false;
                break;
            case Ending.Deactivate:
                s.Speaker.SetActive(false);
                break;
            case Ending.Destroy:
                s.Host.Scenes.Destroy(s.Speaker);
                break;
        }

        s.Host.Frame();
        Assert.All(s.Device.Voices, v => Assert.True(v.Stopped, $"{v} still plays"));
        Assert.Equal(0, s.Audio.VoiceCount);
        Assert.False(s.Source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpawnedCopyOfAPlayingSourceHasVoicesOfItsOwn(bool playOnAwake)
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 1f);
            src.Loop = true;
        });
        s.Source.Play();
        s.Source.PlayOneShot(AudioScene.Clip("knock", 5f));
        // Set while the source is already playing, so it affects the copy's first enable and not
        // the original.
        s.Source.PlayOnAwake = playOnAwake;
        s.Host.Frame();

        SceneObject copy = s.Host.Scenes.Spawn(s.Speaker);
        AudioSource twin = copy.GetComponent<AudioSource>()!;
        s.Host.Frame();
        Assert.Equal(playOnAwake, twin.IsPlaying);
        // The original accounts for two voices, "hum" and "knock"; a copy that plays on awake adds
        // its own "hum".
        Assert.Equal(playOnAwake ? 3 : 2, s.Device.Voices.Count);

        twin.Stop();
        s.Host.Frame();
        Assert.True(s.Source.IsPlaying, "stopping the copy leaves the original playing");
        Assert.Equal(2, s.Device.Playing.Count());

        // The copy plays again so that stopping the original can be shown to leave it alone.
        if (playOnAwake)
        {
            twin.Play();
        }

        s.Source.Stop();
        s.Host.Frame();
        Assert.Equal(playOnAwake, twin.IsPlaying);
        Assert.Equal(playOnAwake ? 1 : 0, s.Device.Playing.Count());
    }
}
