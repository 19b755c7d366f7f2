using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Settings;
using Mabrel.Game.Ads;
using Mabrel.Game.Scenes.Ending;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Scenes.Ending;

/// <summary>
/// The real "EndScene" in a headless loop, entered with the settings a game leaves behind. The ad
/// dispatcher serves from a simulated network with no ad, so every interstitial request comes back
/// as one failed show, counted in <see cref="Interstitials"/>. Frames last 1/64 s, exact in binary
/// floating point, so the ending's times can be checked to the frame.
/// </summary>
internal sealed class EndingRun
{
    public const float Frame = 1f / 64f;

    public EndingRun(int difficulty = 0, int teddyInPlace = 0, int fogOnOff = 0, int musikOnOff = 0, bool enterPaused = false)
    {
        Host = new HeadlessHost();
        SettingsStore s = Host.Runtime.Settings;
        s.SetInt(SettingsKeys.DiffData, difficulty);
        s.SetInt(SettingsKeys.TeddyInPlace, teddyInPlace);
        s.SetInt(SettingsKeys.FogOnOff, fogOnOff);
        s.SetInt(SettingsKeys.MusikOnOff, musikOnOff);
        Host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        var mediation = new SimulatedAdNetwork(AdSlots.Mediation, Host.Runtime);
        Host.Runtime.Ads.Register(AdSlots.Mediation, mediation);
        mediation.Interstitials.ShowFailed += _ => Interstitials++;
        Host.Runtime.Time.TimeScale = enterPaused ? 0f : 1f;
        Host.LoadScene(SceneNames.EndScene, b =>
        {
            b.Create("remoteAds").AddComponent<remoteAds>();
            EndScene.Build(b);
        });
        Ending = Object("EndController").GetComponent<startEndScene>()!;
        Host.Frame(Frame);
        StartTime = Runtime.Time.Time;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public startEndScene Ending { get; }

    public int Interstitials { get; private set; }

    public double StartTime { get; }

    /// <summary>Game seconds since the frame in which the ending started.</summary>
    public double Elapsed => Runtime.Time.Time - StartTime;

    public bool InMenu => Runtime.Scenes.ActiveSceneName == SceneNames.Menu;

    public Fog Fog => Runtime.Rendering.Fog;

    public SceneObject Object(string name) =>
        Runtime.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault() ?? throw new InvalidOperationException($"no object '{name}' in the ending");

    /// <summary>Runs frames until <paramref name="seconds"/> of the ending have passed.</summary>
    public void AdvanceTo(double seconds)
    {
        while (Elapsed < seconds - 1e-9 && !InMenu)
        {
            Host.Frame(Frame);
        }
    }

    /// <summary>Runs frames until the menu is loaded and returns when (ending seconds); fails after a minute.</summary>
    public double UntilMenu()
    {
        Assert.True(Host.RunUntil(() => InMenu, 60f, Frame), "the ending never reached the menu");
        return Elapsed;
    }
}
