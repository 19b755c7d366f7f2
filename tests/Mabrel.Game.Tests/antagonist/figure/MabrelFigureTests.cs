using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Antagonist.Figure;

namespace Mabrel.Game.Tests.Antagonist.Figure;

public class MabrelFigureTests
{
    /// <summary>The clips her decision making, her door probe and her hit reactions play by name.</summary>
    public static TheoryData<string> PlayedClips => new("Walk", "idle", "Look", "lookBed", "arrowHit", "freezeTrap", "pepperHit", "Hit");

    [Theory]
    [MemberData(nameof(PlayedClips))]
    public void EveryClipTheGamePlaysIsOnHerClipPlayerAndMovesHerWithoutASetUpError(string clip)
    {
        var s = new MabrelStage();
        Assert.True(s.Player.HasState(clip), $"no clip '{clip}' on her animationHolder");
        Transform hand = s.Bone("FingersR");
        Vector3 before = hand.Position;

        Assert.True(s.Player.CrossFade(clip, 0.2f));
        s.Seconds(1f);

        Assert.DoesNotContain(s.Scene.Host.Log.Lines, l => l.StartsWith("animation:", StringComparison.Ordinal));
        Assert.True(s.Player.IsPlaying(clip) || s.Player[clip].EffectiveWrapMode == WrapMode.Once, $"'{clip}' stopped before its end");
        Assert.NotEqual(before, hand.Position);
    }

    [Theory]
    [InlineData("pepperHit")]
    [InlineData("Hit")]
    public void TheReactionsSheWaitsForComeToAnEnd(string clip)
    {
        // Her pepper blindness waits until "pepperHit" no longer plays; the strike hands back to her walk.
        var s = new MabrelStage(1f / 60f);
        s.Player.CrossFade(clip, 0.1f);
        s.Seconds(s.Player[clip].Length + 0.2f);
        Assert.False(s.Player.IsPlaying(clip));
    }

    [Fact]
    public void HerBodyGivesTheGameItsNamedObjectsAtSensiblePlaces()
    {
        var s = new MabrelStage();
        s.Seconds(0.1f);
        Transform root = s.Root.Transform;
        Assert.Equal("mabrel", s.Root.Tag);

        // The door probe looks ahead of her at chest height; the ground probe starts a step above her soles,
        // so that it is still above a stair when her feet sink a little into the walkable surface.
        Transform door = root.Find("doorRay")!;
        Vector3 doorAt = door.Position - root.Position;
        Assert.InRange(doorAt.Y, 1.0f, 1.4f);
        Assert.True(Vector3.Dot(door.Forward, root.Forward) > 0.99f, "the door probe does not look where she walks");
        float sole = MathF.Min(s.Bone("FootL").Position.Y, s.Bone("FootR").Position.Y) - MabrelBones.AnkleHeight;
        Transform ground = root.Find("checkGround")!;
        Assert.InRange(ground.Position.Y - sole, 0.02f, 0.4f);
        Assert.InRange(sole, root.Position.Y - 0.01f, root.Position.Y + 0.01f);

        // Her sight sits between her eyes, and the eyes' renderer is where the game changes their colour.
        Assert.NotNull(root.Find("MabrelEye")!.SceneObject.GetComponent<EnemyEye>());
        MeshRenderer eyes = root.Find(MabrelFigure.EyeColorPath)!.SceneObject.GetComponent<MeshRenderer>()!;
        Vector3 eyesAt = eyes.Transform.TransformPoint(eyes.Mesh!.Bounds.Center);
        Assert.True(Vector3.Distance(eyesAt, root.Find("MabrelEye")!.Position) < 0.12f, $"her sight is {Vector3.Distance(eyesAt, root.Find("MabrelEye")!.Position):F2} m from her eyes at {eyesAt - root.Position}");
        Assert.Equal(new Color(0.5882353f, 0.5882353f, 0.5882353f), eyes.Material!.Color);

        // A hunched old woman: the top of her head well under her 1.9 m body, her hands hanging at her knees.
        float top = s.Bone("Head").Position.Y + 0.2f;
        Assert.InRange(top - root.Position.Y, 1.5f, 1.85f);
        float fingertips = s.Bone("FingersL").Position.Y - root.Position.Y - 0.14f;
        Assert.InRange(fingertips, 0.35f, 0.65f);
    }
}
