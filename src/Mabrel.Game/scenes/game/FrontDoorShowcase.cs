using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The front door's showcase: when the player gets up, he is put before the door with an item in his
/// hand, and Mabrel is kept away.
/// </summary>
public sealed class FrontDoorShowcase : Component
{
    /// <summary>Where the player's feet are put.</summary>
    public Vector3 standAt;

    /// <summary>The point his view is turned onto.</summary>
    public Vector3 lookAt;

    /// <summary>The tag of the item put in his hand.</summary>
    public string carry = "hammer";

    private bool done;

    /// <inheritdoc/>
    protected override void Update()
    {
        SceneObject? player = Runtime.Scenes.Find("Player");
        if (done || player is null || !player.ActiveInHierarchy)
        {
            return;
        }

        done = true;
        Runtime.Scenes.Find("MabrelParent")?.SetActive(false);
        if (player.GetComponent<CharacterController>() is CharacterController body)
        {
            player.Transform.Position = standAt + new Vector3(0f, (body.WorldHeight / 2f) + 0.02f, 0f);
        }

        // The view turned onto the point, as the look pad would turn it.
        Vector3 to = lookAt - (standAt + new Vector3(0f, playerCrawl.StandingEyeHeight, 0f));
        player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        if (Runtime.Scenes.Find(StickFootsteps.CameraName)?.GetComponent<CameraFollowExample>() is CameraFollowExample look)
        {
            look.rotationx = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        }

        if (Runtime.Scenes.Find("GameController")?.GetComponent<InventoryController>() is InventoryController inventory && ItemSlots.Find(carry) is { } slot)
        {
            inventory.CheckInventory();
            slot.SetHeld?.Invoke(inventory, true);
            slot.Visual?.Invoke(inventory)?.SetActive(true);
            inventory.dropObjectButton?.SetActive(true);
        }
    }
}
