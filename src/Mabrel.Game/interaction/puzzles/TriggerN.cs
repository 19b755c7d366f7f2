using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The volume over the cell on the down side of a sliding tile: a tile or the rim there stops it sliding down.</summary>
public sealed class TriggerN : TileSideTrigger
{
    /// <summary>The tile.</summary>
    public SceneObject? plattaN;

    /// <inheritdoc />
    protected override plattaflyttas? Tile => plattaN?.GetComponent<plattaflyttas>();

    /// <inheritdoc />
    protected override void Allow(plattaflyttas tile, bool free) => tile.Ner = free;
}
