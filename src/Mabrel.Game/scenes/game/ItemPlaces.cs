using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The items where the house keeps them: the plain stand-in boxes of the five layouts (under OP1 ...
/// OP5_7) dressed as the items they stand for; the items at their fixed places, in the open or,
/// hidden until opened, in the safe, the weapon cabinet, the melon, the well bucket and on the work
/// table; the items with several possible places, one of which the game switches on; and the teddy
/// at home in the playhouse.
/// </summary>
internal static class ItemPlaces
{
    /// <summary>Fixed places (the plan's name) of the items that lie there in the open from the start.</summary>
    public static readonly (string Place, string Tag)[] Open =
    [
        ("weaponkey", "weaponkey"), ("sparkplug", "sparkplug"), ("shotgunp1", "shotgunp1"), ("shotgunp2", "shotgunp2"),
        ("shotgunp3", "shotgunp3"), ("carbattery", "carbattery"), ("pepperspray", "pepperspray"), ("tb1", "tb1"),
        ("tb2", "tb2"), ("tb3", "tb3"), ("carkey", "carkey"), ("specialkey", "specialkey"),
    ];

    /// <summary>Fixed places of the items shut in something the player opens first; they wait there switched off until it opens.</summary>
    public static readonly (string Place, string Tag)[] Enclosed =
    [
        ("exitkey", "exitkey"), ("armborst", "armborst"), ("safekey", "safekey"), ("hanglockkey", "hanglockkey"),
        ("oldShotgun", "shotgun"), ("moreAmmo", "ammo"),
    ];

    /// <summary>Items with several possible places: each place holds a copy and stays off until the game picks it.</summary>
    public static readonly (string Tag, string[] Places)[] Chosen =
    [
        ("dpadlockCode", ["padlockCodePL1", "padlockCodePL2", "padlockCodePL3", "padlockCodePL4", "padlockCodePL5"]),
        ("battery", ["battery1", "battery2", "battery3", "battery4", "battery5"]),
        ("playhousekey", ["keyPlace1", "keyPlace2", "keyPlace3"]),
        ("gascan", ["dunkPlace1", "dunkPlace2", "dunkPlace3", "dunkPlace4"]),
        ("tb4", ["tavelBitPlace1", "tavelBitPlace2", "tavelBitPlace3"]),
    ];

    /// <summary>The names of the layouts' group objects, OP1, OP1_2 ... OP5_7.</summary>
    public static IEnumerable<string> LayoutGroups() =>
        Enumerable.Range(1, ItemLayouts.Count).SelectMany(ItemLayouts.GroupNames);

    public static void Build(GameSceneParts parts, ItemModels models)
    {
        SceneBuilder b = parts.Builder;
        HousePlaces places = parts.Places;
        foreach (string group in LayoutGroups())
        {
            foreach (Transform child in places.Required(group).Transform.Children)
            {
                if (ItemSlots.Find(child.SceneObject.Tag) is { } slot)
                {
                    models.Dress(child.SceneObject, slot.Tag);
                }
            }
        }

        foreach ((string place, string tag) in Open)
        {
            models.Dress(places.Required(place), tag);
        }

        foreach ((string place, string tag) in Enclosed)
        {
            SceneObject o = places.Required(place);
            models.Dress(o, tag);
            o.SetActive(false);
        }

        // The crossbow lies in its cabinet with one dart; the work table gets two shells.
        Extra(b, models, places.Required("armborst"), "arrow", new Vector3(0.16f, 0f, 0f));
        Extra(b, models, places.Required("moreAmmo"), "ammo", new Vector3(0.05f, 0f, 0.01f));

        foreach ((string tag, string[] spots) in Chosen)
        {
            foreach (string spot in spots)
            {
                SceneObject place = places.Required(spot);
                Extra(b, models, place, tag, Vector3.Zero);
                place.SetActive(false);
            }
        }

        PickAPlace(b, places);
        HomeTeddy(b, places, models);
    }

    /// <summary>The playhouse key and the petrol can each lie at one place drawn when the house starts.</summary>
    private static void PickAPlace(SceneBuilder b, HousePlaces places)
    {
        SceneObject holder = b.Create("RandomItemPlaces");
        RandomKeyPlace key = holder.AddComponent<RandomKeyPlace>();
        key.keyPlace1 = places.Required("keyPlace1");
        key.keyPlace2 = places.Required("keyPlace2");
        key.keyPlace3 = places.Required("keyPlace3");
        RandomDunkPlace can = holder.AddComponent<RandomDunkPlace>();
        can.dunkPlace1 = places.Required("dunkPlace1");
        can.dunkPlace2 = places.Required("dunkPlace2");
        can.dunkPlace3 = places.Required("dunkPlace3");
        can.dunkPlace4 = places.Required("dunkPlace4");
    }

    /// <summary>The teddy on the playhouse's toy bench, where each morning's fresh one appears too.</summary>
    private static void HomeTeddy(SceneBuilder b, HousePlaces places, ItemModels models)
    {
        SceneObject teddy = b.Create(startNewDay.TeddyName);
        Transform home = places.Required("TeddyPos").Transform;
        teddy.Transform.Position = home.Position;
        teddy.Transform.Rotation = home.Rotation;
        models.Dress(teddy, "teddy");
    }

    /// <summary>One more item tagged <paramref name="tag"/> lying under <paramref name="place"/> at <paramref name="offset"/>.</summary>
    private static void Extra(SceneBuilder b, ItemModels models, SceneObject place, string tag, Vector3 offset)
    {
        SceneObject o = b.Create(tag, place);
        o.Transform.LocalPosition = offset;
        models.Dress(o, tag);
    }
}
