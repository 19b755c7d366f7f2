using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Puts every named place of the plan that the area builders did not make into the scene as a
/// plain stand-in at its place: rooms and waypoints as empty objects, volumes as trigger boxes on
/// the trigger layer, fixtures as small boxes, and the items of the five layouts as small tagged
/// boxes under their inactive group objects (OP1 ... OP5_7).
/// </summary>
internal static class PlaceMarkers
{
    /// <summary>Layer of trigger volumes that must not stop the interaction rays.</summary>
    public const int TriggerLayer = 8;

    private static readonly string[] VolumeWords = ["rigger", "Sensor", "CanJump", "stopMabrel", "spiderHuntPlayer", "playerLeaveSpider", "closePrisonDoorSimple", "mabrelClosePrisondoor", "placePlanka", "fadeBGsounds", "moveTunnellock", "TeleportMonster", "inactivateButtons", "playerLandBR", "crawlVentilTrumma", "stratFallTimer", "motorhuvLoss"];

    public static void Create(HouseKit kit)
    {
        var groups = new Dictionary<string, SceneObject>();
        foreach (PlanPlace p in HousePlan.All)
        {
            if (p.GroupName is { } groupName)
            {
                if (!groups.TryGetValue(groupName, out SceneObject? group))
                {
                    group = kit.Named(groupName, kit.Markers, Vector3.Zero);
                    if (p.Kind == "layout item")
                    {
                        group.SetActive(false);
                    }

                    groups[groupName] = group;
                }

                SceneObject item = kit.Builder.Create(p.ObjectName, group);
                item.Transform.Position = p.Position;
                if (p.Kind != "layout item")
                {
                    continue;
                }

                item.Tag = p.ObjectName;
                kit.Part(item, "StandIn", new Vector3(0f, 0.05f, 0f), new Vector3(0.18f, 0.1f, 0.12f), kit.Materials.Marker, solid: false);
                item.AddComponent(new BoxCollider { Size = new Vector3(0.18f, 0.1f, 0.12f), Center = new Vector3(0f, 0.05f, 0f) });
                continue;
            }

            if (kit.HasNamed(p.ObjectName, p.Position))
            {
                continue;
            }

            SceneObject o = kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw);
            float[] size = p.SizeNumbers();
            if (size.Length == 3 && IsVolume(p.Name))
            {
                o.Layer = TriggerLayer;
                o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size[0], size[1], size[2]), Center = new Vector3(0f, size[1] * 0.5f, 0f) });
            }
        }
    }

    private static bool IsVolume(string name) => VolumeWords.Any(w => name.Contains(w, StringComparison.Ordinal));
}
