using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>Destroys <see cref="object"/> <see cref="timer"/> seconds after it starts.</summary>
public sealed class destroyObjects : Component
{
    /// <summary>What is destroyed.</summary>
    public SceneObject? @object;

    /// <summary>Seconds until it is destroyed.</summary>
    public float timer;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Later());

    private IEnumerator Later()
    {
        yield return Wait.Seconds(timer);
        Runtime.Scenes.Destroy(@object);
    }
}
