namespace Mabrel.Desktop.Ui;

/// <summary>Picks the UI's typefaces from the fonts installed on the system (DejaVu first).</summary>
public static class FontFiles
{
    /// <summary>Folders searched for TrueType files, in order.</summary>
    public static readonly string[] SystemFolders = { "/usr/share/fonts", "/usr/local/share/fonts", "/usr/share/fonts/truetype" };

    private static readonly string[] RegularPreference = { "DejaVuSans.ttf", "DejaVuSerif.ttf", "LiberationSans-Regular.ttf" };
    private static readonly string[] BoldPreference = { "DejaVuSans-Bold.ttf", "DejaVuSerif-Bold.ttf", "LiberationSans-Bold.ttf" };

    /// <summary>
    /// The regular and bold faces among <paramref name="files"/> (full paths): the preferred names
    /// first, then any TrueType file for the regular face; the bold face falls back to the regular one.
    /// Both are null when there is no TrueType file at all.
    /// </summary>
    public static (string? Regular, string? Bold) Choose(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        List<string> ttf = files.Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)).ToList();
        string? regular = Preferred(ttf, RegularPreference) ?? ttf.Order(StringComparer.Ordinal).FirstOrDefault();
        string? bold = Preferred(ttf, BoldPreference) ?? regular;
        return (regular, bold);
    }

    /// <summary>Every TrueType file under the system font folders that exist here.</summary>
    public static IEnumerable<string> OnSystem() =>
        SystemFolders.Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.ttf", SearchOption.AllDirectories))
            .Distinct(StringComparer.Ordinal);

    private static string? Preferred(List<string> files, string[] names)
    {
        foreach (string name in names)
        {
            string? hit = files.FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
