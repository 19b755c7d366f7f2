using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>
/// The capture sound of one bed (there is one on each bed's sound holder): it plays when she finds
/// the player under that bed, once, at full volume, at the holder's point like the sound hub.
/// </summary>
public sealed class soundEffectsBeds : Component
{
    /// <summary>The capture sting under this bed.</summary>
    public AudioClip? PCaught;

    private bool warned;

    /// <summary>Plays <see cref="PCaught"/> once where the holder stands now.</summary>
    public void playerCaught() => SoundPlayback.AtHolder(this, PCaught, ref warned);
}
