using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;

namespace Mabrel.Game.Antagonist.Senses;

/// <summary>
/// A noisy spot of the house (a loose floorboard): when the player steps on it, Mabrel hears him. She
/// walks to the noise marker left on the spot, and a search she was making is called off (its time
/// is left as it was). The spot creaks as it leaves a new marker. With a current marker about, that
/// one is renamed old and a new one is left; with only an old marker about, the old one is cleared
/// and no marker is left, so she walks off to her first waypoint; the spot stays silent then.
/// </summary>
public sealed class MabrelHear : Component
{
    /// <summary>Mabrel ("MabrelParent", found at creation when not set).</summary>
    public SceneObject? Mabrel;

    /// <summary>The noise-marker template "TempNavObjects".</summary>
    public SceneObject? spawnObject;

    /// <summary>The sound of the spot, played once on its own audio source when it leaves a marker.</summary>
    public AudioClip? PlayerLjud;

    private bool warned;

    /// <inheritdoc/>
    protected override void Awake() => Mabrel ??= Runtime.Scenes.Find("MabrelParent");

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (Mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
        {
            her.mabrelHearObject = true;
            her.startTimerSearch = false;
            her.MabrelSearching = false;
        }

        if (NoiseMarkers.Mark(Runtime.Scenes, spawnObject, Transform, NoiseMarkers.OldOnly.Nothing, out _) is not null && PlayerLjud is not null)
        {
            Creak(PlayerLjud);
        }
    }

    private void Creak(AudioClip clip)
    {
        if (GetComponent<AudioSource>() is AudioSource source)
        {
            source.PlayOneShot(clip);
        }
        else if (!warned)
        {
            warned = true;
            Runtime.Log.Write($"audio: {this} has no AudioSource on '{SceneObject.Name}' and stays silent; add one");
        }
    }
}
