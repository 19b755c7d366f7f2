using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

/// <summary>A headless world with one canvas (1280 x 720 reference) and helpers to place elements and move the pointer.</summary>
internal sealed class UiScene
{
    public UiScene(float screenWidth = 1280f, float screenHeight = 720f, float match = 0.5f)
    {
        Screen = new Vector2(screenWidth, screenHeight);
        Host = new HeadlessHost();
        Canvas? canvas = null;
        Host.LoadScene("ui", b =>
        {
            canvas = b.Create("Canvas").AddComponent<Canvas>();
            canvas.MatchWidthOrHeight = match;
        });
        Canvas = canvas!;
        Input.ScreenSize = Screen;
        Input.PointerPosition = new Vector2(-1f, -1f);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Vector2 Screen { get; }

    public UiSystem Ui => Host.Runtime.Ui;

    /// <summary>The scripted input source the loop reads the pointer from each frame.</summary>
    public ScriptedInput Input => Host.Runtime.Input.Scripted;

    /// <summary>A fixed-size element anchored and pivoted at <paramref name="anchor"/> of its parent (the canvas by default).</summary>
    public SceneObject Element(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        SceneObject o = Host.Scenes.Create(name, parent ?? Canvas.SceneObject);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>An element with a plain-colour image that catches the pointer.</summary>
    public SceneObject Panel(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        SceneObject o = Element(name, anchor, position, size, parent);
        o.AddComponent<Image>().Color = Color.Gray;
        return o;
    }

    /// <summary>A button with an image at the bottom-left corner, calling <paramref name="onClick"/> when clicked.</summary>
    public Button Button(string name, Vector2 position, Vector2 size, Action onClick)
    {
        SceneObject o = Panel(name, Vector2.Zero, position, size);
        Button b = o.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>Moves the pointer and runs one frame.</summary>
    public void Pointer(Vector2 at, bool held)
    {
        Input.PointerPosition = at;
        Input.PointerHeld = held;
        Host.Frame();
    }

    /// <summary>Hovers, presses and releases at one point, one frame each.</summary>
    public void Click(Vector2 at)
    {
        Pointer(at, false);
        Pointer(at, true);
        Pointer(at, false);
    }
}
