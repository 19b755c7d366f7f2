namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Every named place of the house plan (rooms, doorways, places, waypoints and item spots) with
/// its position, as the area builders and the place markers use them.
/// </summary>
internal static partial class HousePlan
{
    private static readonly Lazy<PlanPlace[]> AllRows = new(() =>
        [.. GroundRows!, .. UpperRows!, .. AtticRows!, .. CellarRows!, .. TunnelRows!, .. OldHouseRows!, .. OutsideRows!]);

    /// <summary>All rows of the plan.</summary>
    public static IReadOnlyList<PlanPlace> All => AllRows.Value;

    /// <summary>The row of <paramref name="name"/> of the given kind; throws naming the kind when there is none.</summary>
    public static PlanPlace Get(string name, string kind = "doorway")
    {
        foreach (PlanPlace p in AllRows.Value)
        {
            if (p.Name == name && p.Kind == kind)
            {
                return p;
            }
        }

        throw new KeyNotFoundException($"The house plan has no {kind} named '{name}'; check the spelling against the plan's tables.");
    }
}
