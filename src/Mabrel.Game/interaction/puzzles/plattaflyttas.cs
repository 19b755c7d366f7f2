using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// A sliding tile of the tile tray ("platta"). Its four side volumes (<see cref="TriggerU"/>,
/// <see cref="TriggerH"/>, <see cref="TriggerN"/>, <see cref="TriggerV"/>) say which neighbouring
/// cells are taken; pushed, it slides half a metre into the first free one in the order up, right,
/// down, left, with a wooden clack.
/// </summary>
public sealed class plattaflyttas : Component
{
    /// <summary>The tag every tile (and the tray's rim, which no tile slides into) carries.</summary>
    public const string Tag = "platta";

    /// <summary>The width of a cell of the tray, metres.</summary>
    public const float Cell = 0.5f;

    /// <summary>The tile may move up (towards local z − 0.5).</summary>
    public bool Upp = true;

    /// <summary>The tile may move right (towards local x − 0.5).</summary>
    public bool H = true;

    /// <summary>The tile may move down (towards local z + 0.5).</summary>
    public bool Ner = true;

    /// <summary>The tile may move left (towards local x + 0.5).</summary>
    public bool V = true;

    /// <summary>The clack of a slide.</summary>
    public AudioClip? flyttaPlatta;

    // A moved tile waits for one physics step, so that its side volumes have seen where it now lies.
    private bool settling;

    /// <summary>Whether the tile can slide now (a neighbouring cell is free and it has settled).</summary>
    public bool CanMove => !settling && (Upp || H || Ner || V);

    /// <summary>Slides the tile into the first free neighbouring cell; with none free it stays.</summary>
    public void MovePlatta()
    {
        if (settling)
        {
            return;
        }

        Vector3 step;
        if (Upp)
        {
            step = new Vector3(0f, 0f, -Cell);
        }
        else if (H)
        {
            step = new Vector3(-Cell, 0f, 0f);
        }
        else if (Ner)
        {
            step = new Vector3(0f, 0f, Cell);
        }
        else if (V)
        {
            step = new Vector3(Cell, 0f, 0f);
        }
        else
        {
            return;
        }

        Transform.LocalPosition += step;
        settling = true;
        Runtime.Audio.PlayClipAtPoint(flyttaPlatta, Transform.Position);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // The step that follows reports the side volumes' new neighbours before any frame reads them.
        settling = false;
    }
}
