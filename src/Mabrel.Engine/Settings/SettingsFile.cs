namespace Mabrel.Engine.Settings;

/// <summary>
/// The file behind a <see cref="SettingsStore"/>: reading it, setting a damaged one aside, and the
/// atomic save (temporary file in the same folder, flushed to disk, renamed over the old file).
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TemporaryName = "settings.json.tmp";

    /// <summary>Larger than any settings file we write by far: such a file is damaged, not read.</summary>
    public const long MaximumBytes = 4 * 1024 * 1024;

    private readonly GameLog log;
    private string? lastSaveError;

    public SettingsFile(string folder, GameLog log)
    {
        Folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
        TemporaryPath = System.IO.Path.Combine(folder, TemporaryName);
        this.log = log;
    }

    public string Folder { get; }

    public string Path { get; }

    public string TemporaryPath { get; }

    /// <summary>False when a damaged file could not be set aside: saving would destroy it.</summary>
    public bool MayWrite { get; private set; } = true;

    /// <summary>Test seam: called before each step of a save; a throw there is an interrupted write.</summary>
    public Action<SaveStep>? BeforeStep { get; set; }

    /// <summary>Reads the file; a missing file gives no values, a damaged one is set aside and gives none.</summary>
    public Dictionary<string, SettingValue> Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(Path))
            {
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            }

            if (new FileInfo(Path).Length > MaximumBytes)
            {
                SetAside($"larger than {MaximumBytes} bytes");
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            }

            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: cannot read {Path} ({ex.Message}); starting with default settings");
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }

        Dictionary<string, SettingValue>? values = SettingsFormat.TryRead(bytes, out string reason);
        if (values is not null)
        {
            return values;
        }

        SetAside(reason);
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>Writes the values atomically; false (logged) when the disk refused.</summary>
    public bool Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        if (!MayWrite)
        {
            return false;
        }

        byte[] bytes = SettingsFormat.Write(values);
        try
        {
            Step(SaveStep.CreateFolder);
            Directory.CreateDirectory(Folder);
            Step(SaveStep.CreateTemporary);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int half = bytes.Length / 2;
                Step(SaveStep.WriteFirstHalf);
                stream.Write(bytes, 0, half);
                Step(SaveStep.WriteSecondHalf);
                stream.Write(bytes, half, bytes.Length - half);
                Step(SaveStep.FlushToDisk);
                stream.Flush(flushToDisk: true);
                Step(SaveStep.CloseTemporary);
            }

            Step(SaveStep.Rename);
            File.Move(TemporaryPath, Path, overwrite: true);
            lastSaveError = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Log a failing disk once, not on every save of the session.
            if (lastSaveError != ex.Message)
            {
                lastSaveError = ex.Message;
                log.Write($"settings: could not save {Path} ({ex.Message}); the previous file is kept");
            }

            TryRemoveTemporary();
            return false;
        }
    }

    /// <summary>
    /// Tries whether the folder takes a file (creating it if needed), leaving nothing behind; false
    /// (one log line) when it does not. A save that later fails the same way logs nothing more.
    /// </summary>
    public bool ProbeWritable()
    {
        if (!MayWrite)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            using (new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(TemporaryPath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lastSaveError = ex.Message;
            log.Write($"settings: cannot write to {Folder} ({ex.Message}); the game plays on without keeping changed settings");
            return false;
        }
    }

    private void Step(SaveStep step) => BeforeStep?.Invoke(step);

    private void TryRemoveTemporary()
    {
        try
        {
            // A save that failed before the temporary existed (no folder) has nothing to remove.
            if (!File.Exists(TemporaryPath))
            {
                return;
            }

            File.Delete(TemporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next save truncates it anyway; a leftover temporary file is never read.
            log.Write($"settings: could not remove {TemporaryPath} ({ex.Message})");
        }
    }

    private void SetAside(string reason)
    {
        for (int n = 1; n < 10000; n++)
        {
            string target = $"{Path}.damaged-{n}";
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(Path, target, overwrite: false);
                log.Write($"settings: {Path} is damaged ({reason}); set aside as {System.IO.Path.GetFileName(target)}, starting with default settings");
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                MayWrite = false;
                log.Write($"settings: {Path} is damaged ({reason}) and could not be set aside ({ex.Message}); starting with default settings, which will not be saved");
                return;
            }
        }

        MayWrite = false;
        log.Write($"settings: {Path} is damaged ({reason}) and too many damaged copies exist beside it; starting with default settings, which will not be saved");
    }
}
