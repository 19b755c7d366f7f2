using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// The cellar's puzzle pieces, vertex-coloured for a white material: the corridor bell and its
/// bracket, the trip wire, the numbered wooden tiles of the tile tray and the tray itself, the painted
/// shooting target and the steel door's bolt plate and bolts.
/// </summary>
public static class CellarPuzzleMeshes
{
    /// <summary>The pale wood of the sliding tiles.</summary>
    public static readonly Color TileWood = new(0.72f, 0.56f, 0.36f);

    /// <summary>The dark red paint of the tiles' numbers.</summary>
    public static readonly Color NumberPaint = new(0.32f, 0.06f, 0.05f);

    private static readonly Color Bronze = new(0.55f, 0.4f, 0.2f);
    private static readonly Color Cord = new(0.55f, 0.5f, 0.4f);
    private static readonly Color TargetRed = new(0.6f, 0.08f, 0.06f);
    private static readonly Color TargetWhite = new(0.82f, 0.78f, 0.7f);

    // Which of the seven strokes of a digit are painted: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly Dictionary<int, string> Strokes = new()
    {
        [1] = "0110000", [2] = "1101101", [3] = "1111001", [4] = "0110011",
        [5] = "1011011", [6] = "1011111", [7] = "1110000", [8] = "1111111",
    };

    /// <summary>
    /// The bell hanging from its pivot at the origin: a bronze bell opening downwards with its clapper,
    /// 0.2 m tall, its crown just under the pivot.
    /// </summary>
    public static Mesh Bell()
    {
        var k = new ItemKit();
        Vector2[] profile =
        [
            new(0.085f, -0.24f), new(0.078f, -0.22f), new(0.062f, -0.17f), new(0.05f, -0.11f),
            new(0.047f, -0.07f), new(0.04f, -0.05f), new(0.012f, -0.04f),
        ];
        k.Turned(Vector3.Zero, profile, Bronze, segments: 20);
        k.Rod(new Vector3(0f, -0.145f, 0f), 0.005f, 0.17f, 1, ItemKit.DarkIron);
        k.Ball(new Vector3(0f, -0.23f, 0f), new Vector3(0.018f), ItemKit.DarkIron, segments: 10, rings: 6);
        k.Ring(new Vector3(0f, -0.02f, 0f), 0.018f, 0.006f, 0.006f, ItemKit.DarkIron, pieces: 8, upright: true);
        return k.ToMeshInPlace("corridor bell");
    }

    /// <summary>The wall bracket of the bell: a plate on the wall (behind -Z of the origin) and the arm out to the pivot.</summary>
    public static Mesh BellBracket(float armLength)
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.02f, -armLength), new Vector3(0.08f, 0.14f, 0.012f), ItemKit.DarkIron);
        k.Rod(new Vector3(0f, 0.02f, -armLength * 0.5f), 0.008f, armLength, 2, ItemKit.DarkIron);
        k.Rod(new Vector3(0f, 0.005f, 0f), 0.006f, 0.04f, 1, ItemKit.DarkIron);
        return k.ToMeshInPlace("bell bracket");
    }

    /// <summary>A taut cord of <paramref name="length"/> along X, centred on the origin, with an eye hook at each end.</summary>
    public static Mesh TripWire(float length)
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.0025f, length, 0, Cord, segments: 6);
        foreach (float end in new[] { -0.5f, 0.5f })
        {
            k.Ring(new Vector3(end * length, 0f, 0f), 0.012f, 0.004f, 0.004f, ItemKit.DarkIron, pieces: 6, upright: true);
        }

        return k.ToMeshInPlace("trip wire");
    }

    /// <summary>A cord from the origin straight up by <paramref name="height"/> (the bell's pull down the wall).</summary>
    public static Mesh BellPull(float height)
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, height * 0.5f, 0f), 0.0025f, height, 1, Cord, segments: 6);
        return k.ToMeshInPlace("bell pull");
    }

    /// <summary>
    /// A sliding tile, <paramref name="size"/> square and 0.05 m thick, centred on the origin, its
    /// number <paramref name="number"/> (1 to 8) painted on top, upright when read from -Z.
    /// </summary>
    public static Mesh Tile(int number, float size)
    {
        if (!Strokes.TryGetValue(number, out string? lit))
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "The tray's tiles are numbered 1 to 8.");
        }

        var k = new ItemKit();
        k.Box(Vector3.Zero, new Vector3(size, 0.05f, size), TileWood);
        k.Box(new Vector3(0f, 0.024f, 0f), new Vector3(size - 0.03f, 0.004f, size - 0.03f), ItemKit.Shade(TileWood, 1.1f));

        // A seven-stroke numeral about half the tile high; +Z is the top of the figure.
        float w = size * 0.26f;
        float h = size * 0.25f;
        float t = size * 0.06f;
        const float Y = 0.0275f;
        (Vector3 At, Vector3 Size)[] segments =
        [
            (new(0f, Y, h), new(w, 0.002f, t)), (new(w * 0.5f, Y, h * 0.5f), new(t, 0.002f, h)),
            (new(w * 0.5f, Y, -h * 0.5f), new(t, 0.002f, h)), (new(0f, Y, -h), new(w, 0.002f, t)),
            (new(-w * 0.5f, Y, -h * 0.5f), new(t, 0.002f, h)), (new(-w * 0.5f, Y, h * 0.5f), new(t, 0.002f, h)),
            (new(0f, Y, 0f), new(w, 0.002f, t)),
        ];
        for (int i = 0; i < segments.Length; i++)
        {
            if (lit[i] == '1')
            {
                k.Box(segments[i].At, segments[i].Size, NumberPaint);
            }
        }

        return k.ToMeshInPlace($"tile {number}");
    }

    /// <summary>
    /// The tray of 3 x 3 cells of <paramref name="cell"/>, centred on the origin with the tiles' sliding
    /// floor at y 0: a rim round it and the floor, with a square hole under the cell at local
    /// <paramref name="niche"/> that opens into a shallow box below (the niche).
    /// </summary>
    public static Mesh Tray(float cell, Vector2 niche, float nicheDepth)
    {
        var k = new ItemKit();
        float half = cell * 1.5f;
        const float Rim = 0.05f;
        const float RimHigh = 0.09f;
        const float Floor = 0.02f;
        Color wood = ItemKit.DarkWood;
        foreach (float side in new[] { -1f, 1f })
        {
            k.Box(new Vector3(0f, (RimHigh * 0.5f) - Floor, side * (half + (Rim * 0.5f))), new Vector3((half * 2f) + (Rim * 2f), RimHigh, Rim), wood);
            k.Box(new Vector3(side * (half + (Rim * 0.5f)), (RimHigh * 0.5f) - Floor, 0f), new Vector3(Rim, RimHigh, half * 2f), wood);
        }

        // The floor of the cells, boards round the niche's hole.
        float hole = cell * 0.8f;
        for (int cx = -1; cx <= 1; cx++)
        {
            for (int cz = -1; cz <= 1; cz++)
            {
                var centre = new Vector3(cx * cell, -Floor * 0.5f, cz * cell);
                if (MathF.Abs(centre.X - niche.X) > 0.01f || MathF.Abs(centre.Z - niche.Y) > 0.01f)
                {
                    k.Box(centre, new Vector3(cell, Floor, cell), ItemKit.Shade(wood, 0.85f));
                    continue;
                }

                float frame = (cell - hole) * 0.5f;
                foreach (float s in new[] { -1f, 1f })
                {
                    k.Box(centre + new Vector3(0f, 0f, s * ((hole * 0.5f) + (frame * 0.5f))), new Vector3(cell, Floor, frame), ItemKit.Shade(wood, 0.85f));
                    k.Box(centre + new Vector3(s * ((hole * 0.5f) + (frame * 0.5f)), 0f, 0f), new Vector3(frame, Floor, hole), ItemKit.Shade(wood, 0.85f));
                }

                // The niche: a dark box under the hole.
                Color inside = ItemKit.Shade(wood, 0.35f);
                float bottom = -Floor - nicheDepth;
                k.Box(centre + new Vector3(0f, bottom - 0.005f, 0f), new Vector3(hole + 0.02f, 0.01f, hole + 0.02f), inside);
                foreach (float s in new[] { -1f, 1f })
                {
                    k.Box(centre + new Vector3(0f, bottom + (nicheDepth * 0.5f), s * ((hole * 0.5f) + 0.005f)), new Vector3(hole + 0.02f, nicheDepth, 0.01f), inside);
                    k.Box(centre + new Vector3(s * ((hole * 0.5f) + 0.005f), bottom + (nicheDepth * 0.5f), 0f), new Vector3(0.01f, nicheDepth, hole), inside);
                }
            }
        }

        return k.ToMeshInPlace("tile tray");
    }

    /// <summary>The painted target, <paramref name="radius"/> across its face, a wooden disc facing +Z with red and white rings and a black centre.</summary>
    public static Mesh Target(float radius)
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0f, -0.012f), radius, 0.024f, 2, ItemKit.Wood, segments: 28);
        Color[] rings = [TargetRed, TargetWhite, TargetRed, TargetWhite, ItemKit.BlackPlastic];
        for (int i = 0; i < rings.Length; i++)
        {
            float r = radius * (0.95f - (0.19f * i));
            k.Rod(new Vector3(0f, 0f, 0.001f + (0.0015f * i)), r, 0.002f, 2, rings[i], segments: 28);
        }

        return k.ToMeshInPlace("shooting target");
    }

    /// <summary>The steel door's lock plate on the wall, 0.2 x 0.3, its back at z 0 and its face towards +Z, with the two bolts' guides.</summary>
    public static Mesh BoltPlate()
    {
        var k = new ItemKit();
        Color steel = ItemKit.Shade(ItemKit.Steel, 0.55f);
        k.Box(new Vector3(0f, 0f, 0.01f), new Vector3(0.2f, 0.3f, 0.02f), steel);
        foreach (float y in new[] { -0.08f, 0.08f })
        {
            k.Box(new Vector3(0f, y, 0.035f), new Vector3(0.14f, 0.05f, 0.03f), ItemKit.DarkIron);
        }

        for (int i = 0; i < 4; i++)
        {
            k.Rod(new Vector3(i < 2 ? -0.08f : 0.08f, i % 2 == 0 ? -0.13f : 0.13f, 0.021f), 0.008f, 0.004f, 2, ItemKit.Steel, segments: 8);
        }

        return k.ToMeshInPlace("bolt plate");
    }

    /// <summary>A round steel bolt of <paramref name="length"/> along X, centred on the origin, with its knob.</summary>
    public static Mesh Bolt(float length)
    {
        var k = new ItemKit();
        k.Rod(Vector3.Zero, 0.014f, length, 0, ItemKit.Steel);
        k.Rod(new Vector3(length * 0.3f, 0.03f, 0f), 0.007f, 0.05f, 1, ItemKit.Steel, segments: 8);
        k.Ball(new Vector3(length * 0.3f, 0.058f, 0f), new Vector3(0.012f), ItemKit.DarkIron, segments: 8, rings: 5);
        return k.ToMeshInPlace("steel bolt");
    }
}
