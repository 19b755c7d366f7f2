using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The shared building kit of the house: boxes with their colliders, named objects, and the list of
/// solid geometry the navigation mesh is baked from. Area builders add to it; the house builder
/// bakes from it at the end. Positions are world metres unless a method says local.
/// </summary>
internal sealed class HouseKit
{
    private readonly Dictionary<string, List<SceneObject>> named = new();
    private readonly Dictionary<(int, int, int), Mesh> boxes = new();
    private readonly Dictionary<string, HouseMaterials> storeys = new();

    public HouseKit(SceneBuilder builder, ContentCache content)
    {
        Builder = builder;
        Content = content;
        Materials = new HouseMaterials(content);
        storeys[string.Empty] = Materials;
        Doors = builder.Create("Doors");
        Markers = builder.Create("Places");
    }

    public SceneBuilder Builder { get; }

    public ContentCache Content { get; }

    /// <summary>The materials the area being built uses (see <see cref="UseStorey"/>).</summary>
    public HouseMaterials Materials { get; private set; }

    /// <summary>Parent of every moving piece (door leaves, hatches): kept out of the static merge.</summary>
    public SceneObject Doors { get; }

    /// <summary>Parent of the plain place markers.</summary>
    public SceneObject Markers { get; }

    /// <summary>Colliders that stay put: what the navigation mesh is baked from.</summary>
    public List<Collider> NavSources { get; } = new();

    /// <summary>Boxes only the navigation mesh sees (world min, max): thresholds cut out of Mabrel's way.</summary>
    public List<(Vector3 Min, Vector3 Max)> NavBlockers { get; } = new();

    /// <summary>Centre of every window pane and the wall's outward normal: where the moonlight can fall in.</summary>
    public List<(Vector3 Centre, Vector3 Outward)> WindowPanes { get; } = new();

    /// <summary>Every area root, merged as static geometry once built.</summary>
    public List<SceneObject> StaticRoots { get; } = new();

    /// <summary>
    /// Gives the storey built next materials of its own (the same looks), or the shared ones for an
    /// empty name. The static batcher merges by material among things that touch the same rooms, and
    /// a floor slab touches the room under it as well as its own: with its own materials a storey's
    /// floor boards are never merged with the ceiling below, and so are not lit by the lamp hanging
    /// under them.
    /// </summary>
    public void UseStorey(string storey)
    {
        if (!storeys.TryGetValue(storey, out HouseMaterials? m))
        {
            m = new HouseMaterials(Content);
            storeys[storey] = m;
        }

        Materials = m;
    }

    /// <summary>An empty object at a world position and yaw.</summary>
    public SceneObject Group(string name, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        SceneObject o = Builder.Create(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return o;
    }

    /// <summary>A root of an area: its geometry is merged as static once built.</summary>
    public SceneObject AreaRoot(string name)
    {
        SceneObject root = Builder.Create(name);
        StaticRoots.Add(root);
        return root;
    }

    /// <summary>An object of the plan, registered under its name so that the place markers do not duplicate it.</summary>
    public SceneObject Named(string name, SceneObject? parent, Vector3 position, float yaw = 0f, string? tag = null)
    {
        SceneObject o = Group(name, parent, position, yaw);
        if (tag is not null)
        {
            o.Tag = tag;
        }

        Register(o);
        return o;
    }

    /// <summary>Records an object as a named place of the plan.</summary>
    public void Register(SceneObject o)
    {
        if (!named.TryGetValue(o.Name, out List<SceneObject>? list))
        {
            list = new List<SceneObject>();
            named[o.Name] = list;
        }

        list.Add(o);
    }

    /// <summary>The object of this name made within 5 cm of the position, or null.</summary>
    public SceneObject? NamedAt(string name, Vector3 position) =>
        named.TryGetValue(name, out List<SceneObject>? list) ? list.FirstOrDefault(o => Vector3.Distance(o.Transform.Position, position) <= 0.05f) : null;

    /// <summary>Whether an object of this name was made within 5 cm of the position.</summary>
    public bool HasNamed(string name, Vector3 position)
    {
        return named.TryGetValue(name, out List<SceneObject>? list)
            && list.Any(o => Vector3.Distance(o.Transform.Position, position) <= 0.05f);
    }

    /// <summary>A box from world corner <paramref name="min"/> to <paramref name="max"/> under an unrotated parent.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 min, Vector3 max, Material? material, bool solid = true, string? tag = null)
    {
        Vector3 size = Vector3.Abs(max - min);
        Vector3 centre = (min + max) * 0.5f;
        SceneObject o = Builder.Create(name, parent);
        o.Transform.Position = centre;
        Dress(o, size, material, solid, tag);
        return o;
    }

    /// <summary>A box at a local centre of a (possibly turned) parent.</summary>
    public SceneObject Part(SceneObject parent, string name, Vector3 localCentre, Vector3 size, Material? material, bool solid = true, string? tag = null)
    {
        SceneObject o = Builder.Create(name, parent);
        o.Transform.LocalPosition = localCentre;
        Dress(o, size, material, solid, tag);
        return o;
    }

    /// <summary>A box collider that is not drawn (stair ramps, blockers).</summary>
    public BoxCollider Solid(SceneObject o, Vector3 size, Vector3 centre = default, bool nav = true)
    {
        var c = new BoxCollider { Size = size, Center = centre };
        o.AddComponent(c);
        if (nav)
        {
            NavSources.Add(c);
        }

        return c;
    }

    /// <summary>A mesh of a prop model under a parent, in the parent's local space, with a box collider round it.</summary>
    public SceneObject Prop(SceneObject parent, string name, PropModel model, Vector3 localPosition, float localYaw, Material body, Material? soft = null, bool solid = true)
    {
        SceneObject o = Builder.Create(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = MathX.Euler(0f, localYaw, 0f);
        o.AddComponent(new MeshRenderer { Mesh = model.Body, SharedMaterial = body });
        foreach (PropPart p in model.Parts)
        {
            SceneObject part = Builder.Create(p.Name, o);
            part.Transform.LocalPosition = p.Pivot;
            part.AddComponent(new MeshRenderer { Mesh = p.Mesh, SharedMaterial = p.Kind == PropPartKind.Fixed && soft is not null ? soft : body });
        }

        if (solid)
        {
            Bounds bounds = model.Combined().Bounds;
            Solid(o, bounds.Size, bounds.Center);
        }

        return o;
    }

    /// <summary>A point light.</summary>
    public Light Lamp(SceneObject parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        SceneObject o = Group(name, parent, position);
        var light = new Light { Color = color, Intensity = intensity, Range = range };
        o.AddComponent(light);
        return light;
    }

    /// <summary>A spot light at a world position shining along <paramref name="direction"/>, with a full cone of <paramref name="angle"/> degrees.</summary>
    public Light Spot(SceneObject parent, string name, Vector3 position, Vector3 direction, Color color, float intensity, float range, float angle)
    {
        SceneObject o = Group(name, parent, position);
        o.Transform.LookAt(position + direction);
        var light = new Light { Type = LightType.Spot, Color = color, Intensity = intensity, Range = range, SpotAngle = angle };
        o.AddComponent(light);
        return light;
    }

    /// <summary>The warm colour of the house's lamps.</summary>
    public static Color Warm => new(1.0f, 0.78f, 0.52f);

    private void Dress(SceneObject o, Vector3 size, Material? material, bool solid, string? tag)
    {
        if (tag is not null)
        {
            o.Tag = tag;
        }

        if (material is not null)
        {
            o.AddComponent(new MeshRenderer { Mesh = BoxMesh(size), SharedMaterial = material });
        }

        if (solid)
        {
            Solid(o, size);
        }
    }

    private Mesh BoxMesh(Vector3 size)
    {
        var key = ((int)MathF.Round(size.X * 1000f), (int)MathF.Round(size.Y * 1000f), (int)MathF.Round(size.Z * 1000f));
        if (!boxes.TryGetValue(key, out Mesh? mesh))
        {
            mesh = Shapes.Box(Vector3.Max(size, new Vector3(0.001f)), name: "box");
            boxes[key] = mesh;
        }

        return mesh;
    }
}
