/*
 * Tests the settings store, which keeps typed values in memory and writes them to settings.json on
 * Save. Most tests open a store on a temporary folder, change it, then open a second store there
 * to see what really reached the disk. The main promise is that no failure loses data: an
 * interrupted save leaves the old file whole, and an unreadable file is renamed, not overwritten.
 * Reading never fails; a missing key or one of another kind gives the default. The log is shared
 * by the stores of a test, so its line count covers them all.
 */
using Mabrel.Engine.Settings;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with its own folder and an
    /// empty log, and Dispose clears the folder away.
    /// </summary>
    private readonly TempFolder dir = new();
    private readonly GameLog log = new();

    /// <summary>
    /// Built from the enum, so a step added to SaveStep is tested without touching this class. The
    /// names are turned back into values in the test.
    /// </summary>
    public static TheoryData<string> AllSaveSteps => new(Enum.GetNames<SaveStep>());

    public void Dispose() => dir.Dispose();

    [Fact]
    public void EveryKindRoundTripsThroughTheFile()
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetInt("DiffData", 3);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        // The smallest normal float, which comes back changed if it is written with too few
        // digits.
        store.SetFloat("tiny", 1.17549435E-38f);
        // JSON has no number for NaN or infinity, so the store needs a form of its own for these
        // two.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        // Quotes, a backslash, a line break and non-ASCII letters each need correct escaping or
        // encoding to survive.
        store.SetString("version", "1.4 \"beta\" \\ ünïcødé ✓\n");
        store.SetString("empty", "");
        Assert.True(store.Save());

        SettingsStore back = SettingsStore.Open(dir.Path, log);
        Assert.Equal(3, back.GetInt("DiffData"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(0.1f, back.GetFloat("volume"));
        Assert.Equal(1.17549435E-38f, back.GetFloat("tiny"));
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("1.4 \"beta\" \\ ünïcødé ✓\n", back.GetString("version"));
        Assert.True(back.HasKey("empty"));
        // The default "absent" tells a stored empty string from a missing key, which a default of
        // "" would hide.
        Assert.Equal("", back.GetString("empty", "absent"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AKeyHoldsOneKindAndReadingAnotherGivesTheDefault()
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetInt("a", 5);
        store.SetFloat("b", 2.5f);
        store.SetString("c", "x");
        store.Save();
        SettingsStore back = SettingsStore.Open(dir.Path, log);

        // No conversion takes place: the integer 5 read as a float gives the default 0, not 5.
        Assert.Equal(0f, back.GetFloat("a"));
        Assert.Equal("d", back.GetString("a", "d"));
        Assert.Equal(7, back.GetInt("b", 7));
        Assert.Equal(0, back.GetInt("c"));
        Assert.Equal(-1f, back.GetFloat("c", -1f));
        Assert.Equal(0, back.GetInt("missing"));
        Assert.Equal("", back.GetString("missing"));

        // Writing another kind replaces the value and its kind.
        back.SetString("a", "now text");
        // The key now holds a string, so the former 5 must not show through.
        Assert.Equal(0, back.GetInt("a"));
        Assert.Equal("now text", back.GetString("a"));
    }

    [Fact]
    public void ValuesAreReadableAtOnceButReachTheDiskOnlyOnSave()
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetInt("gdpr", 1);
        Assert.Equal(1, store.GetInt("gdpr"));
        Assert.True(store.HasUnsavedChanges);
        // Another store on the same folder sees just the file, and nothing has been saved yet.
        Assert.False(SettingsStore.Open(dir.Path, log).HasKey("gdpr"));

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        store.DeleteKey("gdpr");
        Assert.False(store.HasKey("gdpr"));
        // Deleting waits for Save like any other change, so the key is still in the file.
        Assert.True(SettingsStore.Open(dir.Path, log).HasKey("gdpr"));

        store.SetInt("other", 2);
        // Clears both "gdpr", which is still on disk, and "other", which was never saved; the Save
        // after it makes this last.
        store.DeleteAll();
        store.Save();
        SettingsStore back = SettingsStore.Open(dir.Path, log);
        Assert.False(back.HasKey("gdpr"));
        Assert.False(back.HasKey("other"));
    }

    [Theory]
    [MemberData(nameof(AllSaveSteps))]
    public void AWriteInterruptedAtAnyStepLeavesTheOldFileWhole(string stepName)
    {
        SaveStep failAt = Enum.Parse<SaveStep>(stepName);
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetInt("DiffData", 1);
        store.SetString("version", "old");
        store.Save();

        store.SetInt("DiffData", 2);
        // Much longer than the old value, so that a file overwritten in place and cut off could
        // not pass for the old one.
        store.SetString("version", new string('n', 5000));
        // The hook runs before each step of a save. Throwing at the chosen step acts like a disk
        // that fails there, with the earlier steps already done.
        store.BeforeSaveStep = step =>
        {
            if (step == failAt)
            {
                throw new IOException("disk pulled out");
            }
        };
        // Save turns the IOException into a false result and one log line, and keeps the changes
        // marked as unsaved so that they can be tried again.
        Assert.False(store.Save());
        Assert.True(store.HasUnsavedChanges);
        Assert.Single(log.Lines, l => l.Contains("could not save", StringComparison.Ordinal));

        SettingsStore after = SettingsStore.Open(dir.Path, log);
        Assert.Equal(1, after.GetInt("DiffData"));
        Assert.Equal("old", after.GetString("version"));
        // The half-done save must not leave anything that the next start takes for a broken
        // settings file.
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));

        // The disk is back: the next save writes the new values.
        store.BeforeSaveStep = null;
        Assert.True(store.Save());
        Assert.Equal(2, SettingsStore.Open(dir.Path, log).GetInt("DiffData"));
        // A successful save also leaves no temporary file from the failed attempt.
        Assert.Equal(new[] { "settings.json" }, dir.Names());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProcessKilledBeforeTheRenameLeavesTheOldFileAndTheTemporaryIsIgnored(bool temporaryComplete)
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetInt("randomNR", 4);
        store.Save();
        string saved = File.ReadAllText(dir.File("settings.json"));

        // What a kill leaves: a temporary file, whole or cut off, beside the old one.
        string leftover = temporaryComplete ? saved.Replace("4", "5", StringComparison.Ordinal) : saved[..(saved.Length / 2)];
        File.WriteAllText(dir.File("settings.json.tmp"), leftover);

        SettingsStore after = SettingsStore.Open(dir.Path, log);
        // Even a complete temporary file does not count, because the save was never finished by
        // the rename.
        Assert.Equal(4, after.GetInt("randomNR"));
        Assert.Empty(log.Lines);

        after.SetInt("randomNR", 1);
        Assert.True(after.Save());
        Assert.Equal(1, SettingsStore.Open(dir.Path, log).GetInt("randomNR"));
        // The next save has to cope with a leftover of the same name, and it is gone afterwards.
        Assert.Equal(new[] { "settings.json" }, dir.Names());
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkIsReadAndKept()
    {
        // As an editor on Windows saves it: UTF-8 with the mark in front.
        File.WriteAllText(dir.File("settings.json"), "{ \"format\": 1, \"ints\": { \"DiffData\": 3 }, \"strings\": { \"name\": \"ünï\" } }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the mark was really written; without it the test would pass and prove
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(dir.File("settings.json"))[0]);

        SettingsStore store = SettingsStore.Open(dir.Path, log);

        Assert.Equal(3, store.GetInt("DiffData"));
        Assert.Equal("ünï", store.GetString("name"));
        Assert.Empty(log.Lines);
        // The file is still under its own name, so the mark was not taken for damage.
        Assert.Equal(new[] { "settings.json" }, dir.Names());
    }

    /// <summary>
    /// The cases go from broken text to valid JSON of the wrong shape: cut off, no JSON, empty, an
    /// array at the root, no format number, a section that is not an object, a text and a fraction
    /// where an integer belongs, and one key in two sections.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"ints\": { \"DiffData\": 3 ")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"DiffData\": 3 } }")]
    [InlineData("{ \"format\": 1, \"ints\": [] }")]
    [InlineData("{ \"format\": 1, \"ints\": { \"DiffData\": \"three\" } }")]
    [InlineData("{ \"format\": 1, \"ints\": { \"DiffData\": 3.5 } }")]
    [InlineData("{ \"format\": 1, \"ints\": { \"k\": 1 }, \"strings\": { \"k\": \"x\" } }")]
    public void ADamagedFileIsSetAsideWithOneLogLineAndReadsGiveDefaults(string content)
    {
        File.WriteAllText(dir.File("settings.json"), content);

        SettingsStore store = SettingsStore.Open(dir.Path, log);

        // A damaged file is refused as a whole; in the last case neither value of "k" is taken.
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(store.HasKey("k"));
        string line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line, StringComparison.Ordinal);
        Assert.Contains("settings.json.damaged-1", line, StringComparison.Ordinal);
        Assert.Equal(new[] { "settings.json.damaged-1" }, dir.Names());
        // The renamed file keeps its exact content, so a user can still rescue settings from it.
        Assert.Equal(content, File.ReadAllText(dir.File("settings.json.damaged-1")));

        // The store stays usable after the damage, and saving writes a new settings.json without
        // another complaint.
        store.SetInt("DiffData", 2);
        Assert.True(store.Save());
        Assert.Equal(2, SettingsStore.Open(dir.Path, log).GetInt("DiffData"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ATruncatedSaveIsDamagedAndASecondDamagedFileDoesNotReplaceTheFirst()
    {
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        store.SetString("version", "2.0");
        store.Save();
        byte[] whole = File.ReadAllBytes(dir.File("settings.json"));

        // Dropping the last three bytes loses the end of the JSON, as a write cut short would.
        File.WriteAllBytes(dir.File("settings.json"), whole[..(whole.Length - 3)]);
        SettingsStore.Open(dir.Path, log).Save();
        File.WriteAllText(dir.File("settings.json"), "garbage");
        // Opening alone sets the file aside; no read or save is needed.
        SettingsStore.Open(dir.Path, log);

        // The number goes up to the next one not in use, so the first damaged file survives the
        // second.
        Assert.Equal(new[] { "settings.json.damaged-1", "settings.json.damaged-2" }, dir.Names());
        Assert.Equal(whole[..(whole.Length - 3)], File.ReadAllBytes(dir.File("settings.json.damaged-1")));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("damaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOversizedFileIsSetAsideUnread()
    {
        // Valid JSON, but no settings file of ours comes near this size: something else wrote it.
        File.WriteAllText(dir.File("settings.json"), new string(' ', 5 * 1024 * 1024) + "{\"format\":1,\"ints\":{\"a\":1}}");
        SettingsStore store = SettingsStore.Open(dir.Path, log);
        // Leading spaces are legal JSON, so a store that parsed the file would find "a"; the
        // missing key shows that the size alone decided.
        Assert.False(store.HasKey("a"));
        Assert.Contains("larger than", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(new[] { "settings.json.damaged-1" }, dir.Names());
    }

    [Fact]
    public void AMissingFolderIsCreatedOnTheFirstSave()
    {
        string nested = Path.Combine(dir.Path, "config", "mabrel");
        SettingsStore store = SettingsStore.Open(nested, log);
        // Opening on a folder that does not exist is no error and acts like an empty store.
        Assert.False(store.HasKey("x"));
        store.SetFloat("x", 1.5f);
        Assert.True(store.Save());
        Assert.Equal(1.5f, SettingsStore.Open(nested, log).GetFloat("x"));
        Assert.Equal(Path.Combine(nested, "settings.json"), store.FilePath);
    }

    /// <summary>
    /// An absolute XDG_CONFIG_HOME is used; empty, unset or relative values fall back to .config
    /// under HOME. Either way "mabrel" is added at the end.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/mabrel")]
    [InlineData("", "/home/p", "/home/p/.config/mabrel")]
    [InlineData(null, "/home/p", "/home/p/.config/mabrel")]
    [InlineData("relative/dir", "/home/p", "/home/p/.config/mabrel")]
    public void TheDefaultFolderFollowsTheXdgRule(string? xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the cases do not depend on the real
        // environment or change it for tests running alongside.
        string folder = SettingsStore.DefaultFolder(name => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesAndWritesNothing()
    {
        var store = new SettingsStore(log);
        store.SetInt("a", 1);
        // Without a folder Save has nothing to write but still reports success, so callers need no
        // special case for this kind of store.
        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(dir.Names());
    }
}
