namespace Mabrel.Game.Daycycle.Holders;

/// <summary>The fader of her hunt music, as the day end needs it.</summary>
public interface IHuntMusicFade
{
    /// <summary>Set at a day end: the hunt music dies away slowly and stops; the fader clears it once silent.</summary>
    bool playerCaught { get; set; }
}
