using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// Builds the plain UI of the start-up scenes: canvases, panels, labels and controls laid out for
/// 1280 x 720 reference pixels with anchors. Every element is a scene object with a <see cref="UiRect"/>.
/// </summary>
internal sealed class UiKit
{
    /// <summary>The menu's dark background.</summary>
    public static readonly Color Night = new(0.04f, 0.04f, 0.06f);

    /// <summary>Panels over the background.</summary>
    public static readonly Color Shade = new(0.08f, 0.07f, 0.09f, 0.94f);

    /// <summary>Button faces.</summary>
    public static readonly Color ButtonFace = new(0.32f, 0.07f, 0.07f);

    /// <summary>Text on dark ground.</summary>
    public static readonly Color Bone = new(0.93f, 0.9f, 0.84f);

    private readonly SceneBuilder builder;

    public UiKit(SceneBuilder builder)
    {
        this.builder = builder;
    }

    /// <summary>
    /// A root canvas at 1280 x 720 reference pixels, scaled by the screen's height: the centred
    /// layouts keep their 720 rows on every landscape screen and gain or lose room at the sides.
    /// </summary>
    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        SceneObject o = builder.Create(name);
        Canvas canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 1f;
        return o;
    }

    /// <summary>A plain object that fills its parent (a group of elements).</summary>
    public SceneObject Group(string name, SceneObject parent)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>A coloured panel that fills its parent.</summary>
    public Image FullPanel(string name, SceneObject parent, Color color)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Stretch();
        Image image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A coloured panel of a fixed size placed at an anchor.</summary>
    public Image Panel(string name, SceneObject parent, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        Image image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label of a fixed size placed at an anchor.</summary>
    public Label Label(string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return Text(o, text, fontSize);
    }

    /// <summary>A label that fills its parent.</summary>
    public Label FullLabel(string name, SceneObject parent, string text, float fontSize)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return Text(o, text, fontSize);
    }

    /// <summary>A button with a caption, of a fixed size placed at an anchor.</summary>
    public Button Button(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent<Image>().Color = ButtonFace;
        Button button = o.AddComponent<Button>();
        FullLabel("Text", o, caption, fontSize).Bold = true;
        return button;
    }

    /// <summary>An on/off toggle: a box with a checkmark and a caption to its right.</summary>
    public Toggle Toggle(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 position, bool isOn = false)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(340f, 48f));
        o.AddComponent<Image>().Color = Color.Clear.WithAlpha(0.01f);
        SceneObject box = builder.Create("Background", o);
        box.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(40f, 40f));
        Image boxImage = box.AddComponent<Image>();
        boxImage.Color = Bone;
        SceneObject mark = builder.Create("Checkmark", box);
        mark.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 26f));
        Image markImage = mark.AddComponent<Image>();
        markImage.Color = ButtonFace;
        Label label = Label("Label", o, caption, 26f, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(284f, 44f));
        label.Alignment = TextAlignment.MiddleLeft;
        Toggle toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = markImage;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A drop-down with a caption label showing the chosen option.</summary>
    public Dropdown Dropdown(string name, SceneObject parent, IEnumerable<string> options, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent<Image>().Color = ButtonFace;
        Dropdown dropdown = o.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        dropdown.CaptionText = FullLabel("Label", o, "", 28f);
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>A horizontal slider with a fill bar and a handle.</summary>
    public Slider Slider(string name, SceneObject parent, float min, float max, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = builder.Create(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.22f);
        SceneObject fill = builder.Create("Fill", o);
        UiRect fillRect = fill.AddComponent<UiRect>();
        fill.AddComponent<Image>().Color = ButtonFace;
        SceneObject handle = builder.Create("Handle", o);
        UiRect handleRect = handle.AddComponent<UiRect>();
        handleRect.SizeDelta = new Vector2(24f, 12f);
        handle.AddComponent<Image>().Color = Bone;
        Slider slider = o.AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = handle.GetComponent<Image>();
        return slider;
    }

    private static Label Text(SceneObject o, string text, float fontSize)
    {
        Label label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Bone;
        return label;
    }
}
