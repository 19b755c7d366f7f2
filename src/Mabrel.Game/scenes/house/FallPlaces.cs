using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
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

        GableHatch(kit);
        RustedBars(kit);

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

    /// <summary>
    /// The loading hatch in the spider loft's west gable: two plank shutters on iron straps stand
    /// open outward over the 6 m drop, and a worn sill beam lies across the opening's foot.
    /// </summary>
    private static void GableHatch(HouseKit kit)
    {
        PlanPlace p = HousePlan.Get("GableHatch", "place");
        float[] size = p.SizeNumbers();
        float width = size[0];
        float height = size[1];
        SceneObject hatch = kit.Named(p.ObjectName, kit.Markers, p.Position);
        const float outside = -0.22f;
        kit.Box(hatch, "HatchSill", p.Position + new Vector3(outside - 0.06f, -0.1f, -(width * 0.5f) - 0.1f), p.Position + new Vector3(0.12f, 0.02f, (width * 0.5f) + 0.1f), kit.Materials.DarkWood);

        // Each shutter turns about its jamb; the yaw takes its width from the jamb outward and away from the opening.
        foreach ((float side, float yaw) in new[] { (-1f, 150f), (1f, 210f) })
        {
            SceneObject hinge = kit.Builder.Create("HatchShutter", hatch);
            hinge.Transform.Position = p.Position + new Vector3(outside, 0.05f, side * width * 0.5f);
            hinge.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
            float leaf = width * 0.5f;
            kit.Part(hinge, "Boards", new Vector3(leaf * 0.5f, height * 0.5f, 0f), new Vector3(leaf - 0.02f, height - 0.06f, 0.04f), kit.Materials.DarkWood, solid: false);
            foreach (float y in new[] { 0.25f, height - 0.25f })
            {
                kit.Part(hinge, "Strap", new Vector3(leaf * 0.4f, y, -0.025f), new Vector3(leaf * 0.8f, 0.05f, 0.01f), kit.Materials.Iron, solid: false);
            }
        }
    }

    /// <summary>
    /// The back-hall window's bars, rusted through: stubs stand up from the sill and hang from the
    /// lintel where the bars broke, and two of them lie in the grass below, so the window reads as
    /// the one way out that is not barred.
    /// </summary>
    private static void RustedBars(HouseKit kit)
    {
        PlanPlace window = HousePlan.Get("JumpWindow");
        float[] size = window.SizeNumbers();
        Vector3 sill = window.Position;
        Material rust = kit.Materials.Textured("metal", new Color(0.34f, 0.17f, 0.08f), 1f, 0.15f);
        SceneObject bars = kit.Builder.Create("JumpWindowBars", kit.Markers);
        bars.Transform.Position = sill;
        const float outside = -0.35f;
        float[] below = [0.16f, 0.07f, 0.21f, 0.11f, 0.18f];
        float[] above = [0.12f, 0.24f, 0.09f, 0.2f, 0.14f];
        for (int i = 0; i < below.Length; i++)
        {
            float x = (-0.4f + (0.2f * i)) * size[0];
            kit.Part(bars, "BarStub", new Vector3(x, below[i] * 0.5f, outside), new Vector3(0.025f, below[i], 0.025f), rust, solid: false);
            kit.Part(bars, "BarStub", new Vector3(x, size[1] - (above[i] * 0.5f), outside), new Vector3(0.025f, above[i], 0.025f), rust, solid: false);
        }

        // The cross rail broke at both ends; two bars lie in the grass below the window.
        kit.Part(bars, "RailStub", new Vector3(-0.45f * size[0], size[1] - 0.3f, outside), new Vector3(0.12f, 0.03f, 0.03f), rust, solid: false);
        kit.Part(bars, "RailStub", new Vector3(0.45f * size[0], size[1] - 0.3f, outside), new Vector3(0.1f, 0.03f, 0.03f), rust, solid: false);
        foreach ((float x, float yaw) in new[] { (-0.3f, 72f), (0.25f, 101f) })
        {
            SceneObject fallen = kit.Builder.Create("FallenBar", bars);
            fallen.Transform.Position = new Vector3(sill.X + x, 0.02f, -0.75f);
            fallen.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
            kit.Part(fallen, "Bar", Vector3.Zero, new Vector3(0.95f, 0.025f, 0.025f), rust, solid: false);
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
