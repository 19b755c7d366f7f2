namespace Mabrel.Desktop.Host;

/// <summary>
/// The renderer's shaders need OpenGL 3.3 core. Asked before the window opens, because the windowing
/// library cannot fall back: without such a context the process dies instead of saying why.
/// </summary>
internal static class GlRequirement
{
    /// <summary>The version the renderer is written for.</summary>
    public const string Needed = "3.3";

    /// <summary>Null when the game can open its window; otherwise the one line that tells the player why not (an old OpenGL, or a display that cannot be reached).</summary>
    public static string? Refusal(GlOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (!offer.Known || offer.HasCore33)
        {
            return null;
        }

        if (offer.UnreachableDisplay is { } display)
        {
            return $"Mabrel: cannot open the display '{display}' named by DISPLAY; start it from the desktop, under xvfb-run, or with --headless.";
        }

        string offered = offer.Version is { } version
            ? $"this display offers OpenGL {VersionNumber(version)}" + (string.IsNullOrWhiteSpace(offer.Renderer) ? string.Empty : $" ({offer.Renderer.Trim()})")
            : "this display offers no OpenGL context at all";
        return $"Mabrel: OpenGL {Needed} or newer is needed; {offered}. Update the graphics driver or play on a machine that has it.";
    }

    /// <summary>The leading "major.minor[.release]" of a GL version string, or the string itself when it has none.</summary>
    public static string VersionNumber(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        string text = version.Trim();
        int end = 0;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        return end > 0 ? text[..end].TrimEnd('.') : text;
    }
}
