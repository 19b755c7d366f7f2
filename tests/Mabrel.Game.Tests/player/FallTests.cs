/*
 * Drives the player off ledges to check when a landing kills, what the capture that follows
 * switches off, and how the wind sound goes with the fall. The tests build a PlayerScene, hold the
 * stick towards a drop or start in mid-air, and step frames until PlayerIsGrounded changes. The
 * deciding state sits on the controller: fallTimerStarted arms the count and timeInAir carries it.
 * After Settle he is already grounded, so a test has to wait for him to leave the ground before it
 * waits for the landing.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

public class FallTests
{
    [Fact]
    public void LandingAfterALongTimedFallKillsThePlayer()
    {
        var scene = new PlayerScene(PlayerMap.TowerTop).Settle();
        // Without this flag the air time stays at zero and the landing is harmless, as
        // WithoutTheTimerEvenALongFallIsHarmless shows.
        scene.Controller.fallTimerStarted = true;
        scene.Stick(0f, 1f);

        Assert.True(scene.Until(() => !scene.Controller.PlayerIsGrounded, 2f), "never walked off the tower");
        Assert.True(scene.Until(() => scene.Controller.PlayerIsGrounded, 3f), "never landed");

        // A request that comes while the fall's capture runs starts no second one; the capture clears it.
        scene.Rig.Caught.explodingPlayer = true;

        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Mabrel.playerGetCaught);
        Assert.True(scene.Mabrel.playerFallDeath);
        Assert.Single(scene.Played(), "land");
        Assert.Equal((0f, 0f, 0f), (scene.Controller.forwardSpeed, scene.Controller.backwardSpeed, scene.Controller.sidestepSpeed));
        Assert.False(scene.Controller.fallTimerStarted);
        Assert.Equal(0f, scene.Controller.timeInAir);

        // The capture after the fall: controls gone, the look off, the view drops.
        Assert.False(scene.Rig.Stick.SceneObject.ActiveSelf);
        Assert.False(scene.Rig.LookPad.SceneObject.ActiveSelf);
        Assert.False(scene.Rig.CrouchButton.SceneObject.ActiveSelf);
        Assert.False(scene.Rig.Look.Enabled);
        Assert.True(scene.Rig.HeadBob.IsPlaying("PlayerDie"));
        Assert.True(scene.Rig.Caught.explodingPlayer, "the requests are cleared only at the end of the capture");
        // Twelve frames of 0.02 s take the capture to its end, where the request set above is
        // dropped.
        scene.Seconds(0.24f);
        Assert.False(scene.Rig.Caught.explodingPlayer);

        // The stick no longer moves him.
        Vector3 at = scene.Rig.Body.Transform.Position;
        // The stick is still held forward, so an unchanged Z comes from the capture and not from
        // missing input.
        scene.Seconds(0.5f);
        Assert.Equal(at.Z, scene.Rig.Body.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void AShortDropKeepsTheTimerAndTwoOfThemAddUpToADeadlyFall()
    {
        var scene = new PlayerScene(PlayerMap.TerraceTop).Settle();
        scene.Controller.fallTimerStarted = true;
        scene.Stick(0f, 1f);

        Assert.True(scene.Until(() => !scene.Controller.PlayerIsGrounded, 2f));
        Assert.True(scene.Until(() => scene.Controller.PlayerIsGrounded, 2f));
        Assert.InRange(scene.Feet.Y, 2.99f, 3.05f);
        Assert.False(scene.Mabrel.playerFallDeath, "a 3 m drop killed");
        Assert.True(scene.Controller.fallTimerStarted);
        float first = scene.Controller.timeInAir;
        // Step k drops 0.1962 * (1 + 0.02 * k) m; 14 steps sum to about 3.2 m, so a 3 m fall lasts
        // near 0.28 s.
        Assert.InRange(first, 0.2f, 0.35f);
        Assert.Equal(5f, scene.Controller.forwardSpeed);

        // The held stick takes him across the 6 m step to the second drop. The time kept from the
        // first fall adds to this one, about 0.56 s together.
        Assert.True(scene.Until(() => !scene.Controller.PlayerIsGrounded, 3f));
        Assert.True(scene.Until(() => scene.Controller.PlayerIsGrounded, 2f));
        Assert.InRange(scene.Feet.Y, -0.01f, 0.05f);
        Assert.True(scene.Mabrel.playerFallDeath, $"air time {first:F2} s and then more should kill");
        Assert.True(scene.Mabrel.playerGetCaught);
    }

    [Fact]
    public void WithoutTheTimerEvenALongFallIsHarmless()
    {
        var scene = new PlayerScene(PlayerMap.TowerTop).Settle();
        scene.Stick(0f, 1f);

        Assert.True(scene.Until(() => !scene.Controller.PlayerIsGrounded, 2f));
        Assert.True(scene.Until(() => scene.Controller.PlayerIsGrounded, 3f));

        Assert.False(scene.Mabrel.playerGetCaught);
        Assert.Equal(0f, scene.Controller.timeInAir);
        Assert.DoesNotContain("land", scene.Played());
        Assert.False(scene.Rig.FallSound.soundPlaying);
    }

    [Fact]
    public void TheWindFadesInDuringATimedFallAndOutAfterTheLanding()
    {
        // He starts 20 m up with the timer armed and without Settle, which would wait for the
        // landing and miss the fade.
        var scene = new PlayerScene(new Vector3(0f, 20f, 0f), setUp: rig => rig.Controller.fallTimerStarted = true);
        AudioSource wind = scene.Rig.FallSound.GetComponent<AudioSource>()!;

        scene.Seconds(0.2f);
        Assert.True(scene.Rig.FallSound.soundPlaying);
        Assert.True(wind.IsPlaying);
        Assert.Equal("wind", wind.Clip?.Name);
        Assert.InRange(wind.Volume, 0.35f, 0.5f);
        Assert.True(scene.Rig.FallSound.fadingSound);

        scene.Seconds(0.3f);
        Assert.Equal(1f, wind.Volume);
        Assert.False(scene.Rig.FallSound.fadingSound);
        Assert.Single(scene.Device.Voices, v => v.ClipName == "wind");

        Assert.True(scene.Until(() => scene.Controller.PlayerIsGrounded, 3f));
        // The flag drops at the landing, while the volume takes longer: still above half after 0.2
        // s, zero by 0.6 s.
        Assert.False(scene.Rig.FallSound.soundPlaying);
        scene.Seconds(0.2f);
        Assert.InRange(wind.Volume, 0.5f, 0.65f);
        scene.Seconds(0.4f);
        Assert.Equal(0f, wind.Volume);
    }
}
