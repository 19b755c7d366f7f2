using Mabrel.Engine;
using Mabrel.Engine.Settings;
using Mabrel.Game.Startup;
using Mabrel.Testing;

namespace Mabrel.Desktop.Tests.Host;

/// <summary>The real game in a window, ended as a desktop ends programs: killed outright, or asked to stop.</summary>
public sealed class SettingsOnExitTests : IDisposable
{
    private readonly TempFolder folder = new("exit");

    public void Dispose() => folder.Dispose();

    [XvfbFact]
    public void AGameKilledASecondAfterASettingChangedHasItStored()
    {
        using RunningGame game = GameProcess.StartWindowed(folder.Path, "--scene", "Scene");

        // The house's first morning picks the layout and stores the next one in the same frame that says so.
        game.WaitForLine("SHow ads", TimeSpan.FromSeconds(120));
        Thread.Sleep(1000);
        game.Signal("KILL");
        game.WaitForExit(TimeSpan.FromSeconds(30));

        SettingsStore stored = SettingsStore.Open(folder.Path, new GameLog());
        Assert.True(stored.HasKey(SettingsKeys.RandomNR), $"nothing stored in {folder.Path}. Output:\n{game.Output}");
        Assert.InRange(stored.GetInt(SettingsKeys.RandomNR), 1, 5);
    }

    [XvfbFact]
    public void SigtermEndsTheGameCleanly()
    {
        using RunningGame game = GameProcess.StartWindowed(folder.Path, "--scene", "DemoRoom");
        game.WaitForLine("Scene loaded: DemoRoom", TimeSpan.FromSeconds(120));
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("Quit on SIGTERM", game.Output);
    }
}
