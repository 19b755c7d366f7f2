/*
 * Drives one sliding door through a full opening and closing in a headless host, switching the
 * plate flag by hand and reading position, end flags and audio source.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.DoorRay;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>The tunnel's sliding door: 3 m/s west while a plate is pressed, back east when not, stopping (and its rumble with it) exactly at each end.</summary>
public sealed class SlidingDoorTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void ItSlidesOpenWhilePressedAndShutWhenNotAndStopsExactlyAtEachEnd()
    {
        var host = new HeadlessHost();
        doorSlide door = null!;
        host.LoadScene("tunnel", b =>
        {
            b.Create("Main Camera").AddComponent<AudioListener>();
            SceneObject o = b.Create("SlidingDoor");
            o.Transform.Position = new Vector3(18f, -3f, 0.25f);
            o.AddComponent<AudioSource>();
            door = o.AddComponent(new doorSlide { slidingDoor = new AudioClip("rumble", new float[4410]) }) as doorSlide ?? throw new InvalidOperationException();
        });
        host.Frame(Frame);
        Vector3 start = door.Transform.Position;
        // Placed at x = 18, the door stands at its closed end after the first frame, so its
        // component sets the starting x itself and keeps y and z.
        Assert.Equal(new Vector3(20.60735f, -3f, 0.25f), start);
        Assert.True(door.maxV);
        AudioSource source = door.GetComponent<AudioSource>()!;

        door.plattaTryck = true;
        host.Advance(1f, Frame);
        // One frame of travel is 3 × 0.02 = 0.06 m, so the tolerance allows the door to be one
        // frame early or late.
        Assert.Equal(20.60735f - 3f, door.Transform.Position.X, 0.07f);
        Assert.True(source.IsPlaying);
        Assert.False(door.maxV || door.maxH);

        // The whole way is 20.60735 - 16.31 = 4.29735 m, about 1.43 s at 3 m/s. Two seconds would
        // overshoot, so the exact match proves the stop.
        host.Advance(1f, Frame);
        Assert.Equal(16.31f, door.Transform.Position.X);
        Assert.True(door.maxH);
        Assert.False(source.IsPlaying);
        Assert.Equal((-3f, 0.25f), (door.Transform.Position.Y, door.Transform.Position.Z));

        door.plattaTryck = false;
        host.Advance(0.5f, Frame);
        Assert.True(source.IsPlaying);
        host.Advance(1.2f, Frame);
        Assert.Equal(20.60735f, door.Transform.Position.X);
        Assert.True(door.maxV);
        Assert.False(source.IsPlaying);
        // One voice for each direction: the rumble is started once a run, not again every frame.
        Assert.Equal(2, host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "rumble"));
    }
}
