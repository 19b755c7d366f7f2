/*
 * Turns a list of meshes into one PNG with a square cell per mesh, filled row by row. Render
 * allocates the sheet and gives Draw the pixel offset of each cell; Draw projects the mesh, skips
 * triangles facing away and writes shaded pixels straight into the shared sheet. Depth is kept per
 * cell and starts afresh for each mesh, so meshes cannot hide one another. PngWriter encodes the
 * sheet once all are drawn.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Tests.Content;

/// <summary>A tiny z-buffered software rasteriser that draws meshes into a contact sheet for looking at.</summary>
internal static class MeshPreview
{
    public static byte[] Render(IReadOnlyList<Mesh> meshes, int cell = 256, int perRow = 6)
    {
        // Rounds up so a part-filled last row still gets space: 23 meshes at 6 per row give 28 / 6
        // = 4 rows.
        int rows = (meshes.Count + perRow - 1) / perRow;
        int w = cell * perRow;
        int h = cell * rows;
        var rgba = new byte[w * h * 4];
        // Makes the sheet opaque black. Draw writes red, green and blue but not alpha, so this
        // must be set here.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }

        for (int k = 0; k < meshes.Count; k++)
        {
            Draw(meshes[k], rgba, w, (k % perRow) * cell, (k / perRow) * cell, cell);
        }

        return PngWriter.Encode(w, h, rgba);
    }

    private static void Draw(Mesh m, byte[] rgba, int stride, int ox, int oy, int cell)
    {
        // View the front (+Z side) of the prop from the front-left and a little above.
        Matrix4x4 view = Matrix4x4.CreateRotationY(MathF.PI + 0.6f) * Matrix4x4.CreateRotationX(-0.45f);
        Vector3 c = m.Bounds.Center;
        float r = m.Bounds.Extents.Length();
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));
        var depth = new float[cell * cell];
        Array.Fill(depth, float.MaxValue);
        Vector3 P(Vector3 v)
        {
            Vector3 p = Vector3.Transform(v - c, view) / r;
            // Maps -1..1 to 5..95 % of the cell, so 12.8 to 243.2 for a cell of 256. Y is negated
            // because image rows run downwards; Z stays as it is, for the depth test.
            return new Vector3((p.X * 0.45f * cell) + (cell / 2f), (-p.Y * 0.45f * cell) + (cell / 2f), p.Z);
        }

        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int ia = m.Indices[t], ib = m.Indices[t + 1], ic = m.Indices[t + 2];
            Vector3 a = P(m.Vertices[ia]), b = P(m.Vertices[ib]), d = P(m.Vertices[ic]);

            // Seen from the camera a front face is clockwise on screen (y down makes it counter-clockwise here).
            float area = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));
            // Zero is rejected along with back faces, because the weights below divide by this
            // area.
            if (area <= 0f)
            {
                continue;
            }

            Vector3 n = Vector3.Normalize(m.Normals[ia] + m.Normals[ib] + m.Normals[ic]);
            // One brightness for the whole triangle, from 0.25 facing away from the light to 1
            // facing it. The normals are not rotated by the view, so the light is fixed relative
            // to the mesh.
            float lit = 0.25f + (0.75f * MathF.Max(0f, Vector3.Dot(n, light)));
            Color col = m.Colors?[ia] ?? Color.White;
            // The triangle's bounding box is clamped to the cell, which keeps depth indices in
            // range and pixels out of neighbouring cells.
            int x0 = Math.Max(0, (int)MathF.Min(a.X, MathF.Min(b.X, d.X)));
            int x1 = Math.Min(cell - 1, (int)MathF.Max(a.X, MathF.Max(b.X, d.X)));
            int y0 = Math.Max(0, (int)MathF.Min(a.Y, MathF.Min(b.Y, d.Y)));
            int y1 = Math.Min(cell - 1, (int)MathF.Max(a.Y, MathF.Max(b.Y, d.Y)));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    // Barycentric weights of a, b and d at the pixel's centre. With corners (0,0),
                    // (10,0), (0,10) and the point (2,3) they are 0.5, 0.2 and 0.3; a negative
                    // weight means the point is outside.
                    float w0 = (((b.X - px) * (d.Y - py)) - ((b.Y - py) * (d.X - px))) / area;
                    float w1 = (((d.X - px) * (a.Y - py)) - ((d.Y - py) * (a.X - px))) / area;
                    float w2 = 1f - w0 - w1;
                    if (w0 < 0f || w1 < 0f || w2 < 0f)
                    {
                        continue;
                    }

                    float z = (w0 * a.Z) + (w1 * b.Z) + (w2 * d.Z);
                    // Smaller z is nearer; on a tie the triangle drawn first stays.
                    if (z >= depth[(y * cell) + x])
                    {
                        continue;
                    }

                    depth[(y * cell) + x] = z;
                    // The depth buffer is indexed within the cell, but the colour goes into the
                    // whole sheet, hence the cell offset and the sheet's width as stride.
                    int o = ((((oy + y) * stride) + ox + x) * 4);
                    rgba[o] = (byte)(255 * Math.Clamp(lit * col.R * 0.8f, 0f, 1f));
                    rgba[o + 1] = (byte)(255 * Math.Clamp(lit * col.G * 0.75f, 0f, 1f));
                    rgba[o + 2] = (byte)(255 * Math.Clamp(lit * col.B * 0.65f, 0f, 1f));
                }
            }
        }
    }
}
