using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The places of the window climb and of the falls: the zones on both sides of the back-hall window
/// with their landing spots, window cameras and the blocker in the opening; the volume at the gable
/// hatch that arms the fall timer; the volume over the fan room's rotten boards and the landing
/// volume in bedroom 2 below; the bats volume in the tunnel; the catch floor's volume and the place
/// a player who falls out of the level is put back.
/// </summary>
internal static class FallPlaces
{
    /// <summary>The player's radius: the boards' volume is drawn in by it, so they give way under him, not as he reaches the doorway.</summary>
    private const float BodyRadius = 0.4f;

    public static void Build(HouseKit kit)
    {
        foreach (string zone in new[] { "CanJumpOut", "CanJumpIn", "stratFallTimer", "playerLandBR", "resetFloorTrigger" })
        {
            Volume(kit, zone, Size(zone));
        }

        // The landing volume waits, switched off, until the player crosses the ambience switch before the boards.
        kit.NamedAt("playerLandBR", HousePlan.Get("playerLandBR", "place").Position)!.SetActive(false);

        Vector3 boards = Size("triggerFallFloor");
        Volume(kit, "triggerFallFloor", new Vector3(boards.X - (2f * BodyRadius), boards.Y, boards.Z - (2f * BodyRadius)));

        foreach (string spot in new[] { "PlayerOutPos", "PlayerInPos", "camIndoor", "camOutdoor", "playerResetPos" })
        {
            PlanPlace p = HousePlan.Get(spot, "place");
            kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw);
        }

        // A solid pane in the window while the player climbs through it, so nothing else passes.
        PlanPlace hole = HousePlan.Get("holeCollider", "place");
        SceneObject blocker = kit.Named(hole.ObjectName, kit.Markers, hole.Position, hole.Yaw);
        Vector3 size = Size("holeCollider");
        blocker.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        blocker.SetActive(false);

        // The catch floor is solid for what falls on it; its volume, a little higher, tells the
        // player's body that it fell out of the level (a character mover meets only volumes).
        if (kit.Builder.Find("resetfloor") is SceneObject catchFloor)
        {
            catchFloor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(80f, 1.6f, 80f), Center = new Vector3(0f, 0.3f, 0f) });
        }
    }

    private static Vector3 Size(string name)
    {
        float[] n = HousePlan.Get(name, "place").SizeNumbers();
        return new Vector3(n[0], n[1], n[2]);
    }

    private static void Volume(HouseKit kit, string name, Vector3 size)
    {
        PlanPlace p = HousePlan.Get(name, "place");
        SceneObject o = kit.Named(p.ObjectName, kit.Markers, p.Position, p.Yaw);
        o.Layer = PlaceMarkers.TriggerLayer;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
    }
}
