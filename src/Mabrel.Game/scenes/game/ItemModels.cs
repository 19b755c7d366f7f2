using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The items' models as the house shows them: each item's mesh built once and drawn with one plain
/// material, put on objects as a child "Model", with a box collider that fits it.
/// </summary>
internal sealed class ItemModels
{
    /// <summary>The smallest side of an item's collider, in metres: a key is still easy to aim at.</summary>
    public const float SmallestSide = 0.05f;

    private readonly SceneBuilder builder;
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public ItemModels(SceneBuilder builder)
    {
        this.builder = builder;
        Material = new Material("items") { Color = Color.White };
    }

    /// <summary>The material every item is drawn with (the colours are in the meshes).</summary>
    public Material Material { get; }

    public Mesh Mesh(string tag)
    {
        if (!meshes.TryGetValue(tag, out Mesh? mesh))
        {
            mesh = ItemMeshes.Build(tag);
            meshes[tag] = mesh;
        }

        return mesh;
    }

    /// <summary>Draws <paramref name="mesh"/> on a new child "Model" of <paramref name="o"/> at <paramref name="offset"/>.</summary>
    public SceneObject Draw(SceneObject o, Mesh mesh, Vector3 offset = default, string name = "Model")
    {
        SceneObject model = builder.Create(name, o);
        model.Transform.LocalPosition = offset;
        model.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = Material, CastShadows = false });
        return model;
    }

    /// <summary>
    /// Makes <paramref name="o"/> the item tagged <paramref name="tag"/> lying where it stands: its
    /// model, and a box collider round it (the one it has, refitted, or a new one). A plain stand-in
    /// box under it ("StandIn") is switched off.
    /// </summary>
    public void Dress(SceneObject o, string tag)
    {
        o.Tag = tag;
        o.Transform.Find("StandIn")?.SceneObject.SetActive(false);
        Mesh mesh = Mesh(tag);
        Draw(o, mesh);
        BoxCollider box = o.GetComponent<BoxCollider>() ?? o.AddComponent<BoxCollider>();
        (box.Size, box.Center) = Fit(mesh.Bounds);
    }

    /// <summary>A collider's size and centre round <paramref name="b"/>, no side under <see cref="SmallestSide"/>.</summary>
    public static (Vector3 Size, Vector3 Center) Fit(Bounds b)
    {
        Vector3 size = Vector3.Max(b.Size, new Vector3(SmallestSide));
        Vector3 center = b.Center + new Vector3(0f, (size.Y - b.Size.Y) * 0.5f, 0f);
        return (size, center);
    }
}
