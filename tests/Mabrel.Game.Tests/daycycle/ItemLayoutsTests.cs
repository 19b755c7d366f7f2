/*
 * Checks the sizes and group names of the item layouts, and by reflection that the layout fields
 * of startNewDay carry the same names.
 */
using System.Text.RegularExpressions;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Daycycle;

public class ItemLayoutsTests
{
    [Fact]
    public void TheFiveLayoutsHaveSevenFiveSixSevenAndSevenGroupsAndTheDayStartAFieldForEach()
    {
        Assert.Equal(new[] { 7, 5, 6, 7, 7 }, ItemLayouts.Sizes);
        Assert.Equal(new[] { "OP2", "OP2_2", "OP2_3", "OP2_4", "OP2_5" }, ItemLayouts.GroupNames(2));

        // The day start's layout fields are the table's names, no more and no fewer.
        string[] fields = typeof(startNewDay).GetFields().Select(f => f.Name).Where(n => Regex.IsMatch(n, @"^OP\d(_\d)?$")).Order().ToArray();
        // Both lists are sorted because reflection promises no field order.
        string[] table = Enumerable.Range(1, ItemLayouts.Count).SelectMany(ItemLayouts.GroupNames).Order().ToArray();
        Assert.Equal(table, fields);
        // The sizes add up: 7 + 5 + 6 + 7 + 7 = 32.
        Assert.Equal(32, fields.Length);
    }
}
