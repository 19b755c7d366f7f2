using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup.Restore;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The main menu, laid out for 1280 x 720: the night garden in 3D behind a vignette with the title,
/// the main buttons in a column on the left (play, more games, more information, privacy, quit), the
/// option panel that play opens (difficulty,
/// quality, option toggles, sensitivity, continue), the loading screen, the privacy notice and the
/// quit dialog. Entered from the loader, the logo splash covers it for its 10.5 seconds first (a key
/// or a click skips it). The splash, the notice, the quit dialog and the loading screen are modal layers.
/// </summary>
public static class MenuScene
{
    /// <summary>The difficulty drop-down's options, in the order of its indices.</summary>
    public static readonly IReadOnlyList<string> Difficulties = new[] { "Extreme", "Hard", "Normal", "Easy", "Practice" };

    /// <summary>The quality drop-down's options, in the order of its indices.</summary>
    public static readonly IReadOnlyList<string> Qualities = new[] { "Low", "Medium", "High" };

    /// <summary>What the privacy notice says: what the game asks the network at start-up, and that nothing of the player goes with it.</summary>
    public const string PrivacyText =
        "Mabrel sends nothing about you anywhere. Your options stay in a settings file on this computer.\n\n"
        + "At start-up the game asks one web page whether the computer is online and, when a configuration "
        + "address is set, reads a small configuration file that chooses the ad network. These requests "
        + "carry nothing of yours beyond what any web request does (your computer's network address). "
        + "The ads between days are drawn by the game itself.";

    private static readonly Color OverlayShade = new(0f, 0f, 0f, 0.985f);

    private static readonly Color OpaquePanel = MenuLook.Panel.WithAlpha(1f);

    /// <summary>Builds the menu scene.</summary>
    public static void Build(SceneBuilder b, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(config);

        // Built while the previous scene is still the active one: the splash plays only on the way in from start-up.
        string? from = b.Runtime.Scenes.ActiveSceneName;
        bool withSplash = from is null || from == SceneNames.Loader;

        SceneObject sense = saveSensitivityData.Ensure(b);
        SceneObject sound = b.Create("ljudHolder");
        ButtonClicks clicks = sound.AddComponent<ButtonClicks>();
        clicks.buttonclick = ContentCache.Shared.Sound("ui_click");
        clicks.bearTrap = ContentCache.Shared.Sound("padlock");
        SceneObject setup = b.Create("SceneSetup");
        setup.AddComponent<backToMenu>();
        setup.AddComponent<LoadVideos>();
        setup.AddComponent<ShowBanner>();
        setup.AddComponent<setGameQuality>();
        SceneObject music = MenuOptionsPanel.BuildMusic(b);

        NightGarden.Build(b);
        var ui = new UiKit(b);
        SceneObject canvas = ui.Canvas("MenuCanvas");
        SceneObject background = BuildBackground(ui, canvas);
        // The option panel dims the garden instead of hiding it.
        Image optionBackground = ui.FullPanel("optionbackground", canvas, new Color(0.03f, 0.025f, 0.035f, 0.78f));
        optionBackground.SceneObject.SetActive(false);

        SceneObject buttons = ui.Group("menuButtons", canvas);
        buttons.SetActive(false);
        SceneObject options = MenuOptionsPanel.Build(b, ui, canvas, sense, music);
        options.SetActive(false);

        SceneObject loading = LoadingScreen.Build(ui, canvas);
        loading.SetActive(false);

        SceneObject controller = b.Create("MenuController");
        controller.AddComponent<StartTheApp>().menuButtons = buttons;

        // The main buttons stand in a column on the left, over the darker side of the vignette; the
        // house stays in view on the right.
        var v = new Vector2(0f, 0.5f);
        var size = new Vector2(380f, 62f);
        float x = 110f;
        Image glow = MenuAtmosphere.Glow(ui, buttons, v, new Vector2(x, 10f), size);
        ClickPlayButton play = On<ClickPlayButton>(Plate(b, ui.Button("PlayButton", buttons, "Play", v, new Vector2(x, 10f), size, 32f)));
        play.btn1 = play.GetComponent<Button>();
        play.Menubackground = background;
        play.optionbackground = optionBackground.SceneObject;
        play.allButtons = buttons;
        play.OptionButtons = options;
        play.ljudHolder = sound;
        MenuOptionsPanel.WireBack(options, play);
        MenuNotice notice = BuildNotice(ui, canvas);

        ClickMoregamesButton more = On<ClickMoregamesButton>(Plate(b, ui.Button("MoreGamesButton", buttons, "More games", v, new Vector2(x, -66f), size)));
        more.btn1 = more.GetComponent<Button>();
        more.ljudHolder = sound;
        more.notice = notice;

        clickMoreInfo2 info = On<clickMoreInfo2>(Plate(b, ui.Button("MoreInfoButton", buttons, "More information", v, new Vector2(x, -142f), size)));
        info.btn1 = info.GetComponent<Button>();
        info.url = config.MoreInfoUrl;
        info.notice = notice;

        SceneObject privacy = BuildPrivacyNotice(b, ui, canvas, buttons);
        clickPrivacyOption privacyButton = On<clickPrivacyOption>(Plate(b, ui.Button("PrivacyButton", buttons, "Privacy", v, new Vector2(x, -218f), size)));
        privacyButton.btn1 = privacyButton.GetComponent<Button>();
        privacyButton.GDPRmenu = privacy;
        privacyButton.menuButtons = buttons;

        clickQuitButton quit = On<clickQuitButton>(Plate(b, ui.Button("QuitButton", buttons, "Quit", v, new Vector2(x, -294f), size)));
        quit.btn1 = quit.GetComponent<Button>();
        quit.ljudHolder = sound;

        WireContinue(options, loading, buttons, optionBackground.SceneObject, sound);

        testGdpr gdpr = controller.AddComponent<testGdpr>();
        gdpr.Gdpr = privacy;
        privacy.Transform.Find("Notice/AcceptButton")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(gdpr.AcceptPrivacy);

        BuildQuitDialog(b, ui, canvas, controller);
        MenuAtmosphere.Build(b, ui, canvas, controller, glow, play.SceneObject, options);
        if (config.DebugInterstitialSeconds > 0)
        {
            controller.AddComponent<DebugInterstitial>().AfterSeconds = config.DebugInterstitialSeconds;
        }

        if (withSplash)
        {
            BuildSplash(ui, canvas, controller);
        }
    }

    private static T On<T>(Button button)
        where T : Component, new() => button.SceneObject.AddComponent<T>();

    private static Button Plate(SceneBuilder b, Button button)
    {
        MenuLook.Style(b, button);
        return button;
    }

    private static SceneObject BuildBackground(UiKit ui, SceneObject canvas)
    {
        // The garden shows through; the vignette only darkens the edges and the buttons' side.
        Image background = ui.FullPanel("Menubackground", canvas, Color.White);
        background.Sprite = NightGardenTextures.Vignette;
        background.RaycastTarget = false;
        Image title = ui.Panel("Title", background.SceneObject, Color.White, new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(720f, 180f));
        title.Sprite = TitleArt.Title;
        title.PreserveAspect = true;
        title.RaycastTarget = false;
        TitleFlicker flicker = title.SceneObject.AddComponent<TitleFlicker>();
        flicker.Title = title;
        flicker.Dim = new Color(0.62f, 0.6f, 0.6f);
        flicker.Bright = Color.White;
        Label subtitle = ui.Label("Subtitle", background.SceneObject, "Five days to get out of the house", 26f, new Vector2(0f, 1f), new Vector2(112f, -220f), new Vector2(640f, 40f));
        subtitle.Alignment = TextAlignment.MiddleLeft;
        subtitle.Color = MenuLook.Text.WithAlpha(0.7f);
        subtitle.Shadow = true;
        return background.SceneObject;
    }

    private static void WireContinue(SceneObject options, SceneObject loading, SceneObject buttons, SceneObject optionBackground, SceneObject sound)
    {
        SceneObject start = options.Transform.Find(MenuOptionsPanel.ContinueName)!.SceneObject;
        Button button = start.GetComponent<Button>()!;
        ClickContinueButton go = start.AddComponent<ClickContinueButton>();
        go.btn1 = button;
        go.LoadingScreen = loading;
        go.button = start;
        go.ljudHolder = sound;
        ClickContinueButton2 cover = start.AddComponent<ClickContinueButton2>();
        cover.btn1 = button;
        cover.LoadingScreen = loading;
        cover.allButtons = buttons;
        cover.optionBackground = optionBackground;
        cover.ljudHolder = sound;
    }

    /// <summary>The line at the foot of the menu that says what a button could not do.</summary>
    private static MenuNotice BuildNotice(UiKit ui, SceneObject canvas)
    {
        // Bottom right, clear of the button column even on a 4:3 screen.
        Image plate = ui.Panel("MenuNotice", canvas, MenuLook.Panel, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(430f, 84f));
        plate.RaycastTarget = false;
        Label text = ui.FullLabel("Text", plate.SceneObject, "", 22f);
        text.Color = MenuLook.Text;
        text.Wrap = true;
        MenuNotice notice = plate.SceneObject.AddComponent<MenuNotice>();
        notice.text = text;
        plate.SceneObject.SetActive(false);
        return notice;
    }

    private static SceneObject BuildPrivacyNotice(SceneBuilder b, UiKit ui, SceneObject canvas, SceneObject menuButtons)
    {
        // A modal layer: the menu behind is dimmed and takes neither clicks nor keys; the box is opaque.
        Image shade = ui.FullPanel("GDPR", canvas, OverlayShade);
        Image box = ui.Panel("Notice", shade.SceneObject, OpaquePanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 500f));
        ui.Label("Heading", box.SceneObject, "Your privacy", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(760f, 60f)).Bold = true;
        Label body = ui.Label("Body", box.SceneObject, PrivacyText, 25f, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(780f, 300f));
        body.Wrap = true;
        Button accept = Plate(b, ui.Button("AcceptButton", box.SceneObject, "Accept", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 64f)));
        // Closing the notice brings the menu buttons back when it was opened from the menu.
        accept.OnClick.AddListener(() => menuButtons.SetActive(true));
        shade.SceneObject.AddComponent<ModalLayer>().FirstSelected = accept;
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    private static void BuildQuitDialog(SceneBuilder b, UiKit ui, SceneObject canvas, SceneObject controller)
    {
        Image shade = ui.FullPanel("QuitDialog", canvas, OverlayShade);
        Image box = ui.Panel("Box", shade.SceneObject, OpaquePanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 260f));
        ui.Label("Question", box.SceneObject, QuitDialog.Question, 40f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 70f)).Bold = true;
        Button yes = Plate(b, ui.Button("YesButton", box.SceneObject, "Yes", new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(220f, 64f)));
        Button no = Plate(b, ui.Button("NoButton", box.SceneObject, "No", new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(220f, 64f)));
        QuitDialog dialog = controller.AddComponent<QuitDialog>();
        ModalLayer layer = shade.SceneObject.AddComponent<ModalLayer>();
        // "No" has the keys first: Enter on an opened dialog does not quit by accident, Esc closes it.
        layer.FirstSelected = no;
        layer.OnCancel.AddListener(dialog.Cancel);
        shade.SceneObject.SetActive(false);
        dialog.panel = shade.SceneObject;
        dialog.yesButton = yes;
        dialog.noButton = no;
    }

    private static void BuildSplash(UiKit ui, SceneObject canvas, SceneObject controller)
    {
        Image cover = ui.FullPanel("Splash", canvas, Color.Black);
        SceneObject logoObject = ui.Panel("tarvik", cover.SceneObject, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(440f, 440f)).SceneObject;
        Image logo = logoObject.GetComponent<Image>()!;
        logo.PreserveAspect = true;
        Texture2D plain = LogoArt.Plain();
        logo.Sprite = plain;
        cover.SceneObject.AddComponent<AudioSource>();
        splashScreenStart splash = cover.SceneObject.AddComponent<splashScreenStart>();
        splash.tarvik = logo;
        splash.tarvikVanlig = plain;
        splash.tarvikUtsmetad = LogoArt.Smeared();
        splash.sound2 = ContentCache.Shared.Sound("sting");
        SplashCurtain curtain = controller.AddComponent<SplashCurtain>();
        curtain.splash = splash;
        curtain.panel = cover.SceneObject;
        // The splash covers the menu as a modal layer: a key or a click skips it.
        cover.SceneObject.AddComponent<ModalLayer>().OnAnyInput.AddListener(splash.Skip);
    }
}
