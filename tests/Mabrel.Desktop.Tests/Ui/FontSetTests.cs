/*
 * Builds a FontSet from a given list of paths and a log callback, and checks that the notice about
 * the built-in font appears only when the list offers no TrueType file.
 */
using Mabrel.Desktop.Ui;

namespace Mabrel.Desktop.Tests.Ui;

public class FontSetTests
{
    [Fact]
    public void WithoutATrueTypeFontItSaysOnceThatTextsUseTheBuiltInFont()
    {
        var log = new List<string>();
        using var fonts = new FontSet(log.Add, new[] { "/nowhere/readme.txt" });
        Assert.False(fonts.HasTrueType);
        // Fails on no line as well as on two, which is what proves "once".
        string line = Assert.Single(log);
        Assert.Contains("built-in font", line);
    }

    [Fact]
    public void WithDejaVuItSaysNothing()
    {
        var log = new List<string>();
        using var fonts = new FontSet(log.Add, new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" });
        Assert.True(fonts.HasTrueType);
        Assert.Empty(log);
    }
}
