namespace Mabrel.Engine.Settings;

/// <summary>
/// Writes the settings soon after they change, so that a game that is killed or crashes keeps what
/// the player set: a change after a quiet spell is written at the end of its frame, and changes that
/// keep coming (a slider dragged for a while) at most every <see cref="MinInterval"/> seconds, not
/// every frame. When the disk refuses, the store keeps its values and the next try comes
/// <see cref="RetryDelay"/> seconds later. Ticked by the host's loop with the game's real time.
/// </summary>
public sealed class SettingsAutosave
{
    /// <summary>Fewest seconds between two saves.</summary>
    public const double MinInterval = 0.5;

    /// <summary>Seconds between tries while the disk refuses.</summary>
    public const double RetryDelay = 10;

    private readonly SettingsStore store;
    private double nextAllowed = double.NegativeInfinity;

    /// <summary>Watches <paramref name="store"/>; nothing is written until the first <see cref="Tick"/> that finds a change.</summary>
    public SettingsAutosave(SettingsStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>Saves unsaved changes unless the last save was too recent; <paramref name="now"/> is the game's real time in seconds.</summary>
    /// <returns>Whether a save was made (and reached the disk).</returns>
    public bool Tick(double now)
    {
        if (!store.HasUnsavedChanges || now < nextAllowed)
        {
            return false;
        }

        bool saved = store.Save();
        nextAllowed = now + (saved ? MinInterval : RetryDelay);
        return saved;
    }
}
