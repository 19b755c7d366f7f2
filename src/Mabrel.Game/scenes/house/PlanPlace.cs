using System.Numerics;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// One named place of the house plan: a room (at its centre), a doorway (centre of the opening at
/// floor level), a place, waypoint or item spot. Metres and degrees; yaw 0 faces north (+Z).
/// </summary>
/// <param name="Name">Name as the plan writes it; a slash separates a group from its child ("OP1/melon").</param>
/// <param name="Kind">"room", "doorway", "place", "waypoint", "item spot", "fixed item place", "layout item" or "collider" (a solid box, such as a drawer's body).</param>
/// <param name="Area">"ground", "upper", "attic", "cellar", "tunnel", "oldhouse" or "outside".</param>
/// <param name="X">East, metres.</param>
/// <param name="Y">Up, metres.</param>
/// <param name="Z">North, metres.</param>
/// <param name="Yaw">Turn about +Y in degrees.</param>
/// <param name="Size">Size as written in the plan ("1 x 2.1", "-" for none).</param>
/// <param name="Tag">Tag the object carries when the scene starts, or null for none.</param>
/// <param name="Inactive">Whether the object starts switched off (cut-scene sets, "after" objects, swarms).</param>
public sealed record PlanPlace(string Name, string Kind, string Area, float X, float Y, float Z, float Yaw, string Size, string? Tag = null, bool Inactive = false)
{
    /// <summary>Position in world space, metres.</summary>
    public Vector3 Position => new(X, Y, Z);

    /// <summary>
    /// The name the scene object carries: the plan's name without a note in brackets
    /// ("Fridge (kylDoor)" is the object "Fridge"); for grouped names, the last part.
    /// </summary>
    public string ObjectName
    {
        get
        {
            string n = Name;
            int bracket = n.IndexOf(" (", StringComparison.Ordinal);
            if (bracket > 0)
            {
                n = n[..bracket];
            }

            int slash = n.LastIndexOf('/');
            return slash >= 0 ? n[(slash + 1)..] : n;
        }
    }

    /// <summary>The group the object hangs under ("OP1" for "OP1/melon"), or null.</summary>
    public string? GroupName
    {
        get
        {
            int slash = Name.IndexOf('/');
            return slash > 0 ? Name[..slash] : null;
        }
    }

    /// <summary>Numbers of the size ("1.2 x 2.0 x 1.0" gives 1.2, 2.0, 1.0); empty when the size is not plain numbers.</summary>
    public float[] SizeNumbers()
    {
        string[] parts = Size.Split(" x ", StringSplitOptions.TrimEntries);
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
            {
                return Array.Empty<float>();
            }
        }

        return values;
    }
}
