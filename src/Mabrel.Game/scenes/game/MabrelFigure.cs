using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Mabrel as she stands in the house until her own body is made: "MabrelParent" (tag "mabrel") with
/// her component switched off, a plain figure of dress, shawl and head, her sight "MabrelEye" and the
/// eyes "MabrelEyeColor", whose colour the mornings reset.
/// </summary>
public static class MabrelFigure
{
    /// <summary>Height of the figure, in metres: as tall as her navigation body.</summary>
    public const float Height = 1.9f;

    /// <summary>Height of her eyes above her feet, in metres.</summary>
    public const float EyeHeight = 1.72f;

    /// <summary>Builds her with her feet at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static EnemyAIMabrel Build(SceneBuilder b, Vector3 feet, float yawDegrees)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject root = b.Create("MabrelParent");
        root.Tag = "mabrel";
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        EnemyAIMabrel ai = root.AddComponent<EnemyAIMabrel>();
        ai.Enabled = false;

        var dress = new Material("mabrelDress") { Color = new Color(0.16f, 0.13f, 0.12f) };
        var shawl = new Material("mabrelShawl") { Color = new Color(0.3f, 0.27f, 0.24f) };
        var skin = new Material("mabrelSkin") { Color = new Color(0.62f, 0.55f, 0.5f) };
        var hair = new Material("mabrelHair") { Color = new Color(0.72f, 0.72f, 0.7f) };
        Part(b, root, "Dress", Shapes.Cylinder(0.33f, 1.25f, 14, topRadius: 0.2f, name: "mabrelDress"), Vector3.Zero, dress);
        Part(b, root, "Shawl", Shapes.Cylinder(0.24f, 0.3f, 14, topRadius: 0.14f, name: "mabrelShawl"), new Vector3(0f, 1.2f, 0f), shawl);
        Part(b, root, "Head", Shapes.Sphere(0.13f, 12, 8, "mabrelHead"), new Vector3(0f, 1.64f, 0f), skin);
        Part(b, root, "Bun", Shapes.Sphere(0.08f, 10, 6, "mabrelBun"), new Vector3(0f, 1.76f, -0.1f), hair);

        SceneObject eye = b.Create("MabrelEye", root);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0.1f);
        eye.AddComponent<EnemyEye>();
        SceneObject eyes = b.Create("MabrelEyeColor", root);
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight - 0.06f, 0.12f);
        eyes.AddComponent(new MeshRenderer { Mesh = Shapes.Box(new Vector3(0.12f, 0.025f, 0.01f), name: "mabrelEyes"), SharedMaterial = new Material("mabrelEyes", Material.Emissive) { Color = new Color(0.9f, 0.1f, 0.05f) } });
        return ai;
    }

    private static void Part(SceneBuilder b, SceneObject root, string name, Mesh mesh, Vector3 at, Material material)
    {
        SceneObject o = b.Create(name, root);
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }
}
