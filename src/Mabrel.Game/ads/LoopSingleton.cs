using Mabrel.Engine;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>
/// The "first one wins" rule of the objects that live for the whole run: the first instance claims
/// the slot and its object survives scene loads; a later copy (the first scene entered again) turns
/// itself off and destroys its own object. The slots are per loop thread and belong to the world
/// that runs there last, so worlds made one after another (tests) never see each other's instances.
/// </summary>
internal static class LoopSingleton
{
    [ThreadStatic]
    private static Runtime? world;

    /// <summary>Makes <paramref name="runtime"/> the world whose instances the slots show.</summary>
    public static void Adopt(Runtime runtime) => world = runtime;

    /// <summary>The instance in the slot, or null when there is none, it was destroyed, or it belongs to an older world.</summary>
    public static T? Live<T>(T? slot)
        where T : Component =>
        slot is { IsDestroyed: false } && !slot.SceneObject.IsDestroyed && (world is null || slot.Runtime == world) ? slot : null;

    /// <summary>
    /// Claims the slot for <paramref name="candidate"/> (call from <c>Awake</c>). Returns false for a
    /// later copy, which is then disabled (it never starts) and its object destroyed.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate)
        where T : Component
    {
        if (world != candidate.Runtime)
        {
            Adopt(candidate.Runtime);
        }

        T? holder = Live(slot);
        if (holder is not null && holder != candidate)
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
