namespace Mabrel.Engine.Settings;

/// <summary>
/// Writes the settings soon after they change, so that a game that is killed or crashes keeps what
/// the player set: once a value has waited <see cref="Delay"/> seconds unsaved, the store is saved.
/// A slider dragged for a while is written twice a second, not every frame. When the disk refuses,
/// the store keeps its values and the next try comes <see cref="RetryDelay"/> seconds later. Ticked by
/// the host's loop with the game's real time.
/// </summary>
public sealed class SettingsAutosave
{
    /// <summary>Seconds a change waits before it is written.</summary>
    public const double Delay = 0.5;

    /// <summary>Seconds between tries while the disk refuses.</summary>
    public const double RetryDelay = 10;

    private readonly SettingsStore store;
    private double? changedAt;
    private double nextTry;

    public SettingsAutosave(SettingsStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>Saves when a change has waited long enough; <paramref name="now"/> is the game's real time in seconds.</summary>
    /// <returns>Whether a save was made (and reached the disk).</returns>
    public bool Tick(double now)
    {
        if (!store.HasUnsavedChanges)
        {
            changedAt = null;
            return false;
        }

        changedAt ??= now;
        if (now - changedAt.Value < Delay || now < nextTry)
        {
            return false;
        }

        if (store.Save())
        {
            changedAt = null;
            return true;
        }

        nextTry = now + RetryDelay;
        return false;
    }
}
