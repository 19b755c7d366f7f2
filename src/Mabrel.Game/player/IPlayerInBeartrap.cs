namespace Mabrel.Game.Player;

/// <summary>
/// The blood overlays of a hurt or held player, as the "GameController" object carries them: what a
/// capture and her strike show on screen.
/// </summary>
public interface IPlayerInBeartrap
{
    /// <summary>Shows the overlay of her hit at full strength, then fades it out.</summary>
    void playerHit();

    /// <summary>Shows the overlay of a held player (a trap's jaws, a fall) at full strength, then fades it out.</summary>
    void playerStuck();
}
