using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The catalogue's items as the inventory holds them: per item its held flag, the copy in the player's hand and the template of a dropped one; and the name labels.</summary>
public sealed partial class InventoryController
{
    /// <summary>The wire cutter ("avbitare") is carried.</summary>
    public bool haveAvbitare;

    /// <summary>The wire cutter in the player's hand, active while it is carried.</summary>
    public SceneObject? avbitare;

    /// <summary>The template of a dropped wire cutter: a copy falls from the drop point.</summary>
    public SceneObject? newAvbitare;

    /// <summary>The hammer ("hammer") is carried.</summary>
    public bool haveHammare;

    /// <summary>The hammer in the player's hand, active while it is carried.</summary>
    public SceneObject? hammare;

    /// <summary>The template of a dropped hammer: a copy falls from the drop point.</summary>
    public SceneObject? newHammare;

    /// <summary>The vase ("vas") is carried.</summary>
    public bool havevas;

    /// <summary>The vase in the player's hand, active while it is carried.</summary>
    public SceneObject? vas;

    /// <summary>The template of a dropped vase: a copy falls from the drop point.</summary>
    public SceneObject? newvas;

    /// <summary>The second vase ("vas2") is carried.</summary>
    public bool havevas2;

    /// <summary>The second vase in the player's hand, active while it is carried.</summary>
    public SceneObject? vas2;

    /// <summary>The template of a dropped second vase: a copy falls from the drop point.</summary>
    public SceneObject? newvas2;

    /// <summary>The safe key ("safekey") is carried.</summary>
    public bool havesafeKey;

    /// <summary>The safe key in the player's hand, active while it is carried.</summary>
    public SceneObject? safeKey;

    /// <summary>The template of a dropped safe key: a copy falls from the drop point.</summary>
    public SceneObject? newsafeKey;

    /// <summary>The house key ("exitkey") is carried.</summary>
    public bool haveexitKey;

    /// <summary>The house key in the player's hand, active while it is carried.</summary>
    public SceneObject? exitKey;

    /// <summary>The template of a dropped house key: a copy falls from the drop point.</summary>
    public SceneObject? newexitKey;

    /// <summary>The padlock key ("hanglockkey") is carried.</summary>
    public bool havehanglockKey;

    /// <summary>The padlock key in the player's hand, active while it is carried.</summary>
    public SceneObject? hanglockKey;

    /// <summary>The template of a dropped padlock key: a copy falls from the drop point.</summary>
    public SceneObject? newhanglockKey;

    /// <summary>The note with the padlock's code ("dpadlockCode") is carried.</summary>
    public bool havepadlockCode;

    /// <summary>The note with the padlock's code in the player's hand, active while it is carried.</summary>
    public SceneObject? padlockCode;

    /// <summary>The template of a dropped note with the padlock's code: a copy falls from the drop point.</summary>
    public SceneObject? newpadlockCode;

    /// <summary>The crossbow ("armborst") is carried.</summary>
    public bool havearmborst;

    /// <summary>The crossbow in the player's hand, active while it is carried.</summary>
    public SceneObject? armborst;

    /// <summary>The template of a dropped crossbow: a copy falls from the drop point.</summary>
    public SceneObject? newarmborst;

    /// <summary>The template of a dropped tranquilliser dart: a copy falls from the drop point.</summary>
    public SceneObject? newArrow;

    /// <summary>The weapon-cabinet key ("weaponkey") is carried.</summary>
    public bool haveweaponKey;

    /// <summary>The weapon-cabinet key in the player's hand, active while it is carried.</summary>
    public SceneObject? weaponKey;

    /// <summary>The template of a dropped weapon-cabinet key: a copy falls from the drop point.</summary>
    public SceneObject? newweaponKey;

    /// <summary>The screwdriver ("screwdriver") is carried.</summary>
    public bool havescrewdriver;

    /// <summary>The screwdriver in the player's hand, active while it is carried.</summary>
    public SceneObject? screwdriver;

    /// <summary>The template of a dropped screwdriver: a copy falls from the drop point.</summary>
    public SceneObject? newscrewdriver;

    /// <summary>The loose plank ("plankawalk") is carried.</summary>
    public bool haveplanka;

    /// <summary>The loose plank in the player's hand, active while it is carried.</summary>
    public SceneObject? planka;

    /// <summary>The template of a dropped loose plank: a copy falls from the drop point.</summary>
    public SceneObject? newplanka;

    /// <summary>The battery ("battery") is carried.</summary>
    public bool havebattery;

    /// <summary>The battery in the player's hand, active while it is carried.</summary>
    public SceneObject? battery;

    /// <summary>The template of a dropped battery: a copy falls from the drop point.</summary>
    public SceneObject? newbattery;

    /// <summary>The first painting piece ("tb1") is carried.</summary>
    public bool havetb1;

    /// <summary>The first painting piece in the player's hand, active while it is carried.</summary>
    public SceneObject? tb1;

    /// <summary>The template of a dropped first painting piece: a copy falls from the drop point.</summary>
    public SceneObject? newtb1;

    /// <summary>The second painting piece ("tb2") is carried.</summary>
    public bool havetb2;

    /// <summary>The second painting piece in the player's hand, active while it is carried.</summary>
    public SceneObject? tb2;

    /// <summary>The template of a dropped second painting piece: a copy falls from the drop point.</summary>
    public SceneObject? newtb2;

    /// <summary>The third painting piece ("tb3") is carried.</summary>
    public bool havetb3;

    /// <summary>The third painting piece in the player's hand, active while it is carried.</summary>
    public SceneObject? tb3;

    /// <summary>The template of a dropped third painting piece: a copy falls from the drop point.</summary>
    public SceneObject? newtb3;

    /// <summary>The fourth painting piece ("tb4") is carried.</summary>
    public bool havetb4;

    /// <summary>The fourth painting piece in the player's hand, active while it is carried.</summary>
    public SceneObject? tb4;

    /// <summary>The template of a dropped fourth painting piece: a copy falls from the drop point.</summary>
    public SceneObject? newtb4;

    /// <summary>The playhouse key ("playhousekey") is carried.</summary>
    public bool haveplayhouseKey;

    /// <summary>The playhouse key in the player's hand, active while it is carried.</summary>
    public SceneObject? playhouseKey;

    /// <summary>The template of a dropped playhouse key: a copy falls from the drop point.</summary>
    public SceneObject? newplayhouseKey;

    /// <summary>The melon ("melon") is carried.</summary>
    public bool havemelon;

    /// <summary>The melon in the player's hand, active while it is carried.</summary>
    public SceneObject? melon;

    /// <summary>The template of a dropped melon: a copy falls from the drop point.</summary>
    public SceneObject? newmelon;

    /// <summary>The teddy bear ("teddy") is carried.</summary>
    public bool haveteddy;

    /// <summary>The teddy bear in the player's hand, active while it is carried.</summary>
    public SceneObject? teddy;

    /// <summary>The template of a dropped teddy bear: a copy falls from the drop point.</summary>
    public SceneObject? newteddy;

    /// <summary>The first cogwheel ("kugg1") is carried.</summary>
    public bool havekugg1;

    /// <summary>The first cogwheel in the player's hand, active while it is carried.</summary>
    public SceneObject? kugg1;

    /// <summary>The template of a dropped first cogwheel: a copy falls from the drop point.</summary>
    public SceneObject? newkugg1;

    /// <summary>The second cogwheel ("kugg2") is carried.</summary>
    public bool havekugg2;

    /// <summary>The second cogwheel in the player's hand, active while it is carried.</summary>
    public SceneObject? kugg2;

    /// <summary>The template of a dropped second cogwheel: a copy falls from the drop point.</summary>
    public SceneObject? newkugg2;

    /// <summary>The written note ("message") is carried.</summary>
    public bool havemessage;

    /// <summary>The written note in the player's hand, active while it is carried.</summary>
    public SceneObject? message;

    /// <summary>The template of a dropped written note: a copy falls from the drop point.</summary>
    public SceneObject? newmessage;

    /// <summary>The well winch handle ("brunnsvevpickup") is carried.</summary>
    public bool havebrunnsvev;

    /// <summary>The well winch handle in the player's hand, active while it is carried.</summary>
    public SceneObject? brunnsvev;

    /// <summary>The template of a dropped well winch handle: a copy falls from the drop point.</summary>
    public SceneObject? newbrunnsvev;

    /// <summary>The old shotgun ("shotgun") is carried.</summary>
    public bool haveoldShotgun;

    /// <summary>The old shotgun in the player's hand, active while it is carried.</summary>
    public SceneObject? oldShotgun;

    /// <summary>The template of a dropped old shotgun: a copy falls from the drop point.</summary>
    public SceneObject? newoldShotgun;

    /// <summary>The first shotgun part ("shotgunp1") is carried.</summary>
    public bool havegunDel1;

    /// <summary>The first shotgun part in the player's hand, active while it is carried.</summary>
    public SceneObject? gunDel1;

    /// <summary>The template of a dropped first shotgun part: a copy falls from the drop point.</summary>
    public SceneObject? newgunDel1;

    /// <summary>The second shotgun part ("shotgunp2") is carried.</summary>
    public bool havegunDel2;

    /// <summary>The second shotgun part in the player's hand, active while it is carried.</summary>
    public SceneObject? gunDel2;

    /// <summary>The template of a dropped second shotgun part: a copy falls from the drop point.</summary>
    public SceneObject? newgunDel2;

    /// <summary>The third shotgun part ("shotgunp3") is carried.</summary>
    public bool havegunDel3;

    /// <summary>The third shotgun part in the player's hand, active while it is carried.</summary>
    public SceneObject? gunDel3;

    /// <summary>The template of a dropped third shotgun part: a copy falls from the drop point.</summary>
    public SceneObject? newgunDel3;

    /// <summary>The car key ("carkey") is carried.</summary>
    public bool havecarKey;

    /// <summary>The car key in the player's hand, active while it is carried.</summary>
    public SceneObject? carKey;

    /// <summary>The template of a dropped car key: a copy falls from the drop point.</summary>
    public SceneObject? newcarKey;

    /// <summary>The cylinder head ("topplock") is carried.</summary>
    public bool havetopplock;

    /// <summary>The cylinder head in the player's hand, active while it is carried.</summary>
    public SceneObject? topplock;

    /// <summary>The template of a dropped cylinder head: a copy falls from the drop point.</summary>
    public SceneObject? newtopplock;

    /// <summary>The car battery ("carbattery") is carried.</summary>
    public bool havecarbattery;

    /// <summary>The car battery in the player's hand, active while it is carried.</summary>
    public SceneObject? carbattery;

    /// <summary>The template of a dropped car battery: a copy falls from the drop point.</summary>
    public SceneObject? newcarbattery;

    /// <summary>The petrol can ("gascan") is carried.</summary>
    public bool havegascan;

    /// <summary>The petrol can in the player's hand, active while it is carried.</summary>
    public SceneObject? gascan;

    /// <summary>The template of a dropped petrol can: a copy falls from the drop point.</summary>
    public SceneObject? newgascan;

    /// <summary>The wrench ("wrench") is carried.</summary>
    public bool havewrench;

    /// <summary>The wrench in the player's hand, active while it is carried.</summary>
    public SceneObject? wrench;

    /// <summary>The template of a dropped wrench: a copy falls from the drop point.</summary>
    public SceneObject? newwrench;

    /// <summary>The spark plug ("sparkplug") is carried.</summary>
    public bool havesparkplug;

    /// <summary>The spark plug in the player's hand, active while it is carried.</summary>
    public SceneObject? sparkplug;

    /// <summary>The template of a dropped spark plug: a copy falls from the drop point.</summary>
    public SceneObject? newsparkplug;

    /// <summary>The meat ("meat") is carried.</summary>
    public bool havemeat;

    /// <summary>The meat in the player's hand, active while it is carried.</summary>
    public SceneObject? meat;

    /// <summary>The template of a dropped meat: a copy falls from the drop point.</summary>
    public SceneObject? newmeat;

    /// <summary>The special key ("specialkey") is carried.</summary>
    public bool havespecialkey;

    /// <summary>The special key in the player's hand, active while it is carried.</summary>
    public SceneObject? specialkey;

    /// <summary>The template of a dropped special key: a copy falls from the drop point.</summary>
    public SceneObject? newspecialkey;

    /// <summary>The book ("book") is carried.</summary>
    public bool havebook;

    /// <summary>The book in the player's hand, active while it is carried.</summary>
    public SceneObject? book;

    /// <summary>The template of a dropped book: a copy falls from the drop point.</summary>
    public SceneObject? newbook;

    /// <summary>The pepper spray ("pepperspray") is carried.</summary>
    public bool havepepperspray;

    /// <summary>The pepper spray in the player's hand, active while it is carried.</summary>
    public SceneObject? pepperspray;

    /// <summary>The template of a dropped pepper spray: a copy falls from the drop point.</summary>
    public SceneObject? newpepperspray;

    /// <summary>The remote control ("remotecontrol") is carried.</summary>
    public bool haveremote;

    /// <summary>The remote control in the player's hand, active while it is carried.</summary>
    public SceneObject? remote;

    /// <summary>The template of a dropped remote control: a copy falls from the drop point.</summary>
    public SceneObject? newremote;

    /// <summary>The bird seed ("birdseed") is carried.</summary>
    public bool havebirdSeed;

    /// <summary>The bird seed in the player's hand, active while it is carried.</summary>
    public SceneObject? birdSeed;

    /// <summary>The template of a dropped bird seed: a copy falls from the drop point.</summary>
    public SceneObject? newbirdSeed;

    /// <summary>The freeze trap ("freezetrap") is carried.</summary>
    public bool havefreezeTrap;

    /// <summary>The freeze trap in the player's hand, active while it is carried.</summary>
    public SceneObject? freezeTrap;

    /// <summary>The template of a dropped freeze trap: a copy falls from the drop point.</summary>
    public SceneObject? newfreezeTrap;

    /// <summary>Name label "Wire cutter", shown while the ray rests on the wire cutter.</summary>
    public SceneObject? AvbitarTongText;

    /// <summary>Name label "Hammer", shown while the ray rests on the hammer.</summary>
    public SceneObject? hammerText;

    /// <summary>Name label "Safe key", shown while the ray rests on the safe key.</summary>
    public SceneObject? safeKeyText;

    /// <summary>Name label "House key", shown while the ray rests on the house key.</summary>
    public SceneObject? HusnyckelText;

    /// <summary>Name label "Padlock key", shown while the ray rests on the padlock key.</summary>
    public SceneObject? hangLockKeyText;

    /// <summary>Name label "Padlock code", shown while the ray rests on the note with the padlock's code.</summary>
    public SceneObject? padlockCodeText;

    /// <summary>Name label "Crossbow", shown while the ray rests on the crossbow.</summary>
    public SceneObject? CrossbowText;

    /// <summary>Name label "Tranquilliser dart", shown while the ray rests on the tranquilliser dart.</summary>
    public SceneObject? TranquilizerDartText;

    /// <summary>Name label "Weapon cabinet key", shown while the ray rests on the weapon-cabinet key.</summary>
    public SceneObject? weaponKeyText;

    /// <summary>Name label "Screwdriver", shown while the ray rests on the screwdriver.</summary>
    public SceneObject? screwdriverText;

    /// <summary>Name label "Plank", shown while the ray rests on the loose plank.</summary>
    public SceneObject? plankText;

    /// <summary>Name label "Battery", shown while the ray rests on the battery.</summary>
    public SceneObject? batteryText;

    /// <summary>Name label "Piece of a painting", shown while the ray rests on the first painting piece.</summary>
    public SceneObject? tavelbitText;

    /// <summary>Name label "Playhouse key", shown while the ray rests on the playhouse key.</summary>
    public SceneObject? playhouseKeyText;

    /// <summary>Name label "Melon", shown while the ray rests on the melon.</summary>
    public SceneObject? melonText;

    /// <summary>Name label "Teddy bear", shown while the ray rests on the teddy bear.</summary>
    public SceneObject? teddyText;

    /// <summary>Name label "Cogwheel", shown while the ray rests on the first cogwheel.</summary>
    public SceneObject? cogwheelText;

    /// <summary>Name label "Winch handle", shown while the ray rests on the well winch handle.</summary>
    public SceneObject? winchhandleText;

    /// <summary>Name label "Old shotgun", shown while the ray rests on the old shotgun.</summary>
    public SceneObject? ShotgunText;

    /// <summary>Name label "Shotgun shell", shown while the ray rests on the shotgun shell.</summary>
    public SceneObject? AmmoText;

    /// <summary>Name label "Part of a shotgun", shown while the ray rests on the first shotgun part.</summary>
    public SceneObject? PartOfShotgunText;

    /// <summary>Name label "Car key", shown while the ray rests on the car key.</summary>
    public SceneObject? carKeyText;

    /// <summary>Name label "Cylinder head", shown while the ray rests on the cylinder head.</summary>
    public SceneObject? EnginePartText;

    /// <summary>Name label "Car battery", shown while the ray rests on the car battery.</summary>
    public SceneObject? CarBatteryText;

    /// <summary>Name label "Petrol can", shown while the ray rests on the petrol can.</summary>
    public SceneObject? GasolineCanText;

    /// <summary>Name label "Wrench", shown while the ray rests on the wrench.</summary>
    public SceneObject? WrenchText;

    /// <summary>Name label "Spark plug", shown while the ray rests on the spark plug.</summary>
    public SceneObject? SparkPlugText;

    /// <summary>Name label "Meat", shown while the ray rests on the meat.</summary>
    public SceneObject? MeatText;

    /// <summary>Name label "Special key", shown while the ray rests on the special key.</summary>
    public SceneObject? specialKeyText;

    /// <summary>Name label "Book", shown while the ray rests on the book.</summary>
    public SceneObject? bookText;

    /// <summary>Name label "Pepper spray", shown while the ray rests on the pepper spray.</summary>
    public SceneObject? peppersprayText;

    /// <summary>Name label "Remote control", shown while the ray rests on the remote control.</summary>
    public SceneObject? RemoteControlText;

    /// <summary>Name label "Bird seed", shown while the ray rests on the bird seed.</summary>
    public SceneObject? BirdSeedText;

    /// <summary>Name label "Freeze trap", shown while the ray rests on the freeze trap.</summary>
    public SceneObject? freezeTrapText;
}
