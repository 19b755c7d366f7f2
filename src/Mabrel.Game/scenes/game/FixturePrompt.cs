using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The words of the "E" prompt beside the centre dot: what a press does to the fixture under the
/// hand's ray ("E  Cut the cable", or "E  Try" while the carried item does not fit it), and the
/// item prompt otherwise.
/// </summary>
public sealed class FixturePrompt : Component
{
    /// <summary>The hand's ray.</summary>
    public PickUp? ray;

    /// <summary>The prompt's label.</summary>
    public Label? caption;

    /// <summary>The prompt's words at an item.</summary>
    public string itemWords = "E  pick up";

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (caption is not null)
        {
            caption.Text = ray?.AimedFixtureUse ?? itemWords;
        }
    }
}
