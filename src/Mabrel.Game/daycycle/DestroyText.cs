using System.Collections;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>A text that removes itself 3 seconds after its object starts.</summary>
public sealed class DestroyText : Component
{
    /// <summary>Seconds the text lives.</summary>
    public const float LifeSeconds = 3f;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(LifeSeconds);
        Runtime.Scenes.Destroy(SceneObject);
    }
}
