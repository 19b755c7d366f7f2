namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The hole the rotten attic boards leave, as the plank bridge over it carries it: once the boards
/// have fallen, a plank can be laid across.
/// </summary>
public interface IPlankHole
{
    /// <summary>The boards have fallen: the hole is open for a plank.</summary>
    bool holeOpen { get; set; }
}
