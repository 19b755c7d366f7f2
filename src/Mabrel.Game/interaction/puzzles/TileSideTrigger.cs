using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// A volume over the cell beside a sliding tile, moving with it: while another tile (or the tray's
/// rim) lies in that cell the tile may not slide that way.
/// </summary>
public abstract class TileSideTrigger : Component
{
    private int inside;

    /// <summary>The tile this side belongs to.</summary>
    protected abstract plattaflyttas? Tile { get; }

    /// <summary>Says whether the tile may move towards this side.</summary>
    protected abstract void Allow(plattaflyttas tile, bool free);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(plattaflyttas.Tag) || Tile is not { } tile)
        {
            return;
        }

        inside++;
        Allow(tile, false);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(plattaflyttas.Tag) || Tile is not { } tile)
        {
            return;
        }

        // The rim and a tile can touch the same side volume; the side is free once both have gone.
        inside = Math.Max(0, inside - 1);
        if (inside == 0)
        {
            Allow(tile, true);
        }
    }
}
