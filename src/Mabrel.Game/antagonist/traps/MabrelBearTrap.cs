using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content.Meshes;

namespace Mabrel.Game.Antagonist.Traps;

/// <summary>
/// The bear traps she lays: an iron trap with its jaws spread flat, its springs and a short chain,
/// and the nightmare kind grown of bone and raw flesh. Each is an inactive template; a copy dropped
/// from her hand falls to the floor as a physics body and stays there for <see cref="bearTrapLaid.LifeSeconds"/>.
/// </summary>
public static class MabrelBearTrap
{
    /// <summary>Object name of the iron trap's template.</summary>
    public const string IronName = "BearTrap";

    /// <summary>Object name of the nightmare trap's template.</summary>
    public const string OrganicName = "BearTrapOrganic";

    /// <summary>Width of the trap with its jaws spread, metres.</summary>
    public const float Width = 0.44f;

    private static readonly Color Rust = new(0.36f, 0.2f, 0.12f);
    private static readonly Color Flesh = new(0.45f, 0.08f, 0.07f);
    private static readonly Color Bone = new(0.82f, 0.77f, 0.62f);

    /// <summary>Builds the inactive template of the iron trap (<paramref name="organic"/> clear) or of the nightmare trap.</summary>
    public static SceneObject BuildTemplate(SceneBuilder b, bool organic)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject trap = b.Create(organic ? OrganicName : IronName);
        trap.AddComponent(new MeshRenderer
        {
            Mesh = Model(organic),
            SharedMaterial = new Material(organic ? "bearTrapOrganic" : "bearTrap") { Color = Color.White, Specular = organic ? 0.45f : 0.25f },
        });
        trap.AddComponent(new Rigidbody { Mass = 4f, Drag = 0.5f, AngularDrag = 2f });
        trap.AddComponent(new BoxCollider { Size = new Vector3(Width, 0.05f, 0.3f), Center = new Vector3(0f, 0.025f, 0f) });
        trap.AddComponent<bearTrapLaid>();
        trap.SetActive(false);
        return trap;
    }

    /// <summary>The trap's mesh, resting on y = 0, its jaws spread along X.</summary>
    public static Mesh Model(bool organic)
    {
        var k = new ItemKit();
        Color frame = organic ? Flesh : ItemKit.DarkIron;
        Color jaw = organic ? ItemKit.Shade(Flesh, 0.8f) : ItemKit.Shade(ItemKit.Steel, 0.55f);
        Color teeth = organic ? Bone : ItemKit.Steel;

        // The base bar, the round pan in the middle and its trigger dog.
        k.Box(new Vector3(0f, 0.008f, 0f), new Vector3(Width, 0.016f, 0.035f), frame);
        k.Rod(new Vector3(0f, 0.02f, 0f), 0.055f, 0.008f, 1, ItemKit.Shade(frame, 1.3f), 16);
        k.Box(new Vector3(0.03f, 0.027f, 0.035f), new Vector3(0.012f, 0.006f, 0.07f), frame, new Vector3(0f, 25f, 0f));

        // The two jaws lie open, each a half ring of teeth pointing up.
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i <= 8; i++)
            {
                float a = MathF.PI * i / 8f;
                var at = new Vector3(side * (0.07f + (0.075f * MathF.Sin(a))), 0.012f, 0.12f * MathF.Cos(a));
                k.Box(at, new Vector3(0.036f, 0.018f, 0.038f), i % 3 == 1 ? Rust : jaw, new Vector3(0f, side * a * 180f / MathF.PI, 0f));
                k.Box(at + new Vector3(0f, 0.02f, 0f), new Vector3(0.008f, 0.026f, 0.012f), teeth, new Vector3(0f, 0f, side * 8f));
            }

            // The leaf spring that snaps the jaws shut, bowed over the base bar's end.
            k.Box(new Vector3(side * 0.19f, 0.02f, 0f), new Vector3(0.07f, 0.012f, 0.045f), frame, new Vector3(0f, 0f, side * -18f));
            k.Rod(new Vector3(side * (Width * 0.5f), 0.016f, 0f), 0.02f, 0.05f, 2, ItemKit.Shade(frame, 0.8f), 10);
        }

        // A short chain off the base bar, ending in a stake ring.
        for (int i = 0; i < 4; i++)
        {
            k.Ring(new Vector3(0f, 0.006f, -0.045f - (0.03f * i)), 0.012f, 0.004f, 0.004f, organic ? Bone : ItemKit.Steel, pieces: 8, upright: i % 2 == 1);
        }

        return k.ToMesh(organic ? "bearTrapOrganic" : "bearTrap");
    }
}
