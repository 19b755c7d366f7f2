using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// The interaction ray, on the player's hand holder. Every frame it looks 5 m along the view: an item
/// under it shows the pick-up button, the centre ring and the item's name; a press of the button
/// picks the item up (dropping what was carried first). The dart and the shell load the carried
/// crossbow and shotgun instead. Fixtures that take an item are handled after the items; doors have
/// their own ray, so for them this one only hides its button.
/// </summary>
public sealed partial class PickUp : Component
{
    /// <summary>How far the ray reaches, in metres.</summary>
    public const float Reach = 5f;

    /// <summary>Seconds a hint of the ray stays.</summary>
    public const float HintSeconds = 3f;

    /// <summary>"GameController", with the <see cref="InventoryController"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The antagonist.</summary>
    public SceneObject? Mabrel;

    /// <summary>Where the ray starts and looks: the player's camera.</summary>
    public SceneObject? SeeRay;

    /// <summary>The ray rested on an item at its last look (the use prompt then says "pick up").</summary>
    public bool AimedAtItem { get; private set; }

    /// <summary>Layers the ray skips (layer 8, the trigger volumes); turned into the layers it sees when the ray starts.</summary>
    public int layerMask = 256;

    /// <summary>The player is being taken (caught, or leaving by the exit door): no ray, no pick-up.</summary>
    public bool playerTaken;

    /// <summary>A press of the pick-up button waiting for a target.</summary>
    public bool pickUp;

    /// <summary>The pick-up / use button.</summary>
    public SceneObject? pickUpButton;

    /// <summary>The drop button.</summary>
    public SceneObject? dropObjectButton;

    /// <summary>The centre ring.</summary>
    public SceneObject? mittenRing;

    /// <summary>Where a spare dart falls.</summary>
    public SceneObject? dropPoint;

    /// <summary>The sound hub's holder.</summary>
    public SceneObject? soundHolder;

    /// <summary>Sound of picking up most things.</summary>
    public AudioClip? plockaUppObject;

    /// <summary>Sound of picking up a key.</summary>
    public AudioClip? plockaUppNyckel;

    /// <summary>Sound of picking up the crossbow.</summary>
    public AudioClip? plockaUppCrossbow;

    /// <summary>Sound of picking up the teddy.</summary>
    public AudioClip? pickUpTeddy;

    /// <summary>Sound of picking up the petrol can.</summary>
    public AudioClip? pickUpGascan;

    /// <summary>The crossbow's fire button.</summary>
    public SceneObject? arrowButton;

    /// <summary>The dart lying in the held crossbow.</summary>
    public SceneObject? arrowArmborst;

    /// <summary>The held crossbow drawn, loaded.</summary>
    public SceneObject? Armborstladdad;

    /// <summary>The held crossbow slack, unloaded.</summary>
    public SceneObject? ArmborstOladdad;

    /// <summary>The crossbow's aiming ray.</summary>
    public SceneObject? shootArrowRay;

    /// <summary>The dart template, for a spare dart.</summary>
    public SceneObject? newArrow;

    /// <summary>The held shotgun with its clips ("Load", "OpenEmpty").</summary>
    public SceneObject? oldShotgunAnim;

    /// <summary>The shotgun holds a shell; it stays loaded when dropped and picked up again.</summary>
    public bool oldShotgunLoaded;

    /// <summary>The shotgun's fire button.</summary>
    public SceneObject? shootButton;

    /// <summary>The shotgun's aiming ray.</summary>
    public SceneObject? shootRay;

    /// <summary>The pepper spray's button, with its spray component.</summary>
    public SceneObject? sprayButton;

    /// <summary>The spray's cloud.</summary>
    public SceneObject? sprayParticle;

    /// <summary>The remote control's button.</summary>
    public SceneObject? useRemoteButton;

    /// <summary>Hint: a dart needs the crossbow.</summary>
    public SceneObject? NeedCrossbowText;

    /// <summary>Hint: a shell needs the shotgun.</summary>
    public SceneObject? NeedShotgunText;

    /// <summary>Hint: the shotgun is already loaded.</summary>
    public SceneObject? ShotgunLoadedText;

    /// <summary>Hint: something is inside the melon.</summary>
    public SceneObject? somethingInsideMelonText;

    /// <summary>The melon hint has been shown.</summary>
    public bool haveSeenMelonText;

    /// <summary>The hint timer runs.</summary>
    public bool textTimerOnOff;

    /// <summary>Seconds the hint timer has run.</summary>
    public float textTimer;

    /// <summary>A use of an item on a fixture fired in this pass; cleared at its end by <see cref="audio"/>.</summary>
    public bool playSound;

    private InventoryController Inventory =>
        gameController?.GetComponent<InventoryController>()
        ?? throw new InvalidOperationException($"PickUp on '{SceneObject.Name}' needs gameController set to the object with the InventoryController.");

    /// <summary>Ends a use: the next press may act again.</summary>
    public void audio() => playSound = false;

    /// <inheritdoc/>
    protected override void Start() => layerMask = ~layerMask;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (playerTaken)
        {
            pickUpButton?.SetActive(false);
        }
        else
        {
            Look();
        }

        RunHintTimer();
    }

    private void Look()
    {
        if (SeeRay is null)
        {
            throw new InvalidOperationException($"PickUp on '{SceneObject.Name}' needs SeeRay set to the player's camera.");
        }

        Transform eye = SeeRay.Transform;
        InventoryController inventory = Inventory;
        AimedAtItem = false;
        if (!Runtime.Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, Reach, layerMask))
        {
            pickUpButton?.SetActive(false);
            mittenRing?.SetActive(false);
            inventory.NoObjectText();
            return;
        }

        SceneObject target = hit.SceneObject;
        string tag = target.Tag;
        if (ItemSlots.Find(tag) is { } item)
        {
            AimedAtItem = true;
            AtItem(item, target, inventory);
            return;
        }

        bool handled = false;
        UseFixture(hit, tag, ref handled);
        if (!handled)
        {
            UseExitDoorFixture(hit, tag, ref handled);
        }

        if (handled)
        {
            return;
        }

        switch (tag)
        {
            case SceneObject.Untagged:
            case "brunnsvev":
                // The winch's handle is cranked with its own button; the hand does nothing else there.
                pickUpButton?.SetActive(false);
                mittenRing?.SetActive(false);
                inventory.NoObjectText();
                break;
            case "smalldoorLocked":
                pickUpButton?.SetActive(false);
                RemoteControlText?.SetActive(false);
                break;
            case "prisondoorlocked":
                mittenRing?.SetActive(false);
                pickUp = false;
                break;
            default:
                inventory.NoObjectText();
                break;
        }
    }

    /// <summary>
    /// The use of the carried item on a fixture under the ray: sets <paramref name="handled"/> when
    /// <paramref name="tag"/> is a fixture's. The fixtures' own file supplies it.
    /// </summary>
    partial void UseFixture(RaycastHit hit, string tag, ref bool handled);

    /// <summary>
    /// The use of the carried item on one of the front door's locks, or on the door itself: sets
    /// <paramref name="handled"/> when <paramref name="tag"/> is one of theirs. The exit door's file
    /// supplies it.
    /// </summary>
    partial void UseExitDoorFixture(RaycastHit hit, string tag, ref bool handled);

    private void RunHintTimer()
    {
        if (!textTimerOnOff)
        {
            return;
        }

        textTimer += Time.DeltaTime;
        if (textTimer > HintSeconds)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            Inventory.NoText();
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }

    private soundEffects? Hub => soundHolder?.GetComponent<soundEffects>();
}
