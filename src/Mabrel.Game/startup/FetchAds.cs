using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>On the house's "GameController": the ways back to the main menu, always at normal game speed.</summary>
public sealed class FetchAds : Component
{
    /// <summary>A black cover shown while the menu loads.</summary>
    public SceneObject? blackScreen;

    /// <summary>The in-game option menu, hidden on the way out.</summary>
    public SceneObject? optionMenu;

    /// <summary>Mabrel, hidden on the way out.</summary>
    public SceneObject? mabrel;

    /// <summary>Normal speed, black cover on, option menu and Mabrel off, then the menu.</summary>
    public void toMainMenu()
    {
        Time.TimeScale = 1f;
        blackScreen?.SetActive(true);
        optionMenu?.SetActive(false);
        mabrel?.SetActive(false);
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Normal speed, then the menu.</summary>
    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.Menu);
    }
}
