using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The carried items of the house, one vertex-coloured mesh each, by item tag ("hammer",
/// "exitkey" ...). Each rests on y = 0 as it lies on a table or the floor, centred in X and Z,
/// with its length along Z. Draw them with a plain white lit material.
/// </summary>
public static partial class ItemMeshes
{
    private static readonly Dictionary<string, Func<Mesh>> Recipes = new(StringComparer.Ordinal)
    {
        ["avbitare"] = WireCutter,
        ["hammer"] = Hammer,
        ["vas"] = () => Vase("vas", new Color(0.25f, 0.38f, 0.62f), slim: false),
        ["vas2"] = () => Vase("vas2", new Color(0.55f, 0.2f, 0.18f), slim: true),
        ["safekey"] = () => Key("safekey", ItemKit.Steel, shaft: 0.075f, bow: 0.022f, bit: KeyBit.Double),
        ["exitkey"] = () => Key("exitkey", ItemKit.Brass, shaft: 0.1f, bow: 0.026f, bit: KeyBit.Old),
        ["hanglockkey"] = () => Key("hanglockkey", new Color(0.75f, 0.76f, 0.78f), shaft: 0.04f, bow: 0.014f, bit: KeyBit.Flat),
        ["playhousekey"] = () => Key("playhousekey", new Color(0.8f, 0.25f, 0.2f), shaft: 0.045f, bow: 0.018f, bit: KeyBit.Flat),
        ["weaponkey"] = () => Key("weaponkey", ItemKit.DarkIron, shaft: 0.065f, bow: 0.02f, bit: KeyBit.Old),
        ["specialkey"] = SpecialKey,
        ["carkey"] = CarKey,
        ["dpadlockCode"] = () => Note("dpadlockCode", ItemKit.Paper, new Color(0.7f, 0.1f, 0.08f), digits: true),
        ["message"] = () => Note("message", new Color(0.86f, 0.82f, 0.7f), ItemKit.Ink, digits: false),
        ["armborst"] = () => Crossbow(drawn: false, withDart: false),
        ["arrow"] = Dart,
        ["screwdriver"] = Screwdriver,
        ["plankawalk"] = Plank,
        ["battery"] = Battery,
        ["tb1"] = () => PaintingPiece("tb1", 0),
        ["tb2"] = () => PaintingPiece("tb2", 1),
        ["tb3"] = () => PaintingPiece("tb3", 2),
        ["tb4"] = () => PaintingPiece("tb4", 3),
        ["melon"] = Melon,
        ["teddy"] = Teddy,
        ["kugg1"] = () => Cogwheel("kugg1", 0.09f, 12),
        ["kugg2"] = () => Cogwheel("kugg2", 0.065f, 9),
        ["brunnsvevpickup"] = WinchHandle,
        ["shotgun"] = () => Shotgun(open: false),
        ["ammo"] = Shell,
        ["shotgunp1"] = ShotgunBarrel,
        ["shotgunp2"] = ShotgunStock,
        ["shotgunp3"] = ShotgunAction,
        ["topplock"] = CylinderHead,
        ["carbattery"] = CarBattery,
        ["gascan"] = PetrolCan,
        ["wrench"] = Wrench,
        ["sparkplug"] = SparkPlug,
        ["meat"] = Meat,
        ["book"] = Book,
        ["pepperspray"] = PepperSpray,
        ["remotecontrol"] = RemoteControl,
        ["birdseed"] = BirdSeed,
        ["freezetrap"] = FreezeTrap,
    };

    /// <summary>Every item tag that has a mesh.</summary>
    public static IReadOnlyCollection<string> Tags => Recipes.Keys;

    /// <summary>A new mesh of the item tagged <paramref name="tag"/>; throws for a tag that is no item.</summary>
    public static Mesh Build(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return Recipes.TryGetValue(tag, out Func<Mesh>? make)
            ? make()
            : throw new KeyNotFoundException($"No item mesh for the tag '{tag}'; the items are: {string.Join(", ", Recipes.Keys)}.");
    }
}
