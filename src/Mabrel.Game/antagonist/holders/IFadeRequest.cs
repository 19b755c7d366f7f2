namespace Mabrel.Game.Antagonist.Holders;

/// <summary>
/// A music fader that Mabrel switches by a request flag: the hunt music on her hunt-music holder and
/// the teddy music on the teddy-music holder. The fader raises its music while the flag is set.
/// </summary>
public interface IFadeRequest
{
    /// <summary>Set to fade the music up; cleared to fade it down again.</summary>
    bool startFade { get; set; }
}
