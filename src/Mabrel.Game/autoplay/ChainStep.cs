namespace Mabrel.Game.Autoplay;

/// <summary>
/// One link of the chain to the front door: what it is called, how the bot sees that it is done
/// (a lamp green, a lock fallen, a key in the hand), and the errand that does it.
/// </summary>
/// <param name="Name">What the step does, as the log says it.</param>
/// <param name="Done">Whether the house shows the step done.</param>
/// <param name="Play">The frames of the errand.</param>
internal sealed record ChainStep(string Name, Func<Errands, bool> Done, Func<Errands, IEnumerable<object?>> Play);
