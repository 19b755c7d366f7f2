namespace Mabrel.Desktop.Host;

/// <summary>How many frames a second the window draws at most.</summary>
public static class FrameCap
{
    /// <summary>The cap where the display's refresh is not known.</summary>
    public const int Fallback = 60;

    /// <summary>The display's refresh in frames a second, or <see cref="Fallback"/> when the display reports none (0) or a value no display has.</summary>
    public static int For(int refreshRate) => refreshRate is >= 24 and <= 1000 ? refreshRate : Fallback;
}
