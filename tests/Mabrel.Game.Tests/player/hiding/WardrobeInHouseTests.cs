/*
 * Plays one visit to the wardrobe in the full game world: the player is stood before it, opens it
 * with a button, crouches, walks in and backs out. Being hidden is read from the enemy's
 * playerHiding flag, so her component is fetched first. The steps build on each other: the door
 * must be open before he crouches in.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.Player.Hiding;

/// <summary>The wardrobe in the player's room, opened with F and crept into.</summary>
public class WardrobeInHouseTests
{
    [Fact]
    public void OpenedACrouchingPlayerCreepsInAndIsHiddenUntilHeComesOutAgain()
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        // Her component is switched off, yet its playerHiding field still serves as the readout
        // below.
        her.Enabled = false;
        HidePlacesInHouseTests.StandAt(w, new Vector3(5.1f, 3f, 10.1f));
        w.Player.Transform.EulerAngles = Vector3.Zero;
        w.Object("PlayerHead").Transform.LocalEulerAngles = Vector3.Zero;
        w.Seconds(0.2f);
        var ray = w.Player.GetComponent<Mabrel.Game.Interaction.Doors.openDoors>()!;
        Assert.True(w.Object("openDoorButton").ActiveInHierarchy, $"no open button; aimed {ray.AimedDoorTag}; eye {w.Object("Main Camera").Transform.Position} fwd {w.Object("Main Camera").Transform.Forward}");
        w.Press(GameButton.OpenDoor);
        // A tag ending in Open counts as opened, Garde1Open among them.
        Assert.True(w.Until(() => w.Object("door7").Tag == "Garde1Open" || w.Object("door7").Tag.EndsWith("Open", StringComparison.Ordinal), 3f), $"the wardrobe did not open (tag {w.Object("door7").Tag})");
        w.Seconds(1.5f);
        w.Press(GameButton.Crouch);
        w.Input.Move = new Vector2(0f, 1f);
        Assert.True(w.Until(() => her.playerHiding, 4f), $"he did not get into the wardrobe; his feet are at {w.Feet}");
        w.Input.Move = Vector2.Zero;
        w.Seconds(0.5f);
        Assert.True(her.playerHiding);
        w.Input.Move = new Vector2(0f, -1f);
        Assert.True(w.Until(() => !her.playerHiding, 4f), $"he did not come out; his feet are at {w.Feet}");
        w.Input.Move = Vector2.Zero;
    }
}
