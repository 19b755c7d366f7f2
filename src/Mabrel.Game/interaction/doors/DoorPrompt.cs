using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// The caption of the open-door button, the prompt a desktop player reads beside the centre dot:
/// "F  Close" while the ray rests on something open, "F  Open" on any other door, and what the hand does at a fixture ("F  Pull", "F  Climb"...).
/// </summary>
public sealed class DoorPrompt : Component
{
    /// <summary>The door ray whose target the prompt names.</summary>
    public openDoors? ray;

    /// <summary>The caption written.</summary>
    public Label? caption;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (ray?.AimedDoorTag is not string tag || caption is null)
        {
            return;
        }

        if (DoorRay.DoorRayFixtures.Verb(tag) is string verb)
        {
            caption.Text = "F  " + verb;
            return;
        }

        bool open = tag.EndsWith("Open", StringComparison.Ordinal) || tag.EndsWith("open", StringComparison.Ordinal);
        caption.Text = open ? "F  Close" : "F  Open";
    }
}
