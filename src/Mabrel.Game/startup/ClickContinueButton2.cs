using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>A second handler of a start button: shows the loading screen over a cleared menu and clicks. It loads nothing.</summary>
public sealed class ClickContinueButton2 : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The loading screen, shown on the press.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>The main-menu buttons, hidden on the press.</summary>
    public SceneObject? allButtons;

    /// <summary>The option panel's background, hidden on the press.</summary>
    public SceneObject? optionBackground;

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

        LoadingScreen?.SetActive(true);
        allButtons?.SetActive(false);
        optionBackground?.SetActive(false);
        ButtonClicks.ClickOn(ljudHolder);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
