using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.House;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// The house as the ending sees it from the front drive: the same builders as the played house
/// (its floors, roof, garage, grounds, sky and moon), without what cannot be seen from outside
/// (the cellar, the tunnel and the old house behind it) and without a navigation mesh, since nobody
/// walks. The front door stands open into the lit hall, and a lamp burns over the step.
/// </summary>
internal static class EndingHouse
{
    /// <summary>The middle of the front door's opening, on the hall floor (world metres).</summary>
    public static readonly Vector3 FrontDoor = new(11f, 0f, 12f);

    /// <summary>Where someone stands on the front step, just outside the open door.</summary>
    public static readonly Vector3 Step = new(11f, 0f, 12.45f);

    /// <summary>How far the front door's leaf stands open, degrees.</summary>
    public const float DoorOpenDegrees = 105f;

    public static void Build(SceneBuilder b, ContentCache content)
    {
        RenderWorld world = b.Runtime.Rendering;
        world.AmbientLight = new Color(0.1f, 0.1f, 0.125f);
        var kit = new HouseKit(b, content);
        GroundFloorBuilder.Build(kit);
        kit.UseStorey("upper");
        UpperFloorBuilder.Build(kit);
        kit.UseStorey("attic");
        AtticBuilder.Build(kit);
        kit.UseStorey(string.Empty);
        GarageBuilder.Build(kit);
        GroundsBuilder.Build(kit);
        HouseZones.Declare(kit, world);
        foreach (SceneObject root in kit.StaticRoots)
        {
            world.MarkStatic(root);
        }

        if (b.Find("ExitDoor") is SceneObject door)
        {
            Doorways.Swing(door, DoorOpenDegrees);
        }

        // The lamp over the step (the front lies in the moon's shadow), the hall's light falling out
        // through the open door, and the night sky's faint glow on the front wall.
        SceneObject lights = b.Create("FrontLights");
        kit.Lamp(lights, "PorchLamp", new Vector3(11f, 2.55f, 12.75f), new Color(1f, 0.78f, 0.5f), 1.6f, 7f);
        kit.Lamp(lights, "HallGlow", new Vector3(11f, 2.2f, 10.8f), new Color(1f, 0.74f, 0.45f), 1.3f, 6f);
        kit.Lamp(lights, "SkyGlow", new Vector3(11f, 10f, 24f), GroundsBuilder.Moonlight, 0.8f, 26f);
        kit.Box(lights, "PorchLampShade", new Vector3(10.88f, 2.5f, 12.23f), new Vector3(11.12f, 2.72f, 12.42f), kit.Materials.LampShade, solid: false);
    }
}
