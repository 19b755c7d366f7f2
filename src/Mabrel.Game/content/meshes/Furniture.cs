using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// Furniture to sit, sleep and eat at, made of boxes and turned parts. Every piece stands on y = 0,
/// centred in X, front facing +Z; sizes are the outer size in metres.
/// </summary>
public static class Furniture
{
    /// <summary>A table: a top 4 cm thick, four square legs and an apron under the top.</summary>
    public static PropModel Table(float width = 1.4f, float height = 0.76f, float depth = 0.8f)
    {
        Require(width, height, depth, "table");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        const float top = 0.04f;
        const float leg = 0.06f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, height - top, -z), new Vector3(x, height, z));
        float lx = x - 0.05f;
        float lz = z - 0.05f;
        foreach ((float sx, float sz) in Corners)
        {
            Shapes.AddBox(b, new Vector3(leg, height - top, leg), new Vector3(sx * (lx - (leg * 0.5f)), (height - top) * 0.5f, sz * (lz - (leg * 0.5f))));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-lx + leg, height - top - 0.1f, -lz + 0.005f), new Vector3(lx - leg, height - top, -lz + 0.03f));
        Shapes.AddBoxMinMax(b, new Vector3(-lx + leg, height - top - 0.1f, lz - 0.03f), new Vector3(lx - leg, height - top, lz - 0.005f));
        b.AddGroundDirt(0.25f, 0.35f);
        return new PropModel("table", b.ToMesh("table"));
    }

    /// <summary>A chair: seat at 0.45 m, four legs, two back posts with three slats (back at -Z).</summary>
    public static PropModel Chair(float width = 0.45f, float height = 0.95f, float depth = 0.45f)
    {
        Require(width, height, depth, "chair");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        float seat = Math.Min(0.45f, height * 0.5f);
        const float leg = 0.04f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, seat - 0.035f, -z), new Vector3(x, seat, z));
        foreach ((float sx, float sz) in Corners)
        {
            float top = sz < 0f ? height : seat - 0.035f;
            Shapes.AddBoxMinMax(
                b,
                new Vector3(sx < 0f ? -x : x - leg, 0f, sz < 0f ? -z : z - leg),
                new Vector3(sx < 0f ? -x + leg : x, top, sz < 0f ? -z + leg : z));
        }

        for (int i = 0; i < 3; i++)
        {
            float y = seat + 0.15f + (i * (height - seat - 0.2f) / 2.5f);
            Shapes.AddBoxMinMax(b, new Vector3(-x + leg, y, -z + 0.01f), new Vector3(x - leg, y + 0.05f, -z + 0.03f));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-x + leg, 0.15f, -z + 0.01f), new Vector3(x - leg, 0.18f, -z + 0.03f));
        b.AddGroundDirt(0.2f, 0.35f);
        return new PropModel("chair", b.ToMesh("chair"));
    }

    /// <summary>
    /// A bed with room to hide beneath it: a wooden frame on legs (0.3 m clear under the rails), a
    /// headboard at -Z and a footboard at +Z; mattress, pillow and blanket are fixed parts so that
    /// they can carry a fabric material.
    /// </summary>
    public static PropModel Bed(float width = 1.4f, float length = 2.05f)
    {
        Require(width, 1f, length, "bed");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = length * 0.5f;
        const float post = 0.07f;
        const float clear = 0.3f;
        const float rail = 0.16f;
        foreach ((float sx, float sz) in Corners)
        {
            float top = sz < 0f ? 1.05f : 0.75f;
            Shapes.AddBoxMinMax(b, new Vector3(sx < 0f ? -x : x - post, 0f, sz < 0f ? -z : z - post), new Vector3(sx < 0f ? -x + post : x, top, sz < 0f ? -z + post : z));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-x + post, clear, -z + post), new Vector3(-x + post + 0.04f, clear + rail, z - post));
        Shapes.AddBoxMinMax(b, new Vector3(x - post - 0.04f, clear, -z + post), new Vector3(x - post, clear + rail, z - post));
        Shapes.AddBoxMinMax(b, new Vector3(-x + post, clear, -z + 0.01f), new Vector3(x - post, 0.95f, -z + 0.05f));
        Shapes.AddBoxMinMax(b, new Vector3(-x + post, clear, z - 0.05f), new Vector3(x - post, 0.65f, z - 0.01f));
        Shapes.AddBoxMinMax(b, new Vector3(-x + post + 0.04f, clear + 0.06f, -z + 0.05f), new Vector3(x - post - 0.04f, clear + 0.09f, z - 0.05f));

        // Slats across the frame under the board, and a centre rail along it: what a player lying
        // under the bed looks up at.
        int slats = (int)((length - 0.2f) / 0.22f);
        for (int i = 0; i <= slats; i++)
        {
            float sz = -z + 0.1f + (i * (length - 0.2f) / slats);
            Shapes.AddBoxMinMax(b, new Vector3(-x + post + 0.04f, clear + 0.035f, sz - 0.035f), new Vector3(x - post - 0.04f, clear + 0.06f, sz + 0.035f));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-0.03f, clear - 0.01f, -z + post), new Vector3(0.03f, clear + 0.035f, z - post));
        b.AddGroundDirt(0.25f, 0.35f);

        float mTop = clear + 0.09f + 0.2f;
        var mattress = Shapes.Box(new Vector3(width - (2f * post) - 0.1f, 0.2f, length - 0.12f), new Vector3(0f, 0.1f, 0f), name: "mattress");
        var pillow = Shapes.Box(new Vector3(width * 0.6f, 0.1f, 0.4f), new Vector3(0f, 0.05f, 0f), name: "pillow");
        var blanket = new MeshBuilder();
        // Half a centimetre wider than the frame, so that its sides do not lie in the rails' faces.
        float bw = ((width - (2f * post)) * 0.5f) + 0.005f;
        float bl = length * 0.62f;
        Shapes.AddBoxMinMax(blanket, new Vector3(-bw, -0.02f, -bl * 0.5f), new Vector3(bw, 0.03f, bl * 0.5f));
        Shapes.AddBoxMinMax(blanket, new Vector3(-bw, -0.22f, -bl * 0.5f), new Vector3(-bw + 0.02f, -0.02f, bl * 0.5f));
        Shapes.AddBoxMinMax(blanket, new Vector3(bw - 0.02f, -0.22f, -bl * 0.5f), new Vector3(bw, -0.02f, bl * 0.5f));
        var parts = new[]
        {
            new PropPart("mattress", mattress, new Vector3(0f, clear + 0.09f, 0f), Vector3.UnitY, PropPartKind.Fixed),
            new PropPart("pillow", pillow, new Vector3(0f, mTop, -z + 0.3f), Vector3.UnitY, PropPartKind.Fixed),
            new PropPart("blanket", blanket.ToMesh("blanket", keepColors: false), new Vector3(0f, mTop, z - 0.06f - (bl * 0.5f)), Vector3.UnitY, PropPartKind.Fixed),
        };
        return new PropModel("bed", b.ToMesh("bed"), parts);
    }

    /// <summary>A three-seat sofa: plinth, three seat cushions, a back and two arms.</summary>
    public static PropModel Sofa(float width = 2.0f, float height = 0.85f, float depth = 0.9f)
    {
        Require(width, height, depth, "sofa");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        const float arm = 0.18f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0.06f, -z), new Vector3(x, 0.3f, z));
        foreach ((float sx, float sz) in Corners)
        {
            Shapes.AddBox(b, new Vector3(0.05f, 0.06f, 0.05f), new Vector3(sx * (x - 0.06f), 0.03f, sz * (z - 0.06f)));
        }

        float seatW = (width - (2f * arm)) / 3f;
        for (int i = 0; i < 3; i++)
        {
            float x0 = -x + arm + (i * seatW);
            Shapes.AddBoxMinMax(b, new Vector3(x0 + 0.005f, 0.3f, -z + 0.22f), new Vector3(x0 + seatW - 0.005f, 0.45f, z - 0.02f));
        }

        Shapes.AddBoxMinMax(b, new Vector3(-x + arm, 0.3f, -z), new Vector3(x - arm, height, -z + 0.22f));
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0.3f, -z), new Vector3(-x + arm, 0.62f, z));
        Shapes.AddBoxMinMax(b, new Vector3(x - arm, 0.3f, -z), new Vector3(x, 0.62f, z));
        b.AddGroundDirt(0.25f, 0.3f);
        return new PropModel("sofa", b.ToMesh("sofa"));
    }

    /// <summary>A floor lamp: a round foot, a pole and a cone shade (a fixed part, for a cloth material).</summary>
    public static PropModel Lamp(float height = 1.6f)
    {
        if (height < 0.4f)
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "A lamp needs at least 0.4 m of height.");
        }

        var b = new MeshBuilder();
        b.Append(Shapes.Lathe(new[] { new Vector2(0.16f, 0f), new Vector2(0.15f, 0.025f), new Vector2(0.05f, 0.045f) }, 20), Matrix4x4.Identity);
        b.Append(Shapes.Cylinder(0.012f, height - 0.3f, 10), Matrix4x4.CreateTranslation(0f, 0.04f + ((height - 0.3f) * 0.5f), 0f));
        b.Append(Shapes.Sphere(0.04f, 12, 8), Matrix4x4.CreateTranslation(0f, height - 0.18f, 0f), new Color(1f, 0.95f, 0.8f));
        Mesh shade = Shapes.Cylinder(0.25f, 0.3f, 24, topRadius: 0.14f, name: "lamp_shade");
        var parts = new[] { new PropPart("shade", shade, new Vector3(0f, height - 0.15f, 0f), Vector3.UnitY, PropPartKind.Fixed) };
        return new PropModel("lamp", b.ToMesh("lamp"), parts);
    }

    /// <summary>
    /// A picture frame for a wall: the moulding 6 cm wide and 3 cm deep round a canvas, hung with its
    /// back on z = 0 and its face towards +Z, bottom on y = 0; the canvas is a fixed part (for a painting texture).
    /// </summary>
    public static PropModel PictureFrame(float width = 0.5f, float height = 0.62f)
    {
        Require(width, height, 0.03f, "picture frame");
        var b = new MeshBuilder();
        const float m = 0.06f;
        const float d = 0.03f;
        float x = width * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0f, 0f), new Vector3(-x + m, height, d));
        Shapes.AddBoxMinMax(b, new Vector3(x - m, 0f, 0f), new Vector3(x, height, d));
        Shapes.AddBoxMinMax(b, new Vector3(-x + m, 0f, 0f), new Vector3(x - m, m, d));
        Shapes.AddBoxMinMax(b, new Vector3(-x + m, height - m, 0f), new Vector3(x - m, height, d));
        Mesh canvas = Shapes.Box(new Vector3(width - (2f * m) + 0.01f, height - (2f * m) + 0.01f, 0.01f), new Vector3(0f, 0f, 0.005f), name: "canvas");
        var parts = new[] { new PropPart("canvas", canvas, new Vector3(0f, height * 0.5f, 0.004f), Vector3.UnitZ, PropPartKind.Fixed) };
        return new PropModel("picture_frame", b.ToMesh("picture_frame"), parts);
    }

    internal static readonly (float X, float Z)[] Corners = { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) };

    internal static void Require(float width, float height, float depth, string what)
    {
        if (width <= 0.05f || height <= 0.02f || depth <= 0.02f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {what} needs a positive size in metres (got {width} x {height} x {depth}).");
        }
    }
}
