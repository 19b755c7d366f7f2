using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// The dressing of a window hole (the hole itself is cut by the wall): sill, casing, dark glass
/// with a solid collider, glazing bars of small panes, and iron bars outside.
/// </summary>
internal static class Windows
{
    /// <param name="alongX">The wall runs east-west (the window looks north or south).</param>
    /// <param name="along">Centre of the window along the wall.</param>
    /// <param name="line">The wall's centre line (z for walls along X, x for walls along Z).</param>
    /// <param name="outward">+1 when outside lies towards +z (or +x), -1 otherwise.</param>
    /// <param name="floorY">Floor level of the storey.</param>
    public static SceneObject Add(HouseKit kit, SceneObject root, bool alongX, float along, float line, float outward, float floorY, bool barred = true, float width = 1f, float sill = 0.9f, float height = 1.2f, string name = "Window")
    {
        Vector3 a = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 n = (alongX ? Vector3.UnitZ : Vector3.UnitX) * outward;
        Vector3 centre = (a * along) + ((alongX ? Vector3.UnitZ : Vector3.UnitX) * line) + (Vector3.UnitY * (floorY + sill + (height * 0.5f)));
        SceneObject w = kit.Group(name, root, centre);
        kit.WindowPanes.Add((centre, n));
        Vector3 S(float sa, float sy, float sn) => Vector3.Abs((a * sa) + (Vector3.UnitY * sy) + (n * sn));
        Material wood = kit.Materials.DarkWood;
        kit.Part(w, "Glass", Vector3.Zero, S(width, height, 0.02f), kit.Materials.Glass);
        kit.Part(w, "Sill", (-n * 0.12f) + (Vector3.UnitY * ((-height * 0.5f) - 0.02f)), S(width + 0.16f, 0.04f, 0.22f), wood);
        kit.Part(w, "Casing", (-n * 0.1f) + (Vector3.UnitY * ((height * 0.5f) + 0.04f)), S(width + 0.16f, 0.08f, 0.06f), wood, solid: false);
        foreach (float s in new[] { -1f, 1f })
        {
            kit.Part(w, "Casing", (-n * 0.1f) + (a * s * ((width * 0.5f) + 0.04f)), S(0.08f, height, 0.06f), wood, solid: false);
        }

        kit.Part(w, "GlazingBar", n * -0.02f, S(0.04f, height, 0.04f), wood, solid: false);
        kit.Part(w, "GlazingBar", (n * -0.02f) + (Vector3.UnitY * (height / 6f)), S(width, 0.04f, 0.04f), wood, solid: false);
        kit.Part(w, "GlazingBar", (n * -0.02f) + (Vector3.UnitY * (-height / 6f)), S(width, 0.04f, 0.04f), wood, solid: false);
        if (barred)
        {
            Material iron = kit.Materials.Iron;
            for (int i = 0; i < 5; i++)
            {
                float t = -0.4f + (0.2f * i);
                kit.Part(w, "Bar", (n * 0.2f) + (a * t * width), S(0.025f, height + 0.1f, 0.025f), iron, solid: false);
            }

            kit.Part(w, "Bar", (n * 0.2f) + (Vector3.UnitY * 0.3f), S(width + 0.1f, 0.03f, 0.03f), iron, solid: false);
            kit.Part(w, "Bar", (n * 0.2f) + (Vector3.UnitY * -0.3f), S(width + 0.1f, 0.03f, 0.03f), iron, solid: false);
        }

        return w;
    }
}
