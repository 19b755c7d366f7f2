using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// The desktop's prompt beside the centre dot while a hide button shows: "H  Hide" outside, "H  Come
/// out" while hiding. With touch input the button's own picture shows instead.
/// </summary>
public sealed class HidePrompt : Component
{
    /// <summary>The hide prompt's words outside a hiding place.</summary>
    public const string HideText = "H  Hide";

    /// <summary>The hide prompt's words while hiding.</summary>
    public const string ComeOutText = "H  Come out";

    /// <summary>The hide buttons whose showing the prompt follows.</summary>
    public List<HideButton> buttons = [];

    /// <summary>The prompt's words.</summary>
    public Label? caption;

    protected override void LateUpdate()
    {
        if (caption is null)
        {
            return;
        }

        HideButton? shown = null;
        if (!Runtime.Input.ShowTouchControls)
        {
            foreach (HideButton b in buttons)
            {
                if (b.SceneObject.ActiveInHierarchy)
                {
                    shown = b;
                    break;
                }
            }
        }

        caption.Enabled = shown is not null;
        if (shown is not null)
        {
            caption.Text = shown.PlayerHiding ? ComeOutText : HideText;
        }
    }
}
