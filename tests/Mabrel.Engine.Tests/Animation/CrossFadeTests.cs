/*
 * Checks how animation weights change over time and how weighted poses combine into one transform.
 * Each test builds a scene from clips that hold one x position and one yaw, so the blended
 * transform reveals the weights directly. Requests go to the player, and weights and pose are read
 * only after the scene has been stepped or run.
 */
using Mabrel.Engine.Animation;

namespace Mabrel.Engine.Tests.Animation;

public class CrossFadeTests
{
    [Fact]
    public void CrossFadeMovesWeightsOverTheFadeAndBlendsThePose()
    {
        var scene = new AnimationScene(AnimationScene.Hold("idle", 0f, 0f), AnimationScene.Hold("walk", 10f, 90f));
        AnimationState idle = scene.Player["idle"];
        AnimationState walk = scene.Player["walk"];
        scene.Player.Play("idle");
        scene.Step();
        scene.Player.CrossFade("walk", 1f);

        // A quarter of the 1 s fade gives weights 0.75 and 0.25, so x is 0.75 * 0 + 0.25 * 10 =
        // 2.5.
        scene.Run(0.25f);
        Assert.Equal(0.75f, idle.Weight, 5);
        Assert.Equal(0.25f, walk.Weight, 5);
        Assert.Equal(2.5f, scene.Transform.LocalPosition.X, 4);

        scene.Run(0.25f);
        Assert.Equal(5f, scene.Transform.LocalPosition.X, 4);
        Assert.True(scene.OffYaw(45f) < 0.05f, "an even blend of 0 and 90 degrees faces 45 degrees");
        Assert.True(scene.Player.IsPlaying("idle"), "a state fading out is still playing");

        scene.Run(0.5f);
        Assert.Equal(10f, scene.Transform.LocalPosition.X, 4);
        Assert.False(scene.Player.IsPlaying("idle"), "a state faded out to 0 stops");
        Assert.Equal(1f, walk.Weight);
    }

    [Fact]
    public void BlendingTwoTurnsNearAHalfTurnAveragesThem()
    {
        // 190 degrees is the same turn as -170, so averaging wrapped angles would give 0, the
        // opposite direction.
        var scene = new AnimationScene(AnimationScene.Hold("left", 0f, 170f), AnimationScene.Hold("right", 0f, 190f));
        scene.Player.Blend("left", 0.5f, 0f);
        scene.Player.Blend("right", 0.5f, 0f);
        scene.Step();
        Assert.True(scene.OffYaw(180f) < 0.05f, $"facing {scene.Transform.LocalEulerAngles.Y} instead of 180 degrees");
    }

    [Fact]
    public void CrossFadingEveryFrameKeepsThePaceOfTheFirstRequest()
    {
        var scene = new AnimationScene(AnimationScene.Hold("idle", 0f, 0f), AnimationScene.Hold("walk", 10f, 0f));
        scene.Player.Play("idle");
        // A request that restarted the 0.5 s fade each frame would keep "walk" short of full
        // weight, so repeats must leave the running fade alone.
        for (int i = 0; i < 16; i++)
        {
            scene.Player.CrossFade("walk", 0.5f);
            scene.Step();
        }

        Assert.Equal(1f, scene.Player["walk"].Weight);
        Assert.False(scene.Player.IsPlaying("idle"));
        Assert.Equal(10f, scene.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void CrossFadeFromRestFadesInFromThePoseTheObjectHad()
    {
        var scene = new AnimationScene(AnimationScene.Hold("walk", 10f, 0f));
        scene.Transform.LocalPosition = new System.Numerics.Vector3(2f, 0f, 0f);
        scene.Player.CrossFade("walk", 1f);
        // Halfway through, the missing half of the weight comes from the resting pose: 0.5 * 2 +
        // 0.5 * 10 = 6.
        scene.Run(0.5f);
        Assert.Equal(6f, scene.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void HigherLayersTakeTheirWeightFirst()
    {
        var scene = new AnimationScene(AnimationScene.Hold("base", 0f, 0f), AnimationScene.Hold("over", 8f, 0f));
        scene.Player["over"].Layer = 1;
        scene.Player.Play("base");
        scene.Player.Blend("over", 0.25f, 0f);
        scene.Step();
        // Layer 1 takes its 0.25 first and "base" gets the remaining 0.75: 0.25 * 8 + 0.75 * 0 =
        // 2.
        Assert.Equal(2f, scene.Transform.LocalPosition.X, 4);

        // Full weight on the upper layer leaves nothing for the layer below.
        scene.Player["over"].Weight = 1f;
        scene.Step();
        Assert.Equal(8f, scene.Transform.LocalPosition.X, 4);
    }
}
