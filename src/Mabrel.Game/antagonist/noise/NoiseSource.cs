using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>
/// What every prop that makes a noise for Mabrel shares: a trigger volume on the falling part that
/// reacts to the floor ("golv"), her alert, the impact sound and the noise marker left on the spot.
/// </summary>
public abstract class NoiseSource : Component
{
    /// <summary>The tag of the floors that make a noise.</summary>
    public const string FloorTag = "golv";

    /// <summary>Seconds after a noise until the marker it renamed "…Old" is destroyed.</summary>
    public const float OldMarkerSeconds = 0.5f;

    /// <summary>Mabrel ("MabrelParent", found at creation when not set).</summary>
    public SceneObject? Mabrel;

    /// <summary>The noise-marker template "TempNavObjects".</summary>
    public SceneObject? spawnObject;

    /// <summary>The prop itself (the volume sits on it or on one of its children).</summary>
    public SceneObject? ParentObject;

    /// <summary>The impact sound.</summary>
    public AudioClip? ObjectLjud;

    private bool warned;

    /// <summary>The antagonist's component, or null when she is not in the scene.</summary>
    protected EnemyAIMabrel? Her => (Mabrel ??= Runtime.Scenes.Find("MabrelParent"))?.GetComponent<EnemyAIMabrel>();

    /// <inheritdoc/>
    protected override void Awake()
    {
        Mabrel ??= Runtime.Scenes.Find("MabrelParent");
        ParentObject ??= SceneObject;
    }

    /// <summary>Tells her she heard something: she walks to the marker, a running search is cancelled.</summary>
    protected void Alert(bool clearResetSafeTimer)
    {
        if (Her is not EnemyAIMabrel her)
        {
            return;
        }

        her.mabrelHearObject = true;
        her.startTimerSearch = false;
        her.MabrelSearching = false;
        her.timerSearch = 0f;
        if (clearResetSafeTimer)
        {
            her.resetSafeTimer = false;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on the prop's audio source (the volume's own, else the prop's).</summary>
    protected void PlayOnce(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        AudioSource? source = GetComponent<AudioSource>() ?? ParentObject?.GetComponent<AudioSource>();
        if (source is null)
        {
            if (!warned)
            {
                warned = true;
                Runtime.Log.Write($"audio: {this} has no AudioSource on its object or its prop and stays silent; add one to '{SceneObject.Name}'");
            }

            return;
        }

        source.PlayOneShot(clip);
    }

    /// <summary>
    /// Leaves the noise marker at the volume (<see cref="NoiseMarkers.Mark"/>), then waits
    /// <see cref="OldMarkerSeconds"/> and destroys the very marker it renamed, if it renamed one. The
    /// sound <paramref name="after"/> plays once the marker is spawned, not when none is.
    /// </summary>
    protected IEnumerator Mark(NoiseMarkers.OldOnly oldOnly, AudioClip? after = null)
    {
        SceneObject? spawned = NoiseMarkers.Mark(Runtime.Scenes, spawnObject, Transform, oldOnly, out SceneObject? renamed);
        if (spawned is not null)
        {
            PlayOnce(after);
        }

        if (renamed is not null)
        {
            yield return Wait.Seconds(OldMarkerSeconds);
            Runtime.Scenes.Destroy(renamed);
        }
    }

    /// <summary>Switches off the collider of the volume's own object.</summary>
    protected void OwnColliderOff()
    {
        if (GetComponent<Collider>() is Collider own)
        {
            own.Enabled = false;
        }
    }

    /// <summary>The prop stays where it lies: its collider off and its body kinematic.</summary>
    protected void FreezeProp()
    {
        if (ParentObject is null)
        {
            return;
        }

        if (ParentObject.GetComponent<Collider>() is Collider collider)
        {
            collider.Enabled = false;
        }

        if (ParentObject.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>Marks the prop as fallen for the tidy-up: its name gets "(Clone)" after it.</summary>
    protected void MarkFallen()
    {
        if (ParentObject is not null)
        {
            ParentObject.Name += "(Clone)";
        }
    }

    /// <summary>Whether <paramref name="other"/> is tagged <paramref name="tag"/> (its own object, or the object of its body).</summary>
    protected static bool Tagged(Collider other, string tag) =>
        other.SceneObject.CompareTag(tag) || (other.AttachedRigidbody?.SceneObject.CompareTag(tag) ?? false);
}
