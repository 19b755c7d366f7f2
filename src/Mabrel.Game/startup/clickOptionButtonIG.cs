using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The in-game option button (Esc on the desktop): asks for an interstitial, stops game time, opens
/// the in-game option menu and hides the controls of play (the touch controls among them) until the menu is closed
/// (<see cref="closeOptionMenuIG"/>), then clicks.
/// </summary>
public sealed class clickOptionButtonIG : Component
{
    private readonly List<SceneObject> hidden = new();

    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The in-game option menu.</summary>
    public SceneObject? optionMenu;

    /// <summary>The option button itself.</summary>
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

    /// <summary>The controls this press hid (those that were on screen), for the menu's close to bring back.</summary>
    public IReadOnlyList<SceneObject> HiddenByMenu => hidden;

    /// <summary>What a press does (the button's handler).</summary>
    public void Press()
    {
        remoteAds.instance?.showInter();
        Time.TimeScale = 0f;
        optionMenu?.SetActive(true);
        hidden.Clear();
        foreach (SceneObject? o in new[] { optionButton, joystick, swipe, mittPrick, crouchButton, bedButtons, carControls, diffButtons })
        {
            if (o is { ActiveSelf: true })
            {
                hidden.Add(o);
            }

            o?.SetActive(false);
        }

        ButtonClicks.ClickOn(soundHolder);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(Press);
}
