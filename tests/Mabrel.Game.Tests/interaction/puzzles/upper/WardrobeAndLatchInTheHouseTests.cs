using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Player;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Upper;

/// <summary>
/// The old house's hiding wardrobe and the front door's latch in the played house: the player walks
/// into the wardrobe, its doors shut behind him and hold him, F from inside pushes them open and he
/// walks out; looking at the front door's latch shows its button, and F on it tries the door.
/// </summary>
public sealed class WardrobeAndLatchInTheHouseTests
{
    private static void Stand(GameWorld w, Vector3 feet, float yaw)
    {
        w.Player.Transform.Position = feet + new Vector3(0f, playerCrawl.StandingCentreHeight + 0.05f, 0f);
        w.Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        w.Seconds(0.3f);
    }

    [Fact]
    public void ThePlayerWalksIntoTheWardrobeIsShutInAndPushesHisWayOutWithF()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject left = w.Object("doorV");
        SceneObject right = w.Object("doorH");
        FPSControllerNEW walk = w.Component<FPSControllerNEW>("Player");

        // Before the wardrobe in the parlour, facing into it (west); its front is at x 14.9.
        Stand(w, new Vector3(16.2f, 0f, -28f), 270f);
        w.Input.Move = Vector2.UnitY;
        Assert.True(w.Until(() => left.Tag == "garderobDoorV", 4f), $"the doors never shut round the player; feet at {w.Feet}");
        w.Input.Move = Vector2.Zero;
        Assert.Equal("garderobDoorH", right.Tag);
        Assert.True(w.Feet.X < 14.7f, $"the doors shut before the player was inside: feet at {w.Feet}");
        Assert.True(w.Component<triggerCloseGarderobdoor>("triggerCloseGarderobdoor").playerInLocker);
        Assert.Equal((1f, 1f), (walk.forwardSpeed, walk.sidestepSpeed));
        w.Seconds(1f);

        // The shut doors hold him.
        w.Input.Move = -Vector2.UnitY;
        w.Seconds(1.5f);
        w.Input.Move = Vector2.Zero;
        Assert.True(w.Feet.X < 14.9f, $"the player walked out through the shut doors: feet at {w.Feet}");
        SceneObject button = w.Object("garderobDoorButton");
        Assert.True(button.ActiveInHierarchy, "shut in, the player has no button to open the doors");

        w.Press(GameButton.OpenDoor);
        w.Seconds(1f);
        Assert.Equal((SceneObject.Untagged, SceneObject.Untagged), (left.Tag, right.Tag));
        Assert.False(button.ActiveInHierarchy);
        Assert.Equal((5f, 5f), (walk.forwardSpeed, walk.sidestepSpeed));
        w.Input.Move = -Vector2.UnitY;
        Assert.True(w.Until(() => w.Feet.X > 15.6f, 4f), $"the player could not walk out of the open wardrobe: feet at {w.Feet}");
        w.Input.Move = Vector2.Zero;
    }

    [Fact]
    public void TheLatchShowsTheFrontDoorsButtonAndFTriesTheDoor()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject latch = w.Object("exitDoorOpener");
        SceneObject button = w.Object("exitDoorButton");
        SceneObject hint = w.Object("NeedHusnyckelText");
        Stand(w, new Vector3(11.45f, 0f, 10.4f), 0f);
        w.Aim(latch.GetComponent<BoxCollider>()!.Bounds.Center);
        Assert.True(button.ActiveInHierarchy, "looking at the latch shows no button");
        Assert.False(w.Object("openDoorButton").ActiveInHierarchy, "the door ray's button shows on the latch as well");

        w.Press(GameButton.OpenDoor);
        Assert.True(hint.ActiveInHierarchy, "F on the latch without the house key does not say the key is needed");

        w.Aim(latch.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.False(button.ActiveInHierarchy, "the latch's button stays when the eyes leave the latch");
    }
}
