using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Game;

/// <summary>A key prompt that is drawn exactly while its on-screen button shows (the "E pick up" beside an item's name).</summary>
public sealed class PromptFollowsButton : Component
{
    /// <summary>The button whose showing the prompt follows.</summary>
    public SceneObject? button;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Enabled = button is { ActiveInHierarchy: true };
        }
    }
}
