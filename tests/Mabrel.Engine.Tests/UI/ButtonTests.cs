/*
 * Drives buttons through simulated pointer positions and checks which handlers run, which state
 * the button shows and whether the pointer counts as being on the UI. Each test builds its own
 * UiScene, adds elements and feeds it pointer samples made of a position and a pressed flag. A
 * click is a press followed by a release, so the order of the samples is what is being tested.
 * Handlers record into local counters or a HoldRecorder, which the assertions then read.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Lies within the 100 by 100 button that the tests place at the origin; Outside misses it and
    /// the 300 by 300 panels too.
    /// </summary>
    private static readonly Vector2 Inside = new(50, 50);
    private static readonly Vector2 Outside = new(500, 500);

    [Fact]
    public void ClickCallsTheHandlerOnceEvenWhileTheGameIsPaused()
    {
        var scene = new UiScene();
        int clicks = 0;
        Button button = scene.Button("play", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        // Game time stands still from here on, so hover, press and click must not depend on it.
        scene.Host.Runtime.Time.TimeScale = 0f;

        scene.Pointer(Inside, false);
        Assert.True(button.IsHovered);
        Assert.True(scene.Ui.IsPointerOverUi);
        scene.Pointer(Inside, true);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(0, clicks);
        // The first release makes the click. The repeated sample has no press before it and must
        // not count as a second one.
        scene.Pointer(Inside, false);
        scene.Pointer(Inside, false);
        scene.Pointer(Outside, false);

        Assert.Equal(1, clicks);
        Assert.False(button.IsHovered);
        Assert.False(scene.Ui.IsPointerOverUi);
    }

    [Fact]
    public void PressAndReleaseOnDifferentElementsDoNotClick()
    {
        var scene = new UiScene();
        int clicks = 0;
        int downs = 0;
        int ups = 0;
        Button button = scene.Button("play", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        button.OnPointerDown.AddListener(() => downs++);
        button.OnPointerUp.AddListener(() => ups++);

        // The press starts off the button, so sliding onto it and releasing there raises neither
        // down, up nor click.
        scene.Pointer(Outside, true);
        scene.Pointer(Inside, true);
        scene.Pointer(Inside, false);
        Assert.Equal((0, 0, 0), (clicks, downs, ups));

        // Down on it, slide off, release: the press ends, no click.
        scene.Pointer(Inside, true);
        scene.Pointer(Outside, true);
        Assert.Equal(SelectionState.Normal, button.State);
        scene.Pointer(Outside, false);
        // The button that took the press also gets the release, though the pointer has left it.
        // That keeps downs and ups paired, at one each.
        Assert.Equal((0, 1, 1), (clicks, downs, ups));
    }

    public static TheoryData<string> Blockers => new() { "not interactable", "group not interactable", "panel on top" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void BlockedButtonIsNotClicked(string blocker)
    {
        var scene = new UiScene();
        int clicks = 0;
        Button button = scene.Button("play", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        switch (blocker)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "group not interactable":
                // The group sits on the button's own object, so the button itself stays
                // interactable and is disabled through the group.
                button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            default:
                // Added after the button, the panel is drawn over it and takes the pointer at (50,
                // 50).
                scene.Panel("popup", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
                break;
        }

        scene.Click(Inside);

        Assert.Equal(0, clicks);
        Assert.True(scene.Ui.IsPointerOverUi, "a blocked button still keeps the pointer off the game");
        // A covered button is still interactable, so its state is checked just for the two cases
        // that disable it.
        if (blocker != "panel on top")
        {
            Assert.Equal(SelectionState.Disabled, button.State);
        }
    }

    [Fact]
    public void PanelThatLetsThePointerThroughOrIsFadedOutDoesNotBlock()
    {
        var scene = new UiScene();
        int clicks = 0;
        scene.Button("play", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        SceneObject glass = scene.Panel("glass", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        // Two panels cover the button, each ruled out for a different reason: this one by its
        // group's flag, the next by an alpha of zero. If either took the pointer, the click count
        // would stay 0.
        glass.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        SceneObject fade = scene.Panel("black screen", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
        fade.GetComponent<Image>()!.Alpha = 0f;

        scene.Click(Inside);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Logs pointer callbacks in the order they arrive, so a test can compare the whole sequence
    /// and catch extra or missing calls.
    /// </summary>
    private sealed class HoldRecorder : Component, IPointerHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerEnter() => Calls.Add("enter");

        public void OnPointerExit() => Calls.Add("exit");

        public void OnPointerDown(Vector2 position) => Calls.Add("down");

        public void OnPointerUp(Vector2 position) => Calls.Add("up");

        public void OnPointerClick(Vector2 position) => Calls.Add("click");
    }

    [Fact]
    public void GameComponentGetsThePointerEventsOfTheElementItSitsOnOrAbove()
    {
        var scene = new UiScene();
        SceneObject trapButton = scene.Panel("trap button", Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var rec = trapButton.AddComponent<HoldRecorder>();
        SceneObject icon = scene.Panel("icon", Vector2.Zero, Vector2.Zero, new Vector2(50, 50), trapButton);

        // The point (20, 20) is on the icon, which has no handler of its own, so the events go up
        // to the recorder on its parent.
        scene.Pointer(new Vector2(20, 20), false);
        Assert.Equal(icon, scene.Ui.PointerTarget!.SceneObject);
        scene.Pointer(new Vector2(20, 20), true);
        // The pointer moves from the icon to the bare part of the parent while held. The
        // recorder's element still contains it, so no exit is logged and the release counts as a
        // click.
        scene.Pointer(new Vector2(80, 80), true);
        scene.Pointer(new Vector2(80, 80), false);
        scene.Pointer(Outside, false);

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Calls);
    }

    [Fact]
    public void ThrowingHandlerIsReportedAndTheOthersStillRun()
    {
        var scene = new UiScene();
        // Lets the runtime collect the handler's exception in Errors, where the test reads it,
        // instead of throwing it out of the click.
        scene.Host.Runtime.ThrowOnErrors = false;
        int clicks = 0;
        Button button = scene.Button("play", Vector2.Zero, new Vector2(100, 100), () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);

        scene.Click(Inside);

        Assert.Equal(1, clicks);
        Assert.Contains(scene.Host.Runtime.Errors, e => e.Contains("OnClick") && e.Contains("boom"));
    }

    [Fact]
    public void SpawnedCopyOfAButtonHasItsOwnHandlers()
    {
        var scene = new UiScene();
        int original = 0;
        int copy = 0;
        Button template = scene.Button("ad", Vector2.Zero, new Vector2(100, 100), () => original++);
        // The inactive template takes no pointer, and its copy has to be activated separately
        // before it can be clicked.
        template.SceneObject.SetActive(false);
        SceneObject spawned = scene.Host.Scenes.Spawn(template.SceneObject, parent: scene.Canvas.SceneObject);
        spawned.SetActive(true);
        spawned.GetComponent<Button>()!.OnClick.AddListener(() => copy++);

        scene.Click(Inside);

        // The copy carries over the template's handler and adds its own, so one click raises both
        // counters, while the template keeps a single handler.
        Assert.Equal((1, 1), (original, copy));
        Assert.Equal(1, template.OnClick.Count);
    }
}
