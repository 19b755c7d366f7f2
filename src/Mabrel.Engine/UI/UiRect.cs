using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// The layout of one user-interface element inside its parent's rectangle, in reference pixels of its
/// canvas. The anchors (fractions 0..1 of the parent) give a reference area; <see cref="SizeDelta"/> is
/// added to that area's size, and the element's <see cref="Pivot"/> sits at the anchor point chosen by
/// the pivot, moved by <see cref="AnchoredPosition"/>. With both anchors equal the element has a fixed
/// size; with anchors (0,0) and (1,1) and a zero size delta it fills its parent. The transform's local
/// scale (x, y) scales the element around its pivot.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor as fractions of the parent's size (0,0 is its bottom-left).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as fractions of the parent's size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that is placed, as fractions of its own size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point, in reference pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchored area, in reference pixels; the full size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle on the current screen, in pixels from the bottom-left.</summary>
    public PixelRect ScreenRect
    {
        get
        {
            Canvas? canvas = GetComponentInParent<Canvas>();
            if (canvas is null)
            {
                throw new InvalidOperationException($"UI element '{SceneObject.Name}' is not under a Canvas; put it below an object that has one.");
            }

            return RectOf(SceneObject, Runtime.Ui.ScreenSize, canvas.ScaleFactor);
        }
    }

    /// <summary>Stretches the element over its whole parent (anchors 0..1, no offset).</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Places a fixed-size element: anchor and pivot at <paramref name="anchor"/>, offset and size in reference pixels.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The element's rectangle in pixels given its parent's rectangle and the canvas scale.</summary>
    internal PixelRect Resolve(PixelRect parent, float scale)
    {
        Vector2 anchorLow = parent.PointAt(AnchorMin);
        Vector2 anchorHigh = parent.PointAt(AnchorMax);
        Vector2 size = anchorHigh - anchorLow + (SizeDelta * scale);
        Vector3 local = Transform.LocalScale;
        size = new Vector2(MathF.Abs(size.X * local.X), MathF.Abs(size.Y * local.Y));
        Vector2 pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + (AnchoredPosition * scale);
        Vector2 min = pivotAt - (size * Pivot);
        return new PixelRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// The rectangle of an object in a UI tree: the whole screen at a root canvas, its own layout inside
    /// its parent's rectangle where it has a <see cref="UiRect"/>, its parent's rectangle otherwise.
    /// </summary>
    internal static PixelRect RectOf(SceneObject o, Vector2 screenSize, float scale)
    {
        var screen = new PixelRect(0f, 0f, screenSize.X, screenSize.Y);
        if (o.GetComponent<Canvas>() is { IsNested: false })
        {
            return screen;
        }

        Transform? parent = o.Transform.Parent;
        PixelRect parentRect = parent is null ? screen : RectOf(parent.SceneObject, screenSize, scale);
        return o.GetComponent<UiRect>() is { } own ? own.Resolve(parentRect, scale) : parentRect;
    }
}
