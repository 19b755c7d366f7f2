using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>
/// The first scene: the ad dispatcher, the three (inactive) ad adapters, the ad display, the
/// sensitivity holder, a dark loading screen with the title and the <see cref="DataLoader"/> that hands over to the menu.
/// </summary>
public static class LoaderScene
{
    /// <summary>Builds the loader scene from the configuration.</summary>
    public static void Build(SceneBuilder b, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(config);

        // The house's textures, sounds and models are made on worker threads while start-up waits.
        ContentCache.Shared.Prepare();

        // The dispatcher first, so that it holds the singleton before anything asks for it.
        b.Create("remoteAds").AddComponent<remoteAds>();
        SceneObject iron = Inactive(b, "IronSourceAds");
        iron.AddComponent<ironsads>();
        SceneObject applovin = Inactive(b, "ApplovinAds");
        applovin.AddComponent<ApplovinAds>();
        SceneObject orbix = Inactive(b, "OrbixAds");
        orbix.AddComponent<OrbixAds>();
        AdPanels.Build(b);
        saveSensitivityData.Ensure(b);

        var ui = new UiKit(b);
        SceneObject canvas = ui.Canvas("LoaderCanvas");
        ui.FullPanel("Background", canvas, UiKit.Night);
        Image shade = ui.FullPanel("Vignette", canvas, Engine.Rendering.Color.White);
        shade.Sprite = NightGardenTextures.Vignette;
        Image title = ui.Panel("Title", canvas, Engine.Rendering.Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(720f, 180f));
        title.Sprite = TitleArt.Title;
        title.PreserveAspect = true;
        TitleFlicker flicker = title.SceneObject.AddComponent<TitleFlicker>();
        flicker.Title = title;
        flicker.Dim = new Engine.Rendering.Color(0.55f, 0.52f, 0.52f);
        flicker.Bright = Engine.Rendering.Color.White;
        Label loading = ui.Label("Loading", canvas, "Loading...", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 50f));
        loading.Color = MenuLook.Text.WithAlpha(0.75f);
        loading.Shadow = true;
        Label version = ui.Label("Version", canvas, "", 18f, new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(300f, 28f));
        version.Alignment = TextAlignment.LowerRight;

        SceneObject loaderObject = b.Create("DataLoader");
        DataLoader loader = loaderObject.AddComponent<DataLoader>();
        loader.OriginalJsonSite = config.RemoteConfigUrl;
        loader.SceneToLoad = SceneNames.Menu;
        loader.version = version;
        loader.iron = iron;
        loader.applovin = applovin;
        loader.orbix = orbix;
        loader.probeUrl = config.ProbeUrl;
        loader.probeTimeoutSeconds = config.ProbeTimeoutSeconds;
        loader.remoteConfigTimeoutSeconds = config.RemoteConfigTimeoutSeconds;
        loaderObject.AddComponent<PlayVideoAds>();
    }

    private static SceneObject Inactive(SceneBuilder b, string name)
    {
        SceneObject o = b.Create(name);
        o.SetActive(false);
        return o;
    }
}
