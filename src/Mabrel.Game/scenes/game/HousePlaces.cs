using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The named places of the built house, found by name while the scene is built, with plain stand-ins
/// (inactive, under "StandIns") for the few objects the house does not have yet.
/// </summary>
public sealed class HousePlaces
{
    private readonly SceneBuilder builder;
    private readonly List<string> standIns = [];
    private SceneObject? standInRoot;

    /// <summary>Looks up places in the scene <paramref name="builder"/> is building.</summary>
    public HousePlaces(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        this.builder = builder;
    }

    /// <summary>Names of the stand-ins made so far, in the order they were asked for.</summary>
    public IReadOnlyList<string> StandIns => standIns;

    /// <summary>The house's object named <paramref name="name"/>; throws if the house has none.</summary>
    public SceneObject Required(string name) =>
        builder.Find(name) ?? throw new InvalidOperationException($"The house has no '{name}': HouseBuilder must place it before the game scene can be built.");

    /// <summary>The house's object named <paramref name="name"/>, or an inactive stand-in of that name.</summary>
    public SceneObject OrStandIn(string name) => builder.Find(name) ?? StandIn(name);

    /// <summary>A new inactive stand-in named <paramref name="name"/> under "StandIns".</summary>
    public SceneObject StandIn(string name)
    {
        standInRoot ??= builder.Create("StandIns");
        SceneObject o = builder.Create(name, standInRoot);
        o.SetActive(false);
        standIns.Add(name);
        return o;
    }
}
