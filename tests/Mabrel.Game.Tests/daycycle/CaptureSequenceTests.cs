/*
 * Stages one capture per case in the simulated house and follows it frame by frame to the next
 * morning. The test places the attackers, raises a request flag or starts the fall directly, then
 * checks in time order: the controls and camera, the turn of the view, the blood overlays, the
 * reset behind the black screen, and the player's movement on day 2. The order matters, because
 * several states last only for a while and are gone once the morning has been played.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Impairments;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>In the real house: each way of being caught runs its own capture and ends the day once.</summary>
public class CaptureSequenceTests
{
    [Theory]
    [InlineData("mabrel", false)]
    [InlineData("mabrel", true)]
    [InlineData("spider", false)]
    [InlineData("explosion", false)]
    [InlineData("fall", false)]
    public void EachCapturePlaysItsSequenceAndTheNextMorningFindsThePlayerInBedAndTheHouseReset(string by, bool strike)
    {
        // Wake switches Mabrel's decisions off, so the capture staged below is the only one.
        var h = new DayEndHouse().Wake();
        GameWorld w = h.World;
        Vector3 spawn = w.Object("PlayerSpawn").Transform.Position;
        Vector3 start = w.Object("MabrelStartPos").Transform.Position;
        var bot = new PathBot(w);
        // Away from the bed, so that finding him at the spawn point later proves he was moved.
        Assert.Null(bot.WalkTo(new Vector3(5f, 3f, 7.5f)));

        // She stands off to the side; the spider, where there is one, on the other side.
        h.Her.Transform.Position = h.Eye.Position + (h.World.Player.Transform.Right * 3f) - new Vector3(0f, 1.5f, 0f);
        SceneObject spider = w.Host.Scenes.Create("spiderEye");
        spider.Transform.Position = h.Eye.Position - (h.World.Player.Transform.Right * 2f) - new Vector3(0f, 1f, 0f);
        h.Caught.spiderPos = spider.Transform;
        h.Her.playerCaughtLastTime = strike;
        // Remembered so that only log lines written during the capture are searched.
        int lines = w.Host.Runtime.Log.Lines.Count;
        // An explosion and a fall have no attacker to turn to; a null target skips the view
        // checks.
        Transform? target = by switch { "mabrel" => h.Caught.mabrelEye, "spider" => spider.Transform, _ => null };
        float before = target is null ? 0f : h.AngleTo(target.Position);

        switch (by)
        {
            case "mabrel": h.Caught.mabrelTakePlayer = true; break;
            case "spider": h.Caught.spiderBitePlayer = true; break;
            case "explosion": h.Caught.explodingPlayer = true; break;
            // The fall has no request flag, so its sequence is started by hand.
            default: h.Caught.StartSequence(h.Caught.fallingDead()); break;
        }

        w.Seconds(0.1f);
        Assert.False(w.Object("Joystick").ActiveSelf || w.Object("swipe").ActiveSelf || w.Object("CrouchButton").ActiveSelf, $"the controls stayed on screen {w.Object("Joystick").ActiveSelf} {w.Object("swipe").ActiveSelf} {w.Object("CrouchButton").ActiveSelf} {h.Caught.Capturing} {h.Day.daysCounter}");
        Assert.False(w.Component<CameraFollowExample>(StickFootsteps.CameraName).Enabled);
        Assert.Equal(0f, w.Component<FPSControllerNEW>("Player").forwardSpeed);
        Assert.Equal(by is "spider" or "explosion", h.Her.dontHitPlayer);
        AnimationPlayer camera = w.Component<AnimationPlayer>(StickFootsteps.CameraName);
        bool deathView = by is "explosion" or "fall";
        // These two play the death animation from the start; a strike by Mabrel brings it later,
        // and is checked further down.
        Assert.Equal(deathView, camera.IsPlaying("PlayerDie"));

        // Within 0.75 s the view has come round to the attacker, a little more each frame.
        float largestStep = 0f;
        float last = target is null ? 0f : h.AngleTo(target.Position);
        // Starts at 0.1 because that much time has already been played above.
        for (float t = 0.1f; t < 0.75f; t += GameWorld.Step)
        {
            w.Host.Frame(GameWorld.Step);
            if (target is not null)
            {
                // The largest change in one frame tells a smooth turn from a snap that ends at the
                // same angle.
                largestStep = MathF.Max(largestStep, MathF.Abs(last - h.AngleTo(target.Position)));
                last = h.AngleTo(target.Position);
            }
        }

        if (target is not null)
        {
            Assert.True(before > 30f, $"the attacker was already in view ({before:0}°)");
            Assert.True(last < 3f, $"the view turned from {before:0}° only to {last:0}° off the attacker");
            Assert.True(largestStep < 6f, $"the view jumped {largestStep:0.0}° in one frame");
        }

        // Her blow's blood, or the held player's, shows on the real overlays before the day ends.
        playerInBeartrap blood = w.Component<playerInBeartrap>("GameController");
        bool hitShown = false, stuckShown = false;
        // The overlays may be hidden again before the day ends, so each sighting is kept. The
        // return value says whether day 2 has come, which lets Until run this as its condition on
        // the way there.
        bool Watch()
        {
            hitShown |= blood.bloodScreenHitTexture!.ActiveSelf;
            stuckShown |= blood.bloodScreenTexture!.ActiveSelf;
            return h.Day.daysCounter == 2f;
        }

        // The animation was seen playing at 0.1 s, so if it has stopped by now it has been played.
        bool dropped = deathView && !camera.IsPlaying("PlayerDie");
        for (float t = 0f; t < 0.8f; t += GameWorld.Step)
        {
            w.Host.Frame(GameWorld.Step);
            dropped |= camera.IsPlaying("PlayerDie");
            Watch();
        }

        // Without a strike, neither Mabrel nor the spider may play the death animation in this
        // stretch.
        Assert.Equal(deathView || strike, dropped || camera.IsPlaying("PlayerDie"));
        Assert.Equal(by == "mabrel" ? 1 : 0, h.CaptureSounds);
        Assert.Equal(by == "mabrel", w.Host.Runtime.Log.Lines.Skip(lines).Contains(playerCaught.AdsLine));
        // The requests must be used up, or a flag left standing could start another capture.
        Assert.False(h.Caught.mabrelTakePlayer || h.Caught.spiderBitePlayer || h.Caught.explodingPlayer);

        Assert.True(w.Until(Watch, 8f), "the day never ended");
        Assert.Equal(by == "mabrel", hitShown);
        Assert.Equal(deathView, stuckShown);
        Assert.False(w.Player.ActiveSelf);
        Assert.True(w.Object("playerInBed").ActiveSelf);
        Assert.Equal(1f, w.Component<Engine.UI.Image>("blackScreen").Alpha);
        Assert.False(h.Her.Enabled);
        Assert.True(Vector3.Distance(h.Her.Transform.Position, start) < 0.3f, $"Mabrel is at {h.Her.Transform.Position}, not at her start {start}");
        Assert.True(Vector3.Distance(w.Player.Transform.Position, spawn) < 0.01f);

        // Not calm, because a calm Wake would switch her off and spoil the check that the morning
        // enabled her.
        h.Wake(calm: false);
        Assert.Equal(2f, h.Day.daysCounter);
        Assert.Equal(1, h.End.DaysEnded);
        Assert.Equal(playerCaught.NormalFieldOfView, w.Component<Camera>(StickFootsteps.CameraName).FieldOfView);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(h.Eye.LocalRotation, Quaternion.Identity) > 0.9999f, "the view kept the capture's turn");
        Assert.True(h.Eye.LocalPosition.Y > -0.05f, $"the view stayed on the floor: {h.Eye.LocalPosition}");
        Assert.False(h.Her.dontHitPlayer);
        Assert.True(h.Her.Enabled, "Mabrel is not walking on day 2");

        // Up again, the player walks with the stick and crouches with its button.
        Assert.True(w.Object("Joystick").ActiveSelf && w.Object("CrouchButton").ActiveSelf, "the stick or the crouch button stayed hidden");
        // Measured from here, so the distance below comes from the stick alone.
        Vector3 feet = w.Feet;
        w.Input.Move = new Vector2(0f, 1f);
        w.Seconds(1f);
        w.Input.Move = Vector2.Zero;
        Assert.True(Vector3.Distance(w.Feet, feet) > 1f, "the player cannot walk on day 2");
    }
}
