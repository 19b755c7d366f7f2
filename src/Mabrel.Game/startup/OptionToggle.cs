using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// What the option toggles share: each finds the toggle on its own object when it starts, listens to
/// it, then shows the stored value on it (which may call the listener, storing the same value back).
/// </summary>
public abstract class OptionToggle : Component
{
    /// <summary>The toggle on this object, found when it starts.</summary>
    public Toggle? m_Toggle;

    /// <summary>Called with the toggle's new state when the player (or the stored value) turns it.</summary>
    protected abstract void ToggleValueChanged(bool on);

    /// <summary>Shows the stored value on the toggle, when the component starts.</summary>
    protected abstract void ShowStored();

    /// <inheritdoc/>
    protected override void Start()
    {
        m_Toggle = GetComponent<Toggle>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a Toggle on the same object.");
        m_Toggle.OnValueChanged.AddListener(ToggleValueChanged);
        ShowStored();
    }

    /// <summary>Turns the toggle on or off (its listener hears it).</summary>
    protected void Show(bool on)
    {
        if (m_Toggle is not null)
        {
            m_Toggle.IsOn = on;
        }
    }
}
