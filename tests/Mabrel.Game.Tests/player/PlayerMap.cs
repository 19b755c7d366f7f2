using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

/// <summary>
/// The test map, all box colliders on an 80 x 80 m floor (top at y = 0, tagged "golv"):
/// a gravel patch, a water patch and an untagged rug (8 x 8 m, 2 cm high), a staircase of eight 20 cm
/// steps, an 8 m tower, a 2.5 m platform, a terrace of two 3 m drops and a trigger where the crouch
/// button hides.
/// </summary>
internal static class PlayerMap
{
    public static readonly Vector3 Gravel = new(0f, 0.02f, 20f);
    public static readonly Vector3 Water = new(0f, 0.02f, -20f);
    public static readonly Vector3 Rug = new(20f, 0.02f, 20f);

    /// <summary>Foot of the stairs, which climb along +Z from z = 1 to the landing at 1.6 m.</summary>
    public static readonly Vector3 StairsFoot = new(-20f, 0f, -1f);

    /// <summary>Middle of the 8 m tower's top; its +Z edge is 3 m ahead.</summary>
    public static readonly Vector3 TowerTop = new(20f, 8f, -20f);

    /// <summary>Middle of the 2.5 m platform's top; its +Z edge is 3 m ahead.</summary>
    public static readonly Vector3 PlatformTop = new(-20f, 2.5f, 20f);

    /// <summary>Middle of the terrace's 6 m top; a 3 m drop 3 m ahead onto a 6 m deep step, then another 3 m drop.</summary>
    public static readonly Vector3 TerraceTop = new(-20f, 6f, -20f);

    /// <summary>Centre of the floor of the trigger where the crouch button hides (4 x 4 m).</summary>
    public static readonly Vector3 NoCrouchZone = new(30f, 0f, 0f);

    public static void Build(SceneBuilder b, out hideCrouchButton noCrouch)
    {
        Box(b, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), "golv");
        Box(b, "gravel", Gravel - new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 8f), "grus");
        Box(b, "water", Water - new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 8f), "water");
        Box(b, "rug", Rug - new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 8f), SceneObject.Untagged);
        for (int i = 0; i < 8; i++)
        {
            float top = 0.2f * (i + 1);
            Box(b, $"step{i}", new Vector3(StairsFoot.X, top / 2f, 1f + (0.4f * i) + 5f), new Vector3(3f, top, 10f), "golv");
        }

        Box(b, "tower", TowerTop - new Vector3(0f, 4f, 0f), new Vector3(6f, 8f, 6f), "golv");
        Box(b, "platform", PlatformTop - new Vector3(0f, 1.25f, 0f), new Vector3(6f, 2.5f, 6f), "golv");
        Box(b, "terraceUpper", TerraceTop - new Vector3(0f, 3f, 0f), new Vector3(6f, 6f, 6f), "golv");
        Box(b, "terraceLower", TerraceTop + new Vector3(0f, -4.5f, 6f), new Vector3(6f, 3f, 6f), "golv");

        BoxCollider zone = Box(b, "noCrouchZone", NoCrouchZone + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f), SceneObject.Untagged);
        zone.IsTrigger = true;
        noCrouch = zone.SceneObject.AddComponent<hideCrouchButton>();
    }

    private static BoxCollider Box(SceneBuilder b, string name, Vector3 centre, Vector3 size, string tag)
    {
        SceneObject o = b.Create(name);
        o.Tag = tag;
        o.Transform.Position = centre;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
