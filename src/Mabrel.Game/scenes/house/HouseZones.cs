using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The house's rooms as visibility zones and its openings as portals, so that a frame draws only
/// the rooms the eye can see: every room of the plan is a zone (from its floor to the next floor),
/// the grounds round the house are one zone "Outside"; doorways, arches, hatches and crawl holes of
/// the plan, the glazed windows, the holes in the floors for the stairs and the few openings the plan
/// does not list (the cage front, the boarded-up windows of the old house, the east gable hatch, the
/// open eaves under the roof) are
/// portals. Doors count as open: they open and close in play.
/// </summary>
internal static class HouseZones
{
    /// <summary>Name of the zone round the house.</summary>
    public const string Outside = "Outside";

    /// <summary>How far either side of an opening its two rooms are looked for, metres (past the thickest wall).</summary>
    private const float Reach = 0.35f;

    /// <summary>Holes in the floors (x0, x1, z0, z1 at the floor's top y): the stairs and the fan-room hatch.</summary>
    private static readonly (float X0, float X1, float Z0, float Z1, float Y)[] FloorHoles =
    {
        (13.0f, 17.2f, 3.7f, 4.9f, 0f),      // cellar stair, utility room down to the cellar passage
        (12.7f, 13.9f, 6.4f, 10.6f, 3f),     // main stair, front hall up to the upper hall
        (15.6f, 16.8f, 3.0f, 7.2f, 6f),      // attic stair, upper hall up to the attic hall
        (19.1f, 20.5f, 7.6f, 9.4f, 6f),      // the rotten boards of the fan room over bedroom 2
        (20.0f, 21.2f, -25.2f, -21.8f, 0f),  // tunnel stair up into the old house
    };

    /// <summary>Openings the plan's doorway table does not list, as boxes (min, max).</summary>
    private static readonly (Vector3 Min, Vector3 Max)[] OtherOpenings =
    {
        (new(7.1f, 6f, 6.75f), new(11.9f, 8.2f, 7.15f)),          // the cage front: bars from wall to wall
        (new(21.8f, 6.85f, 7.45f), new(22.4f, 7.95f, 8.55f)),     // east gable hatch of the fan room
        (new(12f, 5.95f, -0.3f), new(19f, 7.25f, 0.3f)),          // the open eave over the south crawl space
        (new(0f, 5.95f, 11.7f), new(19f, 7.25f, 12.3f)),          // the open eave over the north crawl space
        (new(23.45f, 0.85f, -20.2f), new(24.55f, 2.15f, -19.6f)), // old house, north window
        (new(23.95f, 0.85f, -30.4f), new(25.05f, 2.15f, -29.7f)), // old house, south window
        (new(13.6f, 0.85f, -23.05f), new(14.3f, 2.15f, -21.95f)), // old house, west window
    };

    /// <summary>Declares the zones and portals of the built house in <paramref name="world"/>; they go with the scene.</summary>
    public static void Declare(HouseKit kit, RenderWorld world)
    {
        VisibilityZones zones = world.Zones;
        zones.Clear(kit.Builder.Create("VisibilityZones"));
        foreach (PlanPlace row in HousePlan.All)
        {
            if (row.Kind == "room" && row.Area != "outside")
            {
                zones.AddZone(row.Name, RoomBox(row));
            }
        }

        zones.AddZone(Outside, OutsideBoxes());
        foreach (PlanPlace row in HousePlan.All)
        {
            if (row.Kind == "doorway")
            {
                Doorway(zones, row);
            }
        }

        foreach (SceneObject root in kit.StaticRoots)
        {
            foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.SceneObject.Name == "Glass" && ReferenceEquals(r.SharedMaterial, kit.Materials.Glass))
                {
                    Pane(zones, r.WorldBounds);
                }
            }
        }

        foreach (var h in FloorHoles)
        {
            var box = new Bounds(new Vector3(h.X0 - 0.05f, h.Y - 0.35f, h.Z0 - 0.05f), new Vector3(h.X1 + 0.05f, h.Y + 0.05f, h.Z1 + 0.05f));
            Cross(zones, box, Vector3.UnitY);
        }

        foreach ((Vector3 min, Vector3 max) in OtherOpenings)
        {
            var box = new Bounds(min, max);
            Vector3 size = box.Size;
            Cross(zones, box, size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ);
        }
    }

    /// <summary>
    /// How far below a floor's top two storeys meet, metres: inside the ceiling boards under the
    /// floor, so that the boards and what stands on them belong to the room above only, the
    /// ceiling to both, and the walls below end short of the room above.
    /// </summary>
    private const float Split = 0.24f;

    /// <summary>A room's box: its rectangle on the wall lines, from inside its floor up to inside the floor above.</summary>
    public static Bounds RoomBox(PlanPlace room)
    {
        float[] size = room.SizeNumbers();
        float x0 = room.X - (size[0] * 0.5f);
        float x1 = room.X + (size[0] * 0.5f);
        float z0 = room.Z - (size[1] * 0.5f);
        float z1 = room.Z + (size[1] * 0.5f);
        (float y0, float y1) = room.Area switch
        {
            "cellar" => (-3f - Split, -Split),
            "upper" => (3f - Split, 6f - Split),
            "attic" => (6f - Split, 10.2f),
            "oldhouse" => (-Split, 4.8f),
            "tunnel" => (-3f - Split, -Split),
            _ => (-Split, room.Name == "G9" ? 3.35f : 3f - Split),
        };

        if (room.Area == "tunnel")
        {
            // The tunnel's stair climbs on under the old house.
            z0 = -25.2f;
        }

        return new Bounds(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
    }

    /// <summary>The grounds: everything round and above the house, the garage and the old house, down to just under the lawn.</summary>
    private static Bounds[] OutsideBoxes()
    {
        const float lo = -0.2f;
        const float hi = 60f;
        return
        [
            new(new(-60f, lo, -80f), new(90f, hi, -30f)),
            new(new(-60f, lo, -20f), new(90f, hi, 0f)),
            new(new(-60f, lo, -30f), new(14f, hi, -20f)),
            new(new(26f, lo, -30f), new(90f, hi, -20f)),
            new(new(14f, 4.8f, -30f), new(26f, hi, -20f)),
            new(new(-60f, lo, 12f), new(90f, hi, 80f)),
            new(new(-60f, lo, 0f), new(0f, hi, 12f)),
            new(new(30f, lo, 0f), new(90f, hi, 12f)),
            new(new(0f, 10.2f, 0f), new(22f, hi, 12f)),
            new(new(22f, 3.35f, 0f), new(30f, hi, 12f)),
        ];
    }

    /// <summary>A doorway of the plan: its opening as a box through the wall, between the rooms found either side of it.</summary>
    private static void Doorway(VisibilityZones zones, PlanPlace row)
    {
        float[] size = row.SizeNumbers();
        float half = (size[0] * 0.5f) + 0.05f;
        float height = size[1];
        Vector3 foot = row.Position;
        float y0 = foot.Y - 0.05f;
        float y1 = foot.Y + height + 0.05f;
        var acrossX = new Bounds(new Vector3(foot.X - 0.2f, y0, foot.Z - half), new Vector3(foot.X + 0.2f, y1, foot.Z + half));
        var acrossZ = new Bounds(new Vector3(foot.X - half, y0, foot.Z - 0.2f), new Vector3(foot.X + half, y1, foot.Z + 0.2f));
        if (!Cross(zones, acrossX, Vector3.UnitX))
        {
            Cross(zones, acrossZ, Vector3.UnitZ);
        }
    }

    /// <summary>A window pane (thin across the wall) as a portal between the room and what lies outside it.</summary>
    private static void Pane(VisibilityZones zones, Bounds glass)
    {
        Vector3 s = glass.Size;
        Vector3 axis = s.X < s.Z ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 grow = (axis * 0.2f) + ((Vector3.One - axis) * 0.05f);
        Cross(zones, new Bounds(glass.Min - grow, glass.Max + grow), axis);
    }

    /// <summary>Adds <paramref name="opening"/> as a portal when the points either side of its middle along <paramref name="axis"/> lie in two different zones.</summary>
    private static bool Cross(VisibilityZones zones, Bounds opening, Vector3 axis)
    {
        Vector3 c = opening.Center;
        int a = zones.ZoneAt(c - (axis * Reach));
        int b = zones.ZoneAt(c + (axis * Reach));
        if (a < 0 || b < 0 || a == b)
        {
            return false;
        }

        zones.AddPortal(a, b, opening);
        return true;
    }
}
