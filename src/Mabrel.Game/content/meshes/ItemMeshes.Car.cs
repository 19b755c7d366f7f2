using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>The car's parts: the cylinder head, the battery, the petrol can and the spark plug.</summary>
public static partial class ItemMeshes
{
    /// <summary>A cast cylinder head: a long grey block with four valve covers' worth of bolts and dark combustion ports on its side.</summary>
    private static Mesh CylinderHead()
    {
        var k = new ItemKit();
        var cast = new Color(0.5f, 0.5f, 0.48f);
        k.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.08f, 0.42f), cast);
        k.Box(new Vector3(0f, 0.09f, 0f), new Vector3(0.1f, 0.02f, 0.38f), ItemKit.Shade(cast, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            float z = -0.15f + (0.1f * i);
            k.Rod(new Vector3(0.082f, 0.04f, z), 0.018f, 0.006f, 0, ItemKit.BlackPlastic, 10);
            foreach (float x in new[] { -0.065f, 0.065f })
            {
                k.Rod(new Vector3(x, 0.085f, z + 0.05f), 0.007f, 0.014f, 1, ItemKit.Steel, 6);
            }
        }

        return k.ToMesh("topplock");
    }

    /// <summary>A car battery: a black case, a lighter lid, red and black terminals and a strap handle.</summary>
    private static Mesh CarBattery()
    {
        var k = new ItemKit();
        k.Box(new Vector3(0f, 0.085f, 0f), new Vector3(0.18f, 0.17f, 0.26f), new Color(0.12f, 0.12f, 0.13f));
        k.Box(new Vector3(0f, 0.175f, 0f), new Vector3(0.182f, 0.012f, 0.262f), new Color(0.25f, 0.25f, 0.27f));
        k.Rod(new Vector3(0.055f, 0.19f, -0.095f), 0.011f, 0.02f, 1, new Color(0.85f, 0.1f, 0.08f), 10);
        k.Rod(new Vector3(0.055f, 0.19f, 0.095f), 0.011f, 0.02f, 1, ItemKit.BlackPlastic, 10);
        k.Box(new Vector3(-0.04f, 0.2f, 0f), new Vector3(0.02f, 0.01f, 0.16f), ItemKit.BlackPlastic);
        foreach (float z in new[] { -0.08f, 0.08f })
        {
            k.Box(new Vector3(-0.04f, 0.19f, z), new Vector3(0.02f, 0.025f, 0.01f), ItemKit.BlackPlastic);
        }

        k.Box(new Vector3(0f, 0.1f, 0.131f), new Vector3(0.1f, 0.05f, 0.002f), new Color(0.9f, 0.8f, 0.2f));
        return k.ToMesh("carbattery");
    }

    /// <summary>A red jerry can: a ribbed box, three-bar handle on top and a spout with its cap.</summary>
    private static Mesh PetrolCan()
    {
        var k = new ItemKit();
        var red = new Color(0.72f, 0.08f, 0.06f);
        k.Box(new Vector3(0f, 0.17f, 0f), new Vector3(0.13f, 0.34f, 0.3f), red);
        k.Box(new Vector3(0.066f, 0.17f, 0f), new Vector3(0.004f, 0.22f, 0.2f), ItemKit.Shade(red, 0.8f));
        k.Box(new Vector3(-0.066f, 0.17f, 0f), new Vector3(0.004f, 0.22f, 0.2f), ItemKit.Shade(red, 0.8f));
        foreach (float z in new[] { -0.12f, -0.04f, 0.04f })
        {
            k.Box(new Vector3(0f, 0.37f, z), new Vector3(0.02f, 0.06f, 0.02f), red);
        }

        k.Box(new Vector3(0f, 0.4f, -0.04f), new Vector3(0.024f, 0.02f, 0.2f), red);
        k.RodTurned(new Vector3(0f, 0.365f, 0.115f), 0.018f, 0.05f, new Vector3(35f, 0f, 0f), ItemKit.DarkIron, 10);
        return k.ToMesh("gascan");
    }

    /// <summary>A spark plug lying on its side: a white ceramic insulator, a steel hex and thread, and the electrode.</summary>
    private static Mesh SparkPlug()
    {
        var k = new ItemKit();
        k.Rod(new Vector3(0f, 0.011f, -0.025f), 0.007f, 0.045f, 2, new Color(0.93f, 0.92f, 0.88f), 10);
        k.Rod(new Vector3(0f, 0.011f, -0.052f), 0.004f, 0.01f, 2, ItemKit.Steel, 8);
        k.Rod(new Vector3(0f, 0.011f, 0.006f), 0.011f, 0.016f, 2, ItemKit.Steel, 6);
        k.Rod(new Vector3(0f, 0.011f, 0.027f), 0.0075f, 0.026f, 2, ItemKit.Shade(ItemKit.Steel, 0.8f), 10);
        k.Box(new Vector3(0f, 0.016f, 0.043f), new Vector3(0.002f, 0.006f, 0.004f), ItemKit.Steel);
        return k.ToMesh("sparkplug");
    }
}
