using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Player;

/// <summary>
/// A key for an on-screen button: when the game button (a key on the desktop) goes down, the
/// <see cref="Button"/> on the same object is clicked, as a finger would. A hidden or
/// non-interactable button ignores the key too, and so does one that came on screen during this
/// frame: Esc that opens a menu does not also press the menu's close button.
/// </summary>
public sealed class ButtonShortcut : Component
{
    private int shownInFrame = -1;

    /// <summary>The game button that clicks the on-screen button.</summary>
    public GameButton Key { get; set; } = GameButton.Crouch;

    protected override void OnEnable() => shownInFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount != shownInFrame && Runtime.Input.GetButtonDown(Key))
        {
            Button button = GetComponent<Button>()
                ?? throw new InvalidOperationException($"ButtonShortcut on '{SceneObject.Name}' needs a Button on the same object to click.");
            button.Click();
        }
    }
}
