using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>Keys and notes.</summary>
public static partial class ItemMeshes
{
    /// <summary>The cut of a key's bit.</summary>
    internal enum KeyBit
    {
        /// <summary>An old warded key: a square bit with a notch.</summary>
        Old,

        /// <summary>A flat cylinder-lock key: a row of teeth along the blade.</summary>
        Flat,

        /// <summary>A safe key: bits on both sides.</summary>
        Double,
    }

    /// <summary>A key lying flat: a ring bow at -Z, a shaft of <paramref name="shaft"/> metres along +Z, the bit at its tip.</summary>
    internal static Mesh Key(string name, Color metal, float shaft, float bow, KeyBit bit)
    {
        var k = new ItemKit();
        float t = bit == KeyBit.Flat ? 0.003f : 0.005f;
        k.Ring(new Vector3(0f, t, -bow), bow, bow * 0.4f, t * 2f, metal, pieces: 10);
        k.Box(new Vector3(0f, t, bow * 0.15f), new Vector3(bow * 0.6f, t * 2.4f, bow * 0.5f), metal);
        if (bit == KeyBit.Flat)
        {
            k.Box(new Vector3(0f, t, (shaft * 0.5f) + (bow * 0.4f)), new Vector3(0.008f, t * 2f, shaft), metal);
            for (int i = 0; i < 4; i++)
            {
                float z = (bow * 0.4f) + (shaft * (0.35f + (0.15f * i)));
                float depth = 0.003f + (0.002f * ((i * 7) % 3));
                k.Box(new Vector3(0.004f + (depth * 0.5f), t, z), new Vector3(depth, t * 2f, 0.006f), metal);
            }

            return k.ToMesh(name);
        }

        k.Rod(new Vector3(0f, t, (shaft * 0.5f) + (bow * 0.4f)), bow * 0.18f + 0.001f, shaft, 2, metal, 8);
        float tip = (bow * 0.4f) + shaft;
        float bitSize = bow * 0.7f;
        k.Box(new Vector3(bitSize * 0.5f, t, tip - (bitSize * 0.5f)), new Vector3(bitSize, t * 1.8f, bitSize * 0.8f), metal);
        if (bit == KeyBit.Double)
        {
            k.Box(new Vector3(-bitSize * 0.5f, t, tip - (bitSize * 0.5f)), new Vector3(bitSize, t * 1.8f, bitSize * 0.8f), metal);
        }
        else
        {
            k.Box(new Vector3(bitSize * 0.5f, t, tip - (bitSize * 1.3f)), new Vector3(bitSize * 0.6f, t * 1.8f, bitSize * 0.35f), metal);
        }

        return k.ToMesh(name);
    }

    /// <summary>The special key: a long gilded key with a trefoil bow and a red tassel.</summary>
    private static Mesh SpecialKey()
    {
        var gold = new Color(0.9f, 0.72f, 0.2f);
        var k = new ItemKit();
        const float t = 0.006f;
        foreach ((float x, float z) in new[] { (0f, -0.045f), (-0.018f, -0.03f), (0.018f, -0.03f) })
        {
            k.Ring(new Vector3(x, t, z), 0.014f, 0.005f, t * 2f, gold, pieces: 8);
        }

        k.Rod(new Vector3(0f, t, 0.035f), 0.0045f, 0.1f, 2, gold, 8);
        k.Box(new Vector3(0.009f, t, 0.075f), new Vector3(0.018f, t * 1.8f, 0.016f), gold);
        k.Box(new Vector3(0.006f, t, 0.058f), new Vector3(0.012f, t * 1.8f, 0.008f), gold);
        k.Box(new Vector3(0f, t, -0.012f), new Vector3(0.014f, t * 2f, 0.01f), gold);
        k.Rod(new Vector3(0f, 0.006f, -0.075f), 0.006f, 0.03f, 2, new Color(0.7f, 0.08f, 0.1f), 8, endRadius: 0.011f);
        return k.ToMesh("specialkey");
    }

    /// <summary>A car key: black plastic head with a button, a steel blade and a ring with a leather tag.</summary>
    private static Mesh CarKey()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.007f, -0.012f), new Vector3(0.028f, 0.014f, 0.034f), ItemKit.BlackPlastic);
        k.Box(new Vector3(0f, 0.0145f, -0.014f), new Vector3(0.012f, 0.002f, 0.012f), new Color(0.55f, 0.1f, 0.08f));
        k.Box(new Vector3(0f, 0.007f, 0.028f), new Vector3(0.01f, 0.004f, 0.05f), ItemKit.Steel);
        for (int i = 0; i < 3; i++)
        {
            k.Box(new Vector3(0.006f, 0.007f, 0.02f + (0.013f * i)), new Vector3(0.003f, 0.004f, 0.006f), ItemKit.Steel);
        }

        k.Ring(new Vector3(0f, 0.004f, -0.042f), 0.012f, 0.002f, 0.003f, ItemKit.Steel, pieces: 10);
        k.Box(new Vector3(0.018f, 0.003f, -0.06f), new Vector3(0.022f, 0.004f, 0.03f), new Color(0.42f, 0.25f, 0.12f), new Vector3(0f, 30f, 0f));
        return k.ToMesh("carkey");
    }

    /// <summary>A folded note: a sheet with a crease, lines of writing (or big digits for the padlock's code).</summary>
    private static Mesh Note(string name, Color paper, Color ink, bool digits)
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.001f, 0f), new Vector3(0.11f, 0.002f, 0.15f), paper);
        k.Box(new Vector3(0f, 0.0022f, 0.04f), new Vector3(0.11f, 0.0004f, 0.003f), ItemKit.Shade(paper, 0.85f));
        if (digits)
        {
            // Three digits drawn as strokes of a seven-segment figure.
            int[][] strokes = [[0, 1, 2, 4, 5, 6], [2, 5], [0, 2, 3, 4, 6]];
            for (int d = 0; d < 3; d++)
            {
                float x0 = -0.03f + (0.03f * d);
                foreach (int s in strokes[d])
                {
                    (Vector3 at, Vector3 size) = Segment(s, x0, -0.005f);
                    k.Box(at, size, ink);
                }
            }
        }
        else
        {
            for (int line = 0; line < 6; line++)
            {
                float len = line == 5 ? 0.05f : 0.085f - (0.008f * (line % 2));
                k.Box(new Vector3(-0.045f + (len * 0.5f), 0.0024f, -0.055f + (0.02f * line)), new Vector3(len, 0.0004f, 0.003f), ink);
            }
        }

        return k.ToMesh(name);
    }

    private static (Vector3 At, Vector3 Size) Segment(int s, float x0, float z0)
    {
        const float w = 0.016f;
        const float h = 0.02f;
        const float y = 0.0024f;
        const float line = 0.003f;
        return s switch
        {
            0 => (new Vector3(x0, y, z0 - h), new Vector3(w, 0.0004f, line)),
            1 => (new Vector3(x0 - (w * 0.5f), y, z0 - (h * 0.5f)), new Vector3(line, 0.0004f, h)),
            2 => (new Vector3(x0 + (w * 0.5f), y, z0 - (h * 0.5f)), new Vector3(line, 0.0004f, h)),
            3 => (new Vector3(x0, y, z0), new Vector3(w, 0.0004f, line)),
            4 => (new Vector3(x0 - (w * 0.5f), y, z0 + (h * 0.5f)), new Vector3(line, 0.0004f, h)),
            5 => (new Vector3(x0 + (w * 0.5f), y, z0 + (h * 0.5f)), new Vector3(line, 0.0004f, h)),
            _ => (new Vector3(x0, y, z0 + h), new Vector3(w, 0.0004f, line)),
        };
    }
}
