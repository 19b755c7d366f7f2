using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The in-game option button: a click opens the in-game menu and stops game time, a second click
/// (or the menu's resume button) closes it and lets time run again.
/// </summary>
public sealed class OptionMenuToggle : Component
{
    /// <summary>The in-game menu panel.</summary>
    public SceneObject? optionMenu;

    /// <summary>The menu's resume button, if it has one.</summary>
    public Button? resume;

    /// <summary>Opens the menu if it is closed, closes it otherwise.</summary>
    public void Toggle()
    {
        if (optionMenu is null)
        {
            throw new InvalidOperationException($"OptionMenuToggle on '{SceneObject.Name}' has no optionMenu; wire the in-game menu panel to it.");
        }

        bool open = !optionMenu.ActiveSelf;
        optionMenu.SetActive(open);
        Runtime.Time.TimeScale = open ? 0f : 1f;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(Toggle);
        resume?.OnClick.AddListener(Toggle);
    }
}
