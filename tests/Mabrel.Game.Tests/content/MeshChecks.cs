using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Tests.Content;

/// <summary>Geometry checks shared by the mesh tests.</summary>
internal static class MeshChecks
{
    /// <summary>Signed volume by the divergence theorem; positive when faces point out in our winding.</summary>
    public static double SignedVolume(Mesh m)
    {
        double v = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Indices[t]];
            Vector3 b = m.Vertices[m.Indices[t + 1]];
            Vector3 c = m.Vertices[m.Indices[t + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        return v;
    }

    /// <summary>Every index in range, normals unit length, UVs and colours finite.</summary>
    public static void AssertWellFormed(Mesh m)
    {
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0, $"{m.Name}: {m.Indices.Length} indices");
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Uvs.Length);
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            Assert.True(float.IsFinite(m.Vertices[i].X + m.Vertices[i].Y + m.Vertices[i].Z), $"{m.Name}: vertex {i} is not finite");
            Assert.True(MathF.Abs(m.Normals[i].Length() - 1f) < 1e-3f, $"{m.Name}: normal {i} has length {m.Normals[i].Length()}");
            Assert.True(float.IsFinite(m.Uvs[i].X) && float.IsFinite(m.Uvs[i].Y), $"{m.Name}: uv {i} is not finite");
        }

        if (m.Colors is not null)
        {
            Assert.Equal(m.Vertices.Length, m.Colors.Length);
            Assert.All(m.Colors, c => Assert.True(c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f));
        }
    }

    /// <summary>
    /// The stored normals agree with the winding: every triangle with area faces the same side as its
    /// vertices' normals. Returns the share of triangles that disagree.
    /// </summary>
    public static double WindingDisagreement(Mesh m)
    {
        int bad = 0;
        int counted = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int ia = m.Indices[t], ib = m.Indices[t + 1], ic = m.Indices[t + 2];
            Vector3 face = Vector3.Cross(m.Vertices[ib] - m.Vertices[ia], m.Vertices[ic] - m.Vertices[ia]);
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            counted++;
            Vector3 n = m.Normals[ia] + m.Normals[ib] + m.Normals[ic];
            if (Vector3.Dot(face, n) <= 0f)
            {
                bad++;
            }
        }

        return counted == 0 ? 1 : bad / (double)counted;
    }
}
