namespace Mabrel.Desktop.Host;

/// <summary>
/// The size a window opens at on a given screen: the asked size where it fits, otherwise the same shape
/// scaled down to leave room for the title bar and the desktop's panels.
/// </summary>
internal static class WindowFit
{
    /// <summary>Tenths of the screen a scaled-down window may take in each direction.</summary>
    public const int ScreenTenths = 9;

    /// <summary>The window's size on a <paramref name="screenWidth"/> x <paramref name="screenHeight"/> screen (a screen of unknown size, 0, takes any window).</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height);
        }

        long roomWidth = (long)screenWidth * ScreenTenths / 10;
        long roomHeight = (long)screenHeight * ScreenTenths / 10;

        // Whichever side meets the room first sets the scale; the other follows in whole pixels.
        return width * roomHeight >= height * roomWidth
            ? ((int)roomWidth, (int)Math.Max(1, height * roomWidth / width))
            : ((int)Math.Max(1, width * roomHeight / height), (int)roomHeight);
    }
}
