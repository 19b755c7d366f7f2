using System.Numerics;

namespace Mabrel.Engine.UI;

/// <summary>A rectangle on the screen in pixels, origin at the bottom-left, y up.</summary>
/// <param name="X">Left edge in pixels.</param>
/// <param name="Y">Bottom edge in pixels.</param>
/// <param name="Width">Width in pixels (never negative for a laid-out element).</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>Bottom-left corner in pixels.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Top-right corner in pixels.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Centre in pixels.</summary>
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether a screen point (pixels from the bottom-left) lies inside; edges count as inside.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>A point inside the rectangle given as fractions of its size (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + (Width * fraction.X), Y + (Height * fraction.Y));

    /// <summary>Where a screen point lies as fractions of the size (may be outside 0..1).</summary>
    public Vector2 FractionOf(Vector2 point) => new(
        Width > 0f ? (point.X - X) / Width : 0f,
        Height > 0f ? (point.Y - Y) / Height : 0f);

    /// <summary>"(x, y, width x height)" in pixels.</summary>
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
