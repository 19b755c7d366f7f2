using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Things of the house: vases, the painting's pieces, the melon, the teddy, meat, a book, the remote, bird seed.</summary>
public static partial class ItemMeshes
{
    /// <summary>A glazed vase standing: a round belly and a flared neck (tall and slim, or squat).</summary>
    private static Mesh Vase(string name, Color glaze, bool slim)
    {
        float w = slim ? 0.75f : 1f;
        Vector2[] profile =
        [
            new(0.045f * w, 0f), new(0.07f * w, 0.03f), new(0.085f * w, 0.08f), new(0.08f * w, 0.14f),
            new(0.05f * w, 0.2f), new(0.03f * w, 0.24f), new(0.032f * w, 0.27f), new(0.045f * w, 0.3f),
        ];
        var k = new ItemKit();
        k.Turned(Vector3.Zero, slim ? profile.Select(p => new Vector2(p.X, p.Y * 1.2f)).ToArray() : profile, glaze, 18);
        k.Turned(new Vector3(0f, (slim ? 0.108f : 0.09f), 0f), [new(0.0865f * w, 0f), new(0.0865f * w, 0.015f)], new Color(0.85f, 0.75f, 0.45f), 18);
        return k.ToMesh(name);
    }

    /// <summary>One quarter (<paramref name="quarter"/> 0..3) of the painting: a canvas piece with its frame corner and a bit of a moonlit landscape.</summary>
    private static Mesh PaintingPiece(string name, int quarter)
    {
        var k = new ItemKit();
        const float s = 0.2f;
        bool right = quarter % 2 == 1;
        bool top = quarter < 2;
        float fx = right ? s * 0.5f : -s * 0.5f;
        float fz = top ? -s * 0.5f : s * 0.5f;
        var sky = new Color(0.18f, 0.22f, 0.38f);
        var field = new Color(0.2f, 0.32f, 0.18f);
        k.Box(new Vector3(0f, 0.004f, 0f), new Vector3(s, 0.008f, s), top ? sky : field);
        k.Box(new Vector3(fx, 0.009f, 0f), new Vector3(0.025f, 0.018f, s), ItemKit.Brass);
        k.Box(new Vector3(0f, 0.009f, fz), new Vector3(s, 0.018f, 0.025f), ItemKit.Brass);
        if (top && !right)
        {
            k.Rod(new Vector3(0.02f, 0.009f, 0.01f), 0.025f, 0.002f, 1, new Color(0.95f, 0.92f, 0.7f), 14);
        }
        else if (top)
        {
            k.Box(new Vector3(-0.03f, 0.009f, 0.06f), new Vector3(0.07f, 0.002f, 0.05f), new Color(0.1f, 0.1f, 0.12f));
        }
        else
        {
            k.Box(new Vector3(right ? -0.03f : 0.03f, 0.009f, -0.05f), new Vector3(0.08f, 0.002f, 0.06f), new Color(0.4f, 0.3f, 0.2f));
        }

        // The torn edges where the pieces meet.
        k.Box(new Vector3(-fx * 0.98f, 0.005f, 0f), new Vector3(0.006f, 0.009f, s * 0.9f), ItemKit.Paper);
        return k.ToMesh(name);
    }

    /// <summary>A striped green watermelon lying on its side.</summary>
    private static Mesh Melon()
    {
        var dark = new Color(0.12f, 0.3f, 0.1f);
        var light = new Color(0.35f, 0.55f, 0.22f);
        var k = new ItemKit();
        k.Ball(new Vector3(0f, 0.11f, 0f), new Vector3(0.11f, 0.11f, 0.15f), dark, v =>
        {
            float a = MathF.Atan2(v.Y, v.X);
            return MathF.Sin(a * 8f + (v.Z * 2f)) > 0.2f ? light : dark;
        }, 24, 14);
        k.Rod(new Vector3(0f, 0.11f, 0.155f), 0.006f, 0.02f, 2, new Color(0.4f, 0.32f, 0.15f), 6);
        return k.ToMesh("melon");
    }

    /// <summary>A sitting teddy bear: body, head, ears, snout, arms and legs of brown fur, button eyes and nose.</summary>
    private static Mesh Teddy()
    {
        var fur = new Color(0.5f, 0.33f, 0.18f);
        var pale = new Color(0.78f, 0.62f, 0.42f);
        var k = new ItemKit();
        k.Ball(new Vector3(0f, 0.1f, 0f), new Vector3(0.075f, 0.09f, 0.065f), fur);
        k.Ball(new Vector3(0f, 0.1f, 0.045f), new Vector3(0.05f, 0.06f, 0.025f), pale);
        k.Ball(new Vector3(0f, 0.23f, 0f), new Vector3(0.062f, 0.058f, 0.058f), fur);
        k.Ball(new Vector3(0f, 0.215f, 0.05f), new Vector3(0.026f, 0.02f, 0.02f), pale);
        k.Ball(new Vector3(0f, 0.222f, 0.068f), new Vector3(0.009f, 0.007f, 0.006f), ItemKit.BlackPlastic);
        foreach (float side in new[] { -1f, 1f })
        {
            k.Ball(new Vector3(side * 0.047f, 0.28f, 0f), new Vector3(0.022f, 0.022f, 0.012f), fur);
            k.Ball(new Vector3(side * 0.024f, 0.245f, 0.052f), new Vector3(0.007f, 0.007f, 0.005f), ItemKit.BlackPlastic);
            k.Ball(new Vector3(side * 0.08f, 0.12f, 0.02f), new Vector3(0.025f, 0.055f, 0.025f), fur);
            k.Ball(new Vector3(side * 0.045f, 0.03f, 0.07f), new Vector3(0.03f, 0.028f, 0.05f), fur);
            k.Ball(new Vector3(side * 0.045f, 0.03f, 0.115f), new Vector3(0.022f, 0.022f, 0.006f), pale);
        }

        return k.ToMesh("teddy");
    }

    /// <summary>A raw joint of meat: red flesh with a white rim of fat and a bone end.</summary>
    private static Mesh Meat()
    {
        var k = new ItemKit();
        var red = new Color(0.6f, 0.1f, 0.1f);
        var fat = new Color(0.92f, 0.85f, 0.75f);
        k.Ball(new Vector3(0f, 0.035f, 0f), new Vector3(0.09f, 0.035f, 0.07f), red, v => v.Z > 0.75f || v.X < -0.85f ? fat : red, 18, 10);
        k.Rod(new Vector3(0.11f, 0.03f, 0f), 0.012f, 0.06f, 0, fat, 8);
        k.Ball(new Vector3(0.145f, 0.03f, 0f), new Vector3(0.016f, 0.018f, 0.02f), fat);
        return k.ToMesh("meat");
    }

    /// <summary>A closed clothbound book lying flat: cover, spine and the cream edge of the pages.</summary>
    private static Mesh Book()
    {
        var k = new ItemKit();
        var cover = new Color(0.38f, 0.1f, 0.12f);
        k.Box(new Vector3(0f, 0.003f, 0f), new Vector3(0.15f, 0.006f, 0.21f), cover);
        k.Box(new Vector3(0.004f, 0.021f, 0f), new Vector3(0.142f, 0.03f, 0.202f), ItemKit.Paper);
        k.Box(new Vector3(0f, 0.039f, 0f), new Vector3(0.15f, 0.006f, 0.21f), cover);
        k.Box(new Vector3(-0.074f, 0.021f, 0f), new Vector3(0.008f, 0.042f, 0.21f), ItemKit.Shade(cover, 0.8f));
        k.Box(new Vector3(0f, 0.0425f, -0.05f), new Vector3(0.09f, 0.001f, 0.012f), ItemKit.Brass);
        return k.ToMesh("book");
    }

    /// <summary>A remote control lying flat: a black body, a red button, rows of grey buttons and a stub aerial.</summary>
    private static Mesh RemoteControl()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.009f, 0f), new Vector3(0.05f, 0.018f, 0.16f), ItemKit.BlackPlastic);
        k.Box(new Vector3(0f, 0.019f, 0.055f), new Vector3(0.014f, 0.004f, 0.014f), new Color(0.8f, 0.1f, 0.08f));
        for (int row = 0; row < 4; row++)
        {
            for (int col = -1; col <= 1; col++)
            {
                k.Box(new Vector3(col * 0.014f, 0.0185f, 0.02f - (row * 0.018f)), new Vector3(0.009f, 0.003f, 0.008f), new Color(0.55f, 0.55f, 0.58f));
            }
        }

        k.Rod(new Vector3(0.015f, 0.009f, 0.095f), 0.004f, 0.03f, 2, ItemKit.BlackPlastic, 8);
        k.Box(new Vector3(0f, 0.0185f, -0.065f), new Vector3(0.02f, 0.002f, 0.004f), new Color(0.3f, 0.9f, 0.4f));
        return k.ToMesh("remotecontrol");
    }

    /// <summary>A small burlap sack of bird seed, tied at the neck, with seed spilling on top.</summary>
    private static Mesh BirdSeed()
    {
        var k = new ItemKit();
        var burlap = new Color(0.62f, 0.5f, 0.32f);
        k.Turned(Vector3.Zero, [new(0.06f, 0f), new(0.075f, 0.04f), new(0.07f, 0.1f), new(0.03f, 0.14f), new(0.022f, 0.15f)], burlap, 14);
        k.Rod(new Vector3(0f, 0.148f, 0f), 0.024f, 0.01f, 1, new Color(0.35f, 0.25f, 0.12f), 10);
        k.Turned(new Vector3(0f, 0.153f, 0f), [new(0.022f, 0f), new(0.04f, 0.03f)], burlap, 12);
        var seed = new Color(0.85f, 0.75f, 0.45f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f;
            k.Box(new Vector3(MathF.Cos(a) * 0.02f, 0.186f, MathF.Sin(a) * 0.02f), new Vector3(0.006f, 0.004f, 0.008f), seed, new Vector3(0f, a * 40f, 0f));
        }

        return k.ToMesh("birdseed");
    }
}
