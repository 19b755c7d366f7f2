using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Gives an on-screen button the use key (E) where nothing else wants it: the key clicks the button
/// only when, in the frame before, the pick-up / use button was not showing (the hand's ray rested
/// on no item or fixture). So E on an item still takes the item, and E anywhere else in reach of the
/// button presses it.
/// </summary>
internal sealed class UseKeyWhenFree : Component
{
    private int shownInFrame = -1;
    private bool useTaken;

    /// <summary>The pick-up / use button, which has the key first.</summary>
    public SceneObject? pickUpButton;

    protected override void OnEnable() => shownInFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount != shownInFrame && !useTaken && Runtime.Input.GetButtonDown(GameButton.Use))
        {
            (GetComponent<Button>() ?? throw new InvalidOperationException($"UseKeyWhenFree on '{SceneObject.Name}' needs a Button on the same object to click.")).Click();
        }
    }

    protected override void LateUpdate() => useTaken = pickUpButton is { ActiveInHierarchy: true };
}
