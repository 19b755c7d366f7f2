using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// The shared part of the controls (<see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/>,
/// <see cref="Dropdown"/>): whether they react, their hover and press state, and the state tint they put
/// on their target graphic. A control that is not interactable still blocks the pointer.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>Whether the control reacts to the pointer; a control that does not is drawn with the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state tint; the <see cref="Image"/> on the same object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints of the target graphic in each state and the time a change of tint takes.</summary>
    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>Interactable itself and allowed by every <see cref="CanvasGroup"/> above it (as of the last pointer routing).</summary>
    public bool IsInteractable => Interactable && GroupsAllow;

    /// <summary>Whether the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the pointer went down on the control and is still held.</summary>
    public bool IsPointerDown { get; internal set; }

    /// <summary>The state the drawer shows.</summary>
    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPointerDown && IsHovered ? SelectionState.Pressed
        : IsHovered || IsSelected ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the keyboard or gamepad selection is on this control (see <see cref="UiSystem.Navigate"/>).</summary>
    public bool IsSelected => Runtime.Ui.Selected == this;

    internal bool GroupsAllow { get; set; } = true;

    internal Graphic? ResolvedTarget => TargetGraphic ?? GetComponent<Image>();

    internal virtual void PointerDown(Vector2 position)
    {
    }

    internal virtual void PointerUp(Vector2 position)
    {
    }

    internal virtual void PointerClick(Vector2 position)
    {
    }

    /// <summary>Called every frame while the pointer that went down on the control is held.</summary>
    internal virtual void PointerDrag(Vector2 position)
    {
    }

    /// <summary>Activates the control from the keyboard (Enter): a button clicks, a toggle flips, a drop-down opens or closes.</summary>
    internal virtual void Submit() => PointerClick(Vector2.Zero);

    /// <summary>Handles an arrow press while selected; returns false to let the selection move instead.</summary>
    internal virtual bool Step(Vector2 direction) => false;

    internal void RefreshTint(bool instant)
    {
        Graphic? target = ResolvedTarget;
        target?.TintTo(Colors.For(State), instant ? 0f : Colors.FadeDuration);
    }

    /// <summary>Forgets hover and press, so the control comes back in its normal state.</summary>
    protected override void OnDisable()
    {
        IsHovered = false;
        IsPointerDown = false;
    }
}
