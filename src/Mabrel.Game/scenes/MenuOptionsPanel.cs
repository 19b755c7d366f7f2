using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The option panel that the menu's play button opens: difficulty and quality drop-downs with the
/// line that explains the choice, the sensitivity slider, the fog, extra-locks, nightmare and music
/// toggles, the way back to the menu (Esc) and the continue button that starts the game, on dark
/// plates over the dimmed garden. Each control is bound to its stored option.
/// </summary>
internal static class MenuOptionsPanel
{
    /// <summary>The name of the continue button inside the panel.</summary>
    public const string ContinueName = "ContinueButton";

    /// <summary>The name of the button back to the menu inside the panel.</summary>
    public const string BackName = "BackButton";

    /// <summary>Lowest look sensitivity on the slider.</summary>
    public const float MinSensitivity = 20f;

    /// <summary>Highest look sensitivity on the slider.</summary>
    public const float MaxSensitivity = 300f;

    /// <summary>The line under the difficulty for each difficulty's label object.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> DifficultyLines = new[]
    {
        ("diffExtremeText", "Mabrel at her worst; fog and two extra locks always."),
        ("diffHardText", "A quicker Mabrel, and no extra day to earn."),
        ("diffNormalText", "The house as it is meant to be played."),
        ("diffEasyText", "A gentler Mabrel, and no creaking floors."),
        ("diffPractiseText", "Learn the house: Mabrel does not catch you."),
    };

    /// <summary>The warning under medium graphics.</summary>
    public const string MediumWarning = "Medium may run slowly on older computers.";

    /// <summary>The warning under high graphics.</summary>
    public const string HighWarning = "High needs a fast graphics card.";

    /// <summary>The line under the nightmare toggle while it is on.</summary>
    public const string NightmareLine = "A bloodier house, and worse in it.";

    /// <summary>The menu's music, a looping object that starts by the stored music option.</summary>
    public static SceneObject BuildMusic(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        SceneObject music = b.Create(MenuAtmosphere.MusicName);
        music.AddComponent(new AudioSource { Clip = ContentCache.Shared.Music("menu_theme"), Loop = true, Volume = 0.5f });
        music.AddComponent<stopMusik>();
        return music;
    }

    public static SceneObject Build(SceneBuilder b, UiKit ui, SceneObject canvas, SceneObject sense, SceneObject music)
    {
        SceneObject panel = ui.Group("OptionButtons", canvas);
        Label heading = ui.Label("Heading", panel, "Choose your night", 54f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 80f));
        heading.Bold = true;
        heading.Shadow = true;
        heading.Outline = true;
        heading.Color = new Color(0.8f, 0.12f, 0.08f);

        // Left column: the choices of the game.
        var centre = new Vector2(0.5f, 0.5f);
        Caption(ui, panel, "DifficultyCaption", "Difficulty", new Vector2(-280f, 200f));
        Dropdown difficulty = Plate(b, ui.Dropdown("DifficultyDropdown", panel, MenuScene.Difficulties, centre, new Vector2(-280f, 150f), new Vector2(360f, 56f)));
        difficulty.SetValueWithoutNotify(2);
        dropDownOptions diffBinding = difficulty.SceneObject.AddComponent<dropDownOptions>();
        diffBinding.dropdownOptions = difficulty;
        difficulty.OnValueChanged.AddListener(_ => diffBinding.diffOptions());
        var lines = new Dictionary<string, SceneObject>();
        foreach ((string name, string text) in DifficultyLines)
        {
            lines[name] = Line(ui, panel, name, text, new Vector2(-280f, 104f));
        }

        Caption(ui, panel, "QualityCaption", "Graphics", new Vector2(-280f, 44f));
        Dropdown quality = Plate(b, ui.Dropdown("QualityDropdown", panel, MenuScene.Qualities, centre, new Vector2(-280f, -6f), new Vector2(360f, 56f)));
        quality.SetValueWithoutNotify(1);
        BindQuality(quality, Line(ui, panel, "varningTextMedium", MediumWarning, new Vector2(-280f, -52f)), Line(ui, panel, "varningTextHigh", HighWarning, new Vector2(-280f, -52f)));

        Caption(ui, panel, "SensitivityCaption", "Look sensitivity", new Vector2(-280f, -108f));
        Slider sensitivity = ui.Slider("SensitivitySlider", panel, MinSensitivity, MaxSensitivity, centre, new Vector2(-280f, -150f), new Vector2(360f, 28f));
        sensitivity.SetValueWithoutNotify(SettingsKeys.DefaultSensitivity);
        StyleSlider(sensitivity);
        ShowValue(ui, panel, sensitivity, new Vector2(-280f, -108f));
        BindSensitivity(sensitivity, sense);

        // Right column: the switches, the nightmare's line last, under its toggle.
        Caption(ui, panel, "SwitchesCaption", "The house", new Vector2(240f, 200f));
        Toggle musicToggle = StyleToggle(ui.Toggle("MusicToggle", panel, "Music", centre, new Vector2(230f, 150f), isOn: true));
        musicToggle.SceneObject.AddComponent<ClickOnOffMusic>().musicHolder = music;
        Toggle fog = StyleToggle(ui.Toggle("FogToggle", panel, "Darker nights (fog)", centre, new Vector2(230f, 85f)));
        fog.SceneObject.AddComponent<FogOnOff>();
        Toggle locks = StyleToggle(ui.Toggle("LocksToggle", panel, "Two extra locks", centre, new Vector2(230f, 20f)));
        locks.SceneObject.AddComponent<LocksOnOff>();
        Toggle nightmare = StyleToggle(ui.Toggle("NightmareToggle", panel, "Nightmare mode", centre, new Vector2(230f, -45f)));
        nightmare.SceneObject.AddComponent<nightmareOnOff>().extraScaryText = Line(ui, panel, "extraScaryText", NightmareLine, new Vector2(296f, -84f));

        DiffEasyTextCheck check = panel.AddComponent<DiffEasyTextCheck>();
        check.diffExtremeText = lines["diffExtremeText"];
        check.diffHardText = lines["diffHardText"];
        check.diffNormalText = lines["diffNormalText"];
        check.diffEasyText = lines["diffEasyText"];
        check.diffPractiseText = lines["diffPractiseText"];
        check.darkerToggle = fog;
        check.extraLockToggle = locks;

        Button back = Plate(b, ui.Button(BackName, panel, "Back", new Vector2(0.5f, 0f), new Vector2(-355f, 70f), new Vector2(210f, 76f), 32f));
        back.SceneObject.AddComponent<ButtonShortcut>().Key = Engine.Input.GameButton.Menu;
        KeyHint(ui, back, "Esc");
        Plate(b, ui.Button(ContinueName, panel, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 76f), 36f)).Colors = MenuLook.Primary;
        return panel;
    }

    /// <summary>The graphics drop-down's binding with its two warning lines (the in-game menu uses it too).</summary>
    public static void BindQuality(Dropdown quality, SceneObject mediumWarning, SceneObject highWarning)
    {
        graphicsSettings binding = quality.SceneObject.AddComponent<graphicsSettings>();
        binding.dropdownOptions = quality;
        binding.varningTextMedium = mediumWarning;
        binding.varningTextHigh = highWarning;
        quality.OnValueChanged.AddListener(binding.SetQuality);
    }

    /// <summary>The sensitivity slider's binding to the holder of the look sensitivity (the in-game menu uses it too).</summary>
    public static void BindSensitivity(Slider slider, SceneObject sense)
    {
        SensitivitySlider binding = slider.SceneObject.AddComponent<SensitivitySlider>();
        binding.sensitivityslide = slider;
        binding.senseHolder = sense;
        slider.OnValueChanged.AddListener(_ => binding.sensivitysave());
    }

    /// <summary>Wires the back button to undo what the play button did.</summary>
    public static void WireBack(SceneObject panel, ClickPlayButton play)
    {
        SceneObject o = panel.Transform.Find(BackName)!.SceneObject;
        ClickBackButton back = o.AddComponent<ClickBackButton>();
        back.btn1 = o.GetComponent<Button>();
        back.Menubackground = play.Menubackground;
        back.optionbackground = play.optionbackground;
        back.allButtons = play.allButtons;
        back.OptionButtons = panel;
        back.playButton = play;
        back.ljudHolder = play.ljudHolder;
    }

    private static T Plate<T>(SceneBuilder b, T control)
        where T : Selectable
    {
        MenuLook.Style(b, control);
        if (control is Dropdown dropdown)
        {
            StyleDropdown(b, dropdown);
        }

        return control;
    }

    /// <summary>A drop-down's list in the menus' colours and a chevron at its right end that says it opens.</summary>
    public static void StyleDropdown(SceneBuilder b, Dropdown dropdown)
    {
        dropdown.ListColor = MenuLook.List;
        dropdown.ItemTextColor = MenuLook.Text;
        SceneObject o = b.Create("Chevron", dropdown.SceneObject);
        o.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(18f, 10f));
        Image chevron = o.AddComponent<Image>();
        chevron.Sprite = MenuLook.Chevron;
        chevron.Color = MenuLook.Text.WithAlpha(0.8f);
        chevron.RaycastTarget = false;
    }

    /// <summary>The key that presses a button, small and dim at its right end.</summary>
    public static void KeyHint(UiKit ui, Button button, string key)
    {
        Label hint = ui.Label("KeyHint", button.SceneObject, key, 18f, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(48f, 30f));
        hint.Alignment = TextAlignment.MiddleRight;
        hint.Color = MenuLook.Text.WithAlpha(0.55f);
        hint.RaycastTarget = false;
    }

    /// <summary>The slider's value as a number at the right end of its caption's row.</summary>
    public static void ShowValue(UiKit ui, SceneObject panel, Slider slider, Vector2 position)
    {
        Label value = ui.Label(slider.SceneObject.Name + "Value", panel, "", 24f, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 40f));
        value.Alignment = TextAlignment.MiddleRight;
        value.Color = MenuLook.Text.WithAlpha(0.85f);
        value.Shadow = true;
        value.SceneObject.AddComponent<SliderValueText>().slider = slider;
    }

    /// <summary>The toggles' look: a bone box that warms under the pointer, with a blood-red mark.</summary>
    public static Toggle StyleToggle(Toggle toggle)
    {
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

        return toggle;
    }

    /// <summary>The slider's look: a dark track with a blood-red fill and a bone handle.</summary>
    public static void StyleSlider(Slider slider)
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

    public static void Caption(UiKit ui, SceneObject panel, string name, string text, Vector2 position)
    {
        Label label = ui.Label(name, panel, text, 26f, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 40f));
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = MenuLook.Text.WithAlpha(0.85f);
        label.Shadow = true;
    }

    /// <summary>A small explaining line, left-aligned in a column, hidden until a binding shows it.</summary>
    public static SceneObject Line(UiKit ui, SceneObject panel, string name, string text, Vector2 position)
    {
        Label label = ui.Label(name, panel, text, 20f, new Vector2(0.5f, 0.5f), position, new Vector2(360f, 30f));
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = MenuLook.Text.WithAlpha(0.7f);
        label.Shadow = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
