/*
 * Checks the volume and pan that reach the device after source, listener and master settings are
 * combined. Tests set these on an AudioScene, run a frame so the mix is recomputed, and read the
 * latest recorded voice for a clip name. Volume falls as MinDistance divided by distance, and
 * SpatialBlend mixes that result with the plain centred sound.
 */
using Mabrel.Engine.Audio;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Engine.Tests.Audio;

public class AudioMixTests
{
    /// <summary>Listener at the origin (turned by <paramref name="listenerYaw"/> degrees); source with roll-off from 1 to 10 metres.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 1f, 0f)] // at the listener
    [InlineData(1f, 0f, 0f, 1f, 0f, 1f, 1f)] // at MinDistance, on the right
    [InlineData(-2f, 0f, 0f, 1f, 0f, 0.5f, -1f)] // twice MinDistance, on the left
    [InlineData(0f, 0f, 4f, 1f, 0f, 0.25f, 0f)] // ahead
    [InlineData(3f, 0f, 3f, 1f, 0f, 0.2357f, 0.7071f)] // ahead and to the right
    [InlineData(0f, 0f, 10f, 1f, 0f, 0.1f, 0f)] // at MaxDistance
    [InlineData(0f, 0f, 40f, 1f, 0f, 0.1f, 0f)] // beyond MaxDistance: no quieter
    [InlineData(0f, 0f, 40f, 0f, 0f, 1f, 0f)] // not positional
    [InlineData(-4f, 0f, 0f, 0.5f, 0f, 0.625f, -0.5f)] // half positional
    [InlineData(0f, 0f, -4f, 1f, 90f, 0.25f, 1f)] // listener faces +X: -Z is on its right
    [InlineData(0f, 5f, 0f, 1f, 0f, 0.2f, 0f)] // straight above
    public void VolumeAndPanFollowDistanceAndDirection(float x, float y, float z, float blend, float listenerYaw, float volume, float pan)
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 1f);
            src.Loop = true;
            src.SpatialBlend = blend;
            src.MinDistance = 1f;
            src.MaxDistance = 10f;
        });
        // The voice starts with source and listener in their initial places, so the values checked
        // later must come from an update of a playing voice.
        s.Source.Play();
        s.Host.Frame();

        s.Speaker.Transform.Position = AudioScene.At(x, y, z);
        s.Listener.Transform.Rotation = MathX.Euler(0f, listenerYaw, 0f);
        s.Host.Frame();

        RecordedVoice v = s.Last("hum");
        // For (3, 0, 3) the distance is 4.243, so volume is 1 / 4.243 = 0.2357 and pan is 3 /
        // 4.243 = 0.7071. Half positional at 4 metres gives (1 + 0.25) / 2 = 0.625, with the pan
        // halved too.
        Assert.Equal(volume, v.Volume, 3);
        Assert.Equal(pan, v.Pan, 3);
    }

    [Fact]
    public void SourceVolumeMuteAndMasterVolumeMultiply()
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 1f);
            src.Loop = true;
            src.SpatialBlend = 1f;
            src.Volume = 0.5f;
        });
        s.Speaker.Transform.Position = AudioScene.At(0, 0, 2);
        s.Audio.MasterVolume = 0.5f;
        s.Source.Play();
        // Two metres away halves the sound, so 0.5 * 0.5 * 0.5 = 0.125. No frame has run yet: the
        // full mix must already apply when the voice starts, or its first moment would be too
        // loud.
        Assert.Equal(0.125f, s.Last("hum").StartVolume, 4);

        s.Source.Mute = true;
        s.Host.Frame();
        Assert.Equal(0f, s.Last("hum").Volume);
        Assert.True(s.Source.IsPlaying, "a muted source plays on");

        s.Source.Mute = false;
        s.Host.Frame();
        // Once the mix has settled, frames that change nothing must not send further updates to
        // the device.
        int updates = s.Last("hum").UpdateCount;
        s.Host.AdvanceFrames(5);
        Assert.Equal(updates, s.Last("hum").UpdateCount);
    }

    [Theory]
    [InlineData(-0.5f, 1f, 1f, 0f)]
    [InlineData(1.5f, 1f, 1f, 1f)]
    [InlineData(0.5f, 4f, 1f, 1f)]
    [InlineData(1f, 1f, 3f, 1f)]
    [InlineData(1f, 1f, -2f, 0f)]
    public void VolumesStayWithinZeroAndOne(float sourceVolume, float oneShotScale, float master, float heard)
    {
        var s = new AudioScene();
        s.Source.Volume = sourceVolume;
        s.Audio.MasterVolume = master;
        Assert.InRange(s.Source.Volume, 0f, 1f);
        Assert.InRange(s.Audio.MasterVolume, 0f, 1f);

        // A scale may exceed 1, but the product is still limited: 0.5 * 4 = 2 is heard as 1.
        s.Source.PlayOneShot(AudioScene.Clip("shot", 1f), oneShotScale);
        // This product can be -0.5 or 2, so the point one-shot has to limit its volume without
        // help from a source property.
        s.Audio.PlayClipAtPoint(AudioScene.Clip("point", 1f), AudioScene.At(0, 0, 0), oneShotScale * sourceVolume);
        s.Host.Frame();
        Assert.Equal(heard, s.Last("shot").Volume, 4);
        Assert.InRange(s.Last("point").Volume, 0f, 1f);
    }

    [Fact]
    public void WithoutAListenerSoundsPlayCentredAndUnattenuated()
    {
        var s = new AudioScene(src =>
        {
            src.Clip = AudioScene.Clip("hum", 1f);
            src.SpatialBlend = 1f;
        });
        s.Speaker.Transform.Position = AudioScene.At(30, 0, 0);
        s.Source.Play();
        s.Host.Frame();
        // The default roll-off still attenuates at 30 metres: 1 / 30 = 0.0333.
        Assert.Equal(0.0333f, s.Last("hum").Volume, 3);

        // Deactivating the listener object also removes it from the audio system, which leaves no
        // distance or direction to mix by.
        s.Listener.SetActive(false);
        s.Host.Frame();
        Assert.Null(s.Audio.Listener);
        Assert.Equal(1f, s.Last("hum").Volume);
        Assert.Equal(0f, s.Last("hum").Pan);
    }
}
