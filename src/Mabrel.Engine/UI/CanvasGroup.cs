using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// Settings for a whole subtree of a canvas: its alpha multiplies into everything drawn below it
/// (menus fading in), and it can make the controls below it not interactable or let the pointer
/// pass through them. Nested groups multiply their alphas and combine their flags.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Alpha 0..1 multiplied into every graphic below; a subtree at alpha 0 catches no pointer.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls below react (they show the disabled state when not).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch the pointer; off lets it pass through to what lies under.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
