using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The button that starts the game: loads the house, shows the loading screen, clicks and hides itself.
/// The house is built in the background behind the loading screen, whose bar shows how far it got.
/// </summary>
public sealed class ClickContinueButton : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The loading screen, shown on the press.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>The object hidden on the press (the button itself).</summary>
    public SceneObject? button;

    /// <summary>The sound object with the click player.</summary>
    public SceneObject? ljudHolder;

    /// <summary>When set, presses do nothing (nothing in the game sets it).</summary>
    public bool buttonPressed;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        if (buttonPressed)
        {
            return;
        }

        SceneLoadOperation load = Runtime.Scenes.LoadInBackground(SceneNames.House);
        LoadingScreen?.SetActive(true);
        LoadingScreen?.GetComponent<LoadingProgress>()?.Follow(load);
        ButtonClicks.ClickOn(ljudHolder);
        button?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
