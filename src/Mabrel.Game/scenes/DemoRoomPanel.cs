/*
 * Builds an on-screen panel whose controls drive one light, one glowing material and the
 * renderer's quality level. Build takes the light's and the material's current values as full
 * strength, then keeps the switch and dimmer state in local variables that the listeners share
 * through the local function Apply. The switch, dimmer and quality list come from row helpers that
 * set their starting values without raising events, and Build adds the listeners afterwards. The
 * light must therefore already carry its full intensity when Build is called.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The demo room's lamp panel in the top-right corner: a title, a switch for the lamp, a dimmer with
/// a dial, the picture quality, and a button that lets the mouse turn the view (Esc gives it back).
/// </summary>
public static class DemoRoomPanel
{
    /// <summary>
    /// Alpha 0.86 lets a little of the room show through behind the rows.
    /// </summary>
    private static readonly Color Shade = new(0.07f, 0.06f, 0.07f, 0.86f);
    private static readonly Color Face = new(0.36f, 0.09f, 0.08f);
    private static readonly Color Track = new(0.2f, 0.19f, 0.21f);
    private static readonly Color Bone = new(0.93f, 0.9f, 0.84f);
    private static readonly Color Dim = new(0.66f, 0.63f, 0.6f);
    /// <summary>
    /// Read in three places that must agree at the start: the brightness behind Apply, the slider's
    /// value and the dial's fill. No event fires during building to bring them into line.
    /// </summary>
    private const float StartBrightness = 0.8f;

    /// <summary>
    /// One set for the switch, dimmer, quality list and button, so a change here alters how all
    /// four react to the pointer.
    /// </summary>
    private static readonly StateColors Tints = new(Color.White, new Color(1.35f, 1.3f, 1.25f), new Color(0.7f, 0.68f, 0.66f), new Color(0.6f, 0.6f, 0.6f, 0.5f), 0.08f);

    /// <summary>Builds the panel for the lamp's light and its shade's glowing material.</summary>
    public static SceneObject Build(SceneBuilder b, Light lamp, Material shade)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(lamp);
        ArgumentNullException.ThrowIfNull(shade);
        // Full strength has to be read before the first Apply, which overwrites both values. With
        // an intensity of 2.2 and brightness 0.8, Apply sets 1.76; scaling from the lamp's current
        // value instead would shrink it again on the next call, to 1.408.
        float fullIntensity = lamp.Intensity;
        Color fullGlow = shade.EmissionColor;
        float brightness = StartBrightness;
        bool on = true;
        // Works out the lamp's whole state from on and brightness, so the listeners only store
        // their value and call this. Moving the dimmer while the lamp is off keeps it dark but is
        // remembered for the next switch-on.
        void Apply()
        {
            // A dimmer at zero turns the light off just as the switch does, and the dust below
            // follows this combined result.
            lamp.Enabled = on && brightness > 0f;
            lamp.Intensity = fullIntensity * brightness;
            shade.EmissionColor = on ? fullGlow * brightness : Color.Black;

            // The dust only shows in the lamp's light.
            lamp.Transform.Find("Dust")?.SceneObject.SetActive(lamp.Enabled);
        }

        // Brings the lamp to its starting brightness straight away, since the row helpers set
        // their controls without notifying.
        Apply();
        SceneObject root = b.Create("Lamp panel");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = 10;

        // Anchored to the top-right corner, so the negative offsets move the panel 24 units inward
        // on both axes. The width of 330 leaves 290 for the rows between side margins of 20.
        SceneObject panel = Rect(b, root, "Panel", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(330f, 376f));
        panel.AddComponent<Image>().Color = Shade;

        Text(b, panel, "Title", "Bedside lamp", 30f, TextAlignment.UpperLeft, new Vector2(20f, -16f), new Vector2(290f, 40f), Bone, bold: true).Shadow = true;
        Text(b, panel, "Hint", "Switch it off and on, dim it, or walk about the room.", 16f, TextAlignment.UpperLeft, new Vector2(20f, -58f), new Vector2(290f, 44f), Dim, bold: false);

        // Rows are placed by hand from the panel's top. The switch covers 112 to 146 units down,
        // the dimmer 200 to 216, the quality list 238 to 280 and the button 302 to 352, leaving 24
        // free at the bottom of 376. A taller row means moving the ones below it and the panel's
        // height.
        Toggle toggle = ToggleRow(b, panel, "Lamp on", new Vector2(20f, -112f));
        toggle.OnValueChanged.AddListener(v =>
        {
            on = v;
            Apply();
            b.Runtime.Log.Write(v ? "Lamp switched on" : "Lamp switched off");
        });

        Text(b, panel, "Brightness label", "Brightness", 20f, TextAlignment.MiddleLeft, new Vector2(20f, -154f), new Vector2(200f, 30f), Bone, bold: false);
        Image dial = Dial(b, panel);
        Slider slider = SliderRow(b, panel, new Vector2(20f, -200f));
        // The slider runs from 0 to 1, so its value serves unchanged as both the light's factor
        // and the dial's fill.
        slider.OnValueChanged.AddListener(v =>
        {
            brightness = v;
            dial.FillAmount = v;
            Apply();
        });

        // The current quality level goes in as the selected index, so opening the panel shows the
        // setting without changing it.
        Dropdown quality = DropdownRow(b, panel, new Vector2(20f, -238f), b.Runtime.Rendering.QualityLevel);
        quality.OnValueChanged.AddListener(v => b.Runtime.Rendering.QualityLevel = v);

        Button walk = ButtonRow(b, panel, "Walk about", new Vector2(20f, -302f));
        walk.OnClick.AddListener(() => b.Runtime.Rendering.Cursor.Captured = true);
        return root;
    }

    /// <summary>
    /// Takes any anchor, for pieces that don't hang from the top left: the panel itself in its
    /// corner and the checkmark in the middle of its box.
    /// </summary>
    private static SceneObject Rect(SceneBuilder b, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = b.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>A rectangle hanging from the parent's top-left corner.</summary>
    private static SceneObject TopLeft(SceneBuilder b, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject o = b.Create(name, parent);
        UiRect r = o.AddComponent<UiRect>();
        // Both anchors and the pivot share the top-left corner, so the position is the offset
        // between the two corners and the size is absolute. Y runs upwards, which is why rows
        // further down have negative values: -112 lies 112 units below the parent's top.
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// Places a label in a box of its own on the panel and returns it, so that a caller can set
    /// extras such as the title's shadow.
    /// </summary>
    private static Label Text(SceneBuilder b, SceneObject parent, string name, string text, float size, TextAlignment alignment, Vector2 position, Vector2 box, Color color, bool bold)
    {
        Label label = TopLeft(b, parent, name, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// Stretches the label over its parent, so the parent's rectangle and the alignment decide
    /// where the words stand. The colour is fixed to Bone; a caller wanting another sets it on the
    /// returned label.
    /// </summary>
    private static Label Caption(SceneBuilder b, SceneObject parent, string text, float size, TextAlignment alignment, bool bold)
    {
        SceneObject o = b.Create("Text", parent);
        o.AddComponent<UiRect>().Stretch();
        Label label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Bone;
        label.Bold = bold;
        return label;
    }

    private static Toggle ToggleRow(SceneBuilder b, SceneObject panel, string text, Vector2 at)
    {
        SceneObject row = TopLeft(b, panel, "Lamp switch", at, new Vector2(290f, 34f));
        // Almost clear but as large as the row, giving the pointer a graphic to land on beside the
        // box and over the words.
        row.AddComponent<Image>().Color = Color.Clear.WithAlpha(0.01f);
        SceneObject box = TopLeft(b, row, "Box", new Vector2(0f, 0f), new Vector2(34f, 34f));
        Image boxImage = box.AddComponent<Image>();
        boxImage.Color = Bone;
        SceneObject mark = Rect(b, box, "Checkmark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        Image markImage = mark.AddComponent<Image>();
        markImage.Color = Face;
        SceneObject label = TopLeft(b, row, "Label", new Vector2(48f, 0f), new Vector2(240f, 34f));
        Caption(b, label, text, 20f, TextAlignment.MiddleLeft, bold: false);
        Toggle toggle = row.AddComponent<Toggle>();
        // State tints go to the box, since on the nearly clear row they would hardly show.
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = markImage;
        toggle.Colors = Tints;
        // Must match the variable on, which starts true in Build.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static Slider SliderRow(SceneBuilder b, SceneObject panel, Vector2 at)
    {
        SceneObject o = TopLeft(b, panel, "Dimmer", at, new Vector2(290f, 16f));
        o.AddComponent<Image>().Color = Track;
        SceneObject fill = b.Create("Fill", o);
        UiRect fillRect = fill.AddComponent<UiRect>();
        fill.AddComponent<Image>().Color = Face;
        SceneObject handle = b.Create("Handle", o);
        UiRect handleRect = handle.AddComponent<UiRect>();
        // Only the handle gets a size here; the fill and handle rectangles are handed to the
        // slider below.
        handleRect.SizeDelta = new Vector2(22f, 14f);
        Image knob = handle.AddComponent<Image>();
        knob.Color = Bone;
        Slider slider = o.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = knob;
        slider.Colors = Tints;
        slider.SetValueWithoutNotify(StartBrightness);
        return slider;
    }

    /// <summary>A round gauge beside the dimmer that fills with the brightness.</summary>
    private static Image Dial(SceneBuilder b, SceneObject panel)
    {
        // The right edge falls at 272 + 38 = 310, in line with the rows' edge at 20 + 290, and the
        // bottom at 188 stays clear of the dimmer at 200.
        SceneObject back = TopLeft(b, panel, "Dial", new Vector2(272f, -150f), new Vector2(38f, 38f));
        Texture2D disc = Disc(64);
        Image backImage = back.AddComponent<Image>();
        backImage.Sprite = disc;
        backImage.Color = Track;
        // Lies exactly over the dark disc and uses the same texture, so the unfilled part shows as
        // track. At 0.8 the glow covers 288 of 360 degrees.
        SceneObject glow = b.Create("Glow", back);
        glow.AddComponent<UiRect>().Stretch();
        Image dial = glow.AddComponent<Image>();
        dial.Sprite = disc;
        dial.Color = new Color(1f, 0.72f, 0.4f);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = StartBrightness;
        dial.RaycastTarget = false;
        return dial;
    }

    /// <summary>A white disc with a soft rim on a clear square, for round gauges.</summary>
    private static Texture2D Disc(int size)
    {
        var disc = new Texture2D("demo disc", size, size) { Repeat = false };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, then turned into alpha over the last unit
                // before the rim. At size 64 the radius is 32: pixel (63, 32) lies about 31.5 away
                // and gets alpha 0.5, while the corner at about 44.5 clamps to 0.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                disc.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(r - d, 0f, 1f)));
            }
        }

        disc.Apply();
        return disc;
    }

    private static Dropdown DropdownRow(SceneBuilder b, SceneObject panel, Vector2 at, int level)
    {
        SceneObject o = TopLeft(b, panel, "Quality", at, new Vector2(290f, 42f));
        o.AddComponent<Image>().Color = Face;
        SceneObject name = TopLeft(b, o, "Name", new Vector2(14f, 0f), new Vector2(120f, 42f));
        Caption(b, name, "Quality", 20f, TextAlignment.MiddleLeft, bold: false).Color = Dim;
        SceneObject caption = TopLeft(b, o, "Caption", new Vector2(120f, 0f), new Vector2(130f, 42f));
        // Left empty because this label becomes the dropdown's caption for the chosen option.
        Label captionText = Caption(b, caption, string.Empty, 20f, TextAlignment.MiddleRight, bold: true);
        SceneObject arrow = TopLeft(b, o, "Arrow", new Vector2(256f, 0f), new Vector2(26f, 42f));
        Caption(b, arrow, "\u25BE", 20f, TextAlignment.MiddleCenter, bold: false);
        Dropdown dropdown = o.AddComponent<Dropdown>();
        // The order is the meaning: the index is written straight to the renderer's quality level,
        // so Low is 0, Medium 1 and High 2.
        dropdown.Options.AddRange(new[] { "Low", "Medium", "High" });
        dropdown.CaptionText = captionText;
        dropdown.ItemHeight = 36f;
        dropdown.ItemFontSize = 20f;
        dropdown.ListColor = new Color(0.1f, 0.09f, 0.1f);
        dropdown.ItemTextColor = Bone;
        dropdown.Colors = Tints;
        // Comes after the options are added, so the index has an entry to refer to.
        dropdown.SetValueWithoutNotify(level);
        return dropdown;
    }

    /// <summary>
    /// The text serves as both the caption and the object's name, so rewording the button also
    /// renames it for lookups.
    /// </summary>
    private static Button ButtonRow(SceneBuilder b, SceneObject panel, string text, Vector2 at)
    {
        SceneObject o = TopLeft(b, panel, text, at, new Vector2(290f, 50f));
        o.AddComponent<Image>().Color = Face;
        Caption(b, o, text, 22f, TextAlignment.MiddleCenter, bold: true);
        Button button = o.AddComponent<Button>();
        button.Colors = Tints;
        return button;
    }
}
