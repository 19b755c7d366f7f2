using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>
/// Marks an object that the place markers made for a place of the plan no builder made yet: an
/// empty object, a volume or a small box standing where the plan puts the real thing.
/// </summary>
internal sealed class PlanStandIn : Component
{
    /// <summary>The plan's name of the place ("OP1/melon", "bedTrigger2").</summary>
    public string PlanName { get; init; } = string.Empty;
}
