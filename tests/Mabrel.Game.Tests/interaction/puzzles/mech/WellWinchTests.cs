/*
 * Cranks the well's winch through simulated input in the shared house scene and reads the height
 * of the padlock key to tell how much rope has been wound. Each test begins with
 * Well.WithTheHandleOn, which stands the player at the well, gives him the handle and puts it on
 * the winch. After that a test aims, holds or releases E and lets simulated seconds pass before it
 * reads the scene. The Well wrapper looks its objects up again at each read, so its properties
 * show the scene as it is at that moment.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Interaction.ExitDoor;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Mech;

/// <summary>The backyard well: the handle put on the winch with E, then cranked with E held down while the hand rests on it.</summary>
public sealed class WellWinchTests
{
    private static readonly Vector3 AtTheWell = new(6f, 0f, -12.7f);

    [Fact]
    public void HoldingEOnTheHandleWindsTheBucketUpToTheRimWhereItStopsForGoodAndTheKeyIsTaken()
    {
        Well w = Well.WithTheHandleOn();
        SceneObject key = w.House.Object("hanglockkey");
        float start = key.Transform.Position.Y;
        // A key that began near the rim would make the climb checked further down prove nothing.
        Assert.True(start < -5f, $"the key starts at {start:F2} m, not down the well");

        w.AimAtTheHandle();
        Assert.True(w.Button.ActiveSelf, $"looking at the handle shows no crank button; the ray meets {w.House.Seen()}");
        Assert.False(w.House.Object("pickUpButton").ActiveSelf, "the hand offers something else at the handle");
        Label prompt = w.House.Object("crankPrompt").GetComponent<Label>()!;
        Assert.True(prompt.Enabled && prompt.Text == "Hold E  Crank", $"the prompt reads \"{prompt.Text}\" (shown: {prompt.Enabled})");

        // Two seconds of cranking wind a metre of rope; the drum turns 100 degrees a second.
        Quaternion drumBefore = w.Drum.Transform.LocalRotation;
        w.House.World.Input.Hold(GameButton.Use);
        w.House.World.Seconds(1f);
        // The angle between two rotations is twice the arccosine of their dot product. The
        // absolute value is taken because q and -q are the same rotation, and the clamp keeps a
        // rounding error above 1 from giving NaN. A turn of 100 degrees has a dot of cos 50 =
        // 0.643, which comes back as 2 x 50. The result cannot exceed 180, so it is read after one
        // second: two seconds' 200 degrees would read as 160.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(drumBefore, w.Drum.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 85f, 110f);
        w.House.World.Seconds(1f);
        // Read while E is still down, because the creak has to be gone once the button is let go.
        Assert.True(w.Sound.PlayerVevar, $"the winch turns without its creak (held {w.Winch.playerHoldButton}, the ray meets {w.House.Seen()})");
        w.House.World.Input.Release(GameButton.Use);
        w.House.World.Seconds(0.1f);
        float wound = key.Transform.Position.Y - start;
        Assert.InRange(wound, 0.9f, 1.1f);

        // Let go, the rope stays where it is and the creak stops.
        float held = key.Transform.Position.Y;
        w.House.World.Seconds(1f);
        Assert.Equal(held, key.Transform.Position.Y, 3);
        Assert.False(w.Sound.PlayerVevar || w.Sound.soundPlaying);

        // Cranked on, the bucket comes up to the rim and the winch stops there for good.
        w.House.World.Input.Hold(GameButton.Use);
        // The rope winds half a metre a second, so 14 s allow 7 m. From -5 m up to 0.9 m would
        // take about 11.8 s.
        Assert.True(w.House.World.Until(() => w.Winch.noMoreVev, 14f), $"the bucket never reached the stop; the key is at {key.Transform.Position.Y:F2} m");
        // E stays down for another second past the stop, so a winch that kept winding would carry
        // the key out of the range checked below.
        w.House.World.Seconds(1f);
        w.House.World.Input.Release(GameButton.Use);
        Assert.InRange(key.Transform.Position.Y, 0.85f, 0.95f);
        Assert.False(w.Button.ActiveSelf);
        Assert.Equal(SceneObject.Untagged, w.Handle.Tag);
        float stopped = key.Transform.Position.Y;
        w.House.World.Input.Hold(GameButton.Use);
        w.House.World.Seconds(0.5f);
        w.House.World.Input.Release(GameButton.Use);
        Assert.Equal(stopped, key.Transform.Position.Y, 3);

        // The view still rests on the handle, so it has to move to the key before E can take it.
        w.House.Aim(FrontDoorHouse.AimPoint(key));
        Assert.True(w.House.Object("pickUpButton").ActiveSelf, $"the key at the rim cannot be taken; the ray meets {w.House.Seen()}");
        w.House.World.Press(GameButton.Use);
        Assert.True(key.IsDestroyed && w.House.Inventory.havehanglockKey, "the padlock key was not taken");
    }

    [Fact]
    public void LookingOffTheHandleHidesTheButtonAndStopsTheRope()
    {
        Well w = Well.WithTheHandleOn();
        SceneObject key = w.House.Object("hanglockkey");
        w.AimAtTheHandle();
        w.House.World.Input.Hold(GameButton.Use);
        w.House.World.Seconds(0.5f);
        Assert.True(w.Winch.playerHoldButton);

        // The view turns down onto the backyard's ground while E stays held.
        w.House.World.Aim(w.House.World.Feet + new Vector3(0f, 0f, -0.8f));
        Assert.False(w.Button.ActiveSelf || w.Winch.playerHoldButton, "the crank button stays with the view off the handle");
        // The height is read only after the view has turned, so rope wound before that does not
        // count.
        float there = key.Transform.Position.Y;
        w.House.World.Seconds(1f);
        Assert.Equal(there, key.Transform.Position.Y, 3);

        // Back on the handle with E still down, the winch waits for a new press.
        w.AimAtTheHandle();
        w.House.World.Seconds(0.5f);
        Assert.Equal(there, key.Transform.Position.Y, 3);
        w.House.World.Input.Release(GameButton.Use);
        // These frames with E up make the next hold a new press instead of a continuation of the
        // old one.
        w.House.World.Seconds(0.1f);
        w.House.World.Input.Hold(GameButton.Use);
        w.House.World.Seconds(0.5f);
        w.House.World.Input.Release(GameButton.Use);
        // Half a second of cranking winds about 0.25 m; the limit of 0.15 m leaves room for a slow
        // start.
        Assert.True(key.Transform.Position.Y > there + 0.15f, "a new press on the handle does not crank");
    }

    /// <summary>
    /// The constructor is private, so a test gets a Well only from WithTheHandleOn, with the handle
    /// already checked to be in place.
    /// </summary>
    private sealed class Well
    {
        private Well(FrontDoorHouse house) => House = house;

        public FrontDoorHouse House { get; }

        public playerVevar Winch => House.World.Component<playerVevar>("Well");

        public SceneObject Button => House.Object("brunnsVevButton");

        public SceneObject Handle => House.Object("Crank");

        public SceneObject Drum => House.Object("Well").Transform.Find("Winch")!.SceneObject;

        public vevarBrunnLjud Sound => House.World.Component<vevarBrunnLjud>("brunnsLjud");

        /// <summary>The player at the well with the handle, put on the winch with E.</summary>
        public static Well WithTheHandleOn()
        {
            var w = new Well(new FrontDoorHouse(0, extraLocks: false).Wake());
            w.House.Stand(AtTheWell);
            w.House.Give("brunnsvevpickup");
            w.House.UseOn(FrontDoorHouse.AimPoint(w.House.Object("Well")));
            // Checked here so that a failed setup is reported as such, and not later as a missing
            // crank button.
            Assert.True(w.Winch.vevInPlace && w.House.Object("brunnsvevInPlace").ActiveSelf, $"the handle is not on the winch; the ray meets {w.House.Seen()}");
            return w;
        }

        public void AimAtTheHandle() => House.Aim(FrontDoorHouse.AimPoint(Handle));
    }
}
