using System.Globalization;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Interaction.Items;

/// <summary>A key counter shown on a label: nothing in the house counts with it yet; scene events may raise and lower it.</summary>
public sealed class CountKeys : Component
{
    /// <summary>Keys counted.</summary>
    public int keys;

    /// <summary>The object whose label shows the count.</summary>
    public SceneObject? keyCounterParent;

    /// <summary>Counts one key more.</summary>
    public void countUpkeys() => keys++;

    /// <summary>Counts one key less.</summary>
    public void countDownkeys() => keys--;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (keyCounterParent?.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = keys.ToString(CultureInfo.InvariantCulture);
        }
    }
}
