using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Traps;

/// <summary>
/// A bear trap she has laid. It lies where it fell and is cleared away after <see cref="LifeSeconds"/>;
/// it does not yet snap on the player.
/// </summary>
public sealed class bearTrapLaid : Component
{
    /// <summary>Seconds a laid trap stays on the floor.</summary>
    public const float LifeSeconds = 90f;

    /// <inheritdoc/>
    protected override void Start() => Runtime.Scenes.Destroy(SceneObject, LifeSeconds);
}
