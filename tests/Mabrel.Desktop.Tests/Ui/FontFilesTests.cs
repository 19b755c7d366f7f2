/*
 * Hands lists of made-up paths to FontFiles.Choose and compares the regular and bold files it
 * picks by name alone.
 */
using Mabrel.Desktop.Ui;

namespace Mabrel.Desktop.Tests.Ui;

public class FontFilesTests
{
    private const string Dir = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>
    /// The position in the list does not decide: DejaVuSans.ttf wins in the first row although the
    /// Mono file stands before it, and Alpha.ttf wins over the earlier Zeta.ttf.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSansMono.ttf DejaVuSans.ttf DejaVuSans-Bold.ttf DejaVuSerif.ttf", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("DejaVuSerif.ttf DejaVuSerif-Bold.ttf", "DejaVuSerif.ttf", "DejaVuSerif-Bold.ttf")]
    [InlineData("DejaVuSans.ttf", "DejaVuSans.ttf", "DejaVuSans.ttf")] // no bold face: bold texts use the regular one
    [InlineData("Zeta.ttf Alpha.ttf notes.txt", "Alpha.ttf", "Alpha.ttf")] // any TrueType file rather than none
    [InlineData("readme.txt font.otf", null, null)] // nothing usable: raylib's own font
    [InlineData("", null, null)]
    public void PicksDejaVuSansFirstAndFallsBackInOrder(string files, string? regular, string? bold)
    {
        // Dropping empty entries makes the empty string an empty list; otherwise it would become
        // one path holding just the folder.
        string[] paths = files.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => Dir + f).ToArray();
        (string? r, string? b) = FontFiles.Choose(paths);
        Assert.Equal(regular, r is null ? null : Path.GetFileName(r));
        Assert.Equal(bold, b is null ? null : Path.GetFileName(b));
    }
}
