/*
 * Paints four full-screen textures, three of blood and one of frost, from seeded random strokes
 * and value noise. A painter first fills a float buffer with coverage from 0 to 1, one cell per
 * pixel in row order; a second pass turns coverage into colour and alpha. Strokes pass through
 * Paint, which keeps the larger of old and new coverage, so their drawing order does not alter the
 * result. The order and number of random draws does: an extra draw reshapes all that follows it in
 * that picture. Each texture is painted on the first read of its property, and later readers
 * receive the same instance.
 */
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Player.Impairments;

/// <summary>
/// The full-screen pictures of the player's impairments, painted in code at 16:9: the blood of a held
/// player (a vignette thick at the bottom, drips from the top edge), of her hit (a splatter thrown
/// across the view, its spikes and droplets, runs of blood from it), of a bite (punctures with
/// splashes round a dark red rim), and the frost (ice creeping in from the edges in crystals and
/// fern-like branches, the middle left clear). Each is made once and shared.
/// </summary>
public static class OverlayPictures
{
    /// <summary>Width of every picture, in pixels.</summary>
    public const int Width = 480;

    /// <summary>Height of every picture, in pixels.</summary>
    public const int Height = 270;

    /// <summary>
    /// The fixed seeds make the random strokes and the noise repeat, so a picture's layout does not
    /// change between runs. Painting waits for the first read of Value, which therefore bears the
    /// whole cost.
    /// </summary>
    private static readonly Lazy<Texture2D> HeldPicture = new(() => Blood("bloodScreen", 11, Held));
    private static readonly Lazy<Texture2D> HitPicture = new(() => Blood("bloodScreenHit", 23, Hit));
    private static readonly Lazy<Texture2D> BitePicture = new(() => Blood("bloodScreenBiten", 37, Bite));
    private static readonly Lazy<Texture2D> FrostPicture = new(Frost);

    /// <summary>The blood of a held player.</summary>
    public static Texture2D HeldBlood => HeldPicture.Value;

    /// <summary>The blood of her hit.</summary>
    public static Texture2D HitBlood => HitPicture.Value;

    /// <summary>The blood of a bite.</summary>
    public static Texture2D BiteBlood => BitePicture.Value;

    /// <summary>The frost of a frozen player.</summary>
    public static Texture2D FrostCover => FrostPicture.Value;

    /// <summary>
    /// Runs the given painter on an empty buffer, then colours it. The seed drives the painter's
    /// strokes and, moved by 5, the grain noise.
    /// </summary>
    private static Texture2D Blood(string name, int seed, Action<float[], Random> paint)
    {
        var cover = new float[Width * Height];
        var rng = new Random(seed);
        paint(cover, rng);
        var texture = new Texture2D(name, Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float a = Math.Clamp(cover[(y * Width) + x], 0f, 1f);
                float grain = Fbm(x * 0.09f, y * 0.09f, seed + 5);

                // Thick blood is darker and nearly opaque; thin smears are brighter and see-through.
                float r = 0.62f - (0.32f * a) + (0.1f * grain);
                // Alpha stops growing at a coverage of about 0.87 and peaks at 0.92, so the view
                // is never wholly blocked. With grain 0.5, coverage 1 gives red 0.35 and alpha
                // 0.92, while coverage 0.2 gives red 0.61 and alpha 0.21.
                var c = new Color(r, 0.02f + (0.03f * grain), 0.02f, MathF.Min(1f, a * 1.15f) * 0.92f);
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return texture;
    }

    private static void Held(float[] cover, Random rng)
    {
        Vignette(cover, inner: 0.55f, outer: 1.05f, bottom: 0.45f, seed: 3);
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rng.NextDouble() * Width;
            // Runs start on the top row, 25 to 135 pixels long and 2.5 to 7.5 in radius.
            Drip(cover, x, 0f, 25f + (110f * (float)rng.NextDouble()), 2.5f + (5f * (float)rng.NextDouble()));
        }

        for (int i = 0; i < 5; i++)
        {
            bool left = rng.Next(2) == 0;
            // Keeps the splatters off the middle: x falls in 40..100 or 380..440 and y in
            // 200..270. Both sides use one draw for x, so the choice of side does not shift the
            // later draws.
            Splat(cover, rng, left ? 40f + (60f * (float)rng.NextDouble()) : Width - 40f - (60f * (float)rng.NextDouble()), Height - (70f * (float)rng.NextDouble()), 14f + (16f * (float)rng.NextDouble()), 0.8f);
        }
    }

    private static void Hit(float[] cover, Random rng)
    {
        Vignette(cover, inner: 0.7f, outer: 1.15f, bottom: 0.15f, seed: 9);
        Splat(cover, rng, Width * 0.3f, Height * 0.32f, 52f, 1f);
        Splat(cover, rng, Width * 0.78f, Height * 0.18f, 26f, 0.9f);
        Splat(cover, rng, Width * 0.62f, Height * 0.78f, 18f, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            // The runs start at y 97.2, within 35 pixels of the large splatter's centre at (144,
            // 86.4). That is at most about 37 pixels away, inside its smallest rim of 41.6, so
            // they seem to flow out of it.
            Drip(cover, (Width * 0.3f) + (70f * ((float)rng.NextDouble() - 0.5f)), Height * 0.36f, 50f + (90f * (float)rng.NextDouble()), 3f + (3f * (float)rng.NextDouble()));
        }
    }

    private static void Bite(float[] cover, Random rng)
    {
        Vignette(cover, inner: 0.45f, outer: 1f, bottom: 0.2f, seed: 17);
        // Two pairs of punctures, lower left and upper right, given as fractions of the picture.
        // The first lands at (86.4, 194.4), its partner about 44 pixels away.
        foreach ((float cx, float cy) in new[] { (0.18f, 0.72f), (0.26f, 0.8f), (0.8f, 0.25f), (0.86f, 0.33f) })
        {
            Splat(cover, rng, cx * Width, cy * Height, 9f + (5f * (float)rng.NextDouble()), 1f);
            Drip(cover, cx * Width, cy * Height, 30f + (40f * (float)rng.NextDouble()), 2.5f);
        }
    }

    /// <summary>Blood thickening towards the edges, ragged by noise, heavier at the bottom by <paramref name="bottom"/>.</summary>
    private static void Vignette(float[] cover, float inner, float outer, float bottom, int seed)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Maps the pixel to -1..1 on both axes, with 0 in the middle and v growing
                // downwards.
                float u = ((x / (float)(Width - 1)) * 2f) - 1f;
                float v = ((y / (float)(Height - 1)) * 2f) - 1f;
                float d = MathF.Sqrt((u * u * 0.8f) + (v * v)) - (MathF.Max(0f, v) * bottom);
                // Noise centred on zero moves the distance by up to 0.125 either way, which breaks
                // up the otherwise smooth oval edge.
                float ragged = d + (0.25f * (Fbm(x * 0.02f, y * 0.02f, seed) - 0.5f));
                float a = Smooth(inner, outer, ragged);
                cover[(y * Width) + x] = MathF.Max(cover[(y * Width) + x], a);
            }
        }
    }

    /// <summary>A splatter: a core with a noisy rim, spikes thrown outwards ending in drops, and a spray of droplets.</summary>
    private static void Splat(float[] cover, Random rng, float cx, float cy, float radius, float strength)
    {
        // Serves as both noise offset and noise seed, giving each splatter a rim of its own.
        int phase = rng.Next(1000);
        float reach = radius * 3.2f;
        Paint(cover, cx, cy, reach, (dx, dy) =>
        {
            float d = MathF.Sqrt((dx * dx) + (dy * dy));
            float angle = MathF.Atan2(dy, dx);
            // Samples the noise around a circle, not along the angle itself, so the rim meets
            // without a seam where Atan2 jumps from pi to -pi. The rim lies between 0.8 and 1.25
            // times the radius.
            float rim = radius * (0.8f + (0.45f * Fbm((MathF.Cos(angle) * 1.6f) + phase, (MathF.Sin(angle) * 1.6f) + phase, phase)));
            return Smooth(rim + 1.5f, rim - 1.5f, d) * strength;
        });

        // Thrown blood: tapering spikes, most of them short; a few end in a drop that flew on, and
        // beyond them, droplets stretched along the way they flew.
        int spikes = 9 + rng.Next(8);
        for (int i = 0; i < spikes; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.Tau);
            // Squaring the draw favours short spikes: a draw of 0.5 gives 1.275 radii, in a range
            // of 0.9 to 2.4.
            float length = radius * (0.9f + (1.5f * MathF.Pow((float)rng.NextDouble(), 2f)));
            float width = radius * (0.05f + (0.09f * (float)rng.NextDouble()));
            float ex = cx + (MathF.Cos(angle) * length);
            float ey = cy + (MathF.Sin(angle) * length);
            Streak(cover, cx, cy, ex, ey, width, strength);
            if (rng.Next(3) == 0)
            {
                // About one spike in three gets a drop, set at its tip or up to a quarter radius
                // beyond.
                float on = length + (radius * 0.25f * (float)rng.NextDouble());
                Smear(cover, cx + (MathF.Cos(angle) * on), cy + (MathF.Sin(angle) * on), angle, width * 1.1f, width * 2.4f, strength);
            }
        }

        int drops = 30 + rng.Next(25);
        for (int i = 0; i < drops; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.Tau);
            // The square root pushes droplets outwards, where there is more area to fill: half of
            // them land beyond about 2.66 radii, in a range of 1.1 to 3.3.
            float d = radius * (1.1f + (2.2f * MathF.Sqrt((float)rng.NextDouble())));
            float size = 0.5f + (radius * 0.05f * (float)rng.NextDouble());
            Smear(cover, cx + (MathF.Cos(angle) * d), cy + (MathF.Sin(angle) * d), angle, size, size * (1.5f + (float)rng.NextDouble()), strength * 0.9f);
        }
    }

    /// <summary>A run of blood down from (x, y): narrowing, wavering a little, ending in a bead.</summary>
    private static void Drip(float[] cover, float x, float y, float length, float width)
    {
        int steps = (int)length;
        float wobble = x * 0.37f;
        for (int i = 0; i <= steps; i++)
        {
            // The lower bound of 1 avoids dividing zero by zero when the length is under one
            // pixel.
            float t = i / (float)Math.Max(1, steps);
            float px = x + (1.5f * MathF.Sin(wobble + (t * 5f)));
            Drop(cover, px, y + i, width * (1f - (0.45f * t)), 0.95f);
        }

        // Uses the wobble at t = 1 so the bead sits under the end of the run. At 0.95 of the width
        // it bulges past the tip, which has narrowed to 0.55.
        Drop(cover, x + (1.5f * MathF.Sin(wobble + 5f)), y + length + (width * 0.6f), width * 0.95f, 1f);
    }

    /// <summary>A drop stretched along <paramref name="angle"/>: half-widths <paramref name="across"/> and <paramref name="along"/>.</summary>
    private static void Smear(float[] cover, float cx, float cy, float angle, float across, float along, float strength)
    {
        float c = MathF.Cos(angle);
        float sn = MathF.Sin(angle);
        Paint(cover, cx, cy, along + 1.5f, (dx, dy) =>
        {
            // Turns the offset into the drop's own axes and divides by its half-widths, so the
            // outline is where d equals 1. Both half-widths must be above zero.
            float u = ((dx * c) + (dy * sn)) / along;
            float v = ((-dx * sn) + (dy * c)) / across;
            float d = MathF.Sqrt((u * u) + (v * v));
            // The fade is 0.8 pixels either side of the outline, measured across the drop. A very
            // thin drop never reaches full strength: with a half-width of 0.5 its centre gets
            // about 0.91.
            return Smooth(1f + (0.8f / across), 1f - (0.8f / across), d) * strength;
        });
    }

    /// <summary>
    /// Lays overlapping discs about a pixel apart from start to end, shrinking to 15 percent of the
    /// width at the tip.
    /// </summary>
    private static void Streak(float[] cover, float x0, float y0, float x1, float y1, float width, float strength)
    {
        float length = MathF.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        int steps = Math.Max(1, (int)length);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            Drop(cover, x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), width * (1f - (0.85f * t)), strength);
        }
    }

    /// <summary>
    /// A disc with a soft rim 1.6 pixels wide. Below a radius of 0.8 even the centre is fainter
    /// than the strength: radius 0.4 gives about 0.84 of it.
    /// </summary>
    private static void Drop(float[] cover, float cx, float cy, float radius, float strength) =>
        Paint(cover, cx, cy, radius + 1.5f, (dx, dy) => Smooth(radius + 0.8f, radius - 0.8f, MathF.Sqrt((dx * dx) + (dy * dy))) * strength);

    /// <summary>
    /// Calls the shape for each pixel of a square around the centre, passing the offset in pixels.
    /// The square is cut to the picture, so strokes may start or run outside it. Coverage beyond
    /// the reach is lost, so the reach must span the shape.
    /// </summary>
    private static void Paint(float[] cover, float cx, float cy, float reach, Func<float, float, float> amount)
    {
        int x0 = Math.Max(0, (int)(cx - reach));
        int x1 = Math.Min(Width - 1, (int)(cx + reach));
        int y0 = Math.Max(0, (int)(cy - reach));
        int y1 = Math.Min(Height - 1, (int)(cy + reach));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float a = amount(x - cx, y - cy);
                int i = (y * Width) + x;
                // Taking the maximum instead of a sum keeps overlapping strokes from building up
                // into hard blots.
                cover[i] = MathF.Max(cover[i], a);
            }
        }
    }

    private static Texture2D Frost()
    {
        var cover = new float[Width * Height];
        var crystal = new float[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = ((x / (float)(Width - 1)) * 2f) - 1f;
                float v = ((y / (float)(Height - 1)) * 2f) - 1f;
                // Grows from 0 in the middle to 1.05 at the left and right edges, 1.15 at top and
                // bottom and 1.3 in the corners. Noise shifts it by at most 0.175, so the centre
                // stays below 0.55 and clear.
                float edge = MathF.Max(MathF.Abs(u) * 0.9f, MathF.Abs(v)) + (0.15f * ((u * u) + (v * v)));
                float ragged = edge + (0.35f * (Fbm(x * 0.025f, y * 0.025f, 71) - 0.5f));
                cover[(y * Width) + x] = Smooth(0.55f, 1.05f, ragged);
            }
        }

        // Fern-like ice: branches grow inwards from the edges, forking at an angle as they go.
        var rng = new Random(5);
        for (int i = 0; i < 46; i++)
        {
            int side = rng.Next(4);
            float t = (float)rng.NextDouble();
            (float x, float y, float angle) = side switch
            {
                0 => (t * Width, 0f, MathF.PI / 2f),
                1 => (t * Width, Height - 1f, -MathF.PI / 2f),
                2 => (0f, t * Height, 0f),
                _ => (Width - 1f, t * Height, MathF.PI),
            };
            // The starting angle points straight in from the chosen edge (y grows downwards, so pi
            // / 2 leaves the top edge) and is tilted by up to 0.3 radians. Lengths run from 40 to
            // 110 pixels.
            Branch(crystal, rng, x, y, angle + (0.6f * ((float)rng.NextDouble() - 0.5f)), 40f + (70f * (float)rng.NextDouble()), 3);
        }

        var texture = new Texture2D("frostScreen", Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width) + x;
                float sparkle = Fbm(x * 0.3f, y * 0.3f, 91);
                // Ice film reaches 0.55 to 0.9 of its coverage depending on the sparkle, while
                // crystals reach 0.95 and so stand out against it.
                float a = MathF.Max(cover[i] * (0.55f + (0.35f * sparkle)), crystal[i] * 0.95f);
                float white = MathF.Max(crystal[i], cover[i] * sparkle);
                var c = new Color(0.72f + (0.25f * white), 0.85f + (0.14f * white), 0.97f, Math.Clamp(a, 0f, 0.95f));
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Walks one pixel per step, thinning from 1.5 towards 0.3 and drifting slightly. Recursion
    /// ends because depth falls with each fork and the forks shorten; a length under 1 draws
    /// nothing.
    /// </summary>
    private static void Branch(float[] crystal, Random rng, float x, float y, float angle, float length, int depth)
    {
        int steps = (int)length;
        for (int s = 0; s < steps; s++)
        {
            float width = 1.2f * (1f - (s / (float)steps)) + 0.3f;
            Paint(crystal, x, y, width + 1.5f, (dx, dy) => Smooth(width + 0.7f, width - 0.7f, MathF.Sqrt((dx * dx) + (dy * dy))));
            angle += 0.06f * ((float)rng.NextDouble() - 0.5f);
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            // Forks at steps 9, 18, 27 and so on, never at the root. A 60-step branch forking at
            // step 18 gets a child of 18 steps, which forks once, at 9, into a twig of 4.
            if (depth > 0 && s > 4 && s % 9 == 0)
            {
                float side = rng.Next(2) == 0 ? 1f : -1f;
                Branch(crystal, rng, x, y, angle + (side * (0.7f + (0.3f * (float)rng.NextDouble()))), (steps - s) * 0.45f, depth - 1);
            }
        }
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smooth between (either order).</summary>
    private static float Smooth(float from, float to, float value)
    {
        // With from above to, both differences change sign and the ramp falls instead:
        // Smooth(10.8, 9.2, 10) gives 0.5. The two bounds must differ, or this divides by zero.
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Four octaves of smooth value noise, 0..1.</summary>
    private static float Fbm(float x, float y, int seed)
    {
        float sum = 0f;
        float amplitude = 0.5f;
        for (int o = 0; o < 4; o++)
        {
            // Each octave has its own seed, about double the frequency and half the weight.
            sum += amplitude * ValueNoise(x, y, seed + (o * 131));
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }

        // The weights 0.5, 0.25, 0.125 and 0.0625 add up to 0.9375; dividing by that restores the
        // full 0..1 range.
        return sum / 0.9375f;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        // Floor, not a plain cast, keeps the fraction in 0..1 for negative input: -0.4 gives cell
        // -1 and fraction 0.6.
        int xi = (int)MathF.Floor(x);
        int yi = (int)MathF.Floor(y);
        float fx = x - xi;
        float fy = y - yi;
        // Easing the fractions flattens the slope at the cell borders, which would otherwise show
        // as creases.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Hash(xi, yi, seed);
        float b = Hash(xi + 1, yi, seed);
        float c = Hash(xi, yi + 1, seed);
        float d = Hash(xi + 1, yi + 1, seed);
        // Blends the four corner values: fractions (0, 0) leave a, and (1, 1) cancel down to d.
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    /// <summary>
    /// Depends on nothing but its arguments, so neighbouring cells agree on the corners they share.
    /// </summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // The products overflow for ordinary input and are meant to wrap, hence the unchecked
            // block.
            uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps the low 24 bits, which a float holds exactly, and scales them to 0..1 with
            // both ends possible.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
