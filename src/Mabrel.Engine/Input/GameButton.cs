namespace Mabrel.Engine.Input;

/// <summary>The game's on-screen buttons, which keys and mouse buttons also press on the desktop.</summary>
public enum GameButton
{
    /// <summary>The double tap that jumps (Space).</summary>
    Jump,

    /// <summary>Crouch toggle (C).</summary>
    Crouch,

    /// <summary>Pick up or use (E).</summary>
    Use,

    /// <summary>Open or close a door (F).</summary>
    OpenDoor,

    /// <summary>Drop the carried item (G).</summary>
    Drop,

    /// <summary>Hide or leave a hiding place (H).</summary>
    Hide,

    /// <summary>Fire the carried weapon (left mouse button).</summary>
    Fire,

    /// <summary>The in-game option button (Esc).</summary>
    Menu,
}
