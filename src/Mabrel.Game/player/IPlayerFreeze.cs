namespace Mabrel.Game.Player;

/// <summary>
/// The freeze that holds the player after he walks into a freeze trap, as the "GameController" object
/// carries it: while it holds, the crouch button stays hidden.
/// </summary>
public interface IPlayerFreeze
{
    /// <summary>Whether the freeze's countdown runs (the player cannot move or crouch).</summary>
    bool IsStuck { get; }

    /// <summary>Ends the freeze at once, its countdown and its frost with it: the day is over.</summary>
    void EndAtDayEnd();
}
