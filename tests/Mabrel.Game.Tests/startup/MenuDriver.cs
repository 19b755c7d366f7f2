using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// Presses the buttons of the loaded scene as a player does: the pointer goes to the middle of the
/// button on screen and clicks (or the arrow keys and Enter go through the UI), so a button that
/// something covers is not pressed.
/// </summary>
internal sealed class MenuDriver
{
    private readonly HeadlessHost host;

    public MenuDriver(HeadlessHost host)
    {
        this.host = host;
    }

    private ScriptedInput Input => host.Runtime.Input.Scripted;

    private UiSystem Ui => host.Runtime.Ui;

    /// <summary>The one live object of that name, active or not.</summary>
    public SceneObject Find(string name)
    {
        IReadOnlyList<SceneObject> found = host.Scenes.FindAllByNameIncludingInactive(name);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0];
    }

    /// <summary>Clicks the button with the pointer (it must be on screen and not covered) and runs a frame more.</summary>
    public void Click(string name)
    {
        Press(name);
        host.Frame();
    }

    /// <summary>In the house: waits until the player is up and the option button shows, then opens the in-game menu with it.</summary>
    public void OpenInGameMenu()
    {
        Assert.True(host.RunUntil(() => Find("optionButton").ActiveInHierarchy, 40f), "the option button never showed");
        Click("optionButton");
    }

    /// <summary>
    /// Moves the pointer onto the middle of the button, presses and releases it, a frame each; the
    /// click happens in the last of these frames. Fails if the pointer does not land on the button.
    /// </summary>
    public void Press(string name)
    {
        SceneObject o = Find(name);
        Assert.True(o.ActiveInHierarchy, $"{name} is not on screen");
        Assert.NotNull(o.GetComponent<Button>());
        Vector2 at = o.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerAt(at, held: false);
        Assert.True(Ui.HoveredObject == o, $"the pointer on {name} is on {Ui.HoveredObject?.Name ?? "nothing"} instead");
        PointerAt(at, held: true);
        PointerAt(at, held: false);
    }

    /// <summary>Skips the logo splash with a click into it, as an impatient player does.</summary>
    public void SkipSplash()
    {
        Assert.True(Find("Splash").ActiveInHierarchy, "no splash to skip");
        ClickAt(Ui.ScreenSize * 0.5f);
        host.Frame();
        Assert.False(Find("Splash").ActiveSelf, "a click did not skip the splash");
    }

    /// <summary>Clicks with the pointer at a point of the screen (pixels from the bottom-left).</summary>
    public void ClickAt(Vector2 at)
    {
        PointerAt(at, held: false);
        PointerAt(at, held: true);
        PointerAt(at, held: false);
    }

    /// <summary>The arrow key of a screen direction (x right, y up), as the window gives it to the UI.</summary>
    public void Arrow(Vector2 direction) => Ui.Navigate(direction);

    /// <summary>Enter, as the window gives it to the UI, then a frame.</summary>
    public void Enter()
    {
        Ui.Submit();
        host.Frame();
    }

    /// <summary>A typed key (a letter): one frame with it.</summary>
    public void Type(string text)
    {
        Input.TypedText = text;
        host.Frame();
    }

    private void PointerAt(Vector2 at, bool held)
    {
        Input.PointerPosition = at;
        Input.PointerHeld = held;
        host.Frame();
    }
}
