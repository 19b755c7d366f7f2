/*
 * Builds tileable surface images, each by the same route: set up a square canvas and palette,
 * compute a pixel's colour from u and v in one lambda, then convert the canvas to a texture. The
 * lambdas run concurrently and only read what they capture. Noise layers add different offsets to
 * the seed, so their patterns do not line up, yet the same seed repeats the same image. Layer
 * order matters, because stains, soot and the closing Paint.Grime act on the colour mixed so far.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Textures;

/// <summary>Hard surfaces of the cellar and garage: concrete, brick and floor tiles.</summary>
internal static class MasonryTextures
{
    /// <summary>Poured concrete: mottled grey, pores, trowel streaks and oil or water stains.</summary>
    public static Texture2D Concrete(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        Vector3 baseColor = Paint.Rgb(0x85827B);
        canvas.Paint((u, v) =>
        {
            float mottle = Noise.Fbm(u, v, 4, 6, seed + 1);
            float sand = Noise.Value(u, v, 256, seed + 2);
            Vector3 c = baseColor * (0.75f + (0.4f * mottle) + (0.1f * (sand - 0.5f)));
            float streak = Noise.FbmStretched(u, v, 3, 24, 3, seed + 3);
            c *= 0.95f + (0.1f * streak);
            // Multiplying two noises keeps pores sparse: the product passes 0.55 only where both
            // factors do.
            float pore = Noise.Value(u, v, 128, seed + 4) * Noise.Value(u, v, 64, seed + 5);
            c *= 1f - (0.55f * Noise.SmoothStep(0.55f, 0.7f, pore));
            float stain = Noise.Fbm(u, v, 2, 5, seed + 6);
            c = Paint.Mix(c, c * new Vector3(0.55f, 0.53f, 0.5f), Noise.SmoothStep(0.6f, 0.72f, stain) * 0.8f);
            var cell = Noise.Voronoi(u, v, 3, seed + 7);
            // F2 - F1 falls to zero on the border between two Voronoi cells, which gives a thin
            // line there; the low-frequency noise then keeps only stretches of it, so the cells
            // never show as a full network.
            float crack = (1f - Noise.SmoothStep(0.004f, 0.012f, cell.F2 - cell.F1)) * Noise.SmoothStep(0.55f, 0.65f, Noise.Fbm(u, v, 4, 2, seed + 8));
            c = Paint.Mix(c, c * 0.35f, crack);
            return Paint.Grime(c, u, v, seed, 0.35f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>
    /// Brick in running bond, 12 courses and 4 bricks a course per tile: each brick its own red-brown
    /// with chipped edges, recessed mortar, soot and white salt bloom.
    /// </summary>
    public static Texture2D Brick(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        const int courses = 12;
        const int perCourse = 4;
        Vector3[] palette = { Paint.Rgb(0x7A3A28), Paint.Rgb(0x86483A), Paint.Rgb(0x5E2E22), Paint.Rgb(0x8C5A44), Paint.Rgb(0x4E2A20), Paint.Rgb(0x7A5040) };
        Vector3 mortar = Paint.Rgb(0x9C968A);
        canvas.Paint((u, v) =>
        {
            float cv = v * courses;
            int row = (int)cv;
            float fy = cv - row;
            // Odd courses shift by half a brick. On row 1, u = 0.95 gives 4.3: raw column 4,
            // wrapped to 0, with fx 0.3. The brick cut by the tile's edge thus hashes to the same
            // column on both sides and keeps one colour. An even number of courses keeps the bond
            // going from bottom to top.
            float cu = (u * perCourse) + ((row & 1) * 0.5f);
            int colRaw = (int)MathF.Floor(cu);
            int col = Noise.Wrap(colRaw, perCourse);
            float fx = cu - colRaw;

            // Distance to the brick's edge in metres-ish units (a brick is 0.25 by 0.083 of the tile).
            float ex = MathF.Min(fx, 1f - fx) / perCourse;
            // Dividing by the brick counts puts both distances in tile units, so upright and level
            // joints come out equally wide although bricks are not square.
            float ey = MathF.Min(fy, 1f - fy) / courses;
            float edge = MathF.Min(ex, ey);
            float chip = (Noise.Fbm(u, v, 32, 3, seed + 1) - 0.5f) * 0.012f;
            const float joint = 0.0055f;
            // The noise in chip shifts the threshold by up to about 0.006 either way, roughening
            // the outline; the mask runs from mortar at 0.0045 to full brick at 0.007.
            float brickMask = Noise.SmoothStep(joint - 0.001f, joint + 0.0015f, edge + chip);

            float id = Noise.Hash(col, row, seed + 2);
            // Hash stays below 1, so an id of 0.5 picks entry 3 of 6; the remainder keeps the
            // index inside the palette.
            Vector3 b = palette[(int)(id * palette.Length) % palette.Length];
            b *= 0.75f + (0.3f * Noise.Hash(col, row, seed + 3));
            b *= 0.85f + (0.3f * Noise.Fbm(u, v, 32, 4, seed + 4));
            float burnt = Noise.Fbm(u, v, 16, 2, seed + 5);
            b = Paint.Mix(b, b * 0.55f, Noise.SmoothStep(0.6f, 0.75f, burnt) * Noise.Hash(col, row, seed + 6));
            b *= 1f - (0.2f * (1f - Noise.SmoothStep(joint, joint * 3f, edge)));

            Vector3 m = mortar * (0.7f + (0.4f * Noise.Value(u, v, 192, seed + 7)));
            m *= 0.75f;
            Vector3 c = Paint.Mix(m, b, brickMask);

            float bloom = Noise.Fbm(u, v, 3, 5, seed + 8);
            c = Paint.Mix(c, new Vector3(0.78f, 0.76f, 0.7f), Noise.SmoothStep(0.64f, 0.78f, bloom) * 0.45f);
            float soot = Noise.Fbm(u, v, 2, 4, seed + 9);
            c *= 1f - (0.45f * Noise.SmoothStep(0.5f, 0.75f, soot));
            return Paint.Grime(c, u, v, seed, 0.3f);
        });
        return canvas.ToTexture(name);
    }

    /// <summary>Chequered floor tiles, 8 by 8 a tile, cream and dark, with dirty grout, cracks and chips.</summary>
    public static Texture2D FloorTiles(string name, int size, int seed)
    {
        var canvas = new Canvas(size, size);
        const int tiles = 8;
        Vector3 cream = Paint.Rgb(0xD8CFB8);
        Vector3 dark = Paint.Rgb(0x2B2A2C);
        Vector3 grout = Paint.Rgb(0x4A4236);
        canvas.Paint((u, v) =>
        {
            float tu = u * tiles;
            float tv = v * tiles;
            // The clamp keeps a coordinate of exactly 1 in tile 7 with a fraction of 1, instead of
            // starting a ninth tile.
            int ix = Math.Min((int)tu, tiles - 1);
            int iy = Math.Min((int)tv, tiles - 1);
            float fx = tu - ix;
            float fy = tv - iy;
            float edge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
            // The parity of column plus row gives the chequer; it carries on across the repeat
            // only while the tile count is even.
            Vector3 t = ((ix + iy) & 1) == 0 ? cream : dark;
            t *= 0.9f + (0.15f * Noise.Hash(ix, iy, seed + 1));
            t *= 0.94f + (0.12f * Noise.Fbm(u, v, 16, 3, seed + 2));

            // A glaze highlight towards one corner of each tile, and worn dull patches.
            t *= 1f + (0.05f * (1f - fx) * (1f - fy));
            float wear = Noise.Fbm(u, v, 4, 4, seed + 3);
            t = Paint.Mix(t, Paint.Desaturate(t * 0.85f, 0.5f), Noise.SmoothStep(0.55f, 0.8f, wear) * 0.5f);

            // Cracks across a few tiles.
            float crackTile = Noise.Hash(ix, iy, seed + 4);
            if (crackTile > 0.8f)
            {
                // The hash that selected the tile also sets the crack's angle: 0.8 to 1 becomes 32
                // to 40 radians, more than a full turn, so every direction can occur. The next
                // line measures the distance to a line through the tile's centre, bent by noise.
                float a = crackTile * 40f;
                float line = MathF.Abs(((fx - 0.5f) * MathF.Cos(a)) + ((fy - 0.5f) * MathF.Sin(a)) + ((Noise.Fbm(u, v, 32, 2, seed + 5) - 0.5f) * 0.2f));
                t = Paint.Mix(t, grout * 0.6f, 1f - Noise.SmoothStep(0.004f, 0.012f, line));
            }

            // Chipped corners reveal grout-coloured bedding.
            float corner = MathF.Sqrt(MathF.Pow(MathF.Min(fx, 1f - fx), 2) + MathF.Pow(MathF.Min(fy, 1f - fy), 2));
            float chipped = Noise.Hash(ix, iy, seed + 6) > 0.75f ? 1f - Noise.SmoothStep(0.06f, 0.09f, corner + ((Noise.Value(u, v, 128, seed + 7) - 0.5f) * 0.05f)) : 0f;
            float groutMask = 1f - Noise.SmoothStep(0.02f, 0.035f, edge);
            Vector3 g = grout * (0.7f + (0.5f * Noise.Value(u, v, 200, seed + 8)));
            // Taking the larger mask stops grout and chips from adding up where they overlap.
            Vector3 c = Paint.Mix(t, g, MathF.Max(groutMask, chipped));
            c *= 1f - (0.25f * (1f - Noise.SmoothStep(0.035f, 0.09f, edge)));
            return Paint.Grime(c, u, v, seed, 0.4f);
        });
        return canvas.ToTexture(name);
    }
}
