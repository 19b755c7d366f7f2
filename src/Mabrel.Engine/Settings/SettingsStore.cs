namespace Mabrel.Engine.Settings;

/// <summary>
/// The player's settings: int, float and string values by key. A key holds one kind of value at a
/// time; reading it as another kind gives the default, and writing another kind replaces it. A value
/// set is readable at once but reaches the disk only when <see cref="Save"/> is called (the game
/// saves at some steps; the host saves soon after every change, see <see cref="SettingsAutosave"/>,
/// and when the application ends). A store made with the
/// constructor lives in memory only; <see cref="Open"/> backs one with <c>settings.json</c> in a folder.
/// Used on the loop thread only.
/// </summary>
public sealed class SettingsStore
{
    private readonly SettingsFile? file;
    private readonly Dictionary<string, SettingValue> values;

    /// <summary>An in-memory store: nothing is read or written; <see cref="Save"/> does nothing.</summary>
    public SettingsStore(GameLog log)
    {
        // An in-memory store has nothing to report; the log is taken for symmetry with Open.
        ArgumentNullException.ThrowIfNull(log);
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private SettingsStore(SettingsFile file)
    {
        this.file = file;
        values = file.Load();
    }

    /// <summary>The file that <see cref="Save"/> writes, or null for an in-memory store.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Whether a value changed since the last successful save (or since opening).</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Test seam: called before each step of a save.</summary>
    internal Action<SaveStep>? BeforeSaveStep
    {
        get => file?.BeforeStep;
        set
        {
            if (file is not null)
            {
                file.BeforeStep = value;
            }
        }
    }

    /// <summary>
    /// Opens the store kept in <c>settings.json</c> inside <paramref name="folder"/> (created on the
    /// first save). A missing file gives an empty store; a damaged one is renamed to
    /// <c>settings.json.damaged-N</c>, one log line says so, and the store starts empty.
    /// </summary>
    public static SettingsStore Open(string folder, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (string.IsNullOrWhiteSpace(folder))
        {
            throw new ArgumentException("Give the folder that holds settings.json (see SettingsStore.DefaultFolder).", nameof(folder));
        }

        return new SettingsStore(new SettingsFile(Path.GetFullPath(folder), log));
    }

    /// <summary>
    /// The default settings folder: <c>$XDG_CONFIG_HOME/mabrel</c> when that variable holds an
    /// absolute path, otherwise <c>~/.config/mabrel</c>.
    /// </summary>
    public static string DefaultFolder() => DefaultFolder(Environment.GetEnvironmentVariable);

    /// <summary>The default settings folder, reading environment variables through <paramref name="environment"/>.</summary>
    public static string DefaultFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? config = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(config) && Path.IsPathRooted(config))
        {
            return Path.Combine(config, "mabrel");
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".config", "mabrel");
    }

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out SettingValue v) ? v.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out SettingValue v) ? v.Float : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a text.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out SettingValue v) ? v.Text : defaultValue;

    /// <summary>Stores an int under the key, replacing any value of any kind; readable at once, on disk after <see cref="Save"/>.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float under the key, replacing any value of any kind; readable at once, on disk after <see cref="Save"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a text under the key, replacing any value of any kind; readable at once, on disk after <see cref="Save"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>Whether any value, of any kind, is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Removes the key and its value (from the file at the next <see cref="Save"/>).</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        HasUnsavedChanges |= values.Remove(key);
    }

    /// <summary>Removes every key (from the file at the next <see cref="Save"/>).</summary>
    public void DeleteAll()
    {
        HasUnsavedChanges |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes every value to the file atomically: the old file stays whole until the new one has
    /// reached the disk. Returns false when the disk refused (logged once; the values stay in memory
    /// and the next save tries again). An in-memory store returns true and writes nothing.
    /// </summary>
    public bool Save()
    {
        if (file is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        bool saved = file.Save(values);
        if (saved)
        {
            HasUnsavedChanges = false;
        }

        return saved;
    }

    /// <summary>
    /// Checks at start-up that the settings folder takes a file (creating the folder), so that the
    /// player hears at once, in one log line, when nothing set will be kept. True for an in-memory store.
    /// </summary>
    public bool CheckWritable() => file?.ProbeWritable() ?? true;

    /// <inheritdoc/>
    public override string ToString() => file is null ? $"settings in memory ({values.Count} keys)" : $"settings {file.Path} ({values.Count} keys)";

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out SettingValue old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        HasUnsavedChanges = true;
    }
}
