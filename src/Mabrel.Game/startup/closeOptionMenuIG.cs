using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Player;

namespace Mabrel.Game.Startup;

/// <summary>
/// The close button of the in-game option menu (Esc on the desktop): game time runs again, the menu
/// closes, the controls the menu hid come back (the crouch button not while a freeze holds the
/// player), the sensitivity in force is stored, and it clicks.
/// </summary>
public sealed class closeOptionMenuIG : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The in-game option menu.</summary>
    public SceneObject? optionMenu;

    /// <summary>The option button (it carries the <see cref="clickOptionButtonIG"/> that opened the menu).</summary>
    public SceneObject? optionButton;

    /// <summary>The movement stick.</summary>
    public SceneObject? joystick;

    /// <summary>The look pad (the touch player's look; drawn behind the menu otherwise).</summary>
    public SceneObject? swipe;

    /// <summary>The centre dot of the view.</summary>
    public SceneObject? mittPrick;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>The hiding buttons.</summary>
    public SceneObject? bedButtons;

    /// <summary>The car's driving buttons.</summary>
    public SceneObject? carControls;

    /// <summary>The difficulty buttons of the house.</summary>
    public SceneObject? diffButtons;

    /// <summary>The sound object that plays the click.</summary>
    public SceneObject? soundHolder;

    /// <summary>The "GameController" object, asked whether a freeze holds the player.</summary>
    public SceneObject? gameController;

    /// <summary>The object carrying <see cref="saveSensitivityData"/>.</summary>
    public SceneObject? savedValue;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        Time.TimeScale = 1f;
        optionMenu?.SetActive(false);
        IReadOnlyList<SceneObject>? hidden = optionButton?.GetComponent<clickOptionButtonIG>()?.HiddenByMenu;
        bool frozen = gameController?.GetComponent<IPlayerFreeze>() is { IsStuck: true };
        foreach (SceneObject? o in new[] { optionButton, joystick, swipe, mittPrick, crouchButton, bedButtons, carControls, diffButtons })
        {
            // Only what was on screen when the menu opened comes back: a hiding button shows only at its bed.
            if (o is null || (hidden is not null && !hidden.Contains(o)) || (o == crouchButton && frozen))
            {
                continue;
            }

            o.SetActive(true);
        }

        if (savedValue?.GetComponent<saveSensitivityData>() is { } sense)
        {
            Runtime.Settings.SetInt(SettingsKeys.SlideData, (int)sense.sliderValue);
        }

        ButtonClicks.ClickOn(soundHolder);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
