using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The option panel that the menu's play button opens: difficulty and quality drop-downs, the fog,
/// extra-locks, nightmare and music toggles, the sensitivity slider and the continue button that
/// starts the game. The controls are plain here; their bindings to the settings come with the options.
/// </summary>
internal static class MenuOptionsPanel
{
    /// <summary>The name of the continue button inside the panel.</summary>
    public const string ContinueName = "ContinueButton";

    /// <summary>Lowest and highest look sensitivity on the slider.</summary>
    public const float MinSensitivity = 20f;

    /// <summary>Highest look sensitivity on the slider.</summary>
    public const float MaxSensitivity = 300f;

    public static SceneObject Build(UiKit ui, SceneObject canvas)
    {
        SceneObject panel = ui.Group("OptionButtons", canvas);
        Label heading = ui.Label("Heading", panel, "Choose your night", 54f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 80f));
        heading.Bold = true;

        // Left column: the choices of the game.
        var left = new Vector2(0.5f, 0.5f);
        Caption(ui, panel, "DifficultyCaption", "Difficulty", new Vector2(-280f, 190f));
        Dropdown difficulty = ui.Dropdown("DifficultyDropdown", panel, MenuScene.Difficulties, left, new Vector2(-280f, 140f), new Vector2(360f, 56f));
        difficulty.SetValueWithoutNotify(2);
        Caption(ui, panel, "QualityCaption", "Graphics", new Vector2(-280f, 60f));
        Dropdown quality = ui.Dropdown("QualityDropdown", panel, MenuScene.Qualities, left, new Vector2(-280f, 10f), new Vector2(360f, 56f));
        quality.SetValueWithoutNotify(1);
        Caption(ui, panel, "SensitivityCaption", "Look sensitivity", new Vector2(-280f, -70f));
        Slider sensitivity = ui.Slider("SensitivitySlider", panel, MinSensitivity, MaxSensitivity, left, new Vector2(-280f, -115f), new Vector2(360f, 28f));
        sensitivity.SetValueWithoutNotify(SettingsKeys.DefaultSensitivity);

        // Right column: the switches.
        ui.Toggle("FogToggle", panel, "Darker nights (fog)", left, new Vector2(230f, 170f));
        ui.Toggle("LocksToggle", panel, "Two extra locks", left, new Vector2(230f, 100f));
        ui.Toggle("NightmareToggle", panel, "Nightmare mode", left, new Vector2(230f, 30f));
        ui.Toggle("MusicToggle", panel, "Music", left, new Vector2(230f, -40f), isOn: true);

        ui.Button(ContinueName, panel, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 76f), 36f);
        return panel;
    }

    private static void Caption(UiKit ui, SceneObject panel, string name, string text, Vector2 position)
    {
        Label label = ui.Label(name, panel, text, 26f, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 40f));
        label.Alignment = TextAlignment.MiddleLeft;
    }
}
