using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>
/// What stands at the door in the teddy ending: the ghost girl, a pale child in a long nightdress
/// with her hair down, holding the teddy; the teddy left on the step; and what Mabrel left behind
/// when she went, her black shawl and her stick.
/// </summary>
internal static class EndingFigures
{
    /// <summary>The girl's height, metres.</summary>
    public const float GirlHeight = 1.28f;

    /// <summary>The girl's pale, faintly glowing look; she fades by this material's alpha.</summary>
    public static Material GhostMaterial() => new("ghost girl", Material.Transparent)
    {
        Color = new Color(0.78f, 0.84f, 0.95f, 0.82f),
        EmissionColor = new Color(0.16f, 0.18f, 0.22f),
        Specular = 0.05f,
    };

    /// <summary>The girl as one mesh: her feet on y = 0, facing +Z.</summary>
    public static Mesh GirlMesh()
    {
        var mb = new MeshBuilder();
        // A long nightdress, narrow at the chest and flaring to the floor.
        mb.Append(Shapes.Lathe(new[] { new Vector2(0.24f, 0f), new Vector2(0.2f, 0.35f), new Vector2(0.14f, 0.72f), new Vector2(0.12f, 0.92f), new Vector2(0.07f, 0.98f) }, 18), Vector3.Zero);
        mb.Append(Shapes.Cylinder(0.035f, 0.06f, 10), new Vector3(0f, 1.0f, 0f));
        mb.Append(Shapes.Sphere(0.1f, 16, 10), new Vector3(0f, 1.13f, 0.01f));
        // Hair down her back to the shoulder blades.
        mb.Append(Shapes.Lathe(new[] { new Vector2(0.085f, 0f), new Vector2(0.11f, 0.22f), new Vector2(0.1f, 0.3f), new Vector2(0.0f, 0.36f) }, 14), new Vector3(0f, 0.88f, -0.03f));
        // Arms bent forward, holding something against her chest.
        foreach (float side in new[] { -1f, 1f })
        {
            Matrix4x4 upper = Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(side * 0.15f, 0.8f, 0.02f);
            mb.Append(Shapes.Cylinder(0.032f, 0.26f, 8), upper);
            Matrix4x4 fore = Matrix4x4.CreateRotationZ(side * 1.2f) * Matrix4x4.CreateRotationX(1.35f) * Matrix4x4.CreateTranslation(side * 0.08f, 0.7f, 0.12f);
            mb.Append(Shapes.Cylinder(0.028f, 0.22f, 8), fore);
        }

        return mb.ToMesh("ghost_girl");
    }

    /// <summary>The girl at <paramref name="feet"/> facing <paramref name="yaw"/>, with the teddy in her arms as the child "teddy" (drawn with her material, so it fades with her).</summary>
    public static (SceneObject Girl, SceneObject Teddy) Girl(SceneBuilder b, SceneObject parent, Vector3 feet, float yaw)
    {
        SceneObject girl = b.Create("ostrelle", parent);
        girl.Transform.Position = feet;
        girl.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Material ghost = GhostMaterial();
        girl.AddComponent(new MeshRenderer { Mesh = GirlMesh(), SharedMaterial = ghost, CastShadows = false });
        SceneObject teddy = b.Create("teddy", girl);
        teddy.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.16f);
        teddy.Transform.LocalScale = new Vector3(1.15f);
        teddy.AddComponent(new MeshRenderer { Mesh = ItemMeshes.Build("teddy"), SharedMaterial = ghost, CastShadows = false });
        return (girl, teddy);
    }

    /// <summary>The teddy sitting on the ground at <paramref name="at"/>, in its own colours.</summary>
    public static SceneObject SittingTeddy(SceneBuilder b, SceneObject parent, string name, Vector3 at, float yaw)
    {
        SceneObject teddy = b.Create(name, parent);
        teddy.Transform.Position = at;
        teddy.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        teddy.AddComponent(new MeshRenderer { Mesh = ItemMeshes.Build("teddy"), SharedMaterial = new Material("teddy") { Color = Color.White }, CastShadows = false });
        return teddy;
    }

    /// <summary>Mabrel's black shawl in a heap on the step and her stick beside it.</summary>
    public static SceneObject LeftBehind(SceneBuilder b, SceneObject parent, ContentCache content, Vector3 at)
    {
        SceneObject left = b.Create("mabrel2Gone", parent);
        left.Transform.Position = at;
        var cloth = new Material("mabrel shawl") { MainTexture = content.Texture("fabric_linen"), MainTextureScale = new Vector2(3f, 3f), Color = new Color(0.09f, 0.085f, 0.09f), Specular = 0.03f };
        var heap = new MeshBuilder();
        heap.Append(Shapes.Lathe(new[] { new Vector2(0.42f, 0f), new Vector2(0.36f, 0.06f), new Vector2(0.22f, 0.13f), new Vector2(0f, 0.17f) }, 14), Matrix4x4.CreateScale(1f, 1f, 0.7f));
        heap.Append(Shapes.Lathe(new[] { new Vector2(0.2f, 0f), new Vector2(0.14f, 0.08f), new Vector2(0f, 0.1f) }, 10), new Vector3(0.32f, 0f, 0.18f));
        SceneObject shawl = b.Create("Shawl", left);
        shawl.AddComponent(new MeshRenderer { Mesh = heap.ToMesh("shawl_heap"), SharedMaterial = cloth });
        SceneObject stick = b.Create("Stick", left);
        stick.Transform.LocalPosition = new Vector3(-0.1f, 0.025f, 0.35f);
        stick.Transform.EulerAngles = new Vector3(0f, 70f, 90f);
        stick.AddComponent(new MeshRenderer { Mesh = Shapes.Cylinder(0.018f, 1.05f, 8), SharedMaterial = new Material("stick") { Color = new Color(0.2f, 0.14f, 0.09f), Specular = 0.1f } });
        return left;
    }
}
