/*
 * Checks what certain components reset when their scene starts, and how the slow trailer ends. The
 * first test spoils speed, volume and pause on one host, loads a scene holding a single component
 * and runs a frame for its start code. Its three steps share that host, so what one leaves behind
 * carries into the next.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Ads;
using Mabrel.Game.Scenes;
using Mabrel.Game.Startup;
using Mabrel.Game.Startup.Restore;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The components that put speed and sound back when their scene starts, and the slow trailer.</summary>
public sealed class RestoreStateTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void SceneStartsPutSpeedAndSoundBack()
    {
        host.Runtime.Time.TimeScale = 0f;
        host.Runtime.Audio.MasterVolume = 0.2f;
        host.Runtime.Audio.PauseAll(true);
        host.LoadScene("a", b => b.Create("x").AddComponent<backToMenu>());
        host.Frame();
        // backToMenu restores speed and volume but leaves the sound paused, hence the true at the
        // end.
        Assert.Equal((1f, 1f, true), (host.Runtime.Time.TimeScale, host.Runtime.Audio.MasterVolume, host.Runtime.Audio.IsPaused));

        // Only the volume is spoiled again; the pause still stands from the step before, and
        // LoadVideos has to lift it.
        host.Runtime.Audio.MasterVolume = 0.2f;
        host.LoadScene("b", b => b.Create("x").AddComponent<LoadVideos>());
        host.Frame();
        Assert.Equal((1f, false), (host.Runtime.Audio.MasterVolume, host.Runtime.Audio.IsPaused));

        host.Runtime.Time.TimeScale = 0f;
        host.Runtime.Audio.MasterVolume = 0.2f;
        host.Runtime.Audio.PauseAll(true);
        host.LoadScene("c", b => b.Create("x").AddComponent<PlayVideoAds>());
        host.Frame();
        Assert.Equal((1f, 1f, false), (host.Runtime.Time.TimeScale, host.Runtime.Audio.MasterVolume, host.Runtime.Audio.IsPaused));
    }

    [Fact]
    public void TheTrailerRunsFiveGameSecondsInSlowMotionThenSwitchesCameras()
    {
        SceneObject? cam1 = null;
        SceneObject? cam2 = null;
        host.LoadScene("trailer", b =>
        {
            cam1 = b.Create("Cam1");
            cam2 = b.Create("Cam2");
            // The second camera starts switched off, so finding it on at the end proves that the
            // trailer did it.
            cam2.SetActive(false);
            StartTrailer t = b.Create("Trailer").AddComponent<StartTrailer>();
            t.Cam1 = cam1;
            t.Cam2 = cam2;
        });
        host.Frame();
        Assert.Equal(0.13f, host.Runtime.Time.TimeScale);

        // At a scale of 0.13, 38 s make 4.94 game seconds, just short of five; the next 0.6 s
        // bring it to about 5.02, past the switch.
        host.Advance(38f);
        Assert.Equal(0.13f, host.Runtime.Time.TimeScale);
        host.Advance(0.6f);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(cam2!.ActiveSelf);
        Assert.False(cam1!.ActiveSelf);
    }
}
