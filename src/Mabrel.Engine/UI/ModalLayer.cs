using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// Makes a UI element and everything below it a modal layer: while it is on screen it takes the
/// keyboard and the pointer. Nothing drawn before it (what it covers) is hovered, pressed, reached by
/// the arrow keys or activated by Enter; a press anywhere outside its own controls lands on the layer
/// itself and never reaches the game. Put it on a full-screen panel (a shade or an opaque backdrop)
/// that holds the dialog. With several layers up, the one drawn last is the one in charge.
/// </summary>
/// <remarks>
/// When the layer comes up, the keyboard selection moves to <see cref="FirstSelected"/> (if set) and
/// goes back to where it was once the layer is gone. A layer without controls of its own (a splash)
/// hears every key and click through <see cref="OnAnyInput"/>; Esc (the game's menu button) raises
/// <see cref="OnCancel"/>.
/// </remarks>
public sealed class ModalLayer : Component, IPointerHandler
{
    /// <summary>The control the keyboard selection goes to when the layer comes up, or null.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Raised for a key or a press of the pointer on the layer outside its controls.</summary>
    public UiEvent OnAnyInput { get; } = new();

    /// <summary>Raised when the player backs out (Esc, the gamepad's menu button).</summary>
    public UiEvent OnCancel { get; } = new();

    /// <summary>Whether this layer is the one that has the keyboard and the pointer now.</summary>
    public bool IsOnTop => Runtime.Ui.TopModal == this;

    /// <summary>The selection to give back when the layer goes.</summary>
    internal Selectable? SelectionBefore { get; set; }

    void IPointerHandler.OnPointerDown(Vector2 position) => RaiseAnyInput();

    internal void RaiseAnyInput() => OnAnyInput.Invoke(this, "OnAnyInput");

    internal void RaiseCancel() => OnCancel.Invoke(this, "OnCancel");
}
