using Mabrel.Engine.Scenes;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The in-game option menu's bindings: the option button that pauses and opens it, the resume button
/// that closes it, and its sensitivity, graphics and music controls on their stored options.
/// </summary>
internal static class InGameMenuWiring
{
    public static void Build(GameSceneParts parts, SceneObject sense)
    {
        GameHud hud = parts.Hud;
        SceneObject sound = parts.Day.soundHolder2!;

        clickOptionButtonIG open = hud.OptionButton.AddComponent<clickOptionButtonIG>();
        open.btn1 = hud.OptionButton.GetComponent<Engine.UI.Button>();
        open.optionMenu = hud.OptionMenu;
        open.optionButton = hud.OptionButton;
        open.joystick = parts.Player.Stick.SceneObject;
        open.swipe = parts.Player.LookPad.SceneObject;
        open.mittPrick = hud.CentreDot;
        open.crouchButton = parts.Player.CrouchButton.SceneObject;
        open.bedButtons = hud.BedButtons;
        open.soundHolder = sound;

        closeOptionMenuIG close = hud.ResumeButton.SceneObject.AddComponent<closeOptionMenuIG>();
        close.btn1 = hud.ResumeButton;
        close.optionMenu = hud.OptionMenu;
        close.optionButton = hud.OptionButton;
        close.joystick = open.joystick;
        close.swipe = open.swipe;
        close.mittPrick = hud.CentreDot;
        close.crouchButton = open.crouchButton;
        close.bedButtons = hud.BedButtons;
        close.soundHolder = sound;
        close.gameController = parts.Controller;
        close.savedValue = sense;

        MenuOptionsPanel.BindSensitivity(hud.SensitivitySlider, sense);
        MenuOptionsPanel.BindQuality(hud.QualityDropdown, hud.QualityWarnings.Medium, hud.QualityWarnings.High);

        // The music of this game: the nightmare's own while nightmare mode is on.
        bool nightmare = parts.Builder.Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        hud.MusicToggle.SceneObject.AddComponent<ClickOnOffMusic>().musicHolder = nightmare ? parts.Day.musicHolderNightmare : parts.Day.musicHolder;
    }
}
