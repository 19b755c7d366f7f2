using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The house put back for the morning, on "GameController": the room doors, the small doors, the
/// wardrobes, the drawers, the fridge, the kitchen cupboards, the bathroom's wall cabinet and the display cabinets each play
/// their closing clip; their door components hear the clip and take their closed tags as after a
/// player's press.
/// </summary>
public sealed class resetDay : Component
{
    /// <summary>The closing clip of each door of the reset, by field name, in the order they close.</summary>
    public static readonly IReadOnlyList<(string Field, string Clip)> Closings =
    [
        ("door1", "InnerdoorClose"), ("door2", "InnerdoorClose"), ("door3", "InnerdoorClose"), ("door4", "InnerdoorClose"),
        ("door5", "SmallDoorClose"), ("door6", "SmallDoorClose"),
        ("door7", "Garde1Close"), ("door8", "Garde1Close"), ("door9", "Garde1Close"),
        ("door10", "SmallDoorClose"),
        ("loda1", "Loda1Close"), ("loda2", "Loda1Close"),
        ("loda3", "Loda2Close"), ("loda4", "Loda2Close"), ("loda5", "Loda2Close"), ("loda6", "Loda2Close"),
        ("loda7", "Loda2Close"), ("loda8", "Loda2Close"), ("loda9", "Loda2Close"), ("loda10", "Loda2Close"),
        ("loda11", "Loda1Close"), ("loda12", "Loda1Close"),
        ("kylDoor", "KylClose"),
        ("kitchenDoor1", "KitchenDoor1Close"), ("kitchenDoor2", "KitchenDoor1Close"), ("kitchenDoor3", "KitchenDoor1Close"), ("kitchenDoor4", "KitchenDoor1Close"),
        ("kitchenDoor5", "KitchenDoor2Close"), ("kitchenDoor6", "KitchenDoor2Close"),
        ("bathroomCabinetDoor", "KitchenDoor1Close"),
        ("vitrinDoor1", "VitrindoorVRLClose"), ("vitrinDoor2", "VitrindoorVRRClose"),
        ("vitrinDoor3", "VitrindoorHallLClose"), ("vitrinDoor4", "VitrindoorHallClose"),
    ];

    private readonly Dictionary<string, SceneObject?> doors = new(StringComparer.Ordinal);

    /// <summary>The door of the reset named <paramref name="field"/> ("door1" … "vitrinDoor4"), or null where the house has none.</summary>
    public SceneObject? this[string field]
    {
        get => doors.TryGetValue(field, out SceneObject? o) ? o : null;
        set
        {
            if (!Closings.Any(c => c.Field == field))
            {
                throw new ArgumentException($"resetDay has no door '{field}'.", nameof(field));
            }

            doors[field] = value;
        }
    }

    /// <summary>Plays each door's closing clip.</summary>
    public void resetDays()
    {
        foreach ((string field, string clip) in Closings)
        {
            if (this[field]?.GetComponent<AnimationPlayer>() is AnimationPlayer player && player.HasState(clip))
            {
                player.Play(clip);
            }
        }
    }
}
