using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The volume over the cell on the left side of a sliding tile: a tile or the rim there stops it sliding left.</summary>
public sealed class TriggerV : TileSideTrigger
{
    /// <summary>The tile.</summary>
    public SceneObject? plattaV;

    /// <inheritdoc />
    protected override plattaflyttas? Tile => plattaV?.GetComponent<plattaflyttas>();

    /// <inheritdoc />
    protected override void Allow(plattaflyttas tile, bool free) => tile.V = free;
}
