using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>Removes its object 1.3 seconds after it appears (a short-lived effect).</summary>
public sealed class destroyInSeconds : Component
{
    /// <summary>Seconds the object lives.</summary>
    public const float LifeSeconds = 1.3f;

    /// <inheritdoc/>
    protected override void Start() => Runtime.Scenes.Destroy(SceneObject, LifeSeconds);
}
