using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// The user interface of every enabled <see cref="Canvas"/>: it routes the pointer to the controls
/// under it once a frame, before the physics steps, runs the cross-fades, and lists what to draw for
/// the renderer (<see cref="BuildDrawList"/>). It runs on real time, so menus work while the game's time
/// scale is 0. The pointer comes from <see cref="SetPointer"/>, called by the loop's input stage (or a
/// test) before the frame runs.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly GameButton[] AllButtons = Enum.GetValues<GameButton>();

    private static readonly Comparison<Canvas> ByDrawOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> fading = new();
    private readonly HashSet<Graphic> fadingSet = new();
    private readonly List<Dropdown> openDropdowns = new();
    private readonly List<IPointerHandler> handlers = new();
    private long enableSerial;
    private bool pointerKnown;
    private bool wasHeld;
    private bool swallowPress;
    private SceneObject? hovered;
    private SceneObject? pressed;
    private Graphic? topHit;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Size of the screen in pixels, as last given to <see cref="SetPointer"/> (1280 x 720 until then).</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    /// <summary>The pointer in screen pixels from the bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer (mouse button or finger) is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Whether the pointer is over an element that catches it (or a modal layer is up, which takes the
    /// pointer wherever it is); gameplay ignores presses that land on the UI.
    /// </summary>
    public bool IsPointerOverUi => topHit is not null || (pointerKnown && TopModal is not null);

    /// <summary>The topmost element under the pointer that catches it, or null.</summary>
    public Graphic? PointerTarget => topHit;

    /// <summary>The object whose control or pointer handler gets the pointer's events (hover), or null.</summary>
    public SceneObject? HoveredObject => hovered;

    /// <summary>The object the held pointer went down on, or null.</summary>
    public SceneObject? PressedObject => pressed;

    /// <summary>The enabled canvases in drawing order (later ones on top).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            canvases.Sort(ByDrawOrder);
            return canvases;
        }
    }

    /// <summary>
    /// Gives the pointer for the next frames: its position in screen pixels from the bottom-left,
    /// whether it is held, and the screen size in pixels. The loop calls it every frame from the input
    /// stage; a press and a release are seen by comparing <paramref name="held"/> between frames.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool held, Vector2 screenSize)
    {
        if (!(screenSize.X > 0f && screenSize.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "The screen size is the window's size in pixels, above 0 x 0.");
        }

        PointerPosition = screenPosition;
        PointerHeld = held;
        ScreenSize = screenSize;
        pointerKnown = true;
    }

    /// <summary>Forgets the pointer (the window lost it): hover ends, and a held press ends without a click.</summary>
    public void ClearPointer()
    {
        pointerKnown = false;
        PointerHeld = false;
    }

    /// <summary>Routes this frame's pointer to the UI controls under it.</summary>
    internal void RoutePointer()
    {
        AdvanceFades(runtime.Time.UnscaledDeltaTime, runtime.Time.UnscaledDeltaTime * runtime.Time.TimeScale);

        topHit = Probe(PointerPosition, enabled: pointerKnown);

        SceneObject? target = pointerKnown && topHit is not null ? HandlerOwner(topHit.SceneObject) : null;
        UpdateHover(target);

        bool held = pointerKnown && PointerHeld;
        if (held && !wasHeld)
        {
            // The pointer takes over from the keyboard.
            selected = null;
            Press(target);
        }
        else if (held && pressed is not null)
        {
            if (pressed.ActiveInHierarchy && pressed.GetComponent<Selectable>() is { IsInteractable: true } s)
            {
                s.PointerDrag(PointerPosition);
            }
        }
        else if (!held && wasHeld)
        {
            Release(target);
        }

        wasHeld = held;
        HandModalKeys();

        // Tint from the state the pointer left the controls in this frame.
        foreach (Selectable s in visitedControls)
        {
            s.RefreshTint(instant: false);
        }
    }

    /// <summary>A modal layer up hears the keys that no control of it takes: Esc backs out, any key counts as input.</summary>
    private void HandModalKeys()
    {
        if (TopModal is not { } modal)
        {
            return;
        }

        InputSystem input = runtime.Input;
        if (input.GetButtonDown(GameButton.Menu))
        {
            modal.RaiseCancel();
        }

        bool any = input.TypedText.Length > 0;
        foreach (GameButton b in AllButtons)
        {
            any |= input.GetButtonDown(b);
        }

        if (any && modal.IsActiveAndEnabled)
        {
            modal.RaiseAnyInput();
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.EnableSerial = ++enableSerial;
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Track(Graphic graphic)
    {
        if (fadingSet.Add(graphic))
        {
            fading.Add(graphic);
        }
    }

    internal void Opened(Dropdown dropdown) => openDropdowns.Add(dropdown);

    internal void Closed(Dropdown dropdown) => openDropdowns.Remove(dropdown);

    private void AdvanceFades(float realSeconds, float gameSeconds)
    {
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            Graphic g = fading[i];
            bool running = !g.IsDestroyed && g.IsActiveAndEnabled && g.AdvanceFades(realSeconds, gameSeconds);
            if (!running)
            {
                fading.RemoveAt(i);
                fadingSet.Remove(g);
            }
        }
    }

    /// <summary>The nearest object from <paramref name="o"/> up (within its canvas) with a control or a pointer handler.</summary>
    private static SceneObject? HandlerOwner(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if ((c is Selectable || c is IPointerHandler) && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }

            if (t.SceneObject.GetComponent<Canvas>() is { IsNested: false })
            {
                break;
            }
        }

        return null;
    }

    private void UpdateHover(SceneObject? target)
    {
        if (target == hovered)
        {
            return;
        }

        if (hovered is not null)
        {
            if (hovered.GetComponent<Selectable>() is { } old)
            {
                old.IsHovered = false;
            }

            Dispatch(hovered, static (h, _) => h.OnPointerExit(), "OnPointerExit");
        }

        hovered = target;
        if (target is not null)
        {
            if (target.GetComponent<Selectable>() is { } now)
            {
                now.IsHovered = true;

                // Hover and the keyboard's selection are one: the pointer moving onto a control takes
                // the selection along, so two controls never both look chosen.
                if (Selected is not null && now.IsInteractable)
                {
                    selected = now;
                }
            }

            Dispatch(target, static (h, _) => h.OnPointerEnter(), "OnPointerEnter");
        }
    }

    private void Press(SceneObject? target)
    {
        swallowPress = false;
        if (openDropdowns.Count > 0)
        {
            bool onList = openDropdowns.Exists(d => d.ListContains(target) || d.SceneObject == target);
            if (!onList)
            {
                // A press beside an open list only closes it.
                foreach (Dropdown d in openDropdowns.ToArray())
                {
                    d.Hide();
                }

                swallowPress = true;
                return;
            }
        }

        pressed = target;
        if (target is null)
        {
            return;
        }

        if (target.GetComponent<Selectable>() is { } s)
        {
            s.IsPointerDown = true;
            if (s.IsInteractable)
            {
                s.PointerDown(PointerPosition);
            }
        }

        Dispatch(target, static (h, p) => h.OnPointerDown(p), "OnPointerDown");
    }

    private void Release(SceneObject? target)
    {
        SceneObject? down = pressed;
        pressed = null;
        if (swallowPress || down is null || down.IsDestroyed)
        {
            swallowPress = false;
            return;
        }

        Selectable? s = down.GetComponent<Selectable>();
        if (s is not null)
        {
            s.IsPointerDown = false;
            if (s.IsInteractable && down.ActiveInHierarchy)
            {
                s.PointerUp(PointerPosition);
            }
        }

        Dispatch(down, static (h, p) => h.OnPointerUp(p), "OnPointerUp");
        if (target == down && down.ActiveInHierarchy)
        {
            s?.PointerClick(PointerPosition);
            Dispatch(down, static (h, p) => h.OnPointerClick(p), "OnPointerClick");
        }
    }

    private void Dispatch(SceneObject target, Action<IPointerHandler, Vector2> call, string what)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        handlers.Clear();
        foreach (Component c in target.Components)
        {
            if (c is IPointerHandler h && c.IsActiveAndEnabled)
            {
                handlers.Add(h);
            }
        }

        Vector2 at = PointerPosition;
        foreach (IPointerHandler h in handlers.ToArray())
        {
            runtime.Guard((Component)h, what, c => call((IPointerHandler)c, at));
        }
    }
}
