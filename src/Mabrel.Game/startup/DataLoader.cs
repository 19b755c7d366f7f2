using System.Collections;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;

namespace Mabrel.Game.Startup;

/// <summary>
/// The loader scene's start-up: a blocking connectivity probe while the scene is created; when
/// online, the remote ad document is fetched and copied into <see cref="remoteAds"/>, the three ad
/// adapters are activated and the mediation package initialised; then <see cref="SceneToLoad"/> is
/// loaded. Offline the next scene starts 2 seconds after launch; online about 6 seconds after the
/// document arrived. A document that cannot be fetched or is not a JSON object takes the offline way.
/// </summary>
public sealed class DataLoader : Component
{
    /// <summary>Largest remote document accepted, in bytes; a larger one is refused unread.</summary>
    public const long MaxDocumentBytes = 64 * 1024;

    /// <summary>How many characters of the probe's answer are kept.</summary>
    public const int ProbeTextLength = 80;

    /// <summary>Game seconds between the configuration being applied and the hand-over starting.</summary>
    public const float ConfigureSeconds = 4f;

    /// <summary>Game seconds the hand-over waits before loading the next scene.</summary>
    public const float HandOverSeconds = 2f;

    /// <summary>The address of the remote ad document.</summary>
    public string OriginalJsonSite = "";

    /// <summary>The scene loaded when start-up ends.</summary>
    public string SceneToLoad = "";

    /// <summary>Shows the document's "version", when set.</summary>
    public Label? version;

    /// <summary>The inactive object of the IronSource adapter.</summary>
    public SceneObject? iron;

    /// <summary>The inactive object of the AppLovin adapter.</summary>
    public SceneObject? applovin;

    /// <summary>The inactive object of the engine vendor's adapter.</summary>
    public SceneObject? orbix;

    /// <summary>The raw text of the last document read.</summary>
    public string JsonDataString = "";

    /// <summary>Cleared when the probe fails or the document cannot be used; the document is read only while set.</summary>
    public bool checkInternet = true;

    /// <summary>The page the probe requests.</summary>
    public string probeUrl = "";

    /// <summary>Longest wait for the probe, real seconds.</summary>
    public double probeTimeoutSeconds = 3;

    /// <summary>Longest wait for the document, real seconds.</summary>
    public double remoteConfigTimeoutSeconds = 5;

    /// <summary>Loads <see cref="SceneToLoad"/> at once (for a button).</summary>
    public void Loadscene() => Runtime.Scenes.Load(SceneToLoad);

    /// <summary>Loads <see cref="SceneToLoad"/> at once (for a button).</summary>
    public void LaunchGame() => Runtime.Scenes.Load(SceneToLoad);

    /// <summary>Leaves the application.</summary>
    public void QuitGame()
    {
        Runtime.Host.Quit();
        Runtime.Log.Write("Quit Game");
    }

    /// <summary>The probe's text: the first 80 characters of the answer (padded) for a status 200..298, else empty.</summary>
    public static string ProbeText(ProbeResult probe)
    {
        ArgumentNullException.ThrowIfNull(probe);
        if (!probe.Answered || probe.StatusCode < 200 || probe.StatusCode > 298)
        {
            return "";
        }

        string body = probe.BodyStart;
        return body.Length >= ProbeTextLength ? body[..ProbeTextLength] : body.PadRight(ProbeTextLength);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (string.IsNullOrEmpty(SceneToLoad))
        {
            throw new InvalidOperationException($"{SceneObject.Name}: set DataLoader.SceneToLoad to the scene that follows start-up (\"Menu\").");
        }

        ProbeResult probe = Runtime.Network.Probe(probeUrl, TimeSpan.FromSeconds(probeTimeoutSeconds));
        if (ProbeText(probe).Length > 0)
        {
            StartSequence(LoadConfiguration());
            return;
        }

        Runtime.Log.Write("no internet ");
        checkInternet = false;
        StartSequence(HandOver());
    }

    private IEnumerator LoadConfiguration()
    {
        Task<FetchResult> request = Runtime.Network.FetchTextAsync(OriginalJsonSite, TimeSpan.FromSeconds(remoteConfigTimeoutSeconds), MaxDocumentBytes);
        yield return Wait.Until(() => request.IsCompleted);
        FetchResult result = request.Result;
        Runtime.Log.Write("remote config request: " + Describe(result));

        if (string.IsNullOrWhiteSpace(result.FinalUrl))
        {
            Runtime.Log.Write(" ads empty");
            StartSequence(HandOver());
            checkInternet = false;
        }

        if (!checkInternet)
        {
            yield break;
        }

        if (!result.Succeeded)
        {
            GiveUp($"the ad configuration could not be fetched ({result.Failure})");
            yield break;
        }

        JsonDataString = result.Text;
        if (!RemoteDocument.TryParse(JsonDataString, out RemoteDocument document, out string error))
        {
            GiveUp($"the ad configuration is {error}");
            yield break;
        }

        Runtime.Settings.SetString(SettingsKeys.Version, document.Version);
        if (version is not null)
        {
            version.Text = document.Version;
        }

        remoteAds? ads = remoteAds.instance;
        if (ads is null)
        {
            Runtime.Log.Write("DataLoader: no ad dispatcher (remoteAds) in the loader scene; add one to use the ad configuration");
        }
        else
        {
            document.ApplyTo(ads);
        }

        iron?.SetActive(true);
        applovin?.SetActive(true);
        orbix?.SetActive(true);
        if (Runtime.Ads.Find(AdSlots.Mediation) is IAdMediationSdk mediation && ads is not null)
        {
            mediation.UseUnits(ads.admobbannerId, ads.admobInterId, ads.admobReward);
            mediation.Initialize("");
        }

        yield return Wait.Seconds(ConfigureSeconds);
        Runtime.Settings.Save();
        StartSequence(HandOver());
        remoteAds.instance?.showbanner();
    }

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(HandOverSeconds);
        Runtime.Scenes.Load(SceneToLoad);
    }

    private void GiveUp(string reason)
    {
        Runtime.Log.Write($"remote config: {reason}; starting without ads");
        checkInternet = false;
        StartSequence(HandOver());
    }

    private static string Describe(FetchResult r) => r.Succeeded
        ? $"status {r.StatusCode}, {r.Text.Length} characters"
        : $"{r.Failure}{(r.StatusCode != 0 ? $" status {r.StatusCode}" : "")}: {r.Error}";
}
