using System.Reflection;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Daycycle;

/// <summary>The five item-placement layouts: groups of inactive objects, one group activated per game.</summary>
public sealed partial class startNewDay
{
    /// <summary>Object 1 of 7 of item layout 1.</summary>
    public SceneObject? OP1;

    /// <summary>Object 2 of 7 of item layout 1.</summary>
    public SceneObject? OP1_2;

    /// <summary>Object 3 of 7 of item layout 1.</summary>
    public SceneObject? OP1_3;

    /// <summary>Object 4 of 7 of item layout 1.</summary>
    public SceneObject? OP1_4;

    /// <summary>Object 5 of 7 of item layout 1.</summary>
    public SceneObject? OP1_5;

    /// <summary>Object 6 of 7 of item layout 1.</summary>
    public SceneObject? OP1_6;

    /// <summary>Object 7 of 7 of item layout 1.</summary>
    public SceneObject? OP1_7;

    /// <summary>Object 1 of 5 of item layout 2.</summary>
    public SceneObject? OP2;

    /// <summary>Object 2 of 5 of item layout 2.</summary>
    public SceneObject? OP2_2;

    /// <summary>Object 3 of 5 of item layout 2.</summary>
    public SceneObject? OP2_3;

    /// <summary>Object 4 of 5 of item layout 2.</summary>
    public SceneObject? OP2_4;

    /// <summary>Object 5 of 5 of item layout 2.</summary>
    public SceneObject? OP2_5;

    /// <summary>Object 1 of 6 of item layout 3.</summary>
    public SceneObject? OP3;

    /// <summary>Object 2 of 6 of item layout 3.</summary>
    public SceneObject? OP3_2;

    /// <summary>Object 3 of 6 of item layout 3.</summary>
    public SceneObject? OP3_3;

    /// <summary>Object 4 of 6 of item layout 3.</summary>
    public SceneObject? OP3_4;

    /// <summary>Object 5 of 6 of item layout 3.</summary>
    public SceneObject? OP3_5;

    /// <summary>Object 6 of 6 of item layout 3.</summary>
    public SceneObject? OP3_6;

    /// <summary>Object 1 of 7 of item layout 4.</summary>
    public SceneObject? OP4;

    /// <summary>Object 2 of 7 of item layout 4.</summary>
    public SceneObject? OP4_2;

    /// <summary>Object 3 of 7 of item layout 4.</summary>
    public SceneObject? OP4_3;

    /// <summary>Object 4 of 7 of item layout 4.</summary>
    public SceneObject? OP4_4;

    /// <summary>Object 5 of 7 of item layout 4.</summary>
    public SceneObject? OP4_5;

    /// <summary>Object 6 of 7 of item layout 4.</summary>
    public SceneObject? OP4_6;

    /// <summary>Object 7 of 7 of item layout 4.</summary>
    public SceneObject? OP4_7;

    /// <summary>Object 1 of 7 of item layout 5.</summary>
    public SceneObject? OP5;

    /// <summary>Object 2 of 7 of item layout 5.</summary>
    public SceneObject? OP5_2;

    /// <summary>Object 3 of 7 of item layout 5.</summary>
    public SceneObject? OP5_3;

    /// <summary>Object 4 of 7 of item layout 5.</summary>
    public SceneObject? OP5_4;

    /// <summary>Object 5 of 7 of item layout 5.</summary>
    public SceneObject? OP5_5;

    /// <summary>Object 6 of 7 of item layout 5.</summary>
    public SceneObject? OP5_6;

    /// <summary>Object 7 of 7 of item layout 5.</summary>
    public SceneObject? OP5_7;

    /// <summary>The layout fields, by layout, in the order of <see cref="ItemLayouts.GroupNames"/>.</summary>
    private static readonly FieldInfo[][] LayoutFields = Enumerable.Range(1, ItemLayouts.Count)
        .Select(n => ItemLayouts.GroupNames(n).Select(LayoutField).ToArray())
        .ToArray();

    /// <summary>The objects of layout <paramref name="n"/> (1..5); empty for any other number.</summary>
    public SceneObject?[] LayoutGroup(int n) => n >= 1 && n <= LayoutFields.Length
        ? Array.ConvertAll(LayoutFields[n - 1], f => (SceneObject?)f.GetValue(this))
        : [];

    /// <summary>Puts <paramref name="group"/> in the field of the layout group of that name.</summary>
    public void SetLayoutGroup(string name, SceneObject group) => LayoutField(name).SetValue(this, group);

    private static FieldInfo LayoutField(string name) =>
        typeof(startNewDay).GetField(name) ?? throw new InvalidOperationException($"startNewDay has no layout field '{name}'.");
}
