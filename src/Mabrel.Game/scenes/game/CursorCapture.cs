using Mabrel.Engine.Scenes;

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

    /// <inheritdoc/>
    protected override void Awake() => Apply();

    /// <inheritdoc/>
    protected override void LateUpdate() => Apply();

    /// <inheritdoc/>
    protected override void OnDestroy() => Runtime.Rendering.Cursor.Captured = false;

    private void Apply() =>
        Runtime.Rendering.Cursor.Captured = player is { ActiveInHierarchy: true } && optionMenu is not { ActiveInHierarchy: true };
}
