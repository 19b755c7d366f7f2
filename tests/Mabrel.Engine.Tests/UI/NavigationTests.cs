/*
 * Drives the UI system with arrow steps, submits and pointer moves on a headless scene and checks
 * which control ends up selected. Each test builds its controls on a UiScene and runs one frame.
 * After that Navigate, Select and Submit act at once, while pointer moves go through the scripted
 * input and take a frame each. The screen and the reference size are both 1280 x 720, so positions
 * are pixels, with y growing upwards.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class NavigationTests
{
    [Fact]
    public void ArrowsMoveTheSelectionAndEnterActivatesIt()
    {
        var scene = new UiScene();
        var clicked = new List<string>();
        Button play = scene.Button("play", new Vector2(100, 500), new Vector2(200, 50), () => clicked.Add("play"));
        Button options = scene.Button("options", new Vector2(100, 400), new Vector2(200, 50), () => clicked.Add("options"));
        Button quit = scene.Button("quit", new Vector2(100, 300), new Vector2(200, 50), () => clicked.Add("quit"));
        Toggle music = scene.Panel("music", Vector2.Zero, new Vector2(500, 390), new Vector2(50, 50)).AddComponent<Toggle>();
        // Options lies between play at y 500 and quit at y 300. As it cannot be used, the second
        // step down must pass over it.
        options.Interactable = false;
        scene.Host.Frame();

        scene.Ui.Navigate(new Vector2(0, -1));
        Assert.Same(play, scene.Ui.Selected);
        scene.Ui.Navigate(new Vector2(0, -1));
        Assert.Same(quit, scene.Ui.Selected);
        scene.Host.Frame();
        Assert.Equal(SelectionState.Highlighted, quit.State);

        scene.Ui.Submit();
        // From quit, centred at (200, 325), a step right reaches music, centred at (525, 415),
        // though the two are not level.
        scene.Ui.Navigate(new Vector2(1, 0));
        Assert.Same(music, scene.Ui.Selected);
        scene.Ui.Submit();

        Assert.Equal(new[] { "quit" }, clicked);
        Assert.True(music.IsOn);

        // A press of the pointer takes the selection away.
        scene.Pointer(new Vector2(900, 100), true);
        Assert.Null(scene.Ui.Selected);
    }

    [Fact]
    public void ThePointerMovingOntoAControlTakesTheKeyboardSelectionSoOnlyOneLooksChosen()
    {
        var scene = new UiScene();
        Button play = scene.Button("play", new Vector2(100, 500), new Vector2(200, 50), () => { });
        Button quit = scene.Button("quit", new Vector2(100, 300), new Vector2(200, 50), () => { });
        scene.Host.Frame();
        scene.Ui.Navigate(new Vector2(0, -1));
        Assert.Same(play, scene.Ui.Selected);

        // The point is inside quit, which spans y 300 to 350. A key selection exists at this
        // moment, so hovering moves it instead of highlighting a second control.
        scene.Pointer(new Vector2(200, 325), false);
        Assert.Same(quit, scene.Ui.Selected);
        Assert.Equal(SelectionState.Highlighted, quit.State);
        Assert.Equal(SelectionState.Normal, play.State);

        // Without keys in use the pointer only hovers; the keys take up from where it is.
        scene.Pointer(new Vector2(900, 100), true);
        scene.Pointer(new Vector2(200, 525), false);
        Assert.Null(scene.Ui.Selected);
        Assert.Equal(SelectionState.Highlighted, play.State);
    }

    [Fact]
    public void SliderTakesArrowsAlongItAndTheDropdownListIsWalkedByKeys()
    {
        var scene = new UiScene();
        Slider slider = scene.Panel("sensitivity", Vector2.Zero, new Vector2(100, 500), new Vector2(400, 20)).AddComponent<Slider>();
        slider.MaxValue = 300;
        slider.MinValue = 50;
        slider.WholeNumbers = true;
        slider.Value = 150;
        SceneObject q = scene.Panel("quality", Vector2.Zero, new Vector2(100, 300), new Vector2(300, 40));
        Dropdown quality = q.AddComponent<Dropdown>();
        quality.Options.AddRange(new[] { "Low", "Medium", "High" });
        scene.Host.Frame();

        scene.Ui.Select(slider);
        // With whole numbers a step along the slider adds 1, so two take 150 to 152. The later
        // step down runs across the slider and so leaves it for the dropdown below.
        scene.Ui.Navigate(new Vector2(1, 0));
        scene.Ui.Navigate(new Vector2(1, 0));
        Assert.Equal(152f, slider.Value);
        scene.Ui.Navigate(new Vector2(0, -1));
        Assert.Same(quality, scene.Ui.Selected);

        scene.Ui.Submit();
        Assert.True(quality.IsExpanded);
        scene.Host.Frame();
        // Two steps down and a submit give index 2, "High", so the walk starts at index 0.
        // Choosing also closes the list and hands the selection back to the dropdown.
        scene.Ui.Navigate(new Vector2(0, -1));
        scene.Ui.Navigate(new Vector2(0, -1));
        scene.Ui.Submit();

        Assert.False(quality.IsExpanded);
        Assert.Equal(2, quality.Value);
        Assert.Same(quality, scene.Ui.Selected);
    }
}
