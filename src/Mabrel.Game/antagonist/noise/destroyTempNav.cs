using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A noise marker that removes itself 5 seconds after it appears.</summary>
public sealed class destroyTempNav : Component
{
    /// <summary>Seconds the marker lives.</summary>
    public const float LifeSeconds = 5f;

    /// <inheritdoc/>
    protected override void Start() => Runtime.Scenes.Destroy(SceneObject, LifeSeconds);
}
