using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.UI;

/// <summary>
/// The root of a user-interface tree. Its object and every descendant with a <see cref="UiRect"/> are
/// laid out in reference pixels (<see cref="ReferenceResolution"/>) scaled to the screen. A canvas on
/// an object under another canvas is a nested canvas: it is laid out inside its parent's rectangle with
/// the root's scale, but drawn and hit-tested by its own <see cref="SortOrder"/> (the drop-down list uses
/// one to float above everything).
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;

    /// <summary>Size in reference pixels that the layout is written for (1280 x 720 by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{SceneObject?.Name}' needs a reference resolution above 0 x 0, such as 1280 x 720.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>
    /// How the scale follows the screen: 0 matches the width, 1 the height, values between blend the
    /// two on a logarithmic scale (0.5 by default).
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with a higher order are drawn later (on top) and hit first; ties keep the order in which they were enabled.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel on the current screen (of the root canvas for a nested one).</summary>
    public float ScaleFactor => RootCanvas.ScaleFor(Runtime.Ui.ScreenSize);

    /// <summary>Whether this canvas is nested under another canvas.</summary>
    public bool IsNested => ParentCanvas is not null;

    /// <summary>The outermost canvas above this one (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = ParentCanvas; c is not null; c = c.ParentCanvas)
            {
                root = c;
            }

            return root;
        }
    }

    internal Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();

    internal long EnableSerial { get; set; }

    /// <summary>Screen pixels per reference pixel for a screen of the given size in pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
    }

    /// <summary>Adds the canvas to those drawn and hit by the pointer; of two canvases with the same sort order, the one enabled later is drawn on top.</summary>
    protected override void OnEnable() => Runtime.Ui.AddCanvas(this);

    /// <summary>Takes the canvas and everything under it off the screen and out of pointer routing.</summary>
    protected override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
