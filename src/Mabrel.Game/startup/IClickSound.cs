namespace Mabrel.Game.Startup;

/// <summary>Something on a sound object that plays the menu's click (the click player of the menu, the game's sound hub).</summary>
public interface IClickSound
{
    /// <summary>Plays the button click once.</summary>
    void PlayClick();
}
