using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Furniture built of boxes and of the content kit's props, each one object standing on the floor
/// at its place, turned by its yaw (0: front faces north), with one box collider round it. Objects
/// that the plan names are registered under their names.
/// </summary>
internal static class Furnish
{
    public static SceneObject Piece(HouseKit kit, SceneObject parent, string name, Vector3 position, float yaw, bool planName = true)
    {
        return planName ? kit.Named(name, parent, position, yaw) : kit.Group(name, parent, position, yaw);
    }

    public static SceneObject Table(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Material? wood = null, bool planName = true)
    {
        Material m = wood ?? kit.Materials.DarkWood;
        SceneObject t = Piece(kit, parent, name, at, yaw, planName);
        kit.Part(t, "Top", new Vector3(0f, height - 0.025f, 0f), new Vector3(width, 0.05f, depth), m, solid: false);
        foreach ((float x, float z) in Corners((width * 0.5f) - 0.05f, (depth * 0.5f) - 0.05f))
        {
            kit.Part(t, "Leg", new Vector3(x, (height - 0.05f) * 0.5f, z), new Vector3(0.05f, height - 0.05f, 0.05f), m, solid: false);
        }

        kit.Solid(t, new Vector3(width, height, depth), new Vector3(0f, height * 0.5f, 0f));
        return t;
    }

    public static SceneObject Chair(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, bool planName = false)
    {
        SceneObject c = Piece(kit, parent, name, at, yaw, planName);
        Material m = kit.Materials.DarkWood;
        kit.Part(c, "Seat", new Vector3(0f, 0.44f, 0f), new Vector3(0.44f, 0.04f, 0.44f), m, solid: false);
        kit.Part(c, "Back", new Vector3(0f, 0.72f, -0.2f), new Vector3(0.44f, 0.5f, 0.04f), m, solid: false);
        foreach ((float x, float z) in Corners(0.19f, 0.19f))
        {
            kit.Part(c, "Leg", new Vector3(x, 0.21f, z), new Vector3(0.04f, 0.42f, 0.04f), m, solid: false);
        }

        // The seat and the back are solid apart, so that what lies on the seat is above the seat's block, not in it.
        kit.Solid(c, new Vector3(0.46f, 0.46f, 0.46f), new Vector3(0f, 0.23f, 0f));
        kit.Solid(c, new Vector3(0.46f, 0.5f, 0.06f), new Vector3(0f, 0.71f, -0.2f));
        return c;
    }

    /// <summary>A cupboard or chest of drawers: a body with door or drawer fronts on its +Z face.</summary>
    public static SceneObject Cabinet(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, float width, float height, float depth, int doors, int drawers, Material? body = null, bool planName = true, float lift = 0f, int drawerColumns = 1)
    {
        Material m = body ?? kit.Materials.DarkWood;
        SceneObject c = Piece(kit, parent, name, at, yaw, planName);
        kit.Part(c, "Body", new Vector3(0f, lift + (height * 0.5f), 0f), new Vector3(width, height, depth), m, solid: false);
        Material front = kit.Materials.Textured("wood_dark", new Color(0.6f, 0.5f, 0.42f), 1f, 0.25f);

        // Drawers fill rows from the top, drawerColumns side by side, counted from the cabinet's left (-x) end.
        int columns = Math.Max(1, drawerColumns);
        int rows = (drawers + columns - 1) / columns;
        float drawerH = drawers > 0 ? Math.Min(0.2f, height / (rows + (doors > 0 ? 2 : 0))) : 0f;
        float drawerW = (width - 0.06f) / columns;
        for (int i = 0; i < drawers; i++)
        {
            float y = lift + height - (drawerH * ((i / columns) + 0.5f)) - 0.03f;
            float x = columns == 1 ? 0f : (-width * 0.5f) + 0.03f + (drawerW * ((i % columns) + 0.5f));
            kit.Part(c, "DrawerFront", new Vector3(x, y, (depth * 0.5f) + 0.01f), new Vector3(drawerW - (columns == 1 ? 0f : 0.02f), drawerH - 0.03f, 0.02f), front, solid: false);
            kit.Part(c, "Handle", new Vector3(x, y, (depth * 0.5f) + 0.03f), new Vector3(0.1f, 0.02f, 0.02f), kit.Materials.Brass, solid: false);
        }

        float doorTop = lift + height - (drawerH * rows) - 0.04f;
        for (int i = 0; i < doors; i++)
        {
            float w = (width - 0.06f) / doors;
            float x = (-width * 0.5f) + 0.03f + (w * (i + 0.5f));
            float h = doorTop - lift - 0.06f;
            kit.Part(c, "DoorFront", new Vector3(x, lift + 0.04f + (h * 0.5f), (depth * 0.5f) + 0.01f), new Vector3(w - 0.02f, h, 0.02f), front, solid: false);
            kit.Part(c, "Handle", new Vector3(x + ((i % 2 == 0 ? 1f : -1f) * ((w * 0.5f) - 0.06f)), lift + 0.04f + (h * 0.6f), (depth * 0.5f) + 0.03f), new Vector3(0.02f, 0.1f, 0.02f), kit.Materials.Brass, solid: false);
        }

        kit.Solid(c, new Vector3(width, height, depth), new Vector3(0f, lift + (height * 0.5f), 0f));
        return c;
    }

    /// <summary>Open shelves with rows of jars, books or boxes.</summary>
    public static SceneObject Shelf(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, float width, float height, float depth, int boards, Material? goods = null, bool planName = false, int seed = 1)
    {
        Material m = kit.Materials.DarkWood;
        SceneObject s = Piece(kit, parent, name, at, yaw, planName);
        foreach (float x in new[] { -width * 0.5f, width * 0.5f })
        {
            kit.Part(s, "Side", new Vector3(x, height * 0.5f, 0f), new Vector3(0.03f, height, depth), m);
        }

        var random = new Random(seed);
        for (int i = 0; i < boards; i++)
        {
            float y = 0.08f + ((height - 0.1f) * i / Math.Max(1, boards - 1));
            kit.Part(s, "Board", new Vector3(0f, y, 0f), new Vector3(width, 0.025f, depth), m);
            if (i == boards - 1)
            {
                continue;
            }

            float x = (-width * 0.5f) + 0.05f;
            while (x < (width * 0.5f) - 0.12f)
            {
                float w = 0.04f + ((float)random.NextDouble() * 0.1f);
                float h = 0.12f + ((float)random.NextDouble() * 0.16f);
                if (random.NextDouble() > 0.2)
                {
                    kit.Part(s, "Goods", new Vector3(x + (w * 0.5f), y + 0.0125f + (h * 0.5f), 0f), new Vector3(w, h, depth * 0.7f), goods ?? kit.Materials.Fabric, solid: false);
                }

                x += w + 0.01f;
            }
        }

        // The sides and boards are what is solid, not the whole block: a hand reaches between the
        // boards for what lies on them, as the pick-up ray does.
        return s;
    }

    /// <summary>A rug lying on the floor (drawn only).</summary>
    public static void Rug(HouseKit kit, SceneObject parent, Vector3 centre, float width, float depth, Material? m = null)
    {
        kit.Box(parent, "Rug", centre + new Vector3(-width * 0.5f, 0.002f, -depth * 0.5f), centre + new Vector3(width * 0.5f, 0.014f, depth * 0.5f), m ?? kit.Materials.Fabric, solid: false);
    }

    /// <summary>A framed painting hanging on a wall, its face turned to <paramref name="yaw"/>; <paramref name="at"/> is its centre.</summary>
    public static SceneObject Painting(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, float width = 0.6f, float height = 0.5f, bool planName = true)
    {
        SceneObject p = Piece(kit, parent, name, at, yaw, planName);
        kit.Part(p, "Frame", Vector3.Zero, new Vector3(width + 0.08f, height + 0.08f, 0.04f), kit.Materials.Brass, solid: false);
        kit.Part(p, "Canvas", new Vector3(0f, 0f, 0.015f), new Vector3(width, height, 0.02f), kit.Materials.Canvas, solid: false);
        kit.Solid(p, new Vector3(width + 0.08f, height + 0.08f, 0.05f), nav: false);
        return p;
    }

    /// <summary>A lamp with a glowing shade and a dim warm point light at the shade.</summary>
    public static SceneObject Lamp(HouseKit kit, SceneObject parent, string name, Vector3 at, float height, float intensity, float range, Color? color = null, bool planName = true)
    {
        SceneObject l = Piece(kit, parent, name, at, 0f, planName);
        kit.Part(l, "Base", new Vector3(0f, 0.02f, 0f), new Vector3(0.18f, 0.04f, 0.18f), kit.Materials.Brass, solid: false);
        kit.Part(l, "Stem", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.03f, height, 0.03f), kit.Materials.Brass, solid: false);
        kit.Part(l, "Shade", new Vector3(0f, height + 0.08f, 0f), new Vector3(0.3f, 0.22f, 0.3f), kit.Materials.LampShade, solid: false);
        kit.Solid(l, new Vector3(0.3f, height + 0.2f, 0.3f), new Vector3(0f, (height + 0.2f) * 0.5f, 0f), nav: false);
        kit.Lamp(l, "Light", at + new Vector3(0f, height + 0.05f, 0f), color ?? HouseKit.Warm, intensity, range);
        return l;
    }

    /// <summary>A bed of the content kit's model, sized, head to local -Z.</summary>
    public static SceneObject Bed(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw, float width, float length)
    {
        SceneObject b = Piece(kit, parent, name, at, yaw);
        kit.Prop(b, "Model", Furniture.Bed(width, length), Vector3.Zero, 0f, kit.Materials.DarkWood, kit.Materials.Linen, solid: false);
        kit.Solid(b, new Vector3(width, 0.55f, length), new Vector3(0f, 0.275f + 0.3f, 0f), nav: true);
        return b;
    }

    /// <summary>Yaw that turns local -Z (a bed's head) towards the given world direction.</summary>
    public static float HeadTowards(Vector3 direction) => (MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI) + 0f;

    private static IEnumerable<(float X, float Z)> Corners(float x, float z)
    {
        yield return (-x, -z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (x, z);
    }
}
