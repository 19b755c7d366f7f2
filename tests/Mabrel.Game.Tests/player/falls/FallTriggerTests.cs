using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Player;
using Mabrel.Game.Player.Falls;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Falls;

/// <summary>The floors that give way, the deadly drop at the gable hatch, the tunnel's bats and the catch floor under the level.</summary>
public class FallTriggerTests
{
    private const float AtticFloor = 6f;
    private const float BedroomFloor = 3f;

    [Fact]
    public void TheRottenBoardsFallUnderThePlayerWhoLandsInBedroomTwoAliveAndTheyGiveWayOnlyOnce()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        RecordingAudioBackend device = w.Host.Runtime.Audio.Recording!;
        int Played(string clip) => device.Voices.Count(v => v.ClipName == clip);
        // The plank bridge's own volume carries the hole.
        IPlankHole hole = w.Object("placePlanka").GetComponent<IPlankHole>()!;
        Assert.False(hole.holeOpen);

        // From the attic hall east through the fan room's opening, onto the boards.
        PutFeet(w, new Vector3(18f, AtticFloor, 8.5f), yaw: 90f);
        w.Seconds(0.2f);
        Assert.Equal(0, Played("floor_collapse"));
        w.Input.Move = new Vector2(0f, 1f);
        Assert.True(w.Until(() => w.Feet.Y < AtticFloor - 0.5f, 4f), $"the boards held the player at {w.Feet}; cracked {Played("floor_collapse")}, bit1 kinematic {w.Component<Rigidbody>("bit1").IsKinematic} at {w.Object("bit1").Transform.Position}");
        w.Input.Move = Vector2.Zero;
        Assert.Equal(1, Played("floor_collapse"));
        Assert.True(hole.holeOpen, "the hole is not open for a plank");
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(w.Component<Rigidbody>($"bit{i}").IsKinematic));

        Assert.True(w.Until(() => w.Component<FPSControllerNEW>("Player").PlayerIsGrounded, 2f), "never landed");
        Assert.InRange(w.Feet.Y, BedroomFloor - 0.02f, BedroomFloor + 0.1f);
        Assert.Equal(1, Played("land_light"));
        Assert.False(w.Object("playerLandBR").ActiveSelf, "the landing volume stays to thud again");
        Assert.False(w.Component<FPSControllerNEW>("Player").fallTimerStarted);

        // The boards came down as bodies: they lie on the bedroom floor.
        w.Seconds(2f);
        Assert.All(Enumerable.Range(1, 4), i => Assert.InRange(w.Object($"bit{i}").Transform.Position.Y, BedroomFloor - 0.05f, BedroomFloor + 0.6f));
        var body = w.Player.GetComponent<CharacterController>()!;
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(w.Host.Runtime.Physics.GetIgnoreCollision(w.Component<BoxCollider>($"bit{i}"), body), "a board on the floor stays a ghost to the player"));

        // Back up over the hole's edge: nothing gives way or cracks again.
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("triggerFallFloor"));
        PutFeet(w, new Vector3(19f, AtticFloor, 8.5f), yaw: 270f);
        w.Seconds(0.5f);
        Assert.Equal(1, Played("floor_collapse"));
    }

    [Fact]
    public void TheGableHatchArmsTheFallTimerWhichTimesTheDropIntoTheGarden()
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        FPSControllerNEW controller = w.Component<FPSControllerNEW>("Player");
        w.Component<AudioSource>("Sound1").Volume = backgroundSound.FullVolume;
        PutFeet(w, new Vector3(1.6f, AtticFloor, 6f), yaw: 270f);
        w.Seconds(0.1f);
        Assert.False(controller.fallTimerStarted);

        // The hatch is lower than a standing man: he crouches to it and steps out.
        w.Press(Engine.Input.GameButton.Crouch);
        w.Seconds(0.5f);
        w.Input.Move = new Vector2(0f, 1f);
        Assert.True(w.Until(() => controller.fallTimerStarted, 2f), "the hatch never armed the fall timer");
        Assert.True(w.Component<backgroundSound>("Sound1").fadeDown, "the attic's ambience stays up at the hatch");
        Assert.True(w.Until(() => w.Feet.Y < 0.5f, 3f), $"never dropped into the garden; feet at {w.Feet}");
        w.Input.Move = Vector2.Zero;
        w.Seconds(0.2f);

        // The drop was timed from the sill to the lawn: it killed, or its time is kept for the next drop.
        Assert.True(her.playerFallDeath || controller.timeInAir > 0.3f, $"the drop was not timed ({controller.timeInAir} s)");
    }

    [Fact]
    public void APlayerWhoFallsOutOfTheLevelIsPutBackInTheFrontHallAndStandsThere()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        backgroundSound house = w.Component<backgroundSound>("Sound2");
        house.GetComponent<AudioSource>()!.Volume = 0f;

        // Below the grounds, over the catch floor.
        PutFeet(w, new Vector3(11f, -6f, -11f), yaw: 0f);
        Assert.True(w.Until(() => w.Feet.Y > -1f, 3f), $"never put back; feet at {w.Feet}");
        Assert.True(house.fadeUp, "the house's ambience does not come back");
        w.Seconds(1f);
        Vector3 feet = w.Feet;
        Assert.True(Vector3.Distance(feet, new Vector3(10f, 0f, 9f)) < 0.15f, $"stands at {feet}, not at the front hall's reset place");
        Assert.True(w.Component<FPSControllerNEW>("Player").PlayerIsGrounded);
    }

    [Fact]
    public void TheTunnelReleasesItsBatsTheFirstTimeOnly()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject bats = w.Object("batsTunnel");
        Assert.False(bats.ActiveSelf);
        PutFeet(w, new Vector3(20.6f, -3f, -10f), yaw: 180f);
        w.Seconds(0.2f);
        Assert.True(bats.ActiveSelf);
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("resetFloorTrigger"));
    }

    private static void PutFeet(GameWorld w, Vector3 feet, float yaw)
    {
        var cc = w.Player.GetComponent<CharacterController>()!;
        w.Player.Transform.SetPositionAndRotation(feet + new Vector3(0f, (cc.WorldHeight / 2f) + 0.02f, 0f), MathX.Euler(0f, yaw, 0f));
    }
}
