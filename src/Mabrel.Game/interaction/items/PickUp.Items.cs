using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The same held visuals and name labels that <see cref="InventoryController"/> holds, as the ray shows and hides them.</summary>
public sealed partial class PickUp
{
    /// <summary>The wire cutter in the player's hand.</summary>
    public SceneObject? avbitare;

    /// <summary>The hammer in the player's hand.</summary>
    public SceneObject? hammare;

    /// <summary>The vase in the player's hand.</summary>
    public SceneObject? vas;

    /// <summary>The second vase in the player's hand.</summary>
    public SceneObject? vas2;

    /// <summary>The safe key in the player's hand.</summary>
    public SceneObject? safeKey;

    /// <summary>The house key in the player's hand.</summary>
    public SceneObject? exitKey;

    /// <summary>The padlock key in the player's hand.</summary>
    public SceneObject? hanglockKey;

    /// <summary>The note with the padlock's code in the player's hand.</summary>
    public SceneObject? padlockCode;

    /// <summary>The crossbow in the player's hand.</summary>
    public SceneObject? armborst;

    /// <summary>The weapon-cabinet key in the player's hand.</summary>
    public SceneObject? weaponKey;

    /// <summary>The screwdriver in the player's hand.</summary>
    public SceneObject? screwdriver;

    /// <summary>The loose plank in the player's hand.</summary>
    public SceneObject? planka;

    /// <summary>The battery in the player's hand.</summary>
    public SceneObject? battery;

    /// <summary>The first painting piece in the player's hand.</summary>
    public SceneObject? tb1;

    /// <summary>The second painting piece in the player's hand.</summary>
    public SceneObject? tb2;

    /// <summary>The third painting piece in the player's hand.</summary>
    public SceneObject? tb3;

    /// <summary>The fourth painting piece in the player's hand.</summary>
    public SceneObject? tb4;

    /// <summary>The playhouse key in the player's hand.</summary>
    public SceneObject? playhouseKey;

    /// <summary>The melon in the player's hand.</summary>
    public SceneObject? melon;

    /// <summary>The teddy bear in the player's hand.</summary>
    public SceneObject? teddy;

    /// <summary>The first cogwheel in the player's hand.</summary>
    public SceneObject? kugg1;

    /// <summary>The second cogwheel in the player's hand.</summary>
    public SceneObject? kugg2;

    /// <summary>The written note in the player's hand.</summary>
    public SceneObject? message;

    /// <summary>The well winch handle in the player's hand.</summary>
    public SceneObject? brunnsvev;

    /// <summary>The old shotgun in the player's hand.</summary>
    public SceneObject? oldShotgun;

    /// <summary>The shotgun shell in the player's hand.</summary>
    public SceneObject? ammo;

    /// <summary>The first shotgun part in the player's hand.</summary>
    public SceneObject? gunDel1;

    /// <summary>The second shotgun part in the player's hand.</summary>
    public SceneObject? gunDel2;

    /// <summary>The third shotgun part in the player's hand.</summary>
    public SceneObject? gunDel3;

    /// <summary>The car key in the player's hand.</summary>
    public SceneObject? carKey;

    /// <summary>The cylinder head in the player's hand.</summary>
    public SceneObject? topplock;

    /// <summary>The car battery in the player's hand.</summary>
    public SceneObject? carbattery;

    /// <summary>The petrol can in the player's hand.</summary>
    public SceneObject? gascan;

    /// <summary>The wrench in the player's hand.</summary>
    public SceneObject? wrench;

    /// <summary>The spark plug in the player's hand.</summary>
    public SceneObject? sparkplug;

    /// <summary>The meat in the player's hand.</summary>
    public SceneObject? meat;

    /// <summary>The special key in the player's hand.</summary>
    public SceneObject? specialkey;

    /// <summary>The book in the player's hand.</summary>
    public SceneObject? book;

    /// <summary>The pepper spray in the player's hand.</summary>
    public SceneObject? pepperspray;

    /// <summary>The remote control in the player's hand.</summary>
    public SceneObject? remote;

    /// <summary>The bird seed in the player's hand.</summary>
    public SceneObject? birdSeed;

    /// <summary>The freeze trap in the player's hand.</summary>
    public SceneObject? freezeTrap;

    /// <summary>Name label of the wire cutter.</summary>
    public SceneObject? AvbitarTongText;

    /// <summary>Name label of the hammer.</summary>
    public SceneObject? hammerText;

    /// <summary>Name label of the safe key.</summary>
    public SceneObject? safeKeyText;

    /// <summary>Name label of the house key.</summary>
    public SceneObject? HusnyckelText;

    /// <summary>Name label of the padlock key.</summary>
    public SceneObject? hangLockKeyText;

    /// <summary>Name label of the note with the padlock's code.</summary>
    public SceneObject? padlockCodeText;

    /// <summary>Name label of the crossbow.</summary>
    public SceneObject? CrossbowText;

    /// <summary>Name label of the tranquilliser dart.</summary>
    public SceneObject? TranquilizerDartText;

    /// <summary>Name label of the weapon-cabinet key.</summary>
    public SceneObject? weaponKeyText;

    /// <summary>Name label of the screwdriver.</summary>
    public SceneObject? screwdriverText;

    /// <summary>Name label of the loose plank.</summary>
    public SceneObject? plankText;

    /// <summary>Name label of the battery.</summary>
    public SceneObject? batteryText;

    /// <summary>Name label of the first painting piece.</summary>
    public SceneObject? tavelbitText;

    /// <summary>Name label of the playhouse key.</summary>
    public SceneObject? playhouseKeyText;

    /// <summary>Name label of the melon.</summary>
    public SceneObject? melonText;

    /// <summary>Name label of the teddy bear.</summary>
    public SceneObject? teddyText;

    /// <summary>Name label of the first cogwheel.</summary>
    public SceneObject? cogwheelText;

    /// <summary>Name label of the well winch handle.</summary>
    public SceneObject? winchhandleText;

    /// <summary>Name label of the old shotgun.</summary>
    public SceneObject? ShotgunText;

    /// <summary>Name label of the shotgun shell.</summary>
    public SceneObject? AmmoText;

    /// <summary>Name label of the first shotgun part.</summary>
    public SceneObject? PartOfShotgunText;

    /// <summary>Name label of the car key.</summary>
    public SceneObject? carKeyText;

    /// <summary>Name label of the cylinder head.</summary>
    public SceneObject? EnginePartText;

    /// <summary>Name label of the car battery.</summary>
    public SceneObject? CarBatteryText;

    /// <summary>Name label of the petrol can.</summary>
    public SceneObject? GasolineCanText;

    /// <summary>Name label of the wrench.</summary>
    public SceneObject? WrenchText;

    /// <summary>Name label of the spark plug.</summary>
    public SceneObject? SparkPlugText;

    /// <summary>Name label of the meat.</summary>
    public SceneObject? MeatText;

    /// <summary>Name label of the special key.</summary>
    public SceneObject? specialKeyText;

    /// <summary>Name label of the book.</summary>
    public SceneObject? bookText;

    /// <summary>Name label of the pepper spray.</summary>
    public SceneObject? peppersprayText;

    /// <summary>Name label of the remote control.</summary>
    public SceneObject? RemoteControlText;

    /// <summary>Name label of the bird seed.</summary>
    public SceneObject? BirdSeedText;

    /// <summary>Name label of the freeze trap.</summary>
    public SceneObject? freezeTrapText;
}
