using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Noise;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The trip wire across the west cellar corridor: a player who walks into it rings the bell on the
/// wall, and Mabrel hears it and comes to the wire, where a noise marker is left for her.
/// </summary>
public sealed class klockaTrigger : Component
{
    /// <summary>Mabrel, who hears the bell.</summary>
    public SceneObject? mabrel;

    /// <summary>The noise-marker template "TempNavObjects".</summary>
    public SceneObject? spawnObject;

    /// <summary>The object with the bell's <see cref="klockaRinger"/>.</summary>
    public SceneObject? ljudHolder;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.mabrelHearObject = true;
            her.startTimerSearch = false;
            her.MabrelSearching = false;
        }

        if (ljudHolder?.GetComponent<klockaRinger>() is { } bell)
        {
            bell.startKlock = true;
        }

        // A current marker is kept as the old one and a new one left here; an old one alone is
        // cleared away and this ring leaves none.
        NoiseMarkers.Mark(Runtime.Scenes, spawnObject, Transform, NoiseMarkers.OldOnly.Nothing, out _);
    }
}
