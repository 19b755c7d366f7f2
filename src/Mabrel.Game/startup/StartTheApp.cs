using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>Shows the main menu's buttons when the menu starts.</summary>
public sealed class StartTheApp : Component
{
    /// <summary>The group of main-menu buttons.</summary>
    public SceneObject? menuButtons;

    /// <inheritdoc/>
    protected override void Start() => menuButtons?.SetActive(true);
}
