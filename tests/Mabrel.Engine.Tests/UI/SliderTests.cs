/*
 * Checks how a slider turns pointer positions into values, and values into the places of its fill
 * and handle. Sensitivity builds a slider from 50 to 300 with a recording listener, and the tests
 * drag it through UiScene or set it from code. Values are clamped to the range and, if asked,
 * rounded before they are stored or reported.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class SliderTests
{
    // The track is 500 reference pixels wide from x 100; on a 1920 x 1080 screen that is 750 pixels from x 150.
    private static (UiScene Scene, Slider Slider, UiRect Fill, UiRect Handle, List<float> Changes) Sensitivity(bool whole)
    {
        var scene = new UiScene(1920, 1080);
        SceneObject o = scene.Panel("sensitivity", Vector2.Zero, new Vector2(100, 100), new Vector2(500, 20));
        Slider s = o.AddComponent<Slider>();
        s.MaxValue = 300;
        s.MinValue = 50;
        s.WholeNumbers = whole;
        // Fill and handle start with no useful size or place of their own, so where they end up in
        // the tests is the slider's doing.
        SceneObject fill = scene.Panel("fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, o);
        SceneObject handle = scene.Panel("handle", Vector2.Zero, Vector2.Zero, new Vector2(10, 0), o);
        s.FillRect = fill.GetComponent<UiRect>();
        s.HandleRect = handle.GetComponent<UiRect>();
        var changes = new List<float>();
        // The listener goes on after the range is set, so the list holds nothing from the setup.
        s.OnValueChanged.AddListener(changes.Add);
        return (scene, s, s.FillRect!, s.HandleRect!, changes);
    }

    [Theory]
    [InlineData(150f, true, 50f)]
    [InlineData(0f, true, 50f)]
    [InlineData(900f, false, 300f)]
    [InlineData(2000f, true, 300f)]
    [InlineData(375f, true, 125f)]
    [InlineData(500f, false, 166.667f)]
    public void DragMapsThePointerAlongTheTrackToTheValue(float pointerX, bool whole, float expected)
    {
        var (scene, slider, fill, handle, _) = Sensitivity(whole);
        // The press must land on the track, which spans y 150 to 180 on screen. The drag then goes
        // on at y 400, off the track, and still counts; only x matters.
        scene.Pointer(new Vector2(400, 160), true);
        scene.Pointer(new Vector2(pointerX, 400), true);
        scene.Pointer(new Vector2(pointerX, 400), false);

        Assert.Equal(expected, slider.Value, 3);
        // Share of the range the value has covered: 125 gives 75 / 250 = 0.3, so the fill ends at
        // 150 + 225 = 375, where the pointer was. The handle is centred there and is 10 * 1.5 = 15
        // pixels wide.
        float t = (expected - 50f) / 250f;
        Assert.Equal(150f + (750f * t), fill.ScreenRect.Max.X, 2);
        Assert.Equal(150f, fill.ScreenRect.X, 2);
        Assert.Equal(150f + (750f * t), handle.ScreenRect.Center.X, 2);
        Assert.Equal(15f, handle.ScreenRect.Width, 2);
    }

    [Fact]
    public void WholeNumbersRoundWhileDraggingAndOnlyChangesNotify()
    {
        var (scene, slider, _, _, changes) = Sensitivity(whole: true);
        slider.Value = 0f;
        Assert.Equal(50f, slider.Value);
        // Drops whatever the clamped assignment reported, so only the drag is counted below.
        changes.Clear();

        // 150 + 750 * 0.3502 = 412.65: the raw value 137.55 rounds to 138.
        scene.Pointer(new Vector2(412.65f, 160), true);
        Assert.Equal(138f, slider.Value);
        // The raw value is now about 137.63, which rounds to 138 again, so no second notification
        // may come.
        scene.Pointer(new Vector2(412.9f, 160), true);
        scene.Pointer(new Vector2(412.9f, 160), false);

        Assert.Equal(new[] { 138f }, changes);

        slider.SetValueWithoutNotify(200.4f);
        Assert.Equal(200f, slider.Value);
        Assert.Single(changes);
    }

    [Fact]
    public void FractionalSliderKeepsTheExactValue()
    {
        var (scene, slider, _, _, _) = Sensitivity(whole: false);
        slider.Value = 87.6f;
        // A frame runs before the check so that a slider writing back a rounded value during its
        // update would be caught.
        scene.Host.Frame();
        Assert.Equal(87.6f, slider.Value, 4);
    }
}
