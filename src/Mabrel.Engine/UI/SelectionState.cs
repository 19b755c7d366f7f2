namespace Mabrel.Engine.UI;

/// <summary>What a control looks like this frame.</summary>
public enum SelectionState
{
    /// <summary>At rest: interactable, not hovered, not pressed.</summary>
    Normal,

    /// <summary>The pointer is over it (or the keyboard selected it).</summary>
    Highlighted,

    /// <summary>The pointer went down on it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable (itself or through a <see cref="CanvasGroup"/>).</summary>
    Disabled,
}
