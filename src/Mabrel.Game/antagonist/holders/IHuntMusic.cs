namespace Mabrel.Game.Antagonist.Holders;

/// <summary>
/// The hunt music's fader on her hunt-music holder, as far as her knock-outs and her strike need it:
/// each flag fades the music out in its own way.
/// </summary>
public interface IHuntMusic
{
    /// <summary>She is knocked out: the music fades slowly out.</summary>
    bool mabrelDead { get; set; }

    /// <summary>She strikes the player: with <see cref="playerCaught"/>, the music stops almost at once.</summary>
    bool mabrelSmackPlayer { get; set; }

    /// <summary>The player is caught: the music fades out.</summary>
    bool playerCaught { get; set; }
}
