using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/> (difficulty, graphics quality). A click opens a list of the
/// options under the control (over it when there is no room below), drawn above everything else; clicking an option picks it and closes the
/// list, and a press anywhere else only closes it. The caption label shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>Sort order the open list's canvas gets above the control's own canvas.</summary>
    public const int ListSortOffset = 30000;

    private int value;
    private SceneObject? list;

    /// <summary>Called with the new index whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The option texts, in order; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options { get; private set; } = new();

    /// <summary>The label that shows the chosen option, or null.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>Height of one option in the open list, in reference pixels.</summary>
    public float ItemHeight { get; set; } = 40f;

    /// <summary>Font size of the option texts in the open list, in reference pixels.</summary>
    public float ItemFontSize { get; set; } = 24f;

    /// <summary>Room round the options inside the open list and before their texts, in reference pixels.</summary>
    public float ListPadding { get; set; } = 6f;

    /// <summary>The open list's ground; keep it opaque so nothing under the list shows through it.</summary>
    public Color ListColor { get; set; } = new(0.15f, 0.15f, 0.15f, 1f);

    /// <summary>Colour of the option texts in the open list.</summary>
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>The index of the chosen option, kept within the options; setting a different one calls the handlers.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Whether the list of options is open.</summary>
    public bool IsExpanded => list is not null;

    /// <summary>The object holding the open list (its items are its children, one per option), or null when closed.</summary>
    public SceneObject? ListObject => list;

    /// <summary>Sets the index without calling the handlers.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Writes the chosen option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = value >= 0 && value < Options.Count ? Options[value] : string.Empty;
        }
    }

    /// <summary>Opens the list of options under the control.</summary>
    public void Show()
    {
        if (list is not null || !IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            throw new InvalidOperationException($"Drop-down '{SceneObject.Name}' is not under a Canvas; put it below an object that has one.");
        }

        list = BuildList(canvas.RootCanvas.SortOrder + ListSortOffset);
        Runtime.Ui.Opened(this);
        if (Runtime.Ui.Selected == this && value < list.Transform.ChildCount)
        {
            // Opened from the keyboard: the selection moves into the list, onto the chosen option.
            Runtime.Ui.Select(list.Transform.Children[value].SceneObject.GetComponent<Button>());
        }
    }

    /// <summary>Closes the list of options.</summary>
    public void Hide()
    {
        if (list is null)
        {
            return;
        }

        list.SetActive(false);
        Runtime.Scenes.Destroy(list);
        list = null;
        Runtime.Ui.Closed(this);
    }

    internal bool ListContains(SceneObject? o)
    {
        for (Transform? t = o?.Transform; t is not null && list is not null; t = t.Parent)
        {
            if (t.SceneObject == list)
            {
                return true;
            }
        }

        return false;
    }

    internal override void PointerClick(Vector2 position)
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Brings the chosen index within the options and shows it in the caption, without calling the handlers.</summary>
    protected override void Awake() => Set(value, notify: false);

    /// <summary>Closes the open list, if any, and forgets hover and press.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>The copy gets its own option list and handler list (with the same handlers), and no open list.</summary>
    protected override void OnCloned(Component source)
    {
        OnValueChanged = OnValueChanged.Copy();
        Options = new List<string>(Options);
        list = null;
    }

    private void Set(int index, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(this, "OnValueChanged", v);
        }
    }

    private SceneObject BuildList(int sortOrder)
    {
        SceneObject root = Runtime.Scenes.Create($"{SceneObject.Name} List", SceneObject);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        UiRect rootRect = root.AddComponent<UiRect>();

        // Below the control, or above it when the screen ends first.
        float scale = GetComponentInParent<Canvas>()!.ScaleFactor;
        bool above = UiRect.RectOf(SceneObject, Runtime.Ui.ScreenSize, scale).Y < ((ItemHeight * Options.Count) + (2f * ListPadding)) * scale;
        rootRect.AnchorMin = new Vector2(0f, above ? 1f : 0f);
        rootRect.AnchorMax = new Vector2(1f, above ? 1f : 0f);
        rootRect.Pivot = new Vector2(0.5f, above ? 0f : 1f);
        rootRect.AnchoredPosition = Vector2.Zero;
        float pad = ListPadding;
        rootRect.SizeDelta = new Vector2(0f, (ItemHeight * Options.Count) + (2f * pad));
        root.AddComponent<Image>().Color = ListColor;

        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            SceneObject item = Runtime.Scenes.Create($"Item {i}: {Options[i]}", root);
            UiRect r = item.AddComponent<UiRect>();
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // A hairline between the rows keeps them apart.
            r.AnchoredPosition = new Vector2(0f, -pad - (ItemHeight * i) - 1f);
            r.SizeDelta = new Vector2(-2f * pad, ItemHeight - 2f);
            Image background = item.AddComponent<Image>();
            background.Color = Color.White;
            Button button = item.AddComponent<Button>();
            // A faint light row, the chosen one lighter, clearly lit under the pointer or the keys.
            button.Colors = new StateColors(
                new Color(1f, 1f, 1f, i == value ? 0.16f : 0.04f),
                new Color(1f, 1f, 1f, 0.3f),
                new Color(1f, 1f, 1f, 0.4f),
                new Color(1f, 1f, 1f, 0.04f),
                0.08f);
            button.RefreshTint(instant: true);
            button.OnClick.AddListener(() => Pick(index));

            SceneObject text = Runtime.Scenes.Create("Text", item);
            UiRect textRect = text.AddComponent<UiRect>().Stretch();
            textRect.SizeDelta = new Vector2(-4f * pad, 0f);
            Label label = text.AddComponent<Label>();
            label.Text = Options[i];
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAlignment.MiddleLeft;
        }

        return root;
    }

    private void Pick(int index)
    {
        if (Runtime.Ui.Selected is not null)
        {
            Runtime.Ui.Select(this);
        }

        Hide();
        Value = index;
    }
}
