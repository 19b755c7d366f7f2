/*
 * Tests small helper components: some only play a sound, some remove objects after a time, one
 * attaches a thing to a drawer and one follows another object. Each test builds its objects in a
 * yard of its own and advances it by steps or seconds between checks, so the waits within a test
 * add up.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;

namespace Mabrel.Game.Tests.Antagonist.Noise;

public class QuietHelperTests
{
    /// <summary>A 20 cm box 1 m above the yard's floor at <paramref name="x"/>, falling, with a trigger volume and a sound source.</summary>
    private static SceneObject Falling(MabrelYard yard, string name, float x)
    {
        SceneObject box = yard.Host.Scenes.Create(name);
        box.Transform.Position = new Vector3(x, 1f, -6f);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        box.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        // The body is free from the start, so the box falls as soon as the yard advances; a test
        // must add its helper before that.
        box.AddComponent<Rigidbody>();
        box.AddComponent<AudioSource>();
        return box;
    }

    [Fact]
    public void TheSoundOnlyHelpersSoundOnTheirOwnGroundAndLureNoOne()
    {
        var yard = new MabrelYard();
        // The clip has to outlast the one second run below, because IsPlaying is read only at its
        // end.
        var thud = new AudioClip("thud", new float[88200]);
        SceneObject floorSound = Falling(yard, "floorSound", -4f);
        floorSound.AddComponent(new onlySound { ObjectLjud = thud });
        SceneObject ragdoll = Falling(yard, "ragdoll", 0f);
        ragdoll.AddComponent(new ragdollFallSound { ObjectLjud = thud });
        SceneObject box = Falling(yard, "box", 4f);
        box.AddComponent(new boxFall { boxLjud = thud });
        yard.Seconds(1f);
        Assert.True(floorSound.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(ragdoll.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(box.GetComponent<AudioSource>()!.IsPlaying, "the box thuds on the lawn only");
        Assert.False(yard.Mabrel.mabrelHearObject);
    }

    [Fact]
    public void AThingInADrawerMovesWithTheDrawerOnceItTouchesIt()
    {
        var yard = new MabrelYard();
        SceneObject key = yard.Host.Scenes.Create("key");
        key.Transform.Position = new Vector3(0f, 0.5f, -8f);
        key.AddComponent(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        key.AddComponent<objectIsMoving>();
        SceneObject drawer = yard.Host.Scenes.Create("ByroLoda");
        drawer.Transform.Position = new Vector3(0f, 0.5f, -9f);
        drawer.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 0.5f) });
        drawer.AddComponent(new Rigidbody { IsKinematic = true });
        yard.Steps(2);
        Assert.Null(key.Transform.Parent);
        // The box is 0.5 m deep, so its front goes from z -8.75 to -7.85 and now covers the key at
        // -8.
        drawer.Transform.Position = new Vector3(0f, 0.5f, -8.1f);
        yard.Steps(2);
        Assert.Same(drawer.Transform, key.Transform.Parent);
        // No step follows, so the key is carried by its parent alone. It sits 0.1 m ahead of the
        // drawer's centre, and -8.1 + 0.4 + 0.1 gives -7.6.
        drawer.Transform.Position += new Vector3(0f, 0f, 0.4f);
        Assert.Equal(-7.6f, key.Transform.Position.Z, 3);
    }

    [Fact]
    public void TheTimedRemoversRemoveTheirObjectsAfterTheirSeconds()
    {
        var yard = new MabrelYard();
        SceneObject marker = yard.Host.Scenes.Create("marker");
        marker.AddComponent<destroyTempNav>();
        SceneObject flash = yard.Host.Scenes.Create("flash");
        flash.AddComponent<destroyInSeconds>();
        SceneObject doomed = yard.Host.Scenes.Create("doomed");
        yard.Host.Scenes.Create("remover").AddComponent(new destroyObjects { @object = doomed, timer = 2.5f });
        // Counted from here, flash is checked at 1.2 and 1.4 s, doomed at 2.4 and 2.6 s around its
        // 2.5 s timer, and marker at 4.9 and 5.1 s.
        yard.Seconds(1.2f);
        Assert.False(flash.IsDestroyed);
        yard.Seconds(0.2f);
        Assert.True(flash.IsDestroyed);
        yard.Seconds(1f);
        Assert.False(doomed.IsDestroyed);
        yard.Seconds(0.2f);
        Assert.True(doomed.IsDestroyed);
        yard.Seconds(2.3f);
        Assert.False(marker.IsDestroyed);
        yard.Seconds(0.2f);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void AFollowerKeepsItsOffsetAndTurnsAfterWhatItFollows()
    {
        var yard = new MabrelYard();
        SceneObject hand = yard.Host.Scenes.Create("hand");
        hand.Transform.Position = new Vector3(1f, 1f, 1f);
        SceneObject held = yard.Host.Scenes.Create("held");
        held.Transform.Position = new Vector3(1.5f, 1f, 1f);
        held.AddComponent(new handObjectMoves { goFollow = hand.Transform });
        yard.Steps(1);
        hand.Transform.Position = new Vector3(3f, 2f, 1f);
        hand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        yard.Steps(1);
        // The offset stays (0.5, 0, 0) in world axes. Had it turned with the hand's quarter turn,
        // held would be at (3, 2, 0.5).
        Assert.Equal(new Vector3(3.5f, 2f, 1f), held.Transform.Position);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Clamp because rounding just above 1
        // would make Acos return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(held.Transform.Rotation, hand.Transform.Rotation)), 0f, 1f));
        Assert.True(angle is > 0.1f and < MathF.PI / 2f, $"turned part of the way: {angle} rad left");
        yard.Seconds(3f);
        // A dot product above 0.999 leaves less than 0.09 rad between them.
        Assert.True(Quaternion.Dot(held.Transform.Rotation, hand.Transform.Rotation) > 0.999f);
    }
}
