using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The main menu's play button: the first press swaps the menu for the difficulty and option panel,
/// clicks and hides the banner. Later presses do nothing.
/// </summary>
public sealed class ClickPlayButton : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The menu's background, hidden on the press.</summary>
    public SceneObject? Menubackground;

    /// <summary>The option panel's background, shown on the press.</summary>
    public SceneObject? optionbackground;

    /// <summary>The main-menu buttons, hidden on the press.</summary>
    public SceneObject? allButtons;

    /// <summary>The difficulty and option controls, shown on the press.</summary>
    public SceneObject? OptionButtons;

    /// <summary>The sound object with the click player.</summary>
    public SceneObject? ljudHolder;

    /// <summary>Set by the first press.</summary>
    public bool buttonPressed;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        if (buttonPressed)
        {
            return;
        }

        buttonPressed = true;
        Menubackground?.SetActive(false);
        optionbackground?.SetActive(true);
        allButtons?.SetActive(false);
        OptionButtons?.SetActive(true);
        ButtonClicks.ClickOn(ljudHolder);
        remoteAds.instance?.hidebanner();
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
