using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Door frames and door leaves. A door is an object named as the plan names it, at the centre of
/// its opening on the floor, facing into the room it belongs to, carrying its tag; its child
/// "Hinge" stands on the hinge jamb (world-aligned) and holds the "Leaf" with its collider, so a
/// door turns by turning its hinge. Leaves are left out of the navigation mesh: paths run through
/// closed doorways. A door with a leaf carries a kinematic body, so that the leaf's collider belongs
/// to it and a ray that hits the leaf names the door object, where its tag and clips are.
/// </summary>
internal static class Doorways
{
    /// <summary>Casing round an opening on both faces of the wall; drawn only.</summary>
    public static void Frame(HouseKit kit, SceneObject root, bool alongX, Vector3 centre, float width, float height, float wallThickness)
    {
        Material wood = kit.Materials.DarkWood;
        const float casing = 0.08f;
        float depth = wallThickness + 0.04f;
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 Size(float a, float y, float c) => (along * a) + (Vector3.UnitY * y) + (across * c);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 c = centre + (along * side * ((width * 0.5f) + (casing * 0.5f))) + (Vector3.UnitY * (height * 0.5f));
            kit.Box(root, "DoorCasing", c - (Size(casing, height, depth) * 0.5f), c + (Size(casing, height, depth) * 0.5f), wood, solid: false);
        }

        Vector3 head = centre + (Vector3.UnitY * (height + (casing * 0.5f)));
        Vector3 hs = Size(width + (2f * casing), casing, depth) * 0.5f;
        kit.Box(root, "DoorCasing", head - hs, head + hs, wood, solid: false);
    }

    /// <summary>
    /// A doorway of the plan with its frame and, when <paramref name="leaf"/>, a hinged leaf.
    /// </summary>
    /// <param name="intoYaw">Yaw facing into the room the door belongs to (0 north, 90 east...).</param>
    /// <param name="hingeHigh">Hinge on the east (walls along X) or north (walls along Z) jamb instead of the west or south one.</param>
    public static SceneObject Door(HouseKit kit, SceneObject root, string name, bool alongX, float intoYaw, float wallThickness, string? tag, bool leaf = true, bool hingeHigh = false, Material? leafMaterial = null, float? widthOverride = null)
    {
        PlanPlace row = HousePlan.Get(name);
        float[] size = row.SizeNumbers();
        float width = widthOverride ?? size[0];
        float height = size[1];
        Vector3 centre = row.Position;
        Vector3 lineCentre = centre;
        Frame(kit, root, alongX, lineCentre, width, height, wallThickness);
        SceneObject door = kit.Named(row.ObjectName, kit.Doors, centre, intoYaw, tag);
        if (!leaf)
        {
            return door;
        }

        door.AddComponent(new Rigidbody { IsKinematic = true });
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        float sign = hingeHigh ? 1f : -1f;
        SceneObject hinge = kit.Builder.Create("Hinge", door);
        hinge.Transform.Position = centre + (along * sign * width * 0.5f);
        hinge.Transform.Rotation = System.Numerics.Quaternion.Identity;
        Vector3 leafSize = alongX ? new Vector3(width - 0.02f, height - 0.01f, 0.045f) : new Vector3(0.045f, height - 0.01f, width - 0.02f);
        Vector3 leafCentre = (-along * sign * width * 0.5f) + (Vector3.UnitY * height * 0.5f);
        SceneObject panel = kit.Builder.Create("Leaf", hinge);
        panel.Transform.LocalPosition = leafCentre;
        panel.AddComponent(new MeshRenderer { Mesh = Content.Meshes.Shapes.Box(leafSize, name: "door leaf"), SharedMaterial = leafMaterial ?? kit.Materials.DarkWood });
        kit.Solid(panel, leafSize, nav: false);
        Vector3 across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        foreach (float face in new[] { -1f, 1f })
        {
            kit.Part(panel, "Knob", (-along * sign * ((width * 0.5f) - 0.1f)) + (Vector3.UnitY * -0.05f) + (across * face * 0.05f), new Vector3(0.06f), kit.Materials.Brass, solid: false);
        }

        return door;
    }

    /// <summary>Turns a door's leaf open by <paramref name="degrees"/>, into the room the door faces.</summary>
    public static void Swing(SceneObject door, float degrees)
    {
        Transform hinge = door.Transform.Find("Hinge") ?? throw new InvalidOperationException($"'{door.Name}' has no hinge: make it with Doorways.Door and leaf true.");
        Vector3 leaf = hinge.GetChild(0)!.LocalPosition;
        Vector3 into = door.Transform.Forward;
        float best = degrees;
        float bestDot = float.NegativeInfinity;
        foreach (float yaw in new[] { degrees, -degrees })
        {
            Vector3 turned = Vector3.Transform(new Vector3(leaf.X, 0f, leaf.Z), Engine.Mathematics.MathX.Euler(0f, yaw, 0f));
            float dot = Vector3.Dot(turned, into);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = yaw;
            }
        }

        hinge.LocalRotation = System.Numerics.Quaternion.Inverse(door.Transform.Rotation) * Engine.Mathematics.MathX.Euler(0f, best, 0f);
    }
}
