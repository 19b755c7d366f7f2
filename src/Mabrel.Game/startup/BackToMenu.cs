using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The in-game menu's "main menu" button: keeps the current look sensitivity, clicks, goes back to
/// the menu through the game controller's <see cref="FetchAds.toMainMenu"/>, and forgets the teddy.
/// </summary>
public sealed class BackToMenu : Component
{
    /// <summary>The button listened to.</summary>
    public Button? btn1;

    /// <summary>The sound object that plays the click.</summary>
    public SceneObject? soundHolder;

    /// <summary>The "GameController" object with <see cref="FetchAds"/>.</summary>
    public SceneObject? gameController;

    /// <summary>The object carrying <see cref="saveSensitivityData"/>.</summary>
    public SceneObject? senseHolder;

    /// <summary>What a press does (the button's handler).</summary>
    public void backToMainMenu()
    {
        saveSensitivityData? sense = senseHolder?.GetComponent<saveSensitivityData>();
        if (sense is not null)
        {
            Runtime.Settings.SetInt(SettingsKeys.SlideData, (int)sense.sliderValue);
        }

        ButtonClicks.ClickOn(soundHolder);
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
        Runtime.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
    }

    /// <inheritdoc/>
    protected override void Start() => btn1?.OnClick.AddListener(backToMainMenu);
}
