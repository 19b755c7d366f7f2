using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Mabrel's laughter, on her sound object: a random laugh of hers when a search ends empty-handed
/// (<see cref="startMabrelSound"/>), and the long cackle heard where she stands when she has the
/// player shut in the prison (<see cref="mabrelSkrattar"/>).
/// </summary>
public sealed class MabrelSounds : Component, IMabrelSounds
{
    /// <summary>Her laughs, one chosen at random each time.</summary>
    public AudioClip[] Mlaugh = [];

    /// <summary>Her long cackle ("skratt").</summary>
    public AudioClip? skratt;

    /// <summary>The source her laughs are played on; the one on this object when not set.</summary>
    public AudioSource? source;

    /// <summary>Puts a random laugh on her audio source and plays it.</summary>
    public void startMabrelSound()
    {
        source ??= GetComponent<AudioSource>();
        if (Mlaugh.Length == 0 || source is null)
        {
            return;
        }

        source.Clip = Mlaugh[Runtime.Random.Range(0, Mlaugh.Length)];
        source.Play();
    }

    /// <summary>Plays her cackle once at her position.</summary>
    public void mabrelSkrattar() => Runtime.Audio.PlayClipAtPoint(skratt, Transform.Position);
}
