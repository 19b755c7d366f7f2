using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// The words of the use button and its key prompt: "pick up" while the ray rests on an item; at a
/// fixture the prompt names the use ("E  Cut the cable", or "E  Try" while the carried item does not
/// fit it), and at a lock of the front door it says "use".
/// </summary>
public sealed class UseWording : Component
{
    /// <summary>The button's prompt under the centre of the view.</summary>
    public Label? prompt;

    /// <summary>The caption of the button itself.</summary>
    public Label? caption;

    /// <summary>The button, which the ray shows.</summary>
    public SceneObject? button;

    /// <summary>The interaction ray.</summary>
    public PickUp? ray;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (button is not { ActiveInHierarchy: true } || ray is null)
        {
            return;
        }

        bool item = ray.AimedAtItem;
        SetText(prompt, ray.AimedFixtureUse ?? (item ? "E  pick up" : "E  use"));
        SetText(caption, item ? "Pick up  E" : "Use  E");
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
