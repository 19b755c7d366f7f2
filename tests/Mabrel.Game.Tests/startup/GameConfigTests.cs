/*
 * Loads configuration files, shipped or written for the occasion, and compares the outcome with
 * GameConfig.Defaults. The rule behind most checks is that loading does not throw: a bad value or
 * file costs one log line and falls back to its default, while good values beside it are kept. The
 * last test goes further and carries a loaded configuration into the simulated ad networks. Log
 * lines add up within a test, so the counts depend on the order of the loads.
 */
using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Startup;

public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and the log start empty every
    /// time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheShippedFileSitsBesideTheProgramAndReadsCleanly()
    {
        Assert.True(File.Exists(GameConfig.DefaultPath), $"{GameConfig.FileName} was not copied to the output folder");
        // With no path given, the shipped file is used, and its values must equal the built-in
        // defaults; a change to one has to be made in the other too.
        GameConfig shipped = GameConfig.ForRun(null, log);
        Assert.Empty(log.Lines);
        GameConfig d = GameConfig.Defaults();
        Assert.Equal((d.ProbeUrl, d.RemoteConfigUrl, d.ProbeTimeoutSeconds, d.RemoteConfigTimeoutSeconds, d.MoreInfoUrl, d.MoreGamesUrl),
            (shipped.ProbeUrl, shipped.RemoteConfigUrl, shipped.ProbeTimeoutSeconds, shipped.RemoteConfigTimeoutSeconds, shipped.MoreInfoUrl, shipped.MoreGamesUrl));
        Assert.All(AdSlots.All, slot => Assert.Equal(d.Network(slot), shipped.Network(slot)));

        GameConfig offline = GameConfig.Load(Path.Combine(AppContext.BaseDirectory, "mabrel.offline.config.json"), log);
        // The log is shared with the load above, so this empty check covers both files.
        Assert.Empty(log.Lines);
        Assert.StartsWith("http://127.0.0.1:", offline.ProbeUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileOnTheCommandLineReplacesTheShippedOneAndAbsentKeysKeepTheirDefaults()
    {
        string path = Write("{\"remoteConfigUrl\":\"https://cdn.test/ads.json\",\"probeTimeoutSeconds\":1.5}");
        GameConfig c = GameConfig.ForRun(path, log);
        Assert.Empty(log.Lines);
        Assert.Equal("https://cdn.test/ads.json", c.RemoteConfigUrl);
        Assert.Equal(1.5, c.ProbeTimeoutSeconds);
        // Keys left out of the file are not errors: they take their defaults and the log stays
        // empty.
        Assert.Equal(GameConfig.Defaults().ProbeUrl, c.ProbeUrl);
        Assert.Equal(GameConfig.Defaults().RemoteConfigTimeoutSeconds, c.RemoteConfigTimeoutSeconds);
    }

    /// <summary>
    /// Each row spoils one key by scheme, type, range or unknown name. Numbers are not converted
    /// from text, so "5" in quotes fails, and 3600 is over the timeout's upper limit.
    /// </summary>
    [Theory]
    [InlineData("\"probeUrl\":\"file:///etc/passwd\"", "probeUrl")]
    [InlineData("\"probeUrl\":\"\"", "probeUrl")]
    [InlineData("\"remoteConfigUrl\":42", "remoteConfigUrl")]
    [InlineData("\"moreGamesUrl\":\"javascript:alert(1)\"", "moreGamesUrl")]
    [InlineData("\"moreInfoUrl\":\"not an address\"", "moreInfoUrl")]
    [InlineData("\"probeTimeoutSeconds\":0", "probeTimeoutSeconds")]
    [InlineData("\"probeTimeoutSeconds\":-3", "probeTimeoutSeconds")]
    [InlineData("\"remoteConfigTimeoutSeconds\":3600", "remoteConfigTimeoutSeconds")]
    [InlineData("\"remoteConfigTimeoutSeconds\":\"5\"", "remoteConfigTimeoutSeconds")]
    [InlineData("\"adNetworks\":[]", "adNetworks")]
    [InlineData("\"adNetworks\":{\"applovin\":{\"failureRate\":1.5}}", "adNetworks.applovin.failureRate")]
    [InlineData("\"adNetworks\":{\"applovin\":{\"failFirstLoads\":2.5}}", "adNetworks.applovin.failFirstLoads")]
    [InlineData("\"adNetworks\":{\"applovin\":{\"ready\":\"yes\"}}", "adNetworks.applovin.ready")]
    [InlineData("\"adNetworks\":{\"applovin\":{\"loadDelaySeconds\":-1}}", "adNetworks.applovin.loadDelaySeconds")]
    [InlineData("\"adNetworks\":{\"pigeonads\":{}}", "pigeonads")]
    public void ABadValueGivesOneLineAndItsDefaultWhileTheRestIsRead(string entry, string key)
    {
        // A good moreGamesUrl goes in front of the bad entry, to show that the rest of the file is
        // still read.
        GameConfig c = GameConfig.Load(Write("{\"moreGamesUrl\":\"https://games.test/\"," + entry + "}"), log);
        string line = Assert.Single(log.Lines);
        // For a nested value the line must contain the whole path, such as
        // adNetworks.applovin.failureRate.
        Assert.Contains(key, line, StringComparison.Ordinal);

        GameConfig d = GameConfig.Defaults();
        Assert.Equal(d.ProbeUrl, c.ProbeUrl);
        Assert.Equal(d.ProbeTimeoutSeconds, c.ProbeTimeoutSeconds);
        Assert.Equal(d.RemoteConfigTimeoutSeconds, c.RemoteConfigTimeoutSeconds);
        Assert.Equal(d.Network(AdSlots.AppLovin), c.Network(AdSlots.AppLovin));
        // The row that spoils moreGamesUrl repeats the key set above, so its good value cannot be
        // expected to survive.
        if (key != "moreGamesUrl")
        {
            Assert.Equal("https://games.test/", c.MoreGamesUrl);
        }
    }

    /// <summary>
    /// Broken JSON and valid JSON of the wrong kind are treated alike, null included.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void AFileThatIsNotAnObjectGivesOneLineAndTheDefaults(string text)
    {
        GameConfig c = GameConfig.Load(Write(text), log);
        Assert.Single(log.Lines);
        Assert.Equal(GameConfig.Defaults().ProbeUrl, c.ProbeUrl);
    }

    [Fact]
    public void AMissingOrOversizedFileGivesOneLineAndTheDefaults()
    {
        GameConfig.Load(folder.File("nowhere.json"), log);
        Assert.Single(log.Lines);
        // The padding alone is MaxFileBytes long, so the braces and the entry push the file over
        // the limit. The JSON is otherwise valid, which leaves size as the reason for refusal.
        GameConfig.Load(Write("{\"probeUrl\":\"https://a.test/\"," + new string(' ', (int)GameConfig.MaxFileBytes) + "}"), log);
        // Two lines now: one for the missing file and one for this one.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("larger than", log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheNetworkSectionSetsUpTheSimulatedNetworks()
    {
        string path = Write("{\"adNetworks\":{\"orbix\":{\"ready\":true,\"loadDelaySeconds\":0.25,\"initializeDelaySeconds\":2,\"failureRate\":0.5,\"autoLoad\":false}," +
            "\"applovin\":{\"failFirstLoads\":2}}}");
        GameConfig c = GameConfig.Load(path, log);
        Assert.Empty(log.Lines);

        var host = new HeadlessHost();
        IReadOnlyDictionary<string, SimulatedAdNetwork> nets = HouseAdNetworks.Register(host.Runtime, c);
        SimulatedAdNetwork orbix = nets[AdSlots.Orbix];
        Assert.Same(orbix, host.Runtime.Ads.Find(AdSlots.Orbix));
        // The single ready setting makes interstitials, rewarded videos and the banner available
        // without a load.
        Assert.True(orbix.Interstitials.IsReady("") && orbix.RewardedVideos.IsReady("") && orbix.Banner.IsLoaded(""));
        Assert.Equal((0.25, 2.0, 0.5f, false), (orbix.LoadDelaySeconds, orbix.InitializeDelaySeconds, orbix.FailureRate, orbix.AutoLoad));

        SimulatedAdNetwork applovin = nets[AdSlots.AppLovin];
        applovin.Initialize("key");
        // Gives initialization a second to finish before the loads are counted.
        host.Advance(1f);
        var results = new List<bool>();
        applovin.Interstitials.Loaded += () => results.Add(true);
        applovin.Interstitials.LoadFailed += _ => results.Add(false);
        for (int i = 0; i < 3; i++)
        {
            applovin.Interstitials.Load("");
            // Waits long enough for each load to report before the next begins, so the results
            // come in order.
            host.Advance(1.1f);
        }

        // With failFirstLoads at 2, loads one and two fail and the third succeeds.
        Assert.Equal(new[] { false, false, true }, results);
        Assert.False(nets[AdSlots.Mediation].RequiresKey);
    }

    /// <summary>
    /// Puts the text in a new file in the temporary folder and returns its path. The random name
    /// keeps several files in one test apart, and Dispose removes the folder afterwards.
    /// </summary>
    private string Write(string text)
    {
        string path = folder.File(Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }
}
