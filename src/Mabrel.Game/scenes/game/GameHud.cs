using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The screen of the house: the black screen, the morning titles, the centre dot, the option
/// button with the in-game menu, the hiding buttons and the notices. It is drawn above the player's
/// own controls.
/// </summary>
public sealed class GameHud
{
    /// <summary>Size of a title picture, in pixels (drawn at this size on the 1280 x 720 canvas).</summary>
    public static readonly Vector2 TitleSize = new(1000f, 300f);

    private GameHud()
    {
    }

    /// <summary>The canvas "GameCanvas".</summary>
    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>The full-screen black image, opaque at first.</summary>
    public Image BlackScreen { get; private set; } = null!;

    /// <summary>The titles by name: "day1" ... "day6" and "day5LastDay", each transparent at first.</summary>
    public IReadOnlyDictionary<string, Image> Titles { get; private set; } = null!;

    /// <summary>The centre dot "mittPrick", hidden until the player is up.</summary>
    public SceneObject CentreDot { get; private set; } = null!;

    /// <summary>The in-game option button "optionButton" (Esc), hidden until the player is up.</summary>
    public SceneObject OptionButton { get; private set; } = null!;

    /// <summary>The in-game menu "optionMenu", closed.</summary>
    public SceneObject OptionMenu { get; private set; } = null!;

    /// <summary>The parent of the hiding buttons "AllBedButtons", hidden.</summary>
    public SceneObject BedButtons { get; private set; } = null!;

    /// <summary>The day-2 hint "haveToLeaveText", hidden.</summary>
    public SceneObject HaveToLeave { get; private set; } = null!;

    /// <summary>The Practice notice "MabrelMessage", hidden.</summary>
    public SceneObject PracticeNotice { get; private set; } = null!;

    /// <summary>The extra-day notice "playerGetExtraDay" with its <see cref="MabrelGoneText"/>.</summary>
    public SceneObject ExtraDay { get; private set; } = null!;

    /// <summary>The red screen of the later days "bloodscreenDay4", hidden.</summary>
    public SceneObject BloodScreen { get; private set; } = null!;

    /// <summary>The game-over overlays and text, hidden.</summary>
    public SceneObject GameOverText { get; private set; } = null!;

    /// <summary>The black picture faded away to show the game-over text.</summary>
    public Image GameOverCurtain { get; private set; } = null!;

    /// <summary>The blood overlay of a game over, hidden.</summary>
    public SceneObject GameOverBlood { get; private set; } = null!;

    /// <summary>The menu's button back to the main menu.</summary>
    public Button MainMenuButton { get; private set; } = null!;

    /// <summary>The menu's button that closes it and lets the game run on (Esc).</summary>
    public Button ResumeButton { get; private set; } = null!;

    /// <summary>The menu's look-sensitivity slider.</summary>
    public Slider SensitivitySlider { get; private set; } = null!;

    /// <summary>The menu's graphics drop-down.</summary>
    public Dropdown QualityDropdown { get; private set; } = null!;

    /// <summary>The warning lines under medium and high graphics.</summary>
    public (SceneObject Medium, SceneObject High) QualityWarnings { get; private set; }

    /// <summary>The menu's music toggle.</summary>
    public Toggle MusicToggle { get; private set; } = null!;

    /// <summary>Builds the screen into <paramref name="b"/>.</summary>
    public static GameHud Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var ui = new UiKit(b);
        var hud = new GameHud { Canvas = ui.Canvas("GameCanvas", sortOrder: 10) };
        SceneObject root = hud.Canvas;

        hud.BloodScreen = ui.FullPanel("bloodscreenDay4", root, new Color(0.45f, 0f, 0f, 0.22f)).SceneObject;
        hud.BloodScreen.SetActive(false);
        hud.CentreDot = ui.Panel("mittPrick", root, new Color(1f, 1f, 1f, 0.75f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f)).SceneObject;
        hud.CentreDot.SetActive(false);

        hud.BedButtons = ui.Group("AllBedButtons", root);
        hud.BedButtons.SetActive(false);

        hud.HaveToLeave = Notice(ui, root, "haveToLeaveText", "I have to get out of this house.");
        hud.PracticeNotice = Notice(ui, root, "MabrelMessage", "Practice: Mabrel does not catch you today.");
        hud.ExtraDay = ExtraDayNotice(b, root);

        hud.BlackScreen = ui.FullPanel("blackScreen", root, Color.Black);
        hud.BuildTitles(b, root);
        hud.BuildOptionMenu(b, ui, root);
        hud.BuildGameOver(ui, b, root);
        return hud;
    }

    private static SceneObject Notice(UiKit ui, SceneObject root, string name, string text)
    {
        Label label = ui.Label(name, root, text, 34f, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(1000f, 60f));
        label.Color = UiKit.Bone;
        label.Shadow = true;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    private static SceneObject ExtraDayNotice(SceneBuilder b, SceneObject root)
    {
        SceneObject o = b.Create("playerGetExtraDay", root);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(700f, 150f));
        Image picture = o.AddComponent<Image>();
        picture.Sprite = TitleLettering.Draw("extraDay", "AN EXTRA DAY", 700, 150);
        picture.Enabled = false;
        o.AddComponent<MabrelGoneText>().text = picture;
        return o;
    }

    private void BuildTitles(SceneBuilder b, SceneObject root)
    {
        var titles = new Dictionary<string, Image>();
        (string Name, string Words)[] all =
        [
            ("day1", "DAY 1"), ("day2", "DAY 2"), ("day3", "DAY 3"), ("day4", "DAY 4"),
            ("day5", "DAY 5"), ("day5LastDay", "DAY 5\nTHE LAST DAY"), ("day6", "DAY 6"),
        ];
        foreach ((string name, string words) in all)
        {
            SceneObject o = b.Create(name + "Text", root);
            o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TitleSize);
            Image picture = o.AddComponent<Image>();
            picture.Sprite = TitleLettering.Draw(name, words, (int)TitleSize.X, (int)TitleSize.Y);
            picture.Color = Color.White.WithAlpha(0f);
            titles[name] = picture;
        }

        Titles = titles;
    }

    private void BuildOptionMenu(SceneBuilder b, UiKit ui, SceneObject root)
    {
        Button option = ui.Button("optionButton", root, "II", new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(70f, 60f));
        MenuLook.Style(b, option, accent: false);
        option.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.Menu;
        OptionButton = option.SceneObject;
        Label key = ui.Label("optionKey", option.SceneObject, "Esc", 18f, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(70f, 24f));
        key.Shadow = true;

        // The menu covers the house; its controls stand in one column in the middle.
        Image menu = ui.FullPanel("optionMenu", root, new Color(0.03f, 0.025f, 0.035f, 0.86f));
        SceneObject m = menu.SceneObject;
        var centre = new Vector2(0.5f, 0.5f);
        Label heading = ui.Label("Heading", m, "Paused", 54f, centre, new Vector2(0f, 250f), new Vector2(800f, 80f));
        heading.Bold = true;
        heading.Shadow = true;
        heading.Outline = true;
        heading.Color = new Color(0.8f, 0.12f, 0.08f);

        ResumeButton = ui.Button("ResumeButton", m, "Resume", centre, new Vector2(0f, 160f), new Vector2(380f, 70f));
        MenuLook.Style(b, ResumeButton);
        ResumeButton.Colors = MenuLook.Primary;
        ResumeButton.SceneObject.AddComponent<ButtonShortcut>().Key = GameButton.Menu;
        MenuOptionsPanel.KeyHint(ui, ResumeButton, "Esc");

        MenuOptionsPanel.Caption(ui, m, "SensitivityCaption", "Look sensitivity", new Vector2(0f, 88f));
        SensitivitySlider = ui.Slider("SensitivitySlider", m, MenuOptionsPanel.MinSensitivity, MenuOptionsPanel.MaxSensitivity, centre, new Vector2(0f, 50f), new Vector2(360f, 28f));
        MenuOptionsPanel.StyleSlider(SensitivitySlider);
        MenuOptionsPanel.ShowValue(ui, m, SensitivitySlider, new Vector2(0f, 88f));

        MenuOptionsPanel.Caption(ui, m, "QualityCaption", "Graphics", new Vector2(0f, -4f));
        QualityDropdown = ui.Dropdown("QualityDropdown", m, MenuScene.Qualities, centre, new Vector2(0f, -52f), new Vector2(360f, 56f));
        MenuLook.Style(b, QualityDropdown);
        MenuOptionsPanel.StyleDropdown(b, QualityDropdown);
        QualityDropdown.SetValueWithoutNotify(1);
        QualityWarnings = (
            MenuOptionsPanel.Line(ui, m, "varningTextMedium", MenuOptionsPanel.MediumWarning, new Vector2(0f, -98f)),
            MenuOptionsPanel.Line(ui, m, "varningTextHigh", MenuOptionsPanel.HighWarning, new Vector2(0f, -98f)));

        MusicToggle = MenuOptionsPanel.StyleToggle(ui.Toggle("MusicToggle", m, "Music", centre, new Vector2(-10f, -150f), isOn: true));

        MainMenuButton = ui.Button("MainMenuButton", m, "Main menu", centre, new Vector2(0f, -250f), new Vector2(380f, 70f));
        MenuLook.Style(b, MainMenuButton);
        OptionMenu = m;
        OptionMenu.SetActive(false);
        OptionButton.SetActive(false);
    }

    private void BuildGameOver(UiKit ui, SceneBuilder b, SceneObject root)
    {
        GameOverBlood = ui.FullPanel("bloodscreenEnd", root, new Color(0.5f, 0f, 0f, 0.5f)).SceneObject;
        GameOverBlood.SetActive(false);
        SceneObject text = b.Create("gameOverText", root);
        text.AddComponent<UiRect>().Stretch();
        GameOverCurtain = ui.FullPanel("gameOverTexture", text, Color.Black);
        Label words = ui.Label("Words", text, "GAME OVER", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 140f));
        words.Color = new Color(0.7f, 0.05f, 0.05f);
        words.Bold = true;
        text.SetActive(false);
        GameOverText = text;
    }
}
