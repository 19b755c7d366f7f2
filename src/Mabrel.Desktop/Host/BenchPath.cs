using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Host;

/// <summary>
/// The camera path of <c>--bench</c>: an oval loop at eye height inside where the scene's things are, the
/// camera turning to look across the scene, so that every frame shows a different part of it.
/// </summary>
public static class BenchPath
{
    /// <summary>Camera position and look-at point at a fraction (0..1) of the loop, at the given eye height.</summary>
    public static (Vector3 Position, Vector3 Target) At(Bounds scene, float t, float eyeHeight)
    {
        Vector3 c = scene.Center;
        Vector3 e = scene.Extents * 0.8f;
        float a = t * MathF.Tau;
        var position = new Vector3(c.X + e.X * MathF.Cos(a), eyeHeight, c.Z + e.Z * MathF.Sin(a));
        float look = a + MathF.PI * 0.8f;
        var target = new Vector3(c.X + e.X * MathF.Cos(look), eyeHeight - 0.5f, c.Z + e.Z * MathF.Sin(look));
        return (position, target);
    }

    /// <summary>
    /// Where the scene's things are: the box from the 10th to the 90th percentile of the renderers'
    /// centres on each axis (so that a backdrop far outside does not send the camera through walls),
    /// or a 10 m box at the origin when there are no renderers.
    /// </summary>
    public static Bounds SceneBounds(RenderWorld world)
    {
        var centres = world.Renderers.Where(r => r.Mesh is not null).Select(r => r.WorldBounds.Center).ToList();
        if (centres.Count == 0)
        {
            return Bounds.FromCenterSize(Vector3.Zero, new Vector3(10f));
        }

        float Pick(Func<Vector3, float> axis, double p)
        {
            float[] v = centres.Select(axis).Order().ToArray();
            return v[(int)Math.Round(p * (v.Length - 1))];
        }

        return new Bounds(
            new Vector3(Pick(c => c.X, 0.1), Pick(c => c.Y, 0.1), Pick(c => c.Z, 0.1)),
            new Vector3(Pick(c => c.X, 0.9), Pick(c => c.Y, 0.9), Pick(c => c.Z, 0.9)));
    }
}
