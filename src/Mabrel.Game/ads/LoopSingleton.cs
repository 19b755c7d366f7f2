using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// The "first one wins" rule of the objects that live for the whole run: the first instance claims
/// the slot and its object survives scene loads; a later copy (the first scene entered again) turns
/// itself off and destroys its own object. The slots are per loop thread, so worlds run side by side
/// (tests) each keep their own.
/// </summary>
internal static class LoopSingleton
{
    /// <summary>The instance in the slot, or null when there is none or it was destroyed.</summary>
    public static T? Live<T>(T? slot)
        where T : Component => slot is { IsDestroyed: false } && !slot.SceneObject.IsDestroyed ? slot : null;

    /// <summary>
    /// Claims the slot for <paramref name="candidate"/> (call from <c>Awake</c>). Returns false for a
    /// later copy, which is then disabled (it never starts) and its object destroyed.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate)
        where T : Component
    {
        T? holder = Live(slot);
        if (holder is not null && holder != candidate && holder.Runtime == candidate.Runtime)
        {
            candidate.Enabled = false;
            candidate.Runtime.Scenes.Destroy(candidate.SceneObject);
            return false;
        }

        slot = candidate;
        candidate.Runtime.Scenes.KeepAcrossLoads(candidate.SceneObject.Transform.Root.SceneObject);
        return true;
    }
}
