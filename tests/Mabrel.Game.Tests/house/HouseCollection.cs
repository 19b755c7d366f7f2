namespace Mabrel.Game.Tests.House;

/// <summary>
/// The test classes that read the one shared house (<see cref="HouseWorld"/>) run one after another:
/// its scene and physics world belong to one thread at a time, as in the game's own loop, so that a
/// query in one class never meets the state of another's half-way.
/// </summary>
[CollectionDefinition(Name)]
public sealed class HouseCollection
{
    public const string Name = "The shared house";
}
