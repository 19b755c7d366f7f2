using System.Numerics;
using Mabrel.Desktop.Host;
using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Raylib_cs;
using EngineColor = Mabrel.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Mabrel.Desktop.Ui;

/// <summary>
/// Draws the game's UI over the 3D view every frame: the items of <see cref="UiSystem.BuildDrawList"/>
/// in order, images as plain or textured quads (with their linear or radial fill), texts with the
/// system font, and a focus ring round the control the keyboard has selected. Control faces get
/// softly rounded corners; everything keeps the colour the model gives it.
/// </summary>
public sealed class UiLayer : IScreenLayer, IDisposable
{
    private const int SweepEvery = 60;

    private readonly FontSet fonts;
    private readonly SpriteCache sprites = new();
    private readonly TextDrawer text;
    private readonly Vector2[] fan = new Vector2[RadialFill.MaxPoints];
    private long frame;
    private string? fontsWarmedScene;
    private int fontsWarmedHeight = -1;

    /// <summary>Creates the drawer; fonts come from the system's font folders.</summary>
    /// <param name="log">Where the one-time font fallback notice goes.</param>
    public UiLayer(Action<string> log)
        : this(log, FontFiles.OnSystem())
    {
    }

    internal UiLayer(Action<string> log, IEnumerable<string> fontFiles)
    {
        ArgumentNullException.ThrowIfNull(log);
        fonts = new FontSet(log, fontFiles);
        text = new TextDrawer(fonts);
    }

    /// <summary>Number of sprites with a GPU copy right now.</summary>
    public int SpriteCount => sprites.Count;

    /// <inheritdoc />
    public void Draw(Runtime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        frame++;
        WarmFonts(runtime, height);
        IReadOnlyList<UiDrawItem> items = runtime.Ui.BuildDrawList();
        float radius = height / 120f;
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            Rectangle rect = ScreenCoords.ToWindow(item.Rect, height);
            if (item.Kind == UiDrawKind.Text)
            {
                text.Draw(item, rect);
                continue;
            }

            DrawImage(item, rect, radius);
        }

        // The keyboard's selection on top of everything, round the whole control.
        if (runtime.Ui.Selected?.GetComponent<UiRect>() is { } selected)
        {
            DrawFocus(ScreenCoords.ToWindow(selected.ScreenRect, height), radius);
        }

        if (frame % SweepEvery == 0)
        {
            sprites.Sweep(frame);
        }
    }

    /// <summary>
    /// Rasterises the font of every label of the scene, shown or not, when a scene arrives or the window
    /// changes height, so that a hint or a prompt that first appears in the middle of play does not stop
    /// that frame to load its font size (several milliseconds).
    /// </summary>
    private void WarmFonts(Runtime runtime, int height)
    {
        string? scene = runtime.Scenes.ActiveSceneName;
        if (scene == fontsWarmedScene && height == fontsWarmedHeight)
        {
            return;
        }

        fontsWarmedScene = scene;
        fontsWarmedHeight = height;
        foreach (SceneObject o in runtime.Scenes.AllObjects)
        {
            if (o.GetComponent<Label>() is { } label && label.GetComponentInParent<Canvas>() is { } canvas)
            {
                fonts.Get(label.Bold, MathF.Max(1f, label.FontSize * canvas.ScaleFactor));
            }
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
    }

    /// <summary>The engine's colour (0..1 floats) as raylib's bytes.</summary>
    internal static RColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>An image that shows a control's state (a button face, a toggle box) rather than decoration.</summary>
    private static bool IsControlFace(Graphic g)
    {
        if (g.SceneObject.GetComponent<Selectable>() is { } own && (own.TargetGraphic ?? g) == g)
        {
            return true;
        }

        return g.Transform.Parent?.SceneObject.GetComponent<Selectable>() is { } parent && parent.TargetGraphic == g;
    }

    private static float Roundness(Rectangle rect, float radius)
    {
        float shortSide = MathF.Min(rect.Width, rect.Height);
        return shortSide <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }

    private void DrawImage(UiDrawItem item, Rectangle rect, float radius)
    {
        RColor color = ToRaylib(item.Color);
        if (item.IsRadialFill)
        {
            DrawRadial(item, rect, color);
            return;
        }

        if (item.Sprite is { } sprite)
        {
            Texture2D tex = sprites.Get(sprite, frame);
            Rectangle source = ScreenCoords.SourceRect(item.UvMin, item.UvMax, sprite.Width, sprite.Height);
            Raylib.DrawTexturePro(tex, source, rect, Vector2.Zero, 0f, color);
            return;
        }

        if (IsControlFace(item.Source) && rect.Width >= 8f && rect.Height >= 8f)
        {
            float roundness = Roundness(rect, radius);
            Raylib.DrawRectangleRounded(rect, roundness, 6, color);

            // A thin darker rim keeps light faces apart from a light background.
            RColor rim = new((byte)(color.R * 0.55f), (byte)(color.G * 0.55f), (byte)(color.B * 0.55f), (byte)(color.A * 0.8f));
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 6, 1f, rim);
            return;
        }

        Raylib.DrawRectangleRec(rect, color);
    }

    private void DrawRadial(UiDrawItem item, Rectangle rect, RColor color)
    {
        int n = RadialFill.Outline(item.FillAmount, item.FillReversed, fan);
        if (n < 3)
        {
            return;
        }

        uint textureId = Rlgl.GetTextureIdDefault();
        if (item.Sprite is { } sprite)
        {
            textureId = sprites.Get(sprite, frame).Id;
        }

        // Mode first: a change of mode starts a batch entry with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < n - 1; i++)
        {
            Vector2 a = fan[0];
            Vector2 b = fan[i];
            Vector2 c = fan[i + 1];

            // raylib keeps triangles wound one way on screen; swap the edge points when the fill turns the other way.
            if (Cross(Window(rect, a), Window(rect, b), Window(rect, c)) > 0f)
            {
                (b, c) = (c, b);
            }

            Vertex(item, rect, a);
            Vertex(item, rect, b);
            Vertex(item, rect, c);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Window(Rectangle rect, Vector2 fraction) =>
        new(rect.X + (fraction.X * rect.Width), rect.Y + ((1f - fraction.Y) * rect.Height));

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static void Vertex(UiDrawItem item, Rectangle rect, Vector2 fraction)
    {
        float u = item.UvMin.X + ((item.UvMax.X - item.UvMin.X) * fraction.X);
        float v = item.UvMin.Y + ((item.UvMax.Y - item.UvMin.Y) * fraction.Y);
        Rlgl.TexCoord2f(u, 1f - v);
        Vector2 p = Window(rect, fraction);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void DrawFocus(Rectangle rect, float radius)
    {
        float grow = MathF.Max(2f, radius * 0.5f);
        var ring = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, radius + grow), 6, MathF.Max(2f, radius * 0.4f), new RColor(255, 226, 160, 230));
    }
}
