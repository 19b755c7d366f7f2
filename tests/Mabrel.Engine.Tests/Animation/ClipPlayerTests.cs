/*
 * Checks the component that plays named clips on an object and its children. Each test builds an
 * AnimationScene around its clips, starts them with Play or Blend, advances in fixed frames and
 * then reads the pose or the playback state. A state holds the time, speed and layer of one clip
 * on one player, and changing it steers playback between frames. Placer and Lamp are small
 * components that give the clips something to override or to drive.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Animation;

using Animation = Mabrel.Engine.Animation.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The speed may be turned round before or after Play, as long as no frame runs in between.
    /// Both orders must start from the end of the clip.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoorOpenedForwardThenPlayedBackwardFromItsEndCloses(bool speedBeforePlay)
    {
        var scene = new AnimationScene(AnimationScene.Door());
        AnimationState open = scene.Player["InnerdoorOpen"];

        scene.Player.Play("InnerdoorOpen");
        scene.Run(0.5f);
        Assert.True(scene.OffYaw(45f) < 0.01f, "half way through an ease-in-out swing the door is at 45 degrees");
        scene.Run(0.5f);
        Assert.True(scene.OffYaw(90f) < 0.01f, "the open clip ends with the door at 90 degrees");
        Assert.False(scene.Player.IsPlaying("InnerdoorOpen"));
        scene.Run(1f);
        Assert.True(scene.OffYaw(90f) < 0.01f, "a finished clip leaves the door open");

        if (speedBeforePlay)
        {
            open.Speed = -1f;
            scene.Player.Play("InnerdoorOpen");
        }
        else
        {
            scene.Player.Play("InnerdoorOpen");
            open.Speed = -1f;
        }

        scene.Step();
        // One frame back from the end is time 0.9375, where the eased swing stands at about 89
        // degrees. A jump to the closed pose would fall outside the range.
        Assert.InRange(AngleOf(scene), 85f, 90f);
        Assert.True(scene.Player.IsPlaying("InnerdoorOpen"));
        scene.Run(1f);
        Assert.True(scene.OffYaw(0f) < 0.01f, "played backwards from its end the clip closes the door");
        Assert.False(scene.Player.IsPlaying());
    }

    [Fact]
    public void ACloseStateMadeFromTheOpenClipAtSpeedMinusOneClosesTheDoor()
    {
        AnimationClip swing = AnimationScene.Door();
        var scene = new AnimationScene(swing);
        // The same clip is registered under a second name. That gives it a state of its own, so
        // its speed of -1 leaves the opening state running forward.
        scene.Player.AddClip(swing, "InnerdoorClose").Speed = -1f;

        scene.Player.Play("InnerdoorOpen");
        scene.Run(1.5f);
        scene.Player.Play("InnerdoorClose");
        scene.Step();
        Assert.True(scene.Player.IsPlaying("InnerdoorClose"));
        Assert.False(scene.Player.IsPlaying("InnerdoorOpen"));
        Assert.InRange(AngleOf(scene), 85f, 90f);

        scene.Run(1f);
        Assert.True(scene.OffYaw(0f) < 0.01f);
        Assert.False(scene.Player.IsPlaying());
    }

    [Fact]
    public void ReversingADoorMidSwingGoesBackFromWhereItIs()
    {
        var scene = new AnimationScene(AnimationScene.Door());
        scene.Player.Play("InnerdoorOpen");
        scene.Run(0.5f);
        scene.Player["InnerdoorOpen"].Speed = -1f;
        // The state is still playing, so this Play must not move its time to the end: it goes from
        // 0.5 down to 0.25, then to 0.
        scene.Player.Play("InnerdoorOpen");
        scene.Run(0.25f);
        Assert.Equal(0.25f, scene.Player["InnerdoorOpen"].Time, 4);
        scene.Run(0.25f);
        Assert.True(scene.OffYaw(0f) < 0.01f);
        Assert.False(scene.Player.IsPlaying());
    }

    [Fact]
    public void TimeSetByTheCallerBeforePlayIsWhereItStarts()
    {
        var scene = new AnimationScene(AnimationScene.Ramp());
        AnimationState ramp = scene.Player["ramp"];
        ramp.Speed = -1f;
        // A time given before Play wins over the usual start at the end for a negative speed: 0.5
        // - 0.25 = 0.25.
        ramp.NormalizedTime = 0.5f;
        scene.Player.Play("ramp");
        scene.Run(0.25f);
        Assert.Equal(0.25f, scene.Transform.LocalPosition.X, 4);

        // Stopping forgets the caller's time: the next backward play starts from the end again.
        scene.Player.Stop("ramp");
        scene.Player.Play("ramp");
        scene.Run(0.25f);
        // Starting again from 1, a quarter second backwards gives 0.75.
        Assert.Equal(0.75f, scene.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayingAPlayingStateDoesNotRestartItButStopsTheOthersOfItsLayer()
    {
        AnimationClip walk = AnimationScene.Hold("walk", 1f, 0f);
        AnimationClip idle = AnimationScene.Hold("idle", 2f, 0f);
        AnimationClip bob = AnimationScene.Hold("bob", 3f, 0f);
        var scene = new AnimationScene(walk, idle, bob);
        // Play stops only states of the same layer. Moving bob to layer 1 first lets it survive
        // the Play calls for idle and walk on layer 0.
        scene.Player["bob"].Layer = 1;
        scene.Player.Play("bob");
        scene.Player.Play("idle");
        scene.Player.Play("walk");
        scene.Run(0.5f);
        scene.Player.Play("walk");
        scene.Step();

        // Eight frames plus one give 0.5625; a restart by the second Play would show 0.0625.
        Assert.Equal(0.5625f, scene.Player["walk"].Time, 5);
        Assert.False(scene.Player.IsPlaying("idle"));
        Assert.True(scene.Player.IsPlaying("bob"), "a state on another layer keeps playing");
    }

    [Fact]
    public void SpeedScalesPlaybackAndNormalisedTimeIsTimeOverLength()
    {
        AnimationClip twoSeconds = new AnimationClip("slow", 2f).SetCurve(string.Empty, "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 2f));
        twoSeconds.WrapMode = WrapMode.Loop;
        var scene = new AnimationScene(twoSeconds);
        AnimationState s = scene.Player["slow"];
        s.Speed = 2f;
        scene.Player.Play("slow");
        scene.Run(0.25f);
        // A quarter second at speed 2 is 0.5 s of clip, which is 0.25 of its two-second length.
        Assert.Equal(0.5f, s.Time, 5);
        Assert.Equal(0.25f, s.NormalizedTime, 5);
        Assert.Equal(0.5f, scene.Transform.LocalPosition.X, 4);

        s.NormalizedTime = 0.75f;
        // Sample applies the pose for the time just set without advancing it: 0.75 x 2 s = 1.5 s.
        scene.Player.Sample();
        Assert.Equal(1.5f, s.Time, 5);
        Assert.Equal(1.5f, scene.Transform.LocalPosition.X, 4);

        scene.Run(0.5f);
        // Another 0.5 s at speed 2 brings the time to 2.5 s. A looping state keeps counting past
        // its length, 2.5 / 2 = 1.25, while the pose wraps round to 0.5 s.
        Assert.Equal(1.25f, s.NormalizedTime, 5);
        Assert.Equal(0.5f, scene.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AClipOverridesOnlyThePropertiesItDrivesAfterUpdate()
    {
        AnimationClip lift = new AnimationClip("lift", 1f).SetCurve(string.Empty, "localPosition.y", AnimationCurve.Constant(0f, 1f, 2f));
        var scene = new AnimationScene(lift);
        scene.Object.AddComponent<Placer>();
        scene.Player.Play("lift");
        scene.Step();
        // Placer writes all three axes in Update, and the clip then replaces y alone, so 7 becomes
        // 2 while x and z stay.
        Assert.Equal(new Vector3(5f, 2f, 9f), scene.Transform.LocalPosition);
    }

    [Fact]
    public void APartialWeightBlendsWithThePoseBeforeAndDoesNotCreep()
    {
        AnimationClip lift = AnimationClip.Build("lift", 1f, WrapMode.Loop).SetCurve("Hand", "localPosition.y", AnimationCurve.Constant(0f, 1f, 2f));
        var scene = new AnimationScene(lift);
        // The child is created after the clip was added, so its path has to be found later than
        // AddClip. Its name must match the path in the clip.
        SceneObject hand = scene.Host.Scenes.Create("Hand");
        hand.Transform.SetParent(scene.Transform, keepWorldPose: false);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        scene.Player.Blend("lift", 0.5f, 0f);
        scene.Run(1f);
        // Half of the base 1 and half of the clip's 2 make 1.5. Blending each frame onto the
        // previous result would creep towards 2 over these sixteen frames.
        Assert.Equal(1.5f, hand.Transform.LocalPosition.Y, 5);

        // Code that moves the hand gives the clip a new base to blend with.
        hand.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        scene.Run(0.5f);
        // The new base 3 blends with 2 to give 2.5.
        Assert.Equal(2.5f, hand.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void ClipsDriveChildrenActiveFlagsAndComponentFloats()
    {
        // Fade reaches the component through the two lambdas, one writing the value and one
        // reading it. The value runs in a straight line from 0 to 4, so 0.25 s gives 1 and 0.75 s
        // gives 3.
        AnimationClip flicker = AnimationClip.Build("flicker", 1f)
            .Activate("Bulb", (0f, true), (0.5f, false))
            .Fade<Lamp>(string.Empty, "intensity", 0f, 4f, (l, v) => l.Intensity = v, l => l.Intensity);
        var scene = new AnimationScene(flicker);
        Lamp lamp = scene.Object.AddComponent<Lamp>();
        SceneObject bulb = scene.Host.Scenes.Create("Bulb");
        bulb.Transform.SetParent(scene.Transform, keepWorldPose: false);

        scene.Player.Play("flicker");
        scene.Run(0.25f);
        Assert.True(bulb.ActiveSelf);
        Assert.Equal(1f, lamp.Intensity, 4);
        // This passes 0.5 s, where the second key turns the bulb off.
        scene.Run(0.5f);
        Assert.False(bulb.ActiveSelf);
        Assert.Equal(3f, lamp.Intensity, 4);
    }

    [Fact]
    public void MissingNamesAndPathsAreLoggedOnceNotThrown()
    {
        AnimationClip lost = new AnimationClip("lost", 1f).SetCurve("No/Such", "localScale.x", AnimationCurve.Constant(0f, 1f, 2f));
        var scene = new AnimationScene(lost);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(scene.Player.Play("nope"));
            // Looking up an unknown name returns a placeholder state instead of null, so setting
            // its speed does no harm and plays nothing.
            scene.Player["nope"].Speed = 3f;
            scene.Player.Play("lost");
            scene.Step();
        }

        Assert.Single(scene.Host.Log.Lines, l => l.Contains("no clip named 'nope'"));
        Assert.Single(scene.Host.Log.Lines, l => l.Contains("'No/Such'"));
        Assert.True(scene.Player["nope"].IsPlaceholder);
        // A curve whose path is not found must not fall back to the player's own object, so its
        // scale stays at one.
        Assert.Equal(Vector3.One, scene.Transform.LocalScale);
    }

    [Fact]
    public void ASpawnedCopyPlaysOnItsOwn()
    {
        var scene = new AnimationScene(AnimationScene.Ramp());
        scene.Player.Play("ramp");
        scene.Run(0.25f);
        SceneObject copy = scene.Host.Scenes.Spawn(scene.Object);
        Animation copyPlayer = copy.GetComponent<Animation>()!;
        // Stopping the copy must not reach the source, which shows that the two players hold
        // separate states.
        copyPlayer.Stop();
        scene.Run(0.25f);

        Assert.NotSame(scene.Player["ramp"], copyPlayer["ramp"]);
        Assert.Equal(0.5f, scene.Transform.LocalPosition.X, 4);
        Assert.True(scene.Player.IsPlaying("ramp"));
        Assert.False(copyPlayer.IsPlaying());
        // The copy keeps the pose it had when spawned at 0.25 s, while the source moves on to 0.5.
        Assert.Equal(0.25f, copy.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Reads the actual yaw for range checks; OffYaw gives only the distance from a given angle.
    /// </summary>
    private static float AngleOf(AnimationScene scene) => scene.Transform.LocalEulerAngles.Y;

    private sealed class Placer : Component
    {
        /// <summary>
        /// Writes the position every frame, standing in for game code that competes with a clip for
        /// the same transform.
        /// </summary>
        protected override void Update() => Transform.LocalPosition = new Vector3(5f, 7f, 9f);
    }

    private sealed class Lamp : Component
    {
        public float Intensity;
    }
}
