using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Fixtures;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// Using the carried item on a fixture under the ray: a padlock, a screw, a cable, a plank, a place
/// where a part goes. With the right item a press works the fixture once; without it the fixture's
/// hint shows for 3 seconds and nothing changes. The fixtures and what each does are in
/// <c>interaction/fixtures</c>; the house's objects they act on are referenced here.
/// </summary>
public sealed partial class PickUp
{
    /// <summary>The fan's blue cable in the attic.</summary>
    public SceneObject? KabelVind;

    /// <summary>The fan's cable, cut.</summary>
    public SceneObject? avklipptKabelVind;

    /// <summary>The attic fan, with its clip "FanSpinn".</summary>
    public SceneObject? fan;

    /// <summary>The spinning blades' reach, which hurts.</summary>
    public SceneObject? fanCollider;

    /// <summary>The camera watching the cage.</summary>
    public SceneObject? kamera;

    /// <summary>The camera, smashed.</summary>
    public SceneObject? kameraBroken;

    /// <summary>The camera's sight of the cage.</summary>
    public SceneObject? kameraSeeTrigger;

    /// <summary>The cage's grille; its collider stands once the camera is smashed from outside.</summary>
    public SceneObject? galler;

    /// <summary>The colliders that close the cage when the camera springs its trap.</summary>
    public SceneObject? gallerColliders;

    /// <summary>The player is shut in the cage (the camera's trap sets it).</summary>
    public bool playerInPrison;

    /// <summary>The kitchen's vent cover, with its <see cref="skruvplatta"/>.</summary>
    public SceneObject? skruvPlatta;

    /// <summary>The plate on the garage's back wall, with its <see cref="Fixtures.skruvplattaOutside"/>.</summary>
    public SceneObject? skruvPlattaOutside;

    /// <summary>The playhouse's door.</summary>
    public SceneObject? playhouseDoor;

    /// <summary>The toy chest's hatch in the playhouse, with its clip "openToyLock".</summary>
    public SceneObject? playHouseLucka;

    /// <summary>The first cogwheel on the big cog.</summary>
    public SceneObject? kugg1inPlace;

    /// <summary>The second cogwheel on the big cog.</summary>
    public SceneObject? kugg2inPlace;

    /// <summary>The first cogwheel is on the big cog.</summary>
    public bool kugg1OK;

    /// <summary>The second cogwheel is on the big cog.</summary>
    public bool kugg2OK;

    /// <summary>What lies in the safe (the house key): there to take once its door swings open.</summary>
    public SceneObject? safeContents;

    /// <summary>What lies in the weapon cabinet (the crossbow with its dart): there to take once its doors swing open.</summary>
    public SceneObject? cabinetContents;

    /// <summary>The guillotine's empty block, where the melon goes.</summary>
    public SceneObject? giljoCutArea;

    /// <summary>The melon on the block.</summary>
    public SceneObject? melonInPlace;

    /// <summary>The guillotine, which knows when a melon lies under its blade.</summary>
    public SceneObject? giljotin;

    /// <summary>The handle on the well's winch.</summary>
    public SceneObject? brunnsvevInPlace;

    /// <summary>The well's winch, which knows when its handle is on.</summary>
    public SceneObject? brunnsvevsHolder;

    /// <summary>The cylinder head on the engine.</summary>
    public SceneObject? topplockInPlace;

    /// <summary>The battery in its tray.</summary>
    public SceneObject? carbatteryInPlace;

    /// <summary>The spark plug in its socket, its lead on.</summary>
    public SceneObject? sparkPlugInPlace;

    /// <summary>The spark plug's loose lead.</summary>
    public SceneObject? sparkPlugCable;

    /// <summary>The spider.</summary>
    public SceneObject? spider;

    /// <summary>The meat on the spider's plate.</summary>
    public SceneObject? meatOnPlate;

    /// <summary>The volume at the plate that wakes the spider.</summary>
    public SceneObject? spiderTrigger;

    /// <summary>The second attic door's lock, with its clip "vind2LockOpen" and its own audio source.</summary>
    public SceneObject? specialkeyLock;

    /// <summary>The second attic door, with its clip "vind2DoorOpen" and its own audio source.</summary>
    public SceneObject? specialkeyDoor;

    /// <summary>The special key in the lock.</summary>
    public SceneObject? specialkeyInPlace;

    /// <summary>The secret wall, with its clip "fakeWallMove".</summary>
    public SceneObject? secretWall;

    /// <summary>The book in its gap on the shelf.</summary>
    public SceneObject? bookInPlace;

    /// <summary>Where Mabrel starts her day.</summary>
    public SceneObject? MabrelStartPos;

    /// <summary>The object with the door ray, which knows when the garage port's padlock is off.</summary>
    public SceneObject? doorRayHolder;

    /// <summary>The cage's door, which knows which of its pins are pulled.</summary>
    public SceneObject? prisonDoor;

    /// <summary>The crow, which knows when there is seed in its bowl.</summary>
    public SceneObject? crow;

    private int aimedFixtureFrame = -1;
    private string aimedFixtureUse = string.Empty;

    /// <summary>
    /// What a press would do to the fixture under the ray this frame, as the prompt beside the
    /// centre dot words it ("E  Cut the cable"), or null when the ray rests on no fixture;
    /// set at the end of each frame.
    /// </summary>
    public string? AimedFixtureUse { get; private set; }

    /// <summary>The prompt a fixture shows while the carried item does not work it.</summary>
    public const string TryPrompt = "E  Try";

    /// <inheritdoc/>
    protected override void LateUpdate() => AimedFixtureUse = aimedFixtureFrame == Time.FrameCount ? aimedFixtureUse : null;

    /// <summary>Plays a fixture's sound on the hand's own source.</summary>
    internal void PlayUse(AudioClip? clip) => Play(clip);

    /// <summary>Shows a fixture's hint for the hint time, hiding any other first.</summary>
    internal void ShowFixtureHint(InventoryController inventory, SceneObject? hint, bool restartTimer = true)
    {
        inventory.NoText();
        hint?.SetActive(true);
        if (restartTimer)
        {
            textTimer = 0f;
        }

        textTimerOnOff = true;
    }

    partial void UseFixture(RaycastHit hit, string tag, ref bool handled)
    {
        if (FixtureRows.Find(tag) is not { } row)
        {
            return;
        }

        handled = true;
        InventoryController inventory = Inventory;
        SceneObject target = hit.SceneObject;
        bool button = row.Show switch
        {
            FixtureShow.RingOnly => !row.Fits(inventory),
            FixtureShow.Painting => !OtherFixtures.PaintingWhole(this),
            _ => true,
        };
        bool ring = row.Show != FixtureShow.Painting || button;
        pickUpButton?.SetActive(button);
        mittenRing?.SetActive(ring);
        if (button)
        {
            aimedFixtureFrame = Time.FrameCount;
            aimedFixtureUse = row.Fits(inventory) ? $"E  {row.Verb}" : TryPrompt;
        }

        if (!pickUp || !ring)
        {
            return;
        }

        ItemSlot? item = row.Carried(inventory);
        var use = new FixtureUse(this, inventory, target, item);
        if (!row.Fits(inventory))
        {
            pickUp = false;
            ShowFixtureHint(inventory, row.Hint?.Invoke(inventory));
            row.Refused?.Invoke(use);
            return;
        }

        if (row.LeavesPress)
        {
            return;
        }

        pickUp = false;
        if (!playSound)
        {
            playSound = true;
            row.Act(use);
            if (row.Item == FixtureItem.UsedUp && item is not null)
            {
                UseUp(item, inventory);
            }

            if (row.HidesRing)
            {
                mittenRing?.SetActive(false);
            }
        }

        audio();
    }

    /// <summary>The item stays where it was put: the hand is empty and there is nothing to drop.</summary>
    private void UseUp(ItemSlot item, InventoryController inventory)
    {
        item.Visual?.Invoke(inventory)?.SetActive(false);
        item.RayVisual?.Invoke(this)?.SetActive(false);
        item.SetHeld?.Invoke(inventory, false);
        dropObjectButton?.SetActive(false);
    }
}
