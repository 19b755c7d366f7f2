using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Interaction.Fixtures;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The volume under the guillotine's blade, on the guillotine. When the falling blade
/// ("giljotinklinga") comes into it, a melon lying on the block is cut (the halves and the key inside
/// show), Mabrel hears the chop and walks to a noise marker at the guillotine, and the lever is
/// switched off until the blade has been hauled back up, 1.6 s later.
/// </summary>
public sealed class giljotinTrigger : Component, IGuillotineMelon
{
    /// <summary>The tag of the blade's collider.</summary>
    public const string BladeTag = "giljotinklinga";

    /// <summary>The tag of the lever while it can be pulled.</summary>
    public const string LeverTag = "giljotinspak";

    /// <summary>The clip that hauls the blade back up, on the guillotine's animation.</summary>
    public const string BladeUpClip = "giljotinUp";

    /// <summary>Seconds from the chop until the lever can be pulled again.</summary>
    public const float LeverSeconds = 1.6f;

    /// <summary>Seconds the blade rests on the block before it is hauled up.</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>The whole melon lying on the block.</summary>
    public SceneObject? melon;

    /// <summary>The melon cut in two.</summary>
    public SceneObject? deladMelon;

    /// <summary>Mabrel.</summary>
    public SceneObject? mabrel;

    /// <summary>The noise-marker template.</summary>
    public SceneObject? spawnObject;

    /// <summary>The guillotine, whose place the marker takes (this object when unset).</summary>
    public SceneObject? ParentObject;

    /// <summary>The blade's chop.</summary>
    public AudioClip? ObjectLjud;

    /// <summary>The melon splitting, played with the chop when there is one to cut.</summary>
    public AudioClip? melonLjud;

    /// <summary>The guillotine's lever.</summary>
    public SceneObject? spak;

    /// <summary>What the cut melon shows: the safe key.</summary>
    public SceneObject? keyShow;

    /// <summary>Whether the melon lies on the block (put there by the player's hand).</summary>
    public bool meloninPlace { get; set; }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(BladeTag))
        {
            StartSequence(Chop());
        }
    }

    private IEnumerator Chop()
    {
        if (spak is not null)
        {
            spak.Tag = SceneObject.Untagged;
        }

        if (meloninPlace)
        {
            melon?.SetActive(false);
            deladMelon?.SetActive(true);
            keyShow?.SetActive(true);
            meloninPlace = false;
            Play(ObjectLjud);
            Play(melonLjud);
        }

        if (mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.mabrelHearObject = true;
            her.startTimerSearch = false;
            her.MabrelSearching = false;
            her.timerSearch = 0f;
        }

        StartSequence(Rearm());
        Transform at = (ParentObject ?? SceneObject).Transform;
        bool hadMarker = Runtime.Scenes.Find(NoiseMarkers.Current) is not null;
        bool hadOld = Runtime.Scenes.Find(NoiseMarkers.Old) is not null;
        NoiseMarkers.Mark(Runtime.Scenes, spawnObject, at, NoiseMarkers.OldOnly.Nothing, out SceneObject? renamed);
        if (hadMarker)
        {
            yield return Wait.Seconds(0.5f);
            Runtime.Scenes.Destroy(renamed);
        }
        else if (!hadOld)
        {
            Play(ObjectLjud);
        }
    }

    /// <summary>The blade rests a moment, is hauled back up, and the lever works again.</summary>
    private IEnumerator Rearm()
    {
        yield return Wait.Seconds(RestSeconds);
        SceneObject.GetComponent<AnimationPlayer>()?.Play(BladeUpClip);

        yield return Wait.Seconds(LeverSeconds - RestSeconds);
        if (spak is not null)
        {
            spak.Tag = LeverTag;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
