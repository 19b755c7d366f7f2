using Mabrel.Engine.Scenes;
using Mabrel.Game.Player.Hiding;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Captures the mouse while the player is up and playing, and frees it while he lies in bed, while
/// the in-game menu is open and in the cut-scenes.
/// </summary>
public sealed class CursorCapture : Component
{
    /// <summary>The playable player "Player".</summary>
    public SceneObject? player;

    /// <summary>The in-game menu; while it is open the cursor is free.</summary>
    public SceneObject? optionMenu;

    /// <summary>The parent of the hide buttons: while the player hides, the mouse looks about from the hiding place.</summary>
    public SceneObject? hideButtons;

    private HideButton[] hiding = [];

    /// <inheritdoc/>
    protected override void Awake()
    {
        hiding = hideButtons?.GetComponentsInChildren<HideButton>(includeInactive: true).ToArray() ?? [];
        Apply();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Apply();

    /// <inheritdoc/>
    protected override void OnDestroy() => Runtime.Rendering.Cursor.Captured = false;

    private void Apply() =>
        Runtime.Rendering.Cursor.Captured = (player is { ActiveInHierarchy: true } || Hiding()) && optionMenu is not { ActiveInHierarchy: true };

    private bool Hiding()
    {
        foreach (HideButton b in hiding)
        {
            if (b.PlayerHiding)
            {
                return true;
            }
        }

        return false;
    }
}
