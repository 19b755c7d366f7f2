using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>The walk over the canvases: hit-testing for the pointer, and the list of what to draw.</summary>
public sealed partial class UiSystem
{
    private readonly List<UiDrawItem> drawItems = new();
    private readonly List<Selectable> visitedControls = new();
    private readonly List<Selectable> reachableControls = new();
    private bool probing;
    private Vector2 probe;
    private Graphic? probeHit;
    private readonly List<ModalLayer> walkModals = new();
    private readonly List<ModalLayer> upModals = new();
    private ModalLayer? topModal;

    /// <summary>The modal layer in charge (the one drawn last of those on screen), or null; see <see cref="ModalLayer"/>.</summary>
    public ModalLayer? TopModal => topModal is { IsActiveAndEnabled: true, IsDestroyed: false } ? topModal : null;

    /// <summary>
    /// Lays out every enabled canvas and lists what to draw, in drawing order (canvases by sort order,
    /// then parents before children and earlier siblings before later ones). Fully transparent items and
    /// empty texts are left out. The list is reused: it is valid until the next call; read it with an
    /// index rather than <c>foreach</c> to stay free of allocations.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        drawItems.Clear();
        canvases.Sort(ByDrawOrder);
        foreach (Canvas canvas in canvases)
        {
            WalkCanvas(canvas, draw: true);
        }

        return drawItems;
    }

    /// <summary>
    /// The topmost element that catches the pointer at a screen point (pixels from the bottom-left), or
    /// null; for touches other than the UI pointer (is this finger on a button?).
    /// </summary>
    public Graphic? RaycastAt(Vector2 screenPosition) => Probe(screenPosition, enabled: true);

    private Graphic? Probe(Vector2 at, bool enabled)
    {
        probing = enabled;
        probe = at;
        probeHit = null;
        visitedControls.Clear();
        reachableControls.Clear();
        walkModals.Clear();
        canvases.Sort(ByDrawOrder);
        foreach (Canvas canvas in canvases)
        {
            WalkCanvas(canvas, draw: false);
        }

        if (walkModals.Count > 0 && probeHit is null && enabled)
        {
            // A modal layer takes the pointer wherever it is, also beside its own panel.
            probeHit = walkModals[^1].GetComponent<Graphic>();
        }

        probing = false;
        UpdateModals();
        return probeHit;
    }

    /// <summary>Walks the canvases again without a pointer, so that keys see the controls and layers on screen now.</summary>
    private void Refresh() => Probe(PointerPosition, enabled: false);

    /// <summary>
    /// Follows the modal layers that came up or went since the last walk: a new layer on top takes the
    /// keyboard selection to its first control; a layer that went gives back the selection it found.
    /// </summary>
    private void UpdateModals()
    {
        for (int i = upModals.Count - 1; i >= 0; i--)
        {
            ModalLayer gone = upModals[i];
            if (walkModals.Contains(gone))
            {
                continue;
            }

            if (gone.SelectionBefore is { IsDestroyed: false, IsActiveAndEnabled: true } back && (selected is null || !selected.IsActiveAndEnabled || !reachableControls.Contains(selected)))
            {
                selected = back;
            }

            gone.SelectionBefore = null;
        }

        ModalLayer? top = walkModals.Count > 0 ? walkModals[^1] : null;
        foreach (ModalLayer layer in walkModals)
        {
            if (!upModals.Contains(layer))
            {
                layer.SelectionBefore = Selected;
            }
        }

        if (top is not null && top != topModal && top.FirstSelected is { IsActiveAndEnabled: true } first
            && (selected is null || !reachableControls.Contains(selected)))
        {
            selected = first;
        }

        upModals.Clear();
        upModals.AddRange(walkModals);
        topModal = top;
    }

    private static GroupState GroupsAbove(SceneObject o)
    {
        var state = GroupState.Open;
        for (Transform? t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                state = state.With(g);
            }
        }

        return state;
    }

    private static Selectable? ControlOf(Graphic g)
    {
        Selectable? s = g.SceneObject.GetComponent<Selectable>();
        return s is not null && s.ResolvedTarget == g ? s : null;
    }

    private void WalkCanvas(Canvas canvas, bool draw)
    {
        SceneObject root = canvas.SceneObject;
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        float scale = canvas.ScaleFactor;
        Transform? parent = root.Transform.Parent;
        PixelRect parentRect = canvas.IsNested && parent is not null
            ? UiRect.RectOf(parent.SceneObject, ScreenSize, scale)
            : new PixelRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        Visit(root, parentRect, scale, GroupsAbove(root), draw, canvasRoot: !canvas.IsNested);
    }

    private void Visit(SceneObject o, PixelRect parentRect, float scale, GroupState state, bool draw, bool canvasRoot)
    {
        PixelRect rect = canvasRoot
            ? new PixelRect(0f, 0f, ScreenSize.X, ScreenSize.Y)
            : o.GetComponent<UiRect>() is { } own ? own.Resolve(parentRect, scale) : parentRect;
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            state = state.With(group);
        }

        if (!draw && o.GetComponent<ModalLayer>() is { IsActiveAndEnabled: true } modal)
        {
            // Everything drawn before a modal layer is covered by it: it neither catches the pointer nor takes keys.
            probeHit = null;
            reachableControls.Clear();
            walkModals.Add(modal);
        }

        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is Graphic g)
            {
                if (draw)
                {
                    Emit(g, rect, scale, state);
                }
                else
                {
                    HitTest(g, rect, state);
                }
            }
            else if (c is Selectable s && !draw)
            {
                s.GroupsAllow = state.Interactable;
                visitedControls.Add(s);
                reachableControls.Add(s);
            }
        }

        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() is null)
            {
                Visit(child, rect, scale, state, draw, canvasRoot: false);
            }
        }
    }

    private void HitTest(Graphic g, PixelRect rect, GroupState state)
    {
        if (!probing || !g.RaycastTarget || !state.BlocksRaycasts || g.HiddenByControl || IsHiddenTouchControl(g))
        {
            return;
        }

        // What cannot be seen catches nothing: a faded-out full-screen image never blocks the buttons.
        if (g.Color.A * g.Tint.A * state.Alpha <= 0f)
        {
            return;
        }

        if (rect.Contains(probe))
        {
            probeHit = g;
        }
    }

    /// <summary>A graphic of an on-screen stick or look pad while the host shows no touch controls: neither drawn nor hit.</summary>
    private bool IsHiddenTouchControl(Graphic g) =>
        !runtime.Input.ShowTouchControls && g.SceneObject.GetComponent<Input.TouchControl>() is not null;

    private void Emit(Graphic g, PixelRect rect, float scale, GroupState state)
    {
        if (g.HiddenByControl || IsHiddenTouchControl(g))
        {
            return;
        }

        Color color = g.Color * g.Tint;
        color = color.WithAlpha(color.A * state.Alpha);
        if (color.A <= 0f)
        {
            return;
        }

        SelectionState selection = ControlOf(g)?.State ?? SelectionState.Normal;
        if (g is Label label)
        {
            if (label.Text.Length == 0)
            {
                return;
            }

            drawItems.Add(new UiDrawItem(g, rect, color, selection)
            {
                Kind = UiDrawKind.Text,
                Text = label.Text,
                FontSize = label.FontSize * scale,
                Alignment = label.Alignment,
                Bold = label.Bold,
                Outline = label.Outline,
                Shadow = label.Shadow,
                Wrap = label.Wrap,
            });
            return;
        }

        if (g is Image image)
        {
            EmitImage(image, rect, color, selection);
        }
    }

    private void EmitImage(Image image, PixelRect rect, Color color, SelectionState selection)
    {
        if (image.PreserveAspect && image.Sprite is { } sprite && rect.Width > 0f && rect.Height > 0f)
        {
            float aspect = (float)sprite.Width / sprite.Height;
            float w = Math.Min(rect.Width, rect.Height * aspect);
            float h = w / aspect;
            rect = new PixelRect(rect.X + ((rect.Width - w) * 0.5f), rect.Y + ((rect.Height - h) * 0.5f), w, h);
        }

        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        float amount = 1f;
        bool radial = false;
        if (image.Type == ImageType.Filled)
        {
            amount = image.FillAmount;
            if (amount <= 0f)
            {
                return;
            }

            bool rev = image.FillReversed;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    float w = rect.Width * amount;
                    rect = new PixelRect(rev ? rect.X + rect.Width - w : rect.X, rect.Y, w, rect.Height);
                    uvMin = new Vector2(rev ? 1f - amount : 0f, 0f);
                    uvMax = new Vector2(rev ? 1f : amount, 1f);
                    break;
                case FillMethod.Vertical:
                    float h = rect.Height * amount;
                    rect = new PixelRect(rect.X, rev ? rect.Y + rect.Height - h : rect.Y, rect.Width, h);
                    uvMin = new Vector2(0f, rev ? 1f - amount : 0f);
                    uvMax = new Vector2(1f, rev ? 1f : amount);
                    break;
                default:
                    radial = true;
                    break;
            }
        }

        drawItems.Add(new UiDrawItem(image, rect, color, selection)
        {
            Kind = UiDrawKind.Image,
            Sprite = image.Sprite,
            UvMin = uvMin,
            UvMax = uvMax,
            IsRadialFill = radial,
            FillAmount = amount,
            FillReversed = image.FillReversed,
        });
    }

    private readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
    {
        public static GroupState Open => new(1f, true, true);

        public GroupState With(CanvasGroup g) => new(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);
    }
}
