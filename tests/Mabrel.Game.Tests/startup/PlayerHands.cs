using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// A player's hands on the headless game: the pointer moved over a control on screen, pressed and let
/// go (one frame each), and keys pressed for one frame. Whatever lies on top at that point gets the
/// press, so an overlay or a hidden control shows up as a failed test.
/// </summary>
internal sealed class PlayerHands
{
    private readonly HeadlessHost host;

    public PlayerHands(HeadlessHost host)
    {
        this.host = host;
    }

    private ScriptedInput Input => host.Runtime.Input.Scripted;

    /// <summary>The one live object of that name, active or not.</summary>
    public SceneObject Find(string name)
    {
        IReadOnlyList<SceneObject> found = host.Scenes.FindAllByNameIncludingInactive(name);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0];
    }

    /// <summary>Where a control is on screen (pixels from the bottom-left) at a fraction of its rectangle.</summary>
    public Vector2 At(SceneObject o, float fx = 0.5f, float fy = 0.5f)
    {
        Assert.True(o.ActiveInHierarchy, $"{o.Name} is not on screen");
        return o.GetComponent<UiRect>()!.ScreenRect.PointAt(new Vector2(fx, fy));
    }

    /// <summary>Clicks the middle of the named control.</summary>
    public void Tap(string name) => Click(At(Find(name)));

    /// <summary>Hovers, presses and lets go at one point, a frame each.</summary>
    public void Click(Vector2 at)
    {
        Hover(at);
        Input.PointerHeld = true;
        host.Frame();
        Input.PointerHeld = false;
        host.Frame();
    }

    /// <summary>Moves the pointer there and runs a frame.</summary>
    public void Hover(Vector2 at)
    {
        Input.PointerPosition = at;
        host.Frame();
    }

    /// <summary>Opens the named drop-down and clicks its option <paramref name="index"/> in the list.</summary>
    public void Choose(string dropdown, int index)
    {
        Dropdown d = Find(dropdown).GetComponent<Dropdown>()!;
        Tap(dropdown);
        Assert.True(d.IsExpanded, $"{dropdown} did not open");
        Click(At(d.ListObject!.Transform.Children[index].SceneObject));
        Assert.False(d.IsExpanded, $"{dropdown} stayed open");
    }

    /// <summary>Drags the named slider's handle to <paramref name="value"/>: pressed at its place on the track.</summary>
    public void Slide(string slider, float value)
    {
        Slider s = Find(slider).GetComponent<Slider>()!;
        float t = (value - s.MinValue) / (s.MaxValue - s.MinValue);
        Click(At(s.SceneObject, t));
    }

    /// <summary>Presses a key (the game button it stands for) for one frame, then lets it go for one.</summary>
    public void Key(GameButton button)
    {
        Input.Hold(button);
        host.Frame();
        Input.Release(button);
        host.Frame();
    }
}
