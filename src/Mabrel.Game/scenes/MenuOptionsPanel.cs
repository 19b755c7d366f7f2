using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The option panel that the menu's play button opens: difficulty and quality drop-downs, the fog,
/// extra-locks, nightmare and music toggles, the sensitivity slider and the continue button that
/// starts the game, on dark plates over the dimmed garden. Their bindings to the settings come with
/// the options.
/// </summary>
internal static class MenuOptionsPanel
{
    /// <summary>The name of the continue button inside the panel.</summary>
    public const string ContinueName = "ContinueButton";

    /// <summary>Lowest and highest look sensitivity on the slider.</summary>
    public const float MinSensitivity = 20f;

    /// <summary>Highest look sensitivity on the slider.</summary>
    public const float MaxSensitivity = 300f;

    public static SceneObject Build(SceneBuilder b, UiKit ui, SceneObject canvas)
    {
        SceneObject panel = ui.Group("OptionButtons", canvas);
        Label heading = ui.Label("Heading", panel, "Choose your night", 54f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 80f));
        heading.Bold = true;
        heading.Shadow = true;
        heading.Outline = true;
        heading.Color = new Color(0.8f, 0.12f, 0.08f);

        // Left column: the choices of the game.
        var left = new Vector2(0.5f, 0.5f);
        Caption(ui, panel, "DifficultyCaption", "Difficulty", new Vector2(-280f, 190f));
        Dropdown difficulty = Plate(b, ui.Dropdown("DifficultyDropdown", panel, MenuScene.Difficulties, left, new Vector2(-280f, 140f), new Vector2(360f, 56f)));
        difficulty.SetValueWithoutNotify(2);
        Caption(ui, panel, "QualityCaption", "Graphics", new Vector2(-280f, 60f));
        Dropdown quality = Plate(b, ui.Dropdown("QualityDropdown", panel, MenuScene.Qualities, left, new Vector2(-280f, 10f), new Vector2(360f, 56f)));
        quality.SetValueWithoutNotify(1);
        Caption(ui, panel, "SensitivityCaption", "Look sensitivity", new Vector2(-280f, -70f));
        Slider sensitivity = ui.Slider("SensitivitySlider", panel, MinSensitivity, MaxSensitivity, left, new Vector2(-280f, -115f), new Vector2(360f, 28f));
        sensitivity.SetValueWithoutNotify(SettingsKeys.DefaultSensitivity);
        StyleSlider(sensitivity);

        // Right column: the switches.
        StyleToggle(ui.Toggle("FogToggle", panel, "Darker nights (fog)", left, new Vector2(230f, 170f)));
        StyleToggle(ui.Toggle("LocksToggle", panel, "Two extra locks", left, new Vector2(230f, 100f)));
        StyleToggle(ui.Toggle("NightmareToggle", panel, "Nightmare mode", left, new Vector2(230f, 30f)));
        StyleToggle(ui.Toggle("MusicToggle", panel, "Music", left, new Vector2(230f, -40f), isOn: true));

        Plate(b, ui.Button(ContinueName, panel, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 76f), 36f)).Colors = MenuLook.Primary;
        return panel;
    }

    private static T Plate<T>(SceneBuilder b, T control)
        where T : Selectable
    {
        MenuLook.Style(b, control);
        if (control is Dropdown dropdown)
        {
            dropdown.ListColor = new Color(0.06f, 0.05f, 0.06f, 0.96f);
            dropdown.ItemTextColor = MenuLook.Text;
        }

        return control;
    }

    private static void StyleToggle(Toggle toggle)
    {
        // A bone box that warms under the pointer, with a blood-red mark.
        toggle.Colors = new StateColors(
            new Color(0.8f, 0.76f, 0.7f, 0.9f),
            new Color(1f, 0.62f, 0.55f, 1f),
            new Color(0.62f, 0.4f, 0.36f, 1f),
            new Color(0.4f, 0.4f, 0.4f, 0.5f),
            0.1f);
        if (toggle.Checkmark is Image mark)
        {
            mark.Color = new Color(0.62f, 0.06f, 0.05f);
        }

        foreach (Label label in toggle.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.Color = MenuLook.Text;
            label.Shadow = true;
        }
    }

    private static void StyleSlider(Slider slider)
    {
        if (slider.GetComponent<Image>() is { } track)
        {
            track.Color = new Color(0.08f, 0.07f, 0.08f, 0.8f);
        }

        if (slider.FillRect?.GetComponent<Image>() is { } fill)
        {
            fill.Color = new Color(0.55f, 0.07f, 0.05f);
        }

        slider.Colors = new StateColors(new Color(0.9f, 0.86f, 0.8f), Color.White, new Color(1f, 0.7f, 0.6f), new Color(0.5f, 0.5f, 0.5f, 0.5f), 0.1f);
    }

    private static void Caption(UiKit ui, SceneObject panel, string name, string text, Vector2 position)
    {
        Label label = ui.Label(name, panel, text, 26f, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 40f));
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = MenuLook.Text.WithAlpha(0.85f);
        label.Shadow = true;
    }
}
