using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Car;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// What the player carries, on "GameController": one held flag per item, of which at most one is
/// set. Dropping hides the item in the hand and spawns a fresh copy of its template at the drop
/// point, which falls under gravity. The component also owns the on-screen name and hint labels
/// and hides them 3 seconds after a drop.
/// </summary>
public sealed partial class InventoryController : Component
{
    /// <summary>Seconds the labels stay after a drop, or after a hint is shown through this timer.</summary>
    public const float LabelSeconds = 3f;

    /// <summary>The antagonist, whose <see cref="EnemyAIMabrel.playerHaveTeddy"/> a dropped teddy clears.</summary>
    public SceneObject? Mabrel;

    /// <summary>"GameController" itself.</summary>
    public SceneObject? gameController;

    /// <summary>The centre ring, shown while the ray rests on something usable.</summary>
    public SceneObject? mittenRing;

    /// <summary>The pick-up / use button.</summary>
    public SceneObject? pickUpButton;

    /// <summary>The drop button, shown while something is carried.</summary>
    public SceneObject? dropObjectButton;

    /// <summary>The crossbow's fire button, shown while it is loaded.</summary>
    public SceneObject? arrowButton;

    /// <summary>The pepper spray's button.</summary>
    public SceneObject? sprayButton;

    /// <summary>The remote control's button.</summary>
    public SceneObject? useRemoteButton;

    /// <summary>The button that lays the carried plank into a hole.</summary>
    public SceneObject? placeObjectButton;

    /// <summary>Where dropped items appear, in front of the player's view.</summary>
    public SceneObject? dropPoint;

    /// <summary>Where a dropped freeze trap appears: lower and further out, so that it lands flat in front of the feet.</summary>
    public SceneObject? dropPointFreezeTrap;

    /// <summary>The crossbow holds a dart (set together with <see cref="armborstArrowOK"/>).</summary>
    public bool haveArrow;

    /// <summary>The crossbow is loaded.</summary>
    public bool armborstArrowOK;

    /// <summary>The crossbow's aiming ray, active while it is loaded.</summary>
    public SceneObject? shootArrowRay;

    /// <summary>The shotgun in the hand with its clips ("Load", "OpenEmpty", "Shoot").</summary>
    public SceneObject? oldShotgunAnim;

    /// <summary>The shotgun's fire button.</summary>
    public SceneObject? shootButton;

    /// <summary>The shotgun's aiming ray.</summary>
    public SceneObject? shootRay;

    /// <summary>The shell shown in the shotgun while it is loaded.</summary>
    public SceneObject? ammo;

    /// <summary>The carried plank can be laid (it is over a hole).</summary>
    public bool placeObject;

    /// <summary>The carried plank is over a hole, whose ghost plank shows.</summary>
    public bool plankaHighlighted;

    /// <summary>The ghost plank shown over the hole.</summary>
    public SceneObject? highlightedPlanka;

    /// <summary>The volume that shows the ghost plank.</summary>
    public SceneObject? highlightedPlankaTrigger;

    /// <summary>The plank lying in the hole once laid.</summary>
    public SceneObject? plankaHole;

    /// <summary>The label timer runs.</summary>
    public bool textTimerOnOff;

    /// <summary>Seconds the label timer has run.</summary>
    public float textTimer;

    /// <summary>Something is carried in the hand.</summary>
    public bool Carrying => ItemSlots.DropOrder.Any(s => s.Held!(this));

    /// <summary>Drops whatever is carried at the drop point; in every case the labels go 3 seconds later.</summary>
    public void CheckInventory()
    {
        dropObjectButton?.SetActive(false);
        ItemSlot? carried = ItemSlots.DropOrder.FirstOrDefault(s => s.Held!(this));
        if (carried is not null)
        {
            Drop(carried);
        }

        textTimerOnOff = true;
    }

    /// <summary>Lays the carried plank into the highlighted hole; the plank is used up.</summary>
    public void placePlankaHole()
    {
        if (!plankaHighlighted)
        {
            return;
        }

        plankaHighlighted = false;
        highlightedPlanka?.SetActive(false);
        highlightedPlankaTrigger?.SetActive(false);
        plankaHole?.SetActive(true);
        planka?.SetActive(false);
        haveplanka = false;
        placeObject = false;
        placeObjectButton?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
    }

    /// <summary>Hides every hint label.</summary>
    public void NoText()
    {
        foreach (SceneObject? hint in HintLabels())
        {
            hint?.SetActive(false);
        }
    }

    /// <summary>Hides the pick-up button, the centre ring, every name label and the empty-bowl hint.</summary>
    public void NoObjectText()
    {
        pickUpButton?.SetActive(false);
        mittenRing?.SetActive(false);
        foreach (ItemSlot slot in ItemSlots.All)
        {
            slot.Label?.Invoke(this)?.SetActive(false);
        }

        emptyBowlText?.SetActive(false);
    }

    /// <summary>Shows the hint that a plank might help here and starts the label timer.</summary>
    public void PlanktextTimer()
    {
        MaybeUsePlanksText?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!textTimerOnOff)
        {
            return;
        }

        textTimer += Time.DeltaTime;
        if (textTimer > LabelSeconds)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            NoText();
            NoObjectText();
        }
    }

    private void Drop(ItemSlot slot)
    {
        slot.Visual!(this)?.SetActive(false);
        slot.SetHeld!(this, false);
        SceneObject? at = slot.Tag == "freezetrap" ? dropPointFreezeTrap : dropPoint;
        Spawn(slot.Template!(this), at);
        switch (slot.Tag)
        {
            case "armborst":
                arrowButton?.SetActive(false);
                shootArrowRay?.SetActive(false);
                if (armborstArrowOK)
                {
                    Spawn(newArrow, dropPoint);
                    haveArrow = false;
                    armborstArrowOK = false;
                }

                break;
            case "plankawalk":
                placeObject = false;
                placeObjectButton?.SetActive(false);
                break;
            case "teddy":
                if (Mabrel?.GetComponent<EnemyAIMabrel>() is { } ai)
                {
                    ai.playerHaveTeddy = false;
                }

                break;
            case "shotgun":
                shootButton?.SetActive(false);
                shootRay?.SetActive(false);
                break;
            case "carkey":
                if (gameController?.GetComponent<checkTheCar>() is { } car)
                {
                    car.playerHaveCarKey = false;
                }

                break;
            case "pepperspray":
                sprayButton?.SetActive(false);
                break;
            case "remotecontrol":
                useRemoteButton?.SetActive(false);
                break;
        }
    }

    /// <summary>A live copy of a drop template at a drop point's position and rotation; it falls from there.</summary>
    private void Spawn(SceneObject? template, SceneObject? at)
    {
        if (template is null || at is null)
        {
            return;
        }

        SceneObject copy = Runtime.Scenes.Spawn(template, at.Transform.Position, at.Transform.Rotation);
        copy.SetActive(true);
    }
}
