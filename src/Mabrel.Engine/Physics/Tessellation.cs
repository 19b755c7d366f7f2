using System.Numerics;

namespace Mabrel.Engine.Physics;

/// <summary>World-space triangles of round colliders, for baking the navigation mesh.</summary>
internal static class Tessellation
{
    private const int Segments = 12;
    private const int CapRings = 4;

    /// <summary>
    /// Adds a capsule (a sphere when <paramref name="halfLength"/> is 0) around <paramref name="center"/>,
    /// its axis along the rotated Y axis, with outward-facing triangles.
    /// </summary>
    public static void AppendCapsule(List<Vector3> vertices, List<int> indices, Vector3 center, float radius, float halfLength, Quaternion rotation)
    {
        int first = vertices.Count;

        // Rings from the top pole to the bottom pole; the top cap is lifted by the half length, the bottom one lowered.
        int rings = 2 * CapRings + 1;
        for (int ring = 0; ring <= rings; ring++)
        {
            bool top = ring <= CapRings;
            int capIndex = top ? ring : ring - 1;
            float polar = MathF.PI * capIndex / (2 * CapRings);
            float y = MathF.Cos(polar) * radius + (top ? halfLength : -halfLength);
            float ringRadius = MathF.Sin(polar) * radius;
            for (int s = 0; s < Segments; s++)
            {
                float a = 2f * MathF.PI * s / Segments;
                var local = new Vector3(MathF.Cos(a) * ringRadius, y, MathF.Sin(a) * ringRadius);
                vertices.Add(center + Vector3.Transform(local, rotation));
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = first + ring * Segments + s;
                int b = first + ring * Segments + (s + 1) % Segments;
                int c = a + Segments;
                int d = b + Segments;
                AddOutward(vertices, indices, a, b, d, center);
                AddOutward(vertices, indices, a, d, c, center);
            }
        }
    }

    /// <summary>Adds a triangle wound so that its normal points out; degenerate ones at the poles are dropped.</summary>
    private static void AddOutward(List<Vector3> vertices, List<int> indices, int a, int b, int c, Vector3 center)
    {
        Vector3 pa = vertices[a];
        Vector3 normal = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        // The capsule is convex around its centre, so a face points out when it faces away from the centre.
        Vector3 centroid = (pa + vertices[b] + vertices[c]) / 3f;
        bool flip = Vector3.Dot(normal, centroid - center) < 0f;
        indices.Add(a);
        indices.Add(flip ? c : b);
        indices.Add(flip ? b : c);
    }
}
