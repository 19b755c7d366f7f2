using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The option panel's way back to the main menu (Esc on the desktop): the panel and its background
/// make way for the menu and its buttons again, the play button works again, the banner comes back,
/// and it clicks.
/// </summary>
public sealed class ClickBackButton : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The menu's background, shown again.</summary>
    public SceneObject? Menubackground;

    /// <summary>The option panel's background, hidden.</summary>
    public SceneObject? optionbackground;

    /// <summary>The main-menu buttons, shown again.</summary>
    public SceneObject? allButtons;

    /// <summary>The difficulty and option controls, hidden.</summary>
    public SceneObject? OptionButtons;

    /// <summary>The play button, ready for another press.</summary>
    public ClickPlayButton? playButton;

    /// <summary>The sound object with the click player.</summary>
    public SceneObject? ljudHolder;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        OptionButtons?.SetActive(false);
        optionbackground?.SetActive(false);
        Menubackground?.SetActive(true);
        allButtons?.SetActive(true);
        if (playButton is not null)
        {
            playButton.buttonPressed = false;
        }

        ButtonClicks.ClickOn(ljudHolder);
        remoteAds.instance?.showbanner();
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
