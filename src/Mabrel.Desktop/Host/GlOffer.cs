namespace Mabrel.Desktop.Host;

/// <summary>What the display's OpenGL offers, as far as it could be asked before the window opens.</summary>
/// <param name="Known">False when the display could not be asked (no X display, no GL library): the window tries anyway.</param>
/// <param name="HasCore33">True when a 3.3 core context could be created.</param>
/// <param name="Version">The version string of the best context the display gave (for example "2.1 Mesa 24.2.8"), or null.</param>
/// <param name="Renderer">The renderer string of that context (for example "llvmpipe (LLVM 15.0.6, 256 bits)"), or null.</param>
/// <param name="UnreachableDisplay">The X display named by DISPLAY when it could not be opened at all, otherwise null.</param>
internal sealed record GlOffer(bool Known, bool HasCore33, string? Version, string? Renderer, string? UnreachableDisplay = null)
{
    /// <summary>The display could not be asked.</summary>
    public static GlOffer Unknown { get; } = new(false, false, null, null);
}
