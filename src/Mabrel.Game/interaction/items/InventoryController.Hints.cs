using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The hint labels: each tells the player what a fixture needs, shown for 3 seconds.</summary>
public sealed partial class InventoryController
{
    /// <summary>Hint "I need the padlock key.": a padlock is used without the padlock key.</summary>
    public SceneObject? NeedhangLockKeyText;

    /// <summary>Hint "I need a hammer.": a plank or the camera is used without the hammer.</summary>
    public SceneObject? NeedhammerText;

    /// <summary>Hint "I need the key to the safe.": the safe is used without its key.</summary>
    public SceneObject? NeedsafeKeyText;

    /// <summary>Hint "I need something to cut the cable with.": a blue cable is used without the wire cutter.</summary>
    public SceneObject? NeedAvbitarTongText;

    /// <summary>Hint "I need the house key.": the exit door is used without the house key.</summary>
    public SceneObject? NeedHusnyckelText;

    /// <summary>Hint "I need the code for this padlock.": the combination padlock is used without the code note.</summary>
    public SceneObject? NeedpadlockCodeText;

    /// <summary>Hint "I need the crossbow for this dart.": a dart is picked without the crossbow in hand.</summary>
    public SceneObject? NeedCrossbowText;

    /// <summary>Hint "The door is still locked.": the exit door still has locks.</summary>
    public SceneObject? CantopenDoorYetText;

    /// <summary>Hint "I need the key to the weapon cabinet.": the weapon cabinet is used without its key.</summary>
    public SceneObject? NeedweaponKeyText;

    /// <summary>Hint "I need a screwdriver.": a screw is used without the screwdriver.</summary>
    public SceneObject? NeedscrewdriverText;

    /// <summary>Hint "It needs a battery.": the battery holder is used without the battery.</summary>
    public SceneObject? NeedbatteryText;

    /// <summary>Hint "The painting is missing pieces.": the painting still misses pieces.</summary>
    public SceneObject? missinTavelbitarText;

    /// <summary>Hint "I need the playhouse key.": the playhouse padlock is used without its key.</summary>
    public SceneObject? NeedplayhouseKeyText;

    /// <summary>Hint "Something could be cut here.": the guillotine's cut area is used without the melon.</summary>
    public SceneObject? cutThingsHereText;

    /// <summary>Hint "Something is missing here.": the big cog is used without a cogwheel.</summary>
    public SceneObject? SomethingMissingHereText;

    /// <summary>Hint "There is something inside the melon.": the melon is picked up for the first time.</summary>
    public SceneObject? somethingInsideMelonText;

    /// <summary>Hint "I need a handle to wind the well.": the well is used without the winch handle.</summary>
    public SceneObject? NeedWinchhandleText;

    /// <summary>Hint "I have to find the switch for this motor.": the lock motor is used.</summary>
    public SceneObject? NeedFindSwitchText;

    /// <summary>Hint "I need the shotgun for this shell.": a shell is picked without the shotgun in hand.</summary>
    public SceneObject? NeedShotgunText;

    /// <summary>Hint "The shotgun is already loaded.": a shell is picked while the shotgun is loaded.</summary>
    public SceneObject? ShotgunLoadedText;

    /// <summary>Hint "I need the car key.": the car is used without the car key.</summary>
    public SceneObject? NeedcarKeyText;

    /// <summary>Hint "The car needs a battery.": the car battery place is used without the car battery.</summary>
    public SceneObject? NeedCarBatteryText;

    /// <summary>Hint "The car needs petrol.": the fuel tank is used without the petrol can.</summary>
    public SceneObject? NeedGasolineText;

    /// <summary>Hint "A part of the engine is missing.": the cylinder-head place is used without the cylinder head.</summary>
    public SceneObject? NeedEnginePartText;

    /// <summary>Hint "I need a wrench.": a cylinder-head bolt is used without the wrench.</summary>
    public SceneObject? NeedWrenchText;

    /// <summary>Hint "The engine needs a spark plug.": the spark-plug place is used without the spark plug.</summary>
    public SceneObject? NeedSparkPlugText;

    /// <summary>Hint "The plate is empty.": the spider's plate is used without meat.</summary>
    public SceneObject? emptyPlateText;

    /// <summary>Hint "This lock needs a special key.": the second attic lock is used without the special key.</summary>
    public SceneObject? NeedSpecialKeyText;

    /// <summary>Hint "I need a remote control.": the remote lock is used without the remote control.</summary>
    public SceneObject? NeedRemoteControlText;

    /// <summary>Hint "Maybe something goes here.": the book place is used without the book.</summary>
    public SceneObject? MaybePutSomethingHereText;

    /// <summary>Hint "Maybe I can lay a plank here.": the player stands at the plank hole.</summary>
    public SceneObject? MaybeUsePlanksText;

    /// <summary>Hint "The bowl is empty.": the bird-seed bowl has no seed; only <see cref="NoObjectText"/> hides it.</summary>
    public SceneObject? emptyBowlText;

    /// <summary>Every hint label that <see cref="NoText"/> hides.</summary>
    internal IEnumerable<SceneObject?> HintLabels()
    {
        yield return NeedhangLockKeyText;
        yield return NeedhammerText;
        yield return NeedsafeKeyText;
        yield return NeedAvbitarTongText;
        yield return NeedHusnyckelText;
        yield return NeedpadlockCodeText;
        yield return NeedCrossbowText;
        yield return CantopenDoorYetText;
        yield return NeedweaponKeyText;
        yield return NeedscrewdriverText;
        yield return NeedbatteryText;
        yield return missinTavelbitarText;
        yield return NeedplayhouseKeyText;
        yield return cutThingsHereText;
        yield return SomethingMissingHereText;
        yield return somethingInsideMelonText;
        yield return NeedWinchhandleText;
        yield return NeedFindSwitchText;
        yield return NeedShotgunText;
        yield return ShotgunLoadedText;
        yield return NeedcarKeyText;
        yield return NeedCarBatteryText;
        yield return NeedGasolineText;
        yield return NeedEnginePartText;
        yield return NeedWrenchText;
        yield return NeedSparkPlugText;
        yield return emptyPlateText;
        yield return NeedSpecialKeyText;
        yield return NeedRemoteControlText;
        yield return MaybePutSomethingHereText;
        yield return MaybeUsePlanksText;
    }
}
