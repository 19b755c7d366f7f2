using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The volume over the cell on the up side of a sliding tile: a tile or the rim there stops it sliding up.</summary>
public sealed class TriggerU : TileSideTrigger
{
    /// <summary>The tile.</summary>
    public SceneObject? plattaU;

    /// <inheritdoc />
    protected override plattaflyttas? Tile => plattaU?.GetComponent<plattaflyttas>();

    /// <inheritdoc />
    protected override void Allow(plattaflyttas tile, bool free) => tile.Upp = free;
}
