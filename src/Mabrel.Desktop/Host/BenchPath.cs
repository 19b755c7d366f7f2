using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The camera path of <c>--bench</c>: an oval loop at eye height inside the scene's bounds, the
/// camera turning to look across the scene, so that every frame shows a different part of it.
/// </summary>
public static class BenchPath
{
    /// <summary>Camera position and look-at point at a fraction (0..1) of the loop.</summary>
    public static (Vector3 Position, Vector3 Target) At(Bounds scene, float t)
    {
        Vector3 c = scene.Center;
        Vector3 e = scene.Extents * 0.6f;
        float eye = scene.Min.Y + MathF.Min(1.6f, scene.Size.Y * 0.6f);
        float a = t * MathF.Tau;
        var position = new Vector3(c.X + e.X * MathF.Cos(a), eye, c.Z + e.Z * MathF.Sin(a));
        float look = a + MathF.PI * 0.8f;
        var target = new Vector3(c.X + e.X * MathF.Cos(look), scene.Min.Y + scene.Size.Y * 0.35f, c.Z + e.Z * MathF.Sin(look));
        return (position, target);
    }

    /// <summary>The box around every renderer of the world, or a 10 m box at the origin when there are none.</summary>
    public static Bounds SceneBounds(RenderWorld world)
    {
        Bounds? all = null;
        foreach (MeshRenderer r in world.Renderers)
        {
            if (r.Mesh is not null)
            {
                all = all is null ? r.WorldBounds : all.Value.Encapsulate(r.WorldBounds);
            }
        }

        return all ?? Bounds.FromCenterSize(Vector3.Zero, new Vector3(10f));
    }
}
