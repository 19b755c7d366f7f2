using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>The volume over the cell on the right side of a sliding tile: a tile or the rim there stops it sliding right.</summary>
public sealed class TriggerH : TileSideTrigger
{
    /// <summary>The tile.</summary>
    public SceneObject? plattaH;

    /// <inheritdoc />
    protected override plattaflyttas? Tile => plattaH?.GetComponent<plattaflyttas>();

    /// <inheritdoc />
    protected override void Allow(plattaflyttas tile, bool free) => tile.H = free;
}
