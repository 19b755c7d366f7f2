/*
 * Checks that the audio system copes with a missing, failing or replaced output device. Tests
 * assign a backend to the audio system, then drive the source and the host clock as a game would.
 * The system has to keep its own voice timing, because a dead device cannot report when a sound
 * ends.
 */
using Mabrel.Engine.Audio;

namespace Mabrel.Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAWorkingDeviceTheGameRunsSilentAndSaysSoOnce(bool deviceThrows)
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("music", 1f);
            src.Loop = true;
        });
        // One case claims to be available and throws on use, the other reports itself unavailable;
        // both must end in the same silent behaviour.
        IAudioBackend device = deviceThrows ? new BrokenDevice() : new RecordingAudioBackend(() => 0) { IsAvailable = false };
        s.Audio.Backend = device;

        s.Source.Play();
        s.Source.PlayOneShot(AudioScene.Clip("click", 0.5f));
        s.Audio.PlayClipAtPoint(AudioScene.Clip("bang", 0.5f), AudioScene.At(1, 0, 0));
        s.Audio.PauseAll(true);
        s.Audio.PauseAll(false);
        s.Host.Advance(0.3f);
        Assert.True(s.Source.IsPlaying, "the game keeps the same timing without sound");
        s.Host.Advance(0.3f);
        s.Source.Stop();
        s.Source.Play();
        s.Host.Advance(1f);

        // Many calls have met the dead device by now, yet the log may hold just one audio line.
        Assert.Single(s.Host.Log.Lines, l => l.StartsWith("audio:", StringComparison.Ordinal));
        Assert.Contains(s.Host.Log.Lines, l => l.Contains("silent", StringComparison.Ordinal));
        // Only the restarted loop is left: Stop ended "click", and the 0.5 s "bang" ran out during
        // the 1.6 s.
        Assert.Equal(1, s.Audio.VoiceCount);
        if (device is RecordingAudioBackend recording)
        {
            Assert.Empty(recording.Voices);
        }
    }

    [Fact]
    public void ReplacingTheDeviceStopsTheVoicesOnTheOldOne()
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("music", 1f);
            src.Loop = true;
        });
        s.Source.Play();
        RecordingAudioBackend old = s.Device;
        var fresh = new RecordingAudioBackend(() => s.Host.Runtime.Time.RealtimeSinceStartup);
        s.Audio.Backend = fresh;
        // No frame has run since the assignment, so the setter itself must stop the old voices.
        Assert.True(old.Voices[0].Stopped);

        s.Source.Play();
        s.Host.Frame();
        // The new sound reaches the new device alone, and the old one gains no second voice.
        Assert.Single(fresh.Voices);
        Assert.Single(old.Voices);
    }

    /// <summary>
    /// Reports itself available so that callers go on to use it, then throws from each operation.
    /// </summary>
    private sealed class BrokenDevice : IAudioBackend
    {
        public bool IsAvailable => true;

        public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop) => throw new InvalidOperationException("device lost");

        public void Update(int voice, float volume, float pan, float pitch) => throw new InvalidOperationException("device lost");

        public void Stop(int voice) => throw new InvalidOperationException("device lost");

        public bool IsPlaying(int voice) => throw new InvalidOperationException("device lost");

        public void SetPaused(bool paused) => throw new InvalidOperationException("device lost");

        public void EndFrame() => throw new InvalidOperationException("device lost");
    }
}
