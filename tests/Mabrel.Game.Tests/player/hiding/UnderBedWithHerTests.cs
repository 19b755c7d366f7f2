/*
 * Puts the player under bed 2 and watches how Mabrel behaves, first when she does not know he is
 * there and then when she saw him go under. Both tests start from UnderBed2, which leaves her
 * active, and then warp her to a starting point and set her state by hand. The first steps frame
 * by frame through a patrol; the second follows her approach, her wait, her look under the bed and
 * the camera's turn towards her.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Hiding;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Hiding;

/// <summary>The player under bed 2 in the played house while Mabrel walks bedroom 2.</summary>
public class UnderBedWithHerTests
{
    /// <summary>
    /// Waits for the button before pressing, since the press hides him only when it is offered, and
    /// confirms that his body is gone so that neither test runs with him standing in the room.
    /// </summary>
    private static (GameWorld World, EnemyAIMabrel Her) UnderBed2()
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        HidePlacesInHouseTests.StandAt(w, new Vector3(20.3f, 3f, 8.2f));
        Assert.True(w.Until(() => w.Object("bedButton2").ActiveInHierarchy, 1f));
        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf);
        return (w, her);
    }

    [Fact]
    public void SheWalksHerPatrolPastTheBedAndDoesNotLookUnderIt()
    {
        (GameWorld w, EnemyAIMabrel her) = UnderBed2();
        // She stands at the foot of the bed on her round and walks out to the upper hall.
        Assert.True(her.navComponent!.Warp(new Vector3(19.6f, 3f, 6.6f)));
        // Sends her to a chosen waypoint and lets her move at once, so the route past the bed does
        // not depend on where her round happened to be.
        her.target = w.Host.Runtime.Scenes.Find("Nav11")!.Transform;
        her.waypointStop = false;
        Vector3 bed = w.Object("Bed2").Transform.Position;
        float closest = float.MaxValue;
        // Frames are stepped singly so that the check covers each one; a look that began and ended
        // within the 25 s would be missed by a check at the end.
        for (float t = 0f; t < 25f; t += GameWorld.Step)
        {
            w.Host.Frame(GameWorld.Step);
            closest = MathF.Min(closest, Vector3.Distance(her.Transform.Position, bed));
            Assert.False(her.mabrelLookUnderBed || her.playerGetCaught, $"she found the player under the bed at {t:0.00} s");
        }

        // Two distances are needed: coming within 2 m shows that she had the chance to find him,
        // and ending over 5 m away shows that she did not stop there.
        Assert.True(closest < 2f, $"she never came past the bed (closest {closest:0.0} m)");
        Assert.True(Vector3.Distance(her.Transform.Position, bed) > 5f, $"she did not walk on; she is at {her.Transform.Position}");
        Assert.True(her.playerHidingUnderBed && her.hidingUnderBed2, "the player is not under the bed any more");
        Assert.False(w.Player.ActiveSelf);
        Assert.True(w.Object("bedButton2").ActiveInHierarchy, "the player cannot come out");
    }

    [Fact]
    public void SeenSlippingUnderItSheStandsBesideItAndAfterThreeSecondsLooksUnderAndTheViewTurnsToHer()
    {
        (GameWorld w, EnemyAIMabrel her) = UnderBed2();

        // She hunts him and saw him go under.
        Assert.True(her.navComponent!.Warp(new Vector3(16f, 3f, 9f)));
        her.mabrelIsFollow = her.huntPlayer = her.seePlayer = true;
        SceneObject cam = w.Object("BedCam2");
        var eyes = cam.GetComponent<bedEyes2>()!;
        CameraFollowExample look = cam.GetComponent<CameraFollowExample>()!;
        Transform spot = w.Object("bedtargetTemp2").Transform;
        // She counts as arrived when she is within 4 m of the spot, height ignored, and her
        // agent's speed is zero. Distance alone would start the clock while she is still walking.
        Assert.True(w.Until(() => Vector3.Distance(Flat(her.Transform.Position), Flat(spot.Position)) < 4f && her.navComponent.Speed == 0f, 15f), $"she did not come to the bed's side; she is at {her.Transform.Position}");
        Assert.False(her.mabrelLookUnderBed);
        double arrived = w.Host.Runtime.Time.Time;
        Assert.True(w.Until(() => her.mabrelLookUnderBed, 4f), "she never looked under the bed");
        // The margin around three seconds allows for the arrival being noticed a little before or
        // after her own wait begins.
        Assert.InRange(w.Host.Runtime.Time.Time - arrived, 2.5, 3.2);

        // The camera under the bed is told, turns to her and his own look is off; the hide buttons are gone.
        Assert.True(eyes.lookAtMabrel);
        Vector3 toHer = Vector3.Normalize(Flat(her.Transform.Position) - Flat(cam.Transform.Position));
        w.Seconds(2f);
        // Only the horizontal direction counts; 0.95 allows about 18 degrees between the view and
        // her.
        Assert.True(Vector3.Dot(Flat(cam.Transform.Forward) / Flat(cam.Transform.Forward).Length(), toHer) > 0.95f, "the view under the bed did not turn to her");
        Assert.False(look.Enabled, "the player can still look away");
        Assert.False(w.Object("bedButton2").ActiveInHierarchy, "he can still come out while she looks under the bed");
        w.Press(GameButton.Hide);
        Assert.False(w.Player.ActiveSelf);

        // When the look ends (the day's end clears it), his look comes back.
        eyes.lookAtMabrel = false;
        // No frame runs between the assignment and this check, so clearing the flag must give the
        // look back immediately.
        Assert.True(look.Enabled);
    }

    /// <summary>
    /// Drops the height so that distances and directions are compared on the floor plane. A vector
    /// pointing straight up becomes zero and has no direction left to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
