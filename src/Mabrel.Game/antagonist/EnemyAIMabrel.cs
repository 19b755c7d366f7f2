using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel herself, on her root object "MabrelParent". Other components steer her by writing these
/// public flags; she consumes them on her next step.
/// </summary>
public sealed partial class EnemyAIMabrel : Component
{
    /// <summary>The player is being taken this day: set when he is caught or dies, cleared by the day end.</summary>
    public bool playerGetCaught;

    /// <summary>The player died from a fall this day (set together with <see cref="playerGetCaught"/>), cleared by the day end.</summary>
    public bool playerFallDeath;
}
