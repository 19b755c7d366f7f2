/*
 * Checks that a modal layer takes pointer, keys and selection away from the UI beneath it and
 * returns them when it goes. Tests cover buttons with a full-screen panel carrying a ModalLayer,
 * then send clicks, Navigate, Submit or raw input and compare the recorded handler calls. Layers
 * coming up or going away are followed by a host frame before the tests look at who is in charge,
 * and that order matters when adding steps.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class ModalLayerTests
{
    /// <summary>
    /// Navigation direction with y growing upwards, so moving down is negative.
    /// </summary>
    private static readonly Vector2 Down = new(0, -1);

    [Fact]
    public void ALayerUpKeepsThePointerAndTheKeysFromWhatItCoversAndGivesThemBackWhenItGoes()
    {
        var scene = new UiScene();
        var clicked = new List<string>();
        Button play = scene.Button("play", new Vector2(100, 500), new Vector2(200, 50), () => clicked.Add("play"));
        Button quit = scene.Button("quit", new Vector2(100, 300), new Vector2(200, 50), () => clicked.Add("quit"));
        scene.Host.Frame();
        // Nothing is selected yet, so the first arrow press picks a control instead of moving on
        // from one. Play is the selection that must come back at the end.
        scene.Ui.Navigate(Down);
        Assert.Same(play, scene.Ui.Selected);

        // A notice: a shade over the whole screen with an accept button in its middle.
        SceneObject shade = scene.Element("notice", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720));
        shade.AddComponent<Image>().Color = Mabrel.Engine.Rendering.Color.Black.WithAlpha(0.5f);
        ModalLayer layer = shade.AddComponent<ModalLayer>();
        SceneObject acceptObject = scene.Panel("accept", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60), shade);
        Button accept = acceptObject.AddComponent<Button>();
        accept.OnClick.AddListener(() =>
        {
            clicked.Add("accept");
            // Hiding the shade from its own button takes the layer down in the middle of handling
            // Submit.
            shade.SetActive(false);
        });
        // Set before the frame in which the layer takes over, so that accept is what it selects.
        layer.FirstSelected = accept;
        scene.Host.Frame();
        Assert.True(layer.IsOnTop);
        Assert.Same(accept, scene.Ui.Selected);

        // The pointer on a covered button hovers and clicks nothing, and counts as on the UI.
        scene.Click(new Vector2(150, 520));
        Assert.False(play.IsHovered);
        Assert.True(scene.Ui.IsPointerOverUi);
        // The arrows stay on the layer's own controls; Enter presses the layer's button, not Play.
        scene.Ui.Navigate(Down);
        scene.Ui.Navigate(Down);
        Assert.Same(accept, scene.Ui.Selected);
        Assert.Empty(clicked);
        scene.Ui.Submit();
        Assert.Equal(new[] { "accept" }, clicked);

        // Gone, it gives back the selection and the pointer.
        scene.Host.Frame();
        Assert.Null(scene.Ui.TopModal);
        Assert.Same(play, scene.Ui.Selected);
        // Lands on the quit button, to show that the pointer reaches covered controls again.
        scene.Click(new Vector2(150, 320));
        Assert.Equal(new[] { "accept", "quit" }, clicked);
    }

    [Fact]
    public void ALayerWithoutControlsHearsEveryKeyAndClickAndEscBacksOut()
    {
        var scene = new UiScene();
        var heard = new List<string>();
        Button behind = scene.Button("play", new Vector2(100, 500), new Vector2(200, 50), () => heard.Add("play"));
        SceneObject splash = scene.Panel("splash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720));
        ModalLayer layer = splash.AddComponent<ModalLayer>();
        layer.OnAnyInput.AddListener(() => heard.Add("any"));
        layer.OnCancel.AddListener(() => heard.Add("cancel"));
        scene.Host.Frame();

        // With no control to press or select, Submit and Navigate each count as one input for the
        // layer, and the selection stays empty.
        scene.Ui.Submit();
        scene.Ui.Navigate(Down);
        Assert.Equal(new[] { "any", "any" }, heard);
        Assert.Null(scene.Ui.Selected);

        heard.Clear();
        scene.Input.TypedText = "x";
        scene.Host.Frame();
        // Cleared so that the letter is not heard again in the next frame.
        scene.Input.TypedText = "";
        scene.Input.Hold(GameButton.Menu);
        scene.Host.Frame();
        scene.Input.Hold(GameButton.Menu, false);
        scene.Host.Frame();
        // The typed letter gives the first "any". Pressing and releasing Menu adds one cancel,
        // followed by a single "any".
        Assert.Equal(new[] { "any", "cancel", "any" }, heard);

        heard.Clear();
        scene.Click(new Vector2(150, 520));
        // Press and release together count as one input, and the button under the splash hears
        // nothing.
        Assert.Equal(new[] { "any" }, heard);
        Assert.False(behind.IsHovered);
    }

    [Fact]
    public void OfTwoLayersTheOneDrawnLastIsInChargeWhicheverCameUpFirst()
    {
        var scene = new UiScene();
        var heard = new List<string>();
        // Created before the splash, so the notice is drawn under it, although its layer will come
        // up later.
        SceneObject notice = scene.Panel("notice", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720));
        SceneObject splash = scene.Panel("splash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720));
        notice.SetActive(false);
        ModalLayer noticeLayer = notice.AddComponent<ModalLayer>();
        Button accept = scene.Panel("accept", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60), notice).AddComponent<Button>();
        accept.OnClick.AddListener(() => heard.Add("accept"));
        noticeLayer.FirstSelected = accept;
        ModalLayer splashLayer = splash.AddComponent<ModalLayer>();
        splashLayer.OnAnyInput.AddListener(() => splash.SetActive(false));
        scene.Host.Frame();

        // The notice comes up under the splash, which is drawn over it: the splash keeps the keys.
        notice.SetActive(true);
        scene.Host.Frame();
        Assert.True(splashLayer.IsOnTop);
        // This key press hides the splash and is used up by it. It must not also reach the accept
        // button of the notice below.
        scene.Ui.Submit();
        Assert.Empty(heard);
        Assert.False(splash.ActiveSelf);

        scene.Host.Frame();
        Assert.True(noticeLayer.IsOnTop);
        // With the splash gone the notice has selected its first control, so the same key now
        // presses accept.
        scene.Ui.Submit();
        Assert.Equal(new[] { "accept" }, heard);
    }
}
