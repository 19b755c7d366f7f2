/*
 * Plays two cellar puzzles in the full house, with scripted input moving the player and scene tags
 * and positions read back as the result. Mabrel is taken out in both tests. The first walks to the
 * remote with a path bot, takes it, then presses its button twice: far from the cupboard and right
 * before it. The second walks on and off the plate and follows the panel's x.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The cellar passage in the played house: the remote's button unlocks the boiler cupboard only from
/// the spot before it, and the pressure plate runs the sliding door open and, stepped off, shut.
/// </summary>
public sealed class CellarMechanismsInTheHouseTests
{
    [Fact]
    public void TheRemoteCarriedToTheCupboardUnlocksItsDoorWithItsButton()
    {
        GameWorld w = new GameWorld(settings: s => s.SetInt(SettingsKeys.RandomNR, 1)).Wake().WithoutMabrel();
        InventoryController inventory = w.Component<InventoryController>("GameController");
        // Single throws unless exactly one active child bears the tag, so the lookup itself checks
        // that one remote lies there.
        SceneObject remote = w.Object("OP1_2").Transform.Children.Select(t => t.SceneObject).Single(o => o.Tag == "remotecontrol" && o.ActiveInHierarchy);
        // The bot walks to a point on the navigation mesh, so the remote's position is first moved
        // to the nearest such point within 2 m.
        Assert.True(w.Host.Runtime.Navigation.SamplePosition(remote.Transform.Position, out NavMeshHit near, 2f));
        Assert.Null(new PathBot(w).WalkTo(near.Position, within: 0.9f));
        w.Aim(remote.GetComponent<BoxCollider>()!.Bounds.Center);
        w.Press(GameButton.Use);
        Assert.True(inventory.haveremote, "the remote control was not taken");
        SceneObject button = w.Object("useRemoteButton");
        Assert.True(button.ActiveInHierarchy, "carrying the remote shows no remote button");

        SceneObject door = w.Object("door6");
        SceneObject closer = w.Host.Scenes.FindAllByNameIncludingInactive("needToGetCloserText").Single();
        w.Press(GameButton.Fire);
        Assert.Equal("smalldoorLocked", door.Tag);
        Assert.True(closer.ActiveSelf, "a press far from the lock does not say to get closer");
        // The hint was seen on just after the press and must have gone by itself 3.2 s later.
        w.Seconds(3.2f);
        Assert.False(closer.ActiveSelf, "the hint to get closer never went");

        // In the passage, before the cupboard door.
        w.Player.Transform.Position = new Vector3(21f, -2.05f, 3.8f);
        w.Seconds(0.2f);
        w.Press(GameButton.Fire);
        Assert.Equal("smalldoorClosed", door.Tag);
        Assert.False(closer.ActiveSelf);
    }

    [Fact]
    public void SteppingOnThePlateSlidesTheDoorOpenAndSteppingOffSlidesItShut()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        Transform panel = w.Object("SlidingDoorPanel").Transform;
        Assert.Equal(20.60735f, panel.Position.X, 3);

        // North of the plate, facing the door.
        w.Player.Transform.Position = new Vector3(20.6f, -2.05f, 4.3f);
        w.Seconds(0.2f);
        w.Aim(new Vector3(20.6f, -1.4f, 0f), within: 2f);
        // Forward means towards the aimed point at z 0, so walking takes the feet from z 4.3 down
        // below 2.7.
        w.Input.Move = Vector2.UnitY;
        Assert.True(w.Until(() => w.Feet.Z < 2.7f, 3f), $"the player never reached the plate: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        Assert.True(w.Until(() => panel.Position.X <= 16.31f, 3f), $"the door did not slide open: x {panel.Position.X}");
        // Until accepts any x at or below 16.31; this equality to three decimals also catches a
        // panel that slides too far.
        Assert.Equal(16.31f, panel.Position.X, 3);

        // Backing away keeps him facing the door while his z rises again past 3.6.
        w.Input.Move = -Vector2.UnitY;
        Assert.True(w.Until(() => w.Feet.Z > 3.6f, 3f), $"the player never stepped off the plate: {w.Feet}");
        w.Input.Move = Vector2.Zero;
        Assert.True(w.Until(() => panel.Position.X >= 20.60735f, 3f), $"the door did not slide shut: x {panel.Position.X}");
        Assert.Equal(20.60735f, panel.Position.X, 3);
    }
}
