using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// The bathroom's wall cabinet by the sink: standing before it with the hammer of the fifth layout
/// inside, the player sees the closed door (the hand gets nothing), opens it with F and takes the
/// hammer with E; F again shuts it.
/// </summary>
public class BathroomCabinetTests
{
    [Fact]
    public void FOpensTheWallCabinetAndTheHammerInsideIsTakenWithE()
    {
        GameWorld w = new GameWorld(settings: s => s.SetInt(SettingsKeys.RandomNR, 5)).Wake().WithoutMabrel();
        InventoryController inventory = w.Component<InventoryController>("GameController");
        SceneObject hammer = w.Object("OP5_2").Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == "hammer" && o.ActiveInHierarchy);
        SceneObject door = w.Object("bathroomCabinetDoor");
        Assert.Equal("kitchenDoor1Closed", door.Tag);

        var cc = w.Player.GetComponent<CharacterController>()!;
        w.Player.Transform.Position = new Vector3(8.05f, 3f + (cc.WorldHeight / 2f) + 0.02f, 4.5f);
        w.Seconds(0.3f);
        Vector3 inside = hammer.GetComponent<BoxCollider>()!.Bounds.Center;
        w.Aim(inside, within: 0.3f, frames: 400);
        Assert.False(w.Object("pickUpButton").ActiveSelf, "the hand reaches the hammer through the shut cabinet door");
        Assert.True(w.Object("openDoorButton").ActiveSelf, "looking at the shut wall cabinet shows no open prompt");

        w.Press(GameButton.OpenDoor);
        w.Seconds(1f);
        Assert.Equal("kitchenDoor1Open", door.Tag);
        w.Aim(inside, within: 0.3f, frames: 400);
        Assert.True(w.Object("pickUpButton").ActiveSelf, "the hammer in the open wall cabinet shows no pick-up prompt");
        w.Press(GameButton.Use);
        Assert.True(hammer.IsDestroyed, "the hammer is still in the cabinet");
        Assert.True(inventory.haveHammare);

        w.Aim(door.GetComponent<BoxCollider>()!.Bounds.Center, within: 0.3f, frames: 400);
        w.Press(GameButton.OpenDoor);
        w.Seconds(1f);
        Assert.Equal("kitchenDoor1Closed", door.Tag);
    }
}
