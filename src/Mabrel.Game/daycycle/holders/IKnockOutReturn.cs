namespace Mabrel.Game.Daycycle.Holders;

/// <summary>Her return after a knock-out, on the "GameController" object, as a death of the player needs it.</summary>
public interface IKnockOutReturn
{
    /// <summary>Set when the player dies while she lies knocked out: she comes back for the next morning.</summary>
    bool playerFallDead { get; set; }
}
