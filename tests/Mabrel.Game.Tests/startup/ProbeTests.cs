/*
 * Runs the loader's connectivity probe over real sockets and checks which outcomes let start-up go
 * on to the remote document. Launch points the probe at an address chosen by the test and the
 * document at the server's /doc, so the server's count of document requests tells whether the
 * loader went further. An online outcome is followed until the document has arrived, an offline
 * one until the menu scene loads. xUnit builds a new instance for each case, so the server and its
 * request count start afresh each time.
 */
using Mabrel.Engine.Net;
using Mabrel.Game.Startup;
using Mabrel.Testing;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The connectivity probe against a real local server: which answers count as online.</summary>
[Collection(RealNetworkCollection.Name)]
public sealed class ProbeTests : IDisposable
{
    private readonly LocalConfigServer server = new() { Document = "{\"adsSwitch\":2}" };
    private readonly HttpNetwork network = new();

    public void Dispose()
    {
        network.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(200, "<html>ok</html>", true)]
    [InlineData(200, "", true)]
    [InlineData(204, "", true)]
    [InlineData(298, "x", true)]
    [InlineData(299, "<html>ok</html>", false)]
    [InlineData(302, "", false)]
    [InlineData(404, "not here", false)]
    [InlineData(500, "broken", false)]
    public void AStatusFrom200To298CountsAsOnline(int status, string body, bool online)
    {
        // The body is varied to show that the status decides: 200 with an empty body is online,
        // while 299 with the same page as the first 200 case is not.
        server.ProbeBody = body;
        StartupWorld world = Launch(server.Url($"/status/{status}"), probeTimeout: 5);

        // No frame is run here after Launch, so the probe's verdict has to be in by the time
        // Launch returns.
        Assert.Equal(online, world.Loader!.checkInternet);
        Assert.Equal(!online, world.Log.Lines.Contains("no internet "));
        if (online)
        {
            // The document travels over a real connection, so the wait is for its text and not for
            // a fixed number of frames.
            world.WaitForRealNetwork(() => world.Loader!.JsonDataString.Length > 0);
            Assert.Equal(2, Mabrel.Game.Ads.remoteAds.instance!.adsSwitch);
        }
        else
        {
            world.RunUntilScene(SceneNames.Menu, 3f);
            Assert.Equal(0, server.DocumentRequests);
        }
    }

    [Fact]
    public void ARefusedConnectionIsNoConnectivity()
    {
        using var refusing = new RefusingPort();
        StartupWorld world = Launch(refusing.Url, probeTimeout: 5);
        Assert.Contains("no internet ", world.Log.Lines);
        Assert.Equal(0, server.DocumentRequests);
        // The loader hands over two seconds after a failed probe; 1.9 to 2.1 leaves room for frame
        // steps.
        Assert.InRange(world.RunUntilScene(SceneNames.Menu, 3f), 1.9, 2.1);
    }

    [Fact]
    public void AProbeThatTimesOutIsNoConnectivityAndHoldsTheLoaderOnlyForItsTimeOut()
    {
        // The server answers after 20 s and the probe gives up after 0.5 s, so the 15 s limit
        // below tells the two apart even on a slow machine.
        server.SlowSeconds = 20;
        DateTime before = DateTime.UtcNow;
        StartupWorld world = Launch(server.Url("/slow"), probeTimeout: 0.5);
        TimeSpan held = DateTime.UtcNow - before;

        Assert.Contains("no internet ", world.Log.Lines);
        // Not a speed check: the probe must give up at its time-out rather than wait for the server's 20 s.
        Assert.True(held < TimeSpan.FromSeconds(15), $"the probe held the first frame {held.TotalSeconds:0.0} s");
        world.RunUntilScene(SceneNames.Menu, 3f);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(199, false)]
    public void TheProbeTextIsEightyCharactersOrEmpty(int status, bool online)
    {
        // Neither text passed in is 80 characters long, so the expected length cannot come from
        // them. 199 and 299 sit just outside the accepted range of 200 to 298.
        string text = DataLoader.ProbeText(new ProbeResult(status, NetFailure.None, "", "short"));
        Assert.Equal(online ? 80 : 0, text.Length);
        Assert.Empty(DataLoader.ProbeText(ProbeResult.Failed(NetFailure.TimedOut, "late")));
    }

    private StartupWorld Launch(string probeUrl, double probeTimeout)
    {
        var config = new GameConfig
        {
            ProbeUrl = probeUrl,
            ProbeTimeoutSeconds = probeTimeout,
            RemoteConfigUrl = server.Url("/doc"),
        };
        return new StartupWorld(network, config).Launch();
    }
}
