using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;
using Mabrel.Engine.Net;
using Mabrel.Game.Ads;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// The whole start-up in a headless world: the scenes registered through the game's entry point,
/// a network chosen by the test, and helpers that advance the fake clock.
/// </summary>
internal sealed class StartupWorld
{
    public StartupWorld(INetwork network, GameConfig? config = null)
    {
        Host = new HeadlessHost();
        Host.Runtime.Network = network;
        Config = config ?? new GameConfig { ProbeUrl = "https://probe.test/", RemoteConfigUrl = "https://config.test/ads.json" };
        GameScenes.RegisterAll(Host.Runtime, Config);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public GameConfig Config { get; }

    public GameLog Log => Host.Log;

    public string? Scene => Runtime.Scenes.ActiveSceneName;

    public double Now => Runtime.Time.Time;

    public DataLoader? Loader => Runtime.Scenes.FindObjectOfType<DataLoader>();

    public SimulatedAdNetwork Network(string slot) => (SimulatedAdNetwork)Runtime.Ads.Find(slot)!;

    /// <summary>Launches: the loader scene is created (the probe runs) and its first frame ends.</summary>
    public StartupWorld Launch()
    {
        Host.LoadScene(StartupScenes.FirstScene);
        return this;
    }

    /// <summary>Runs frames until the scene is active; returns the game time it took, or fails.</summary>
    public double RunUntilScene(string scene, float maxSeconds = 30f)
    {
        double start = Now;
        Assert.True(Host.RunUntil(() => Scene == scene, maxSeconds), $"scene {scene} never loaded; log:\n{string.Join("\n", Log.Lines)}");
        return Now - start;
    }

    /// <summary>Runs zero-length frames while real time passes, until a real fetch has completed (a few real seconds at most).</summary>
    public void WaitForRealNetwork(Func<bool> done, double realSeconds = 10)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < end, "the network did not answer in time");
            Thread.Sleep(5);
            Host.Frame(0f);
        }
    }
}
