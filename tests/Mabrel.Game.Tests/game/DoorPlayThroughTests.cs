/*
 * Plays doors and drawers in the loaded house through the same input a player uses. Each test
 * wakes the player, removes Mabrel, lets a PathBot walk to the spot and face the target, then
 * sends a key stroke. Results are read from the object's tag, which changes when the opening is
 * done, and from prompts, positions and the inventory.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// The doors of the real house at the player's controls: the bot walks up to a shut door, the
/// prompt under the centre dot offers F, F opens the door and the bot walks through; in the kitchen
/// F pulls a drawer out.
/// </summary>
public sealed class DoorPlayThroughTests
{
    [Fact]
    public void ThePlayerWalksToTheLivingRoomOpensItsDoorWithFAndWalksThrough()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        var bot = new PathBot(w);
        // WalkTo returns null on arrival and a description of the trouble otherwise, so a null
        // check is the test for success.
        Assert.Null(bot.WalkTo(new Vector3(9.3f, 0f, 8.5f)));
        Assert.Equal("innerdoorClosed", w.Object("door1").Tag);
        Assert.False(w.Object("openDoorButton").ActiveSelf);

        bot.Face(new Vector3(8f, 1.5f, 8.7f));
        Assert.True(w.Object("openDoorButton").ActiveSelf, "the door under the centre dot offers no button");
        Assert.Equal("F  Open", w.Object("openDoorButton").GetComponentInChildren<Label>()!.Text);
        w.Press(GameButton.OpenDoor);
        // The tag turns to open only some time after the key stroke, so the test waits up to 1.5 s
        // instead of checking at once.
        Assert.True(w.Until(() => w.Object("door1").Tag == "innerdoorOpen", 1.5f), $"door1 is \"{w.Object("door1").Tag}\" after F");

        // Turned to the open leaf, the prompt offers to close it.
        bot.Face(w.Object("door1").Transform.Find("Hinge")!.GetChild(0)!.Position);
        Assert.Equal("F  Close", w.Object("openDoorButton").GetComponentInChildren<Label>()!.Text);

        string? fault = bot.WalkTo(new Vector3(4f, 0f, 8.5f), maxSeconds: 20f);
        Assert.True(fault is null, $"through the open door1: {fault}");
        // Had the bot opened door1 itself on the way, the walk would prove nothing about the F
        // press.
        Assert.DoesNotContain("door1", bot.Opened);
    }

    [Fact]
    public void InTheKitchenFPullsTheTopDrawerOut()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        var bot = new PathBot(w);
        Assert.Null(bot.WalkTo(new Vector3(15.3f, 0f, 10.3f), within: 0.3f, maxSeconds: 60f));
        Engine.Scenes.SceneObject drawer = w.Object("loda1");
        Vector3 shut = drawer.Transform.Position;
        Assert.Equal("loda1Closed", drawer.Tag);

        bot.Face(shut + new Vector3(0f, 0f, -0.02f));
        w.Press(GameButton.OpenDoor);
        Assert.True(w.Until(() => drawer.Tag == "loda1Open", 1f), $"loda1 is \"{drawer.Tag}\" after F");
        // The drawer slides out towards -Z, so the shut Z minus the present Z is the distance it
        // has travelled.
        Assert.True(shut.Z - drawer.Transform.Position.Z > 0.3f, $"the drawer came out {shut.Z - drawer.Transform.Position.Z:0.00} m");
        // The drawers share one pair of tags, so the lower drawer also reads "loda1Closed"; its
        // staying so shows that F moved just the one faced.
        Assert.Equal("loda1Closed", w.Object("loda2").Tag);
    }

    [Fact]
    public void TheBatteryInTheKitchenDrawerComesOutWithItAndETakesIt()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        var bot = new PathBot(w);
        InventoryController inventory = w.Component<InventoryController>("GameController");

        // The battery's place in the second drawer is switched on, as the exit door's battery lock will do with the fifth layout.
        Engine.Scenes.SceneObject place = w.Host.Scenes.FindAllByNameIncludingInactive("battery1").Single();
        place.SetActive(true);
        Engine.Scenes.SceneObject battery = place.Transform.Children.Single(c => c.SceneObject.Tag == "battery").SceneObject;
        Engine.Scenes.SceneObject drawer = w.Object("loda2");
        Vector3 lying = battery.Transform.Position;
        // Guards the setup: the battery must start within 0.3 m of the drawer sideways and below
        // the drawer's own position, or the later comparison would say nothing about riding along.
        Assert.True(MathF.Abs(lying.X - drawer.Transform.Position.X) < 0.3f && lying.Y < drawer.Transform.Position.Y, $"the battery at {lying} is not in loda2 at {drawer.Transform.Position}");

        Assert.Null(bot.WalkTo(new Vector3(drawer.Transform.Position.X + 0.3f, 0f, 10.3f), within: 0.3f, maxSeconds: 60f));
        Vector3 shut = drawer.Transform.Position;
        bot.Face(shut + new Vector3(0f, 0f, -0.02f));
        w.Press(GameButton.OpenDoor);
        Assert.True(w.Until(() => drawer.Tag == "loda1Open", 1f), $"loda2 is \"{drawer.Tag}\" after F");
        Vector3 moved = drawer.Transform.Position - shut;
        // Adding the drawer's displacement to the battery's old position gives where it must lie
        // now, to within 1 cm, in all three axes.
        Assert.True(Vector3.Distance(battery.Transform.Position, lying + moved) < 0.01f, $"the drawer came out {moved} but the battery moved {battery.Transform.Position - lying}");

        // The aim uses the collider's present bounds, because the battery has moved with the
        // drawer since its position was first read.
        bot.Face(battery.GetComponent<BoxCollider>()!.Bounds.Center);
        Assert.True(w.Object("pickUpButton").ActiveSelf, "the battery in the open drawer offers no pick-up button");
        w.Press(GameButton.Use);
        Assert.True(battery.IsDestroyed && inventory.havebattery, "E did not take the battery out of the drawer");
    }
}
