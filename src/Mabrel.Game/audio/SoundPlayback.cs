using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// What every one-shot player does before it makes a sound: it finds the audio source of its own
/// object, and a missing source or an empty clip means silence. A missing source is a set-up fault of
/// the scene, so it is written to the log, once per player.
/// </summary>
internal static class SoundPlayback
{
    /// <summary>The audio source of <paramref name="player"/>'s object, or null (logged once through <paramref name="warned"/>).</summary>
    public static AudioSource? Source(Component player, ref bool warned)
    {
        AudioSource? source = player.GetComponent<AudioSource>();
        if (source is null && !warned)
        {
            warned = true;
            player.Runtime.Log.Write($"audio: {player} has no AudioSource on its object and stays silent; add an AudioSource to '{player.SceneObject.Name}'");
        }

        return source;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at full volume at the point where the player's object stands
    /// now; the sound stays at that point. Nothing plays without a clip or without an audio source.
    /// </summary>
    public static void AtHolder(Component player, AudioClip? clip, ref bool warned)
    {
        if (clip is null || Source(player, ref warned) is null)
        {
            return;
        }

        player.Runtime.Audio.PlayClipAtPoint(clip, player.Transform.Position, 1f);
    }

    /// <summary>Makes <paramref name="clip"/> the main clip of the player's audio source and starts it from the beginning.</summary>
    public static void Restart(Component player, AudioClip? clip, ref bool warned)
    {
        if (clip is null || Source(player, ref warned) is not AudioSource source)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once on the player's audio source, beside whatever it plays already.</summary>
    public static void OneShot(Component player, AudioClip? clip, ref bool warned)
    {
        if (clip is null || Source(player, ref warned) is not AudioSource source)
        {
            return;
        }

        source.PlayOneShot(clip);
    }
}
