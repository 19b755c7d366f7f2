using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Player.Impairments;

/// <summary>The crack of the ice that held the player, played once when he breaks free.</summary>
public sealed class deactivateIceBreakSound : Component
{
    /// <summary>The ice-break clip.</summary>
    public AudioClip? iceBreak;

    /// <summary>Plays <see cref="iceBreak"/> once on this object's source.</summary>
    public void playIceBreak()
    {
        if (iceBreak is not null && GetComponent<AudioSource>() is AudioSource source)
        {
            source.PlayOneShot(iceBreak);
        }
    }
}
