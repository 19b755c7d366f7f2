using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The spot before the living room's painting: a player standing here with one of its four pieces
/// in hand puts it into the frame, where it stays; the day driver counts the pieces in place.
/// </summary>
public sealed class tavelbitTrigger : Component
{
    /// <summary>"GameController", with the <see cref="InventoryController"/> and <see cref="startNewDay"/>.</summary>
    public SceneObject? gameController;

    /// <summary>Piece 1 shown in the frame.</summary>
    public SceneObject? tb1Ram;

    /// <summary>Piece 2 shown in the frame.</summary>
    public SceneObject? tb2Ram;

    /// <summary>Piece 3 shown in the frame.</summary>
    public SceneObject? tb3Ram;

    /// <summary>Piece 4 shown in the frame.</summary>
    public SceneObject? tb4Ram;

    /// <summary>Piece 1 in the hand.</summary>
    public SceneObject? tb1Hand;

    /// <summary>Piece 2 in the hand.</summary>
    public SceneObject? tb2Hand;

    /// <summary>Piece 3 in the hand.</summary>
    public SceneObject? tb3Hand;

    /// <summary>Piece 4 in the hand.</summary>
    public SceneObject? tb4Hand;

    /// <summary>The drop button, which goes with the piece.</summary>
    public SceneObject? dropObjectButton;

    /// <summary>The centre ring.</summary>
    public SceneObject? mittenRing;

    /// <summary>The sound holder, with <see cref="soundEffects"/>.</summary>
    public SceneObject? soundHolder;

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        InventoryController inventory = gameController?.GetComponent<InventoryController>()
            ?? throw new InvalidOperationException($"tavelbitTrigger on '{SceneObject.Name}' needs gameController to carry the InventoryController.");
        startNewDay day = gameController.GetComponent<startNewDay>()
            ?? throw new InvalidOperationException($"tavelbitTrigger on '{SceneObject.Name}' needs gameController to carry startNewDay.");

        SceneObject? inFrame;
        SceneObject? inHand;
        if (inventory.havetb1)
        {
            inventory.havetb1 = false;
            day.tavelbit1 = true;
            (inFrame, inHand) = (tb1Ram, tb1Hand);
        }
        else if (inventory.havetb2)
        {
            inventory.havetb2 = false;
            day.tavelbit2 = true;
            (inFrame, inHand) = (tb2Ram, tb2Hand);
        }
        else if (inventory.havetb3)
        {
            inventory.havetb3 = false;
            day.tavelbit3 = true;
            (inFrame, inHand) = (tb3Ram, tb3Hand);
        }
        else if (inventory.havetb4)
        {
            inventory.havetb4 = false;
            day.tavelbit4 = true;
            (inFrame, inHand) = (tb4Ram, tb4Hand);
        }
        else
        {
            return;
        }

        inFrame?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
        soundHolder?.GetComponent<soundEffects>()?.tavelbitPlace();
    }
}
