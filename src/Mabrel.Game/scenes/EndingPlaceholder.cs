using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Scenes;

/// <summary>Stands in for the ending: after a few real seconds, normal game speed and back to the menu.</summary>
public sealed class EndingPlaceholder : Component
{
    /// <summary>Real seconds the ending lasts.</summary>
    public float seconds = 4f;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Run());

    private IEnumerator Run()
    {
        // Real seconds: the scene may be entered with the game paused.
        yield return Wait.RealSeconds(seconds);
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.Menu);
    }
}
