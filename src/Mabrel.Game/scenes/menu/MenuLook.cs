using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The look of the menus over the night garden: dark see-through plates with bone-white lettering
/// that warm to a deep red under the pointer and darken when pressed, and the panels behind dialogs.
/// </summary>
internal static class MenuLook
{
    /// <summary>Lettering on the plates.</summary>
    public static readonly Color Text = new(0.93f, 0.89f, 0.82f);

    /// <summary>Panels behind dialogs and notices.</summary>
    public static readonly Color Panel = new(0.05f, 0.04f, 0.05f, 0.86f);

    /// <summary>The plate tints: dark at rest, red under the pointer, darker red pressed, grey when off.</summary>
    public static readonly StateColors Plate = new(
        new Color(0.07f, 0.06f, 0.07f, 0.72f),
        new Color(0.46f, 0.07f, 0.05f, 0.9f),
        new Color(0.26f, 0.03f, 0.03f, 0.95f),
        new Color(0.12f, 0.12f, 0.12f, 0.4f),
        0.12f);

    /// <summary>The tints of the one button that goes on (continue into the house): red at rest already.</summary>
    public static readonly StateColors Primary = new(
        new Color(0.36f, 0.05f, 0.04f, 0.88f),
        new Color(0.58f, 0.09f, 0.06f, 0.95f),
        new Color(0.24f, 0.03f, 0.03f, 0.95f),
        new Color(0.12f, 0.12f, 0.12f, 0.4f),
        0.12f);

    /// <summary>The open list of a drop-down: opaque, so nothing it covers shows through.</summary>
    public static readonly Color List = new(0.07f, 0.06f, 0.07f, 1f);

    /// <summary>The red line along a plate's left edge.</summary>
    public static readonly Color Accent = new(0.62f, 0.08f, 0.06f, 0.95f);

    private static readonly Lazy<Texture2D> ChevronTexture = new(PaintChevron);

    /// <summary>A white chevron pointing down, for the right end of a drop-down.</summary>
    public static Texture2D Chevron => ChevronTexture.Value;

    /// <summary>Gives a button, drop-down or toggle box the plate look (its image white, the colour carried by the tints).</summary>
    public static void Style(SceneBuilder b, Selectable control, bool accent = true)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(control);
        if (control.GetComponent<Image>() is { } face)
        {
            face.Color = Color.White;
        }

        control.Colors = Plate;
        foreach (Label label in control.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.Color = Text;
            label.Shadow = true;
        }

        if (accent)
        {
            SceneObject line = b.Create("Accent", control.SceneObject);
            line.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(4f, 0f));
            UiRect rect = line.GetComponent<UiRect>()!;
            rect.AnchorMin = new Vector2(0f, 0.15f);
            rect.AnchorMax = new Vector2(0f, 0.85f);
            Image image = line.AddComponent<Image>();
            image.Color = Accent;
            image.RaycastTarget = false;
        }
    }

    private static Texture2D PaintChevron()
    {
        // Two strokes meeting at the bottom middle, with soft edges; rows run from the top.
        const int w = 36;
        const int h = 20;
        var tex = new Texture2D("chevron", w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f;
                float py = y + 0.5f;
                float along = MathF.Abs(px - (w / 2f));
                float lineY = (h - 4f) - (along * ((h - 8f) / (w / 2f - 3f)));
                float d = MathF.Abs(py - lineY) * 0.8f;
                float a = along <= (w / 2f) - 2f ? Math.Clamp(3.2f - d, 0f, 1f) : 0f;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        tex.Apply();
        return tex;
    }
}
