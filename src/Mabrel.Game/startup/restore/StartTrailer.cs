using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Startup.Restore;

/// <summary>
/// A slow-motion camera trailer: the game runs at 0.13 speed for 5 game seconds (about 38.5 real
/// seconds), then at normal speed, and the second camera takes over from the first.
/// </summary>
public sealed class StartTrailer : Component
{
    /// <summary>Game speed during the trailer.</summary>
    public const float SlowScale = 0.13f;

    /// <summary>The camera of the slow part.</summary>
    public SceneObject? Cam1;

    /// <summary>The camera afterwards.</summary>
    public SceneObject? Cam2;

    /// <inheritdoc/>
    protected override void Start() => StartSequence(Run());

    private IEnumerator Run()
    {
        Time.TimeScale = SlowScale;
        yield return Wait.Seconds(5f);
        Time.TimeScale = 1f;
        Cam2?.SetActive(true);
        Cam1?.SetActive(false);
    }
}
