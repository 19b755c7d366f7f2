/*
 * Checks that autosave brings changes to the disk soon without writing on each one, and what
 * happens when the folder cannot be written. Time is simulated: the tests pass a growing clock
 * value to Tick, which returns whether it wrote, so minutes pass without waiting. What is on disk
 * is read by opening a second store on the same folder.
 */
using Mabrel.Engine.Settings;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Settings;

public sealed class SettingsAutosaveTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly TempFolder dir = new();
    private readonly GameLog log = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void AChangeReachesTheDiskWithinASecondAndASliderDraggedForSecondsIsNotWrittenEveryFrame()
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        var autosave = new SettingsAutosave(store);
        double now = 0;
        for (; now < 2.0; now += Frame)
        {
            Assert.False(autosave.Tick(now), "nothing changed, nothing written");
        }

        store.SetInt("gdpr", 1);
        double changed = now;
        // A fresh store knows nothing but the file, whereas the first store would return 1
        // straight from memory.
        while (SettingsStore.Open(dir.Path, log).GetInt("gdpr") != 1)
        {
            now += Frame;
            autosave.Tick(now);
            Assert.True(now - changed < 1.0, "the change is not on disk a second later");
        }

        // Dragged for three seconds, a new value every frame: written a few times, the last value kept.
        int writes = 0;
        int value = 0;
        for (double end = now + 3.0; now < end; now += Frame)
        {
            // Three seconds at 60 frames make about 180 changes, against at most 10 writes allowed
            // below.
            store.SetInt("slideData", ++value);
            writes += autosave.Tick(now) ? 1 : 0;
        }

        // A quiet second after the drag, so that the last value gets written even though no
        // further change follows.
        for (double end = now + 1.0; now < end; now += Frame)
        {
            writes += autosave.Tick(now) ? 1 : 0;
        }

        Assert.InRange(writes, 3, 10);
        Assert.Equal(value, SettingsStore.Open(dir.Path, log).GetInt("slideData"));
        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnUnwritableFolderIsSaidOnceAtStartUpAndTheGameKeepsItsValues()
    {
        // A folder below a plain file can never be made.
        File.WriteAllText(dir.File("plain"), "not a folder");
        SettingsStore store = SettingsStore.Open(Path.Combine(dir.Path, "plain", "mabrel"), log);

        Assert.False(store.CheckWritable());
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("settings: cannot write to ", line, StringComparison.Ordinal);

        var autosave = new SettingsAutosave(store);
        store.SetInt("NightMareOnOff", 1);
        // A full minute of ticks with a change pending: each must report no write, and none may
        // add a log line to the one from the check.
        for (double now = 0; now < 60; now += Frame)
        {
            Assert.False(autosave.Tick(now));
        }

        Assert.Single(log.Lines);
        Assert.Equal(1, store.GetInt("NightMareOnOff"));
        // The value was never written, so the store must go on saying so while still serving it
        // from memory.
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void AWritableFolderPassesTheCheckAndKeepsNothingOfIt()
    {
        string folder = Path.Combine(dir.Path, "new", "mabrel");
        SettingsStore store = SettingsStore.Open(folder, log);

        Assert.True(store.CheckWritable());
        // Listing a missing folder would throw, so this also shows that the check created the
        // folder, and that it left no trial file behind.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Empty(log.Lines);
    }
}
