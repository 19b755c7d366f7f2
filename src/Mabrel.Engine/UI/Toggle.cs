using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// An on/off switch (fog, music, extra locks). A click flips it and calls <see cref="OnValueChanged"/>
/// with the new state. In a <see cref="ToggleGroup"/> at most one toggle is on. The checkmark graphic
/// is drawn only while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The graphic drawn while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            if (checkmark is not null)
            {
                checkmark.HiddenByControl = false;
            }

            checkmark = value;
            if (checkmark is not null)
            {
                checkmark.HiddenByControl = !isOn;
            }
        }
    }

    /// <summary>Whether the toggle is on; setting a different value calls <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnedOn(this);
            }
        }
    }

    /// <summary>Sets the state without calling the handlers (loading a stored option into the menu).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void PointerClick(Vector2 position)
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        if (isOn && group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (checkmark is not null)
        {
            checkmark.HiddenByControl = !value;
        }

        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.TurnedOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(this, "OnValueChanged", value);
        }
    }

    /// <summary>Shows or hides the checkmark for the starting state, without calling the handlers.</summary>
    protected override void Awake() => Set(isOn, notify: false);

    /// <summary>The copy gets a handler list of its own (with the same handlers) and joins the group it points at.</summary>
    protected override void OnCloned(Component source)
    {
        OnValueChanged = OnValueChanged.Copy();
        // The group reference already points at the copied group when it was copied along.
        group?.Add(this);
    }

    /// <summary>Leaves its group.</summary>
    protected override void OnDestroy() => group?.Remove(this);
}
