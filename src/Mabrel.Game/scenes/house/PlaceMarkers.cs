using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Puts every named place of the plan that the area builders did not make into the scene as a
/// plain stand-in at its place: rooms and waypoints as empty objects, volumes as trigger boxes on
/// the trigger layer, drawer bodies as solid boxes, and the items of the five layouts as small
/// tagged boxes under their inactive group objects (OP1 ... OP5_7). Rooms, waypoints and item
/// spots are complete as empty objects; every other marker carries a <see cref="PlanStandIn"/>
/// until a builder makes the real thing. Each stand-in carries the
/// plan's starting tag and starts switched off where the plan says so. A grouped name
/// ("Car/CarHitTriggers") hangs under the object of the group's name, made by a builder or by the
/// plan, or under a new group object when there is none.
/// </summary>
internal static class PlaceMarkers
{
    /// <summary>Layer of trigger volumes that must not stop the interaction rays.</summary>
    public const int TriggerLayer = 8;

    private static readonly string[] VolumeWords = ["rigger", "Sensor", "CanJump", "stopMabrel", "spiderHuntPlayer", "playerLeaveSpider", "closePrisonDoorSimple", "mabrelClosePrisondoor", "placePlanka", "fadeBGsounds", "moveTunnellock", "Teleport", "inactivateButtons", "playerLandBR", "crawlVentilTrumma", "stratFallTimer", "motorhuvLoss", "deactivateOstrelle", "crowArrowShot", "HitSpot", "resetSpider", "triggerForestSound", "fadecrickers"];

    public static void Create(HouseKit kit)
    {
        var groups = new Dictionary<string, SceneObject>();
        var inactive = new List<SceneObject>();
        foreach (PlanPlace p in HousePlan.All.Where(p => p.GroupName is null))
        {
            if (kit.NamedAt(p.ObjectName, p.Position) is SceneObject built)
            {
                Starting(built, p, inactive);
                groups.TryAdd(p.ObjectName, built);
                continue;
            }

            SceneObject o = kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw, p.Tag);
            if (p.Kind is not ("room" or "waypoint" or "item spot"))
            {
                o.AddComponent(new PlanStandIn { PlanName = p.Name });
            }

            Dress(o, p);
            groups[p.ObjectName] = o;
            if (p.Inactive)
            {
                inactive.Add(o);
            }
        }

        foreach (PlanPlace p in HousePlan.All.Where(p => p.GroupName is not null))
        {
            string groupName = p.GroupName!;
            if (!groups.TryGetValue(groupName, out SceneObject? group))
            {
                group = kit.Builder.Find(groupName) ?? kit.Named(groupName, kit.Markers, Vector3.Zero);
                if (p.Kind == "layout item" && group.Transform.Parent == kit.Markers.Transform)
                {
                    inactive.Add(group);
                }

                groups[groupName] = group;
            }

            if (p.Kind != "layout item" && kit.NamedAt(p.ObjectName, p.Position) is SceneObject builtChild)
            {
                Starting(builtChild, p, inactive);
                continue;
            }

            SceneObject item = kit.Builder.Create(p.ObjectName, group);
            item.Transform.Position = p.Position;
            item.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, p.Yaw, 0f);
            item.AddComponent(new PlanStandIn { PlanName = p.Name });
            if (p.Kind == "layout item")
            {
                item.Tag = p.ObjectName;
                kit.Part(item, "StandIn", new Vector3(0f, 0.05f, 0f), new Vector3(0.18f, 0.1f, 0.12f), kit.Materials.Marker, solid: false);
                item.AddComponent(new BoxCollider { Size = new Vector3(0.18f, 0.1f, 0.12f), Center = new Vector3(0f, 0.05f, 0f) });
                continue;
            }

            kit.Register(item);
            if (p.Tag is not null)
            {
                item.Tag = p.Tag;
            }

            Dress(item, p);
            if (p.Inactive)
            {
                inactive.Add(item);
            }
        }

        // Switched off last, so that a group's children are made while it is still on.
        foreach (SceneObject o in inactive)
        {
            o.SetActive(false);
        }
    }

    /// <summary>Whether a plan row is a volume the game reacts to (a trigger box), by its name and a size of three numbers.</summary>
    public static bool IsVolume(PlanPlace p) => p.SizeNumbers().Length == 3 && p.Kind != "collider" && VolumeWords.Any(w => p.Name.Contains(w, StringComparison.Ordinal));

    /// <summary>
    /// Gives an object a builder made the plan's starting tag and state; a builder that tagged it
    /// otherwise disagrees with the plan, which is a fault of the house, not a choice.
    /// </summary>
    private static void Starting(SceneObject o, PlanPlace p, List<SceneObject> inactive)
    {
        if (p.Tag is not null)
        {
            if (o.Tag != "Untagged" && o.Tag != p.Tag)
            {
                throw new InvalidOperationException($"'{p.Name}' is built with the tag '{o.Tag}' but the plan starts it as '{p.Tag}'.");
            }

            o.Tag = p.Tag;
        }

        if (p.Inactive)
        {
            inactive.Add(o);
        }
    }

    private static void Dress(SceneObject o, PlanPlace p)
    {
        float[] size = p.SizeNumbers();
        if (IsVolume(p))
        {
            o.Layer = TriggerLayer;
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size[0], size[1], size[2]), Center = new Vector3(0f, size[1] * 0.5f, 0f) });
        }
        else if (p.Kind == "collider" && size.Length == 3)
        {
            o.AddComponent(new BoxCollider { Size = new Vector3(size[0], size[1], size[2]), Center = new Vector3(0f, size[1] * 0.5f, 0f) });
        }
    }
}
