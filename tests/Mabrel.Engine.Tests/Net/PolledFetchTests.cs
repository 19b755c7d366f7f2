/*
 * Shows how a component can use a fetch without blocking the frame loop, and pins down how
 * ScriptedNetwork behaves. DocumentReader starts its request in Start and polls the task in
 * Update, while the test decides through HoldFetches and ReleaseFetches on which frame the answer
 * arrives.
 */
using Mabrel.Engine.Host;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Net;

[Collection(RealNetworkCollection.Name)]
public class PolledFetchTests
{
    /// <summary>The way a component uses a fetch: start it, poll it in Update, read it once complete.</summary>
    private sealed class DocumentReader : Component
    {
        public string Url = "";
        public string? Text;
        public int FramesWaited;
        private Task<FetchResult>? pending;

        protected override void Start() => pending = Runtime.Network.FetchTextAsync(Url, TimeSpan.FromSeconds(5), 64 * 1024);

        protected override void Update()
        {
            if (pending is null)
            {
                return;
            }

            if (!pending.IsCompleted)
            {
                FramesWaited++;
                return;
            }

            // Reading Result cannot block here because the task is complete; clearing the task
            // afterwards makes later updates return early.
            Text = pending.Result.Succeeded ? pending.Result.Text : "failed: " + pending.Result.Failure;
            pending = null;
        }
    }

    [Fact]
    public void AComponentSeesTheFetchCompleteOnALaterFrame()
    {
        var host = new HeadlessHost();
        var net = new ScriptedNetwork { HoldFetches = true };
        net.SetText("https://config.example/ads.json", "{\"adsSwitch\":3}");
        host.Runtime.Network = net;
        DocumentReader? reader = null;
        host.LoadScene("t", b => reader = b.Create("loader").AddComponent<DocumentReader>());
        // Start reads the address when frames begin to run, so it must be set before the first
        // one.
        reader!.Url = "https://config.example/ads.json";

        host.AdvanceFrames(5);
        Assert.Null(reader.Text);
        Assert.Equal(1, net.PendingFetches);

        Assert.Equal(1, net.ReleaseFetches());
        host.Frame();
        Assert.Equal("{\"adsSwitch\":3}", reader.Text);
        // Each of the five held frames counted one wait; the sixth read the text without counting.
        Assert.Equal(5, reader.FramesWaited);
    }

    [Fact]
    public async Task AScriptedNetworkAnswersOnlyWhatWasScripted()
    {
        var net = new ScriptedNetwork();
        net.SetProbe("https://probe.example/", 299, "x");
        net.SetText("https://doc.example/a.json", new string('a', 2000));

        Assert.Equal(new ProbeResult(299, NetFailure.None, "", "x"), net.Probe("https://probe.example/", TimeSpan.FromSeconds(1)));
        Assert.Equal(NetFailure.ConnectionFailed, net.Probe("https://other.example/", TimeSpan.FromSeconds(1)).Failure);
        Assert.Equal(NetFailure.TooLarge, (await net.FetchTextAsync("https://doc.example/a.json", TimeSpan.FromSeconds(1), 1000)).Failure);
        Assert.Equal(NetFailure.InvalidAddress, net.Probe("file:///etc/passwd", TimeSpan.FromSeconds(1)).Failure);
        // The unscripted address and the oversized fetch are both recorded, but the file address
        // is refused before it counts as a request.
        Assert.Equal(new[] { "https://probe.example/", "https://other.example/", "https://doc.example/a.json" }, net.Requests);
    }
}
