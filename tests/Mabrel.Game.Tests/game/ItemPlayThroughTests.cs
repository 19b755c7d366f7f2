using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// In the real house with the first layout: the bot gets up from bed 1, walks to the remote control on
/// the desk, looks at it and takes it with E, carries it out of the room to the upper hall and drops
/// it with G (it falls onto the hall's floor), then takes the winch handle lying further along the hall.
/// </summary>
public class ItemPlayThroughTests
{
    [Fact]
    public void ThePlayerWalksToAnItemTakesItCarriesItDropsItOntoTheFloorAndTakesAnother()
    {
        GameWorld w = new GameWorld(settings: s => s.SetInt(SettingsKeys.RandomNR, 1)).Wake().WithoutMabrel();
        var bot = new PathBot(w);
        InventoryController inventory = w.Component<InventoryController>("GameController");

        SceneObject remote = Item(w, "OP1_2", "remotecontrol");
        Take(w, bot, remote, "the remote control");
        Assert.True(inventory.haveremote && w.Object("remote").ActiveInHierarchy, "the remote control is not in hand");

        Vector3 hall = new(11f, 3f, 4f);
        Assert.Null(bot.WalkTo(hall));
        Assert.True(inventory.haveremote, "the remote control was lost on the way");
        w.Press(GameButton.Drop);
        SceneObject dropped = w.Host.Scenes.FindAllByNameIncludingInactive("newremote(Clone)").Single();
        Assert.True(w.Until(() => dropped.GetComponent<Rigidbody>()!.IsSleeping, 6f), $"the dropped remote control never came to rest: {dropped.Transform.Position}");
        Collider under = w.Host.Runtime.Physics.RaycastAll(dropped.Transform.Position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 1.5f)
            .Select(h => h.Collider).First(c => c.SceneObject != dropped);
        Assert.Equal("golv", under.SceneObject.Tag);
        Assert.True(dropped.GetComponent<BoxCollider>()!.Bounds.Max.Y > 3.01f, $"the remote control sank into the floor: {dropped.GetComponent<BoxCollider>()!.Bounds}");
        Assert.False(inventory.haveremote);

        SceneObject handle = Item(w, "OP1_2", "brunnsvevpickup");
        Take(w, bot, handle, "the winch handle");
        Assert.True(inventory.havebrunnsvev);
        Assert.False(dropped.IsDestroyed, "taking the handle took the dropped remote control");
    }

    private static SceneObject Item(GameWorld w, string group, string tag) =>
        w.Object(group).Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>Walks up to the item, turns the view onto it with the look pad and presses E.</summary>
    private static void Take(GameWorld w, PathBot bot, SceneObject item, string what)
    {
        Vector3 at = item.Transform.Position;
        Assert.True(w.Host.Runtime.Navigation.SamplePosition(at, out NavMeshHit near, 2f), $"no floor near {what}");
        Assert.Null(bot.WalkTo(near.Position, within: 0.9f));
        Aim(w, item.GetComponent<BoxCollider>()!.Bounds.Center);
        Transform eye = w.Object(StickFootsteps.CameraName).Transform;
        string seen = w.Host.Runtime.Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, 5f, ~256) ? $"{hit.SceneObject.Name} ({hit.SceneObject.Tag}) at {hit.Distance:F2} m" : "nothing";
        Assert.True(w.Object("pickUpButton").ActiveSelf, $"looking at {what} from {eye.Position} shows no pick-up button; the ray meets {seen}");
        w.Press(GameButton.Use);
        Assert.True(item.IsDestroyed, $"{what} is still lying there");
    }

    /// <summary>Turns the body and pitches the head on the look pad until the view points at <paramref name="target"/>.</summary>
    internal static void Aim(GameWorld w, Vector3 target) => w.Aim(target);
}
