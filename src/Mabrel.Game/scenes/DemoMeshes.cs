using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Scenes;

/// <summary>The demo room's pieces from the procedural content kit: textured boxes and furniture props.</summary>
internal static class DemoMeshes
{
    /// <summary>The content the demo room is built from: the run's shared cache.</summary>
    public static ContentCache Content => ContentCache.Shared;

    /// <summary>A box of the given size in metres centred on the origin, texture coordinates one tile per metre.</summary>
    public static Mesh Box(string name, Vector3 size) => Shapes.Box(size, name: name);

    /// <summary>
    /// Places a prop from the kit: its body with <paramref name="body"/>, and each fixed or moving part
    /// as a child at its pivot with the material <paramref name="partMaterial"/> picks for its name.
    /// </summary>
    public static SceneObject Prop(SceneBuilder b, SceneObject parent, string prop, Vector3 at, float yaw, Material body, Func<string, Material> partMaterial) =>
        Prop(b, parent, Content.Prop(prop), at, yaw, body, partMaterial);

    /// <summary>Places a prop model built at a size of the room's own (see the other overload).</summary>
    public static SceneObject Prop(SceneBuilder b, SceneObject parent, PropModel model, Vector3 at, float yaw, Material body, Func<string, Material> partMaterial)
    {
        SceneObject o = b.Create(model.Name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent(new MeshRenderer { Mesh = model.Body, SharedMaterial = body });
        foreach (PropPart part in model.Parts)
        {
            SceneObject p = b.Create(part.Name, o);
            p.Transform.LocalPosition = part.Pivot;
            p.AddComponent(new MeshRenderer { Mesh = part.Mesh, SharedMaterial = partMaterial(part.Name) });
        }

        return o;
    }
}
