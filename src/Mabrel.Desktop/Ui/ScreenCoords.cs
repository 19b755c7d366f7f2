using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.UI;
using Raylib_cs;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// The one place where the game's screen space (pixels from the bottom-left, y up) meets the window's
/// (pixels from the top-left, y down). Every UI rectangle, touch area and mouse position goes through here.
/// </summary>
public static class ScreenCoords
{
    /// <summary>A game rectangle (bottom-left origin) as a window rectangle (top-left origin), both in pixels.</summary>
    public static Rectangle ToWindow(PixelRect rect, float windowHeight) =>
        new(rect.X, windowHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>A touch area (bottom-left origin) as a window rectangle (top-left origin), both in pixels.</summary>
    public static Rectangle ToWindow(ScreenRect rect, float windowHeight) =>
        new(rect.X, windowHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>A game point (bottom-left origin) as a window point (top-left origin).</summary>
    public static Vector2 ToWindow(Vector2 gamePoint, float windowHeight) => new(gamePoint.X, windowHeight - gamePoint.Y);

    /// <summary>A window point (top-left origin, the mouse) as a game point (bottom-left origin).</summary>
    public static Vector2 ToGame(Vector2 windowPoint, float windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);

    /// <summary>
    /// The part of a texture to sample, in texture pixels from its top-left row, for a UV range given
    /// from the bottom-left of the picture (0..1 on each axis).
    /// </summary>
    public static Rectangle SourceRect(Vector2 uvMin, Vector2 uvMax, int textureWidth, int textureHeight) =>
        new(
            uvMin.X * textureWidth,
            (1f - uvMax.Y) * textureHeight,
            (uvMax.X - uvMin.X) * textureWidth,
            (uvMax.Y - uvMin.Y) * textureHeight);
}
