using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Startup;

/// <summary>
/// The difficulty drop-down of the option panel (Extreme, Hard, Normal, Easy, Practice, in that
/// order). When it starts it puts the game back at normal speed and shows the stored difficulty;
/// <see cref="diffOptions"/> stores the one chosen, with "fogOnExtreme" 1 exactly for Extreme.
/// </summary>
public sealed class dropDownOptions : Component
{
    /// <summary>The difficulty drop-down.</summary>
    public Dropdown? dropdownOptions;

    /// <summary>The drop-down index of each stored difficulty (0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice).</summary>
    public static int IndexOf(int difficulty) => difficulty switch
    {
        0 => 2,
        1 => 3,
        2 => 1,
        3 => 0,
        4 => 4,
        _ => -1,
    };

    /// <summary>Bound to the drop-down's value change: stores the difficulty of the chosen index.</summary>
    public void diffOptions()
    {
        if (dropdownOptions is null)
        {
            return;
        }

        int difficulty = dropdownOptions.Value switch
        {
            0 => 3,
            1 => 2,
            2 => 0,
            3 => 1,
            4 => 4,
            _ => -1,
        };
        if (difficulty < 0)
        {
            return;
        }

        Runtime.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        Runtime.Settings.SetInt(SettingsKeys.FogOnExtreme, difficulty == 3 ? 1 : 0);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.TimeScale = 1f;
        int index = IndexOf(Runtime.Settings.GetInt(SettingsKeys.DiffData));
        if (index >= 0)
        {
            dropdownOptions?.SetValueWithoutNotify(index);
        }
    }
}
