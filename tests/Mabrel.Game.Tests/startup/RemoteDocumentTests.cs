/*
 * Feeds start-up different remote documents and checks the ad settings, the stored version and the
 * time at which the menu follows. Launch scripts a probe that succeeds and a document as its
 * answer; one more frame then lets the loader take the document in. A JSON object, even an empty
 * one, fills remoteAds and creates the adapters. Anything else has to end in AssertOfflineOutcome,
 * which the failure tests share and which measures the hand-over from the moment the document
 * arrived. One test repeats the size limit over a real connection.
 */
using Mabrel.Engine.Net;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>What start-up makes of the remote ad document, frame by frame on a scripted network.</summary>
[Collection(RealNetworkCollection.Name)]
public sealed class RemoteDocumentTests
{
    private const string Probe = "https://probe.test/";
    private const string Doc = "https://config.test/ads.json";

    /// <summary>The document's fifteen text keys, as the configuration's authors write them.</summary>
    private static readonly string[] TextKeys =
    {
        "ironsdk", "ironbanner", "ironinter", "ironreward", "admobbannerId", "admobInterId", "admobReward",
        "applovinsdk", "applovinbanner", "applovininter", "applovinreward", "orbixid", "orbixbanner", "orbixinter", "orbixreward",
    };

    /// <summary>
    /// The number is cut towards zero, so 3.9 gives 3 and -1.5 gives -1, not -2. A number in quotes
    /// is still read, text that is no number gives 0, and 1e12 is beyond an int and stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("{\"adsSwitch\":2}", 2)]
    [InlineData("{\"adsSwitch\":\"3\"}", 3)]
    [InlineData("{\"adsSwitch\":3.9}", 3)]
    [InlineData("{\"adsSwitch\":-1.5}", -1)]
    [InlineData("{\"adsSwitch\":\"four\"}", 0)]
    [InlineData("{\"adsSwitch\":1e12}", int.MaxValue)]
    [InlineData("{}", 0)]
    public void TheSwitchIsTruncatedAndEveryAbsentIdIsEmpty(string document, int expectedSwitch)
    {
        StartupWorld world = Launch(document);
        world.Host.Frame();

        remoteAds ads = remoteAds.instance!;
        Assert.Equal(expectedSwitch, ads.adsSwitch);
        // The ids must be empty strings and not null, and they are listed by hand so that each
        // field is checked whatever the document held.
        string[] ids =
        {
            ads.ironsdk, ads.ironbanner, ads.ironinter, ads.ironreward, ads.admobbannerId, ads.admobInterId, ads.admobReward,
            ads.applovinsdk, ads.applovinbanner, ads.applovininter, ads.applovinreward, ads.orbixid, ads.orbixbanner, ads.orbixinter, ads.orbixreward,
        };
        Assert.Equal(15, ids.Length);
        Assert.All(ids, id => Assert.Equal("", id));
        // An adapter exists even for {}, since an empty object is still a valid document; the
        // offline way leaves it null.
        Assert.NotNull(ironsads.instance);
        Assert.Equal("", world.Runtime.Settings.GetString(SettingsKeys.Version));
    }

    [Fact]
    public void EveryTextKeyReachesTheFieldOfItsNameAndNumbersKeepTheirText()
    {
        // The key orbixid stands twice here, first as "v-orbixid" and then as the number 12345,
        // and the later one must win. The version is written 7.10 without quotes because a trip
        // through a floating-point number would turn it into 7.1.
        string document = "{" + string.Join(",", TextKeys.Select(k => $"\"{k}\":\"v-{k}\"")) + ",\"version\":7.10,\"orbixid\":12345}";
        StartupWorld world = Launch(document);
        world.Host.Frame();

        remoteAds ads = remoteAds.instance!;
        // Each key doubles as the field name looked up by reflection, so renaming a field in
        // remoteAds breaks this loop with a null reference. The key orbixid is left out because
        // its second value replaced the first.
        foreach (string key in TextKeys.Where(k => k != "orbixid"))
        {
            object? value = typeof(remoteAds).GetField(key)!.GetValue(ads);
            Assert.Equal("v-" + key, value);
        }

        Assert.Equal("12345", ads.orbixid);
        Assert.Equal("7.10", world.Runtime.Settings.GetString(SettingsKeys.Version));
    }

    [Theory]
    [InlineData("<html>not json</html>", "not valid JSON")]
    [InlineData("[1,2,3]", "a JSON array, not an object")]
    [InlineData("\"adsSwitch\"", "a JSON string, not an object")]
    [InlineData("", "not valid JSON")]
    public void ADocumentThatIsNotAJsonObjectTakesTheOfflineWay(string document, string reason)
    {
        StartupWorld world = Launch(document);
        world.Host.Frame();
        // The clock is read after the frame that took the document in, because the two seconds to
        // the menu count from there.
        double arrived = world.Now;

        Assert.Contains(world.Log.Lines, l => l.StartsWith("remote config: the ad configuration is " + reason, StringComparison.Ordinal));
        AssertOfflineOutcome(world, arrived);
    }

    [Fact]
    public void AVeryLargeDocumentIsRefusedUnread()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the document
        // over.
        StartupWorld world = Launch("{\"adsSwitch\":3,\"pad\":\"" + new string('x', (int)DataLoader.MaxDocumentBytes) + "\"}");
        world.Host.Frame();
        double arrived = world.Now;

        Assert.Contains(world.Log.Lines, l => l.Contains("could not be fetched (TooLarge)", StringComparison.Ordinal));
        // The text stays empty, so the adsSwitch of 3 inside the document cannot reach remoteAds,
        // where the shared check expects 0.
        Assert.Equal("", world.Loader!.JsonDataString);
        AssertOfflineOutcome(world, arrived);
    }

    [Fact]
    public void AVeryLargeDocumentFromARealServerIsRefusedWithoutHarm()
    {
        using var server = new LocalConfigServer();
        using var network = new HttpNetwork();
        var config = new GameConfig { ProbeUrl = server.Url("/status/200"), RemoteConfigUrl = server.Url("/big") };
        StartupWorld world = new StartupWorld(network, config).Launch();
        // The probe's 200 has set checkInternet by the end of Launch, and the refused document
        // clears it again, so its fall marks the end of the fetch.
        world.WaitForRealNetwork(() => !world.Loader!.checkInternet);

        Assert.Contains(world.Log.Lines, l => l.Contains("could not be fetched (TooLarge)", StringComparison.Ordinal));
        AssertOfflineOutcome(world, world.Now);
    }

    [Fact]
    public void AnEmptyAddressLogsAdsEmptyAndHandsOverWithoutAds()
    {
        var net = new ScriptedNetwork();
        net.SetProbe(Probe, 200, "ok");
        // The probe succeeds here, so the empty document address is the only reason left for going
        // without ads.
        StartupWorld world = new StartupWorld(net, new GameConfig { ProbeUrl = Probe, RemoteConfigUrl = "" }).Launch();
        world.Host.Frame();
        double arrived = world.Now;

        Assert.Contains(" ads empty", world.Log.Lines);
        AssertOfflineOutcome(world, arrived);
    }

    private static void AssertOfflineOutcome(StartupWorld world, double arrived)
    {
        // Both checks together tell this case from a failed probe: the flag is down in either, but
        // the "no internet" line is logged only when the probe itself failed.
        Assert.False(world.Loader!.checkInternet);
        Assert.DoesNotContain("no internet ", world.Log.Lines);
        Assert.Null(ironsads.instance);
        Assert.Null(ApplovinAds.instance);
        Assert.Null(OrbixAds.instance);
        // The settings object exists with its switch at 0 although no adapter was created, so code
        // that reads it still finds an instance.
        Assert.Equal(0, remoteAds.instance!.adsSwitch);
        world.RunUntilScene(SceneNames.Menu, 3f);
        // At 60 frames a second this allows one frame early and two late, about 1.983 to 2.033 s
        // after arrival.
        Assert.InRange(world.Now - arrived, 2.0 - (1 / 60.0), 2.0 + (2 / 60.0));
    }

    private static StartupWorld Launch(string document)
    {
        var net = new ScriptedNetwork();
        net.SetProbe(Probe, 200, "ok");
        net.SetText(Doc, document);
        return new StartupWorld(net, new GameConfig { ProbeUrl = Probe, RemoteConfigUrl = Doc }).Launch();
    }
}
