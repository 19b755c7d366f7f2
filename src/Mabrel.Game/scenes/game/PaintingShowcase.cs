using Mabrel.Engine.Scenes;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Scenes.Game;

/// <summary>The painting's showcase: when the player gets up, the chosen pieces are already in the frame, as if he had put them there.</summary>
public sealed class PaintingShowcase : Component
{
    /// <summary>The pieces (1 to 4) in the frame from the start.</summary>
    public int[] pieces = [];

    private bool done;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (done || Runtime.Scenes.Find("Player") is not { ActiveInHierarchy: true } || Runtime.Scenes.Find("GameController")?.GetComponent<startNewDay>() is not startNewDay day)
        {
            return;
        }

        done = true;
        foreach (int piece in pieces)
        {
            switch (piece)
            {
                case 1: day.tavelbit1 = true; break;
                case 2: day.tavelbit2 = true; break;
                case 3: day.tavelbit3 = true; break;
                case 4: day.tavelbit4 = true; break;
                default: throw new InvalidOperationException($"The painting has pieces 1 to 4, not {piece}.");
            }

            Runtime.Scenes.FindAllByNameIncludingInactive($"tb{piece}Ram").FirstOrDefault()?.SetActive(true);
        }
    }
}
