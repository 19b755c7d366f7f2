using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// A push button: a click (pointer down and up over it) calls <see cref="OnClick"/>; the press and the
/// release call <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> (for buttons that act while
/// held). Nothing is called while it is not interactable.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Called once per click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Called when the pointer goes down on the button.</summary>
    public UiEvent OnPointerDown { get; private set; } = new();

    /// <summary>Called when the pointer that went down on the button is released (over it or not).</summary>
    public UiEvent OnPointerUp { get; private set; } = new();

    /// <summary>Clicks the button from code or the keyboard, as the pointer would; nothing when not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            OnClick.Invoke(this, "OnClick");
        }
    }

    internal override void PointerDown(Vector2 position) => OnPointerDown.Invoke(this, "OnPointerDown");

    internal override void PointerUp(Vector2 position) => OnPointerUp.Invoke(this, "OnPointerUp");

    internal override void PointerClick(Vector2 position) => Click();

    /// <summary>The copy gets handler lists of its own, holding the same handlers as the original's.</summary>
    protected override void OnCloned(Component source)
    {
        OnClick = OnClick.Copy();
        OnPointerDown = OnPointerDown.Copy();
        OnPointerUp = OnPointerUp.Copy();
    }
}
