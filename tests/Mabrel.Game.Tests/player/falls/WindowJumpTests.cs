/*
 * Drives the window climb in the fully woken house, partly by calling the window's jumpOut and
 * jumpIn directly and partly through the door button. Each test places the player by his feet,
 * lets time pass so that the zones can set the ray's canJumpOut and canJumpIn, and then starts a
 * climb. The body is inactive during a climb, so its becoming active again is the sign that the
 * climb has ended. Landing place, facing, cameras and ambience are checked around that moment.
 * Inside the house z is positive, outside it is negative.
 */
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Player.Falls;

/// <summary>The climb through the back-hall window, out into the backyard and in again, as the door ray starts it.</summary>
public class WindowJumpTests
{
    /// <summary>
    /// The two landing points lie on either side of the window along z and differ from the starting
    /// point, so a player merely switched off and on again where he stood would miss them by more
    /// than the 0.1 m allowed.
    /// </summary>
    private static readonly Vector3 InFrontInside = new(7.5f, 0f, 0.8f);
    private static readonly Vector3 LandingOutside = new(7.5f, 0f, -1.4f);
    private static readonly Vector3 LandingInside = new(7.5f, 0f, 1.3f);

    [Fact]
    public void TheWindowTakesThePlayerOutAndBackInFacingAwayFromItWithTheBodyOffMeanwhile()
    {
        GameWorld w = new GameWorld().Wake();
        openDoors ray = w.Component<openDoors>("Player");
        IWindowJump window = w.Object("JumpWindow").GetComponent<IWindowJump>()!;
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        SceneObject body = w.Player;

        // In the zone inside, turned any way: the window offers the climb out and only that.
        PutFeet(w, InFrontInside, yaw: 37f);
        w.Seconds(0.1f);
        Assert.True(ray.canJumpOut, "standing before the window inside does not offer the climb out");
        Assert.False(ray.canJumpIn);

        // Set by hand so that the climb has something to clear; otherwise the check below could
        // pass without jumpOut doing anything.
        her.seePlayer = true;
        window.jumpOut();
        Assert.False(her.seePlayer, "she keeps sight of a player climbing out");
        Assert.False(body.ActiveSelf);
        Assert.True(w.Object("camIndoor").ActiveSelf);
        Assert.True(w.Object("holeCollider").ActiveSelf);
        Assert.True(w.Component<AnimationPlayer>("JumpWindow").IsPlaying("WindowOpenClose"));
        Assert.True(w.Component<AnimationPlayer>("camIndoor").IsPlaying("CamInToOut"));
        Assert.True(w.Component<backgroundSound>("Sound2").fadeDown, "the house's ambience stays up on the way out");

        // She comes to the window while he is on the sill: with his body off she neither sees nor takes him.
        Teleport(her, new Vector3(8.2f, 0f, 1.2f));
        // She now stands about 0.8 m from where he started (0.7 m along x, 0.4 m along z), and a
        // full second gives her time to react to him.
        w.Seconds(1f);
        // A second call in the middle of the climb, which must be ignored. Its effect could only
        // show later, when a second climb would end, so it is checked after the landing.
        window.jumpOut();
        Assert.False(ray.canJumpOut, "the zone still offers the climb with the body gone from it");
        // With the second already waited, the whole climb out must be over within about 2.2 s.
        Assert.True(w.Until(() => body.ActiveSelf, 1.2f), "the climb out never ended");
        Assert.False(her.playerGetCaught, "she caught the player on the sill");

        Assert.True(Vector3.Distance(w.Feet, LandingOutside) < 0.1f, $"landed at {w.Feet}, not outside below the window");
        AssertFacing(body, 180f);
        Assert.False(w.Object("camIndoor").ActiveSelf);
        Assert.False(w.Object("holeCollider").ActiveSelf);
        Assert.True(w.Object("CrouchButton").ActiveSelf);

        // The second press during the climb started no second one that would put him back at the window.
        w.Object("MabrelParent").SetActive(false);
        // He is moved to z = -3.4 and given 1.2 s. A second climb, started one second after the
        // first, would end in that time and pull him back to z = -1.4, which the z < -3 check
        // would catch. Mabrel is switched off first so that she cannot disturb him.
        PutFeet(w, LandingOutside - new Vector3(0f, 0f, 2f), yaw: 180f);
        w.Seconds(1.2f);
        Assert.True(body.ActiveSelf);
        Assert.True(w.Feet.Z < -3f, $"put back at {w.Feet} by a climb he did not start");

        // Back under the window, turned any way.
        PutFeet(w, new Vector3(7.5f, 0f, -0.5f), yaw: 250f);
        w.Seconds(0.1f);
        Assert.True(ray.canJumpIn, "standing under the window outside does not offer the climb in");
        Assert.False(ray.canJumpOut);
        window.jumpIn();
        Assert.False(body.ActiveSelf);
        Assert.True(w.Object("camOutdoor").ActiveSelf);
        Assert.True(w.Component<AnimationPlayer>("camOutdoor").IsPlaying("CamOutToIn"));
        Assert.True(w.Component<backgroundSound>("Sound2").fadeUp, "the house's ambience stays down on the way in");
        Assert.True(w.Until(() => body.ActiveSelf, 1.8f), "the climb in never ended");
        Assert.True(Vector3.Distance(w.Feet, LandingInside) < 0.1f, $"landed at {w.Feet}, not inside before the window");
        AssertFacing(body, 0f);
        Assert.False(w.Object("camOutdoor").ActiveSelf);
    }

    /// <summary>
    /// The first two rows stand in the inner and the outer zone; the last two stand 3 m from the
    /// window line on either side, where neither climb may be offered.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true, false)]
    [InlineData(-0.3f, false, true)]
    [InlineData(3f, false, false)]
    [InlineData(-3f, false, false)]
    public void TheWindowZonesOfferTheClimbOnlyWhileThePlayerStandsInThem(float z, bool outOffered, bool inOffered)
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        openDoors ray = w.Component<openDoors>("Player");
        PutFeet(w, new Vector3(7.5f, 0f, z), yaw: 0f);
        w.Seconds(0.1f);
        Assert.Equal((outOffered, inOffered), (ray.canJumpOut, ray.canJumpIn));

        // Walking off the zone takes the offer back.
        PutFeet(w, new Vector3(9.5f, 0f, z > 0f ? 2.5f : -3f), yaw: 0f);
        w.Seconds(0.1f);
        Assert.Equal((false, false), (ray.canJumpOut, ray.canJumpIn));
    }

    private static void AssertFacing(SceneObject body, float yaw)
    {
        Vector3 forward = body.Transform.Forward;
        // Turns +Z by the yaw, so 0 faces into the house and 180 faces out into the yard.
        // Comparing directions avoids trouble with angles that wrap; a distance of 0.01 between
        // unit vectors is a little under 0.6 degrees.
        var expected = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f));
        Assert.True(Vector3.Distance(forward, expected) < 0.01f, $"faces {forward}, not yaw {yaw}");
    }

    [Fact]
    public void FAtTheWindowClimbsThePlayerOutAsTheDoorRayStartsIt()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject window = w.Object("JumpWindow");
        // Unlike the direct calls, the door button depends on what the player looks at, so he
        // faces the window and then aims at the centre of its collider.
        PutFeet(w, InFrontInside, yaw: 180f);
        w.Seconds(0.1f);
        w.Aim(window.GetComponentInChildren<Collider>()!.Bounds.Center);

        w.Press(Engine.Input.GameButton.OpenDoor);
        Assert.False(w.Player.ActiveSelf, "F at the window did not start the climb");
        Assert.True(w.Until(() => w.Player.ActiveSelf, 3f), "the climb out never ended");
        Assert.True(Vector3.Distance(w.Feet, LandingOutside) < 0.1f, $"landed at {w.Feet}, not outside below the window");
    }

    private static void PutFeet(GameWorld w, Vector3 feet, float yaw)
    {
        // The transform sits at the middle of the controller, so half its height is added to the
        // feet. The extra 2 cm keeps him from starting inside the floor: a height of 1.8 m would
        // give y = 0.92 above it.
        var cc = w.Player.GetComponent<CharacterController>()!;
        w.Player.Transform.SetPositionAndRotation(feet + new Vector3(0f, (cc.WorldHeight / 2f) + 0.02f, 0f), MathX.Euler(0f, yaw, 0f));
    }

    private static void Teleport(EnemyAIMabrel her, Vector3 feet)
    {
        // With a navigation agent present the move goes through Warp, so that the agent makes the
        // jump itself; the transform is set directly only when she has none.
        if (her.SceneObject.GetComponent<Engine.Navigation.NavMeshAgent>() is Engine.Navigation.NavMeshAgent agent)
        {
            agent.Warp(feet);
        }
        else
        {
            her.Transform.Position = feet;
        }
    }
}
