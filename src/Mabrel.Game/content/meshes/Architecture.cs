using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Pieces of the house itself: stairs, doors, door frames and window frames (metres).</summary>
public static class Architecture
{
    /// <summary>
    /// A straight flight climbing along +Z: step i covers z from i·run to (i+1)·run and is solid from
    /// the floor (y = 0) up to its tread at (i+1)·rise, so the underside is closed; x spans ±width/2.
    /// </summary>
    public static Mesh Staircase(int steps = 14, float width = 0.9f, float rise = 0.19f, float run = 0.25f)
    {
        if (steps < 1 || width <= 0f || rise <= 0f || run <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(steps), $"A staircase needs 1+ steps and a positive width, rise and run (got {steps}, {width}, {rise}, {run} m).");
        }

        var b = new MeshBuilder();
        for (int i = 0; i < steps; i++)
        {
            Shapes.AddBoxMinMax(b, new Vector3(-width * 0.5f, 0f, i * run), new Vector3(width * 0.5f, (i + 1) * rise, (i + 1) * run));
        }

        b.AddGroundDirt(0.3f, 0.25f);
        return b.ToMesh("staircase");
    }

    /// <summary>
    /// A panelled door leaf hinged on the Y axis: it spans x from 0 to <paramref name="width"/>, y from 0
    /// to <paramref name="height"/>, z ±thickness/2, with four raised panels on each face and a lever
    /// handle on both sides near the free edge, 1 m above the floor.
    /// </summary>
    public static Mesh DoorLeaf(float width = 0.86f, float height = 2.0f, float thickness = 0.045f)
    {
        if (width < 0.4f || height < 1f || thickness < 0.02f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A door leaf needs at least 0.4 x 1 x 0.02 m (got {width} x {height} x {thickness}).");
        }

        var b = new MeshBuilder();
        float t = thickness * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(0f, 0f, -t), new Vector3(width, height, t));

        // Four raised panels a face, framed by stiles and rails 0.11 m wide; the lock rail sits at 1 m.
        const float stile = 0.11f;
        const float relief = 0.008f;
        float midX = width * 0.5f;
        float lockRail = Math.Clamp(1.0f, 0.3f * height, 0.7f * height);
        var rows = new[] { (stile, lockRail - (stile * 0.5f)), (lockRail + (stile * 0.5f), height - stile) };
        var cols = new[] { (stile, midX - (stile * 0.35f)), (midX + (stile * 0.35f), width - stile) };
        foreach ((float y0, float y1) in rows)
        {
            foreach ((float x0, float x1) in cols)
            {
                Shapes.AddBoxMinMax(b, new Vector3(x0, y0, t), new Vector3(x1, y1, t + relief));
                Shapes.AddBoxMinMax(b, new Vector3(x0, y0, -t - relief), new Vector3(x1, y1, -t));
            }
        }

        // Handle: a round rose and a lever pointing towards the hinge, on both faces.
        Color brass = new(0.85f, 0.7f, 0.4f);
        Mesh rose = Shapes.Cylinder(0.028f, 0.012f, 12);
        Matrix4x4 alongZ = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        float hx = width - 0.065f;
        const float hy = 1.0f;
        foreach (float side in new[] { 1f, -1f })
        {
            b.Append(rose, alongZ * Matrix4x4.CreateTranslation(hx, hy, side * (t + 0.006f)), brass);
            b.CurrentColor = brass;
            Shapes.AddBox(b, new Vector3(0.018f, 0.018f, 0.05f), new Vector3(hx, hy, side * (t + 0.035f)));
            Shapes.AddBox(b, new Vector3(0.12f, 0.02f, 0.02f), new Vector3(hx - 0.05f, hy, side * (t + 0.06f)));
            b.CurrentColor = Color.White;
        }

        return b.ToMesh("door_leaf");
    }

    /// <summary>
    /// A door frame round an opening of <paramref name="width"/> by <paramref name="height"/> metres:
    /// two jambs and a head, <paramref name="casing"/> metres wide, as deep as the wall; centred on x,
    /// standing on y = 0, z ±depth/2.
    /// </summary>
    public static Mesh DoorFrame(float width = 0.9f, float height = 2.05f, float depth = 0.16f, float casing = 0.08f)
    {
        if (width <= 0f || height <= 0f || depth <= 0f || casing <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A door frame needs a positive opening, depth and casing (metres).");
        }

        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x - casing, 0f, -z), new Vector3(-x, height, z));
        Shapes.AddBoxMinMax(b, new Vector3(x, 0f, -z), new Vector3(x + casing, height, z));
        Shapes.AddBoxMinMax(b, new Vector3(-x - casing, height, -z), new Vector3(x + casing, height + casing, z));
        b.AddGroundDirt(0.25f, 0.3f);
        return b.ToMesh("door_frame");
    }

    /// <summary>
    /// A window frame of <paramref name="width"/> by <paramref name="height"/> metres with
    /// <paramref name="columns"/> by <paramref name="rows"/> panes divided by mullions, and a sill that
    /// stands out on both sides; centred on x, the frame's bottom at y = 0, z ±depth/2 (the sill is deeper).
    /// </summary>
    public static Mesh WindowFrame(float width = 1.0f, float height = 1.3f, int columns = 2, int rows = 3, float depth = 0.1f)
    {
        if (width < 0.2f || height < 0.2f || columns < 1 || rows < 1 || depth <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A window frame needs at least 0.2 x 0.2 m and 1 x 1 panes (got {width} x {height}, {columns} x {rows}).");
        }

        const float frame = 0.06f;
        const float bar = 0.03f;
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0f, -z), new Vector3(-x + frame, height, z));
        Shapes.AddBoxMinMax(b, new Vector3(x - frame, 0f, -z), new Vector3(x, height, z));
        Shapes.AddBoxMinMax(b, new Vector3(-x + frame, height - frame, -z), new Vector3(x - frame, height, z));
        Shapes.AddBoxMinMax(b, new Vector3(-x + frame, 0f, -z), new Vector3(x - frame, frame, z));

        float innerW = width - (2f * frame);
        float innerH = height - (2f * frame);
        float barZ = z * 0.5f;
        for (int c = 1; c < columns; c++)
        {
            float cx = -x + frame + (innerW * c / columns);
            Shapes.AddBoxMinMax(b, new Vector3(cx - (bar * 0.5f), frame, -barZ), new Vector3(cx + (bar * 0.5f), height - frame, barZ));
        }

        for (int r = 1; r < rows; r++)
        {
            float cy = frame + (innerH * r / rows);
            Shapes.AddBoxMinMax(b, new Vector3(-x + frame, cy - (bar * 0.5f), -barZ), new Vector3(x - frame, cy + (bar * 0.5f), barZ));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-x - 0.04f, -0.04f, -z - 0.06f), new Vector3(x + 0.04f, 0f, z + 0.06f));
        return b.ToMesh("window_frame");
    }
}
