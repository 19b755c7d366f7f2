using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel's sight, on her eye object. Its range is a squared distance; each morning the wake-up sets
/// it to 200 (about 14 metres).
/// </summary>
public sealed partial class EnemyEye : Component
{
    /// <summary>The current sight range, as a squared distance in square metres.</summary>
    public float seeRange;
}
