namespace Mabrel.Game.Daycycle;

/// <summary>
/// The five item-placement layouts of the house and how many group objects each has (OP1 ... OP1_7,
/// OP2 ... OP2_5 and so on): the one table the house, the day start and the wiring go by.
/// </summary>
public static class ItemLayouts
{
    private static readonly int[] SizeTable = [7, 5, 6, 7, 7];

    /// <summary>How many layouts there are; they are numbered from 1.</summary>
    public static int Count => SizeTable.Length;

    /// <summary>How many group objects each layout has, layout 1 first.</summary>
    public static IReadOnlyList<int> Sizes => SizeTable;

    /// <summary>The name of group object <paramref name="index"/> (1-based) of layout <paramref name="layout"/>: "OP3" for the first, "OP3_2" and on for the others.</summary>
    public static string GroupName(int layout, int index)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(layout, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layout, Count);
        ArgumentOutOfRangeException.ThrowIfLessThan(index, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, SizeTable[layout - 1]);
        return index == 1 ? $"OP{layout}" : $"OP{layout}_{index}";
    }

    /// <summary>The names of the group objects of one layout, in order.</summary>
    public static IEnumerable<string> GroupNames(int layout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(layout, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layout, Count);
        return Enumerable.Range(1, SizeTable[layout - 1]).Select(i => GroupName(layout, i));
    }
}
