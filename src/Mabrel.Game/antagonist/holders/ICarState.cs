namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The car's state on the "GameController" object, as far as she needs it.</summary>
public interface ICarState
{
    /// <summary>The car is driving; she waits beside it and does not take a player hiding inside.</summary>
    bool carMoving { get; }
}
