using System.Numerics;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Ads;

/// <summary>
/// Draws the house ads of the simulated networks: a full-screen panel with a close button for an
/// interstitial or rewarded video (it appears a short moment after the network starts showing it),
/// and a strip along the top or bottom edge for a banner. Each names, in small print, the network
/// that served it; no key or id is ever shown. One for the whole run, above every other canvas.
/// </summary>
public sealed class AdPanels : Component
{
    /// <summary>Sort order of the ad canvas: above the menus and their open drop-down lists.</summary>
    public const int CanvasOrder = 40000;

    [ThreadStatic]
    private static AdPanels? current;

    /// <summary>The full-screen panel.</summary>
    public SceneObject? interstitialPanel;

    /// <summary>The big text of the full-screen panel.</summary>
    public Label? titleLabel;

    /// <summary>The small print naming the network on the full-screen panel.</summary>
    public Label? networkLabel;

    /// <summary>The button that closes the full-screen ad.</summary>
    public Button? closeButton;

    /// <summary>The banner strip.</summary>
    public SceneObject? bannerStrip;

    /// <summary>The small print naming the network on the banner.</summary>
    public Label? bannerLabel;

    /// <summary>Real seconds between the network showing a full-screen ad and its panel appearing.</summary>
    public float appearDelaySeconds = 0.5f;

    private SimulatedAdNetwork[] networks = Array.Empty<SimulatedAdNetwork>();
    private int networkSlots = -1;
    private string fullScreenNetwork = "";
    private double fullScreenSince = -1;

    /// <summary>The ad display of this run, or null.</summary>
    public static AdPanels? instance => LoopSingleton.Live(current);

    /// <summary>The network whose full-screen ad is on the panel now, or empty.</summary>
    public string ShownNetwork => interstitialPanel is { ActiveSelf: true } ? fullScreenNetwork : "";

    /// <summary>Builds the ad canvas with its hidden panels as a root object of a scene.</summary>
    public static AdPanels Build(SceneBuilder b)
    {
        var ui = new UiKit(b);
        SceneObject root = ui.Canvas("AdOverlay", CanvasOrder);
        AdPanels panels = root.AddComponent<AdPanels>();

        Image full = ui.FullPanel("InterstitialPanel", root, new Color(0.02f, 0.02f, 0.03f, 0.97f));
        panels.interstitialPanel = full.SceneObject;
        panels.titleLabel = ui.Label("Title", full.SceneObject, "", 56f, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(1000f, 120f));
        Label tagline = ui.Label("Tagline", full.SceneObject, "Escape the house. Five days. One way out.", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 60f));
        tagline.Color = UiKit.Bone.WithAlpha(0.8f);
        panels.networkLabel = ui.Label("AdBy", full.SceneObject, "", 18f, new Vector2(0f, 0f), new Vector2(24f, 16f), new Vector2(600f, 30f));
        panels.networkLabel.Alignment = TextAlignment.LowerLeft;
        panels.closeButton = ui.Button("Close", full.SceneObject, "X", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(72f, 72f), 40f);
        panels.closeButton.OnClick.AddListener(panels.CloseAd);
        // The ad covers the game as a modal layer: nothing under it is clicked or reached by the keys; Enter closes it.
        full.SceneObject.AddComponent<ModalLayer>().FirstSelected = panels.closeButton;
        full.SceneObject.SetActive(false);

        SceneObject strip = b.Create("BannerStrip", root);
        UiRect stripRect = strip.AddComponent<UiRect>();
        stripRect.AnchorMin = new Vector2(0.5f, 1f);
        stripRect.AnchorMax = new Vector2(0.5f, 1f);
        stripRect.Pivot = new Vector2(0.5f, 1f);
        stripRect.SizeDelta = new Vector2(728f, 90f);
        strip.AddComponent<Image>().Color = new Color(0.85f, 0.78f, 0.55f);
        Label pitch = ui.FullLabel("Pitch", strip, "MABREL - can you get out?", 30f);
        pitch.Color = new Color(0.1f, 0.05f, 0.05f);
        pitch.Bold = true;
        panels.bannerLabel = ui.Label("AdBy", strip, "", 14f, new Vector2(1f, 0f), new Vector2(-8f, 4f), new Vector2(300f, 20f));
        panels.bannerLabel.Alignment = TextAlignment.LowerRight;
        panels.bannerLabel.Color = new Color(0.1f, 0.05f, 0.05f, 0.8f);
        strip.SetActive(false);
        panels.bannerStrip = strip;
        return panels;
    }

    /// <summary>Closes the full-screen ad on the panel (the close button).</summary>
    public void CloseAd()
    {
        RefreshNetworks();
        foreach (SimulatedAdNetwork net in networks)
        {
            if (net.Name == fullScreenNetwork && net.FullScreenShowing is not null)
            {
                net.Close();
                break;
            }
        }

        interstitialPanel?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Awake() => LoopSingleton.Claim(ref current, this);

    /// <inheritdoc/>
    protected override void Update()
    {
        // The networks' own state, read without allocating: what Runtime.Ads.Showing lists.
        RefreshNetworks();
        AdDisplay? full = null;
        AdDisplay? banner = null;
        foreach (SimulatedAdNetwork net in networks)
        {
            if (full is null && net.FullScreenShowing is { } format)
            {
                full = new AdDisplay(net.Name, format, BannerPosition.Top);
            }

            if (banner is null && net.Banner.IsShowing)
            {
                banner = new AdDisplay(net.Name, AdFormat.Banner, net.Banner.Position);
            }
        }

        ShowFullScreen(full);
        ShowBannerStrip(banner);
    }

    private void RefreshNetworks()
    {
        if (networkSlots == Runtime.Ads.Slots.Count)
        {
            return;
        }

        networkSlots = Runtime.Ads.Slots.Count;
        networks = Runtime.Ads.Slots.Select(Runtime.Ads.Find).OfType<SimulatedAdNetwork>().ToArray();
    }

    private void ShowFullScreen(AdDisplay? ad)
    {
        if (ad is not { } shown)
        {
            fullScreenSince = -1;
            fullScreenNetwork = "";
            interstitialPanel?.SetActive(false);
            return;
        }

        double now = Time.RealtimeSinceStartup;
        if (fullScreenSince < 0 || shown.Network != fullScreenNetwork)
        {
            fullScreenSince = now;
            fullScreenNetwork = shown.Network;
        }

        bool visible = now - fullScreenSince >= appearDelaySeconds - 1e-6;
        if (visible && interstitialPanel is { ActiveSelf: false })
        {
            if (titleLabel is not null)
            {
                titleLabel.Text = shown.Format == AdFormat.Rewarded ? "Watch to earn your reward" : "MABREL";
            }

            if (networkLabel is not null)
            {
                networkLabel.Text = "ad by " + shown.Network;
            }

            interstitialPanel.SetActive(true);
        }
    }

    private void ShowBannerStrip(AdDisplay? ad)
    {
        if (bannerStrip is null)
        {
            return;
        }

        if (ad is not { } shown)
        {
            bannerStrip.SetActive(false);
            return;
        }

        UiRect? rect = bannerStrip.GetComponent<UiRect>();
        if (rect is not null)
        {
            float edge = shown.Position == BannerPosition.Top ? 1f : 0f;
            rect.AnchorMin = new Vector2(0.5f, edge);
            rect.AnchorMax = new Vector2(0.5f, edge);
            rect.Pivot = new Vector2(0.5f, edge);
        }

        if (bannerLabel is not null)
        {
            bannerLabel.Text = "ad by " + shown.Network;
        }

        bannerStrip.SetActive(true);
    }
}
