namespace Mabrel.Game.Interaction;

/// <summary>
/// The front door's opening, as the "GameController" object carries it: once the player has opened
/// the last lock and the door has started to open, the escape can no longer be taken from him.
/// </summary>
public interface IExitDoorOpening
{
    /// <summary>The door's opening sequence has begun; nothing may catch the player any more.</summary>
    bool IsOpening { get; }
}
