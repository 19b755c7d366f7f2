/*
 * Checks where anchored elements end up on screen and in which order overlapping ones are drawn
 * and hit. The placement test builds one set of elements for each screen size and compares the one
 * named by the case with its expected pixel rectangle. The order test stacks panels on two
 * canvases and asks both the draw list and the pointer, which must agree: what is drawn last is
 * hit first.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Columns are screen width, height and match, the element's name, then its expected x, y,
    /// width and height. For "topRight" at scale 1.5 the left edge is 1280 - 10 - 100 = 1170, which
    /// gives 1755. At scale 2 the 720 pixel height is just 360 canvas units, so its y is (360 - 10
    /// - 50) * 2 = 600.
    /// </summary>
    public static TheoryData<float, float, float, string, float, float, float, float> Cases => new()
    {
        // Same aspect as the reference: everything scales by 1.5.
        { 1920, 1080, 0.5f, "corner", 15, 30, 300, 150 },
        { 1920, 1080, 0.5f, "inset", 75, 37.5f, 1770, 1005 },
        { 1920, 1080, 0.5f, "topRight", 1755, 990, 150, 75 },
        { 1920, 1080, 0.5f, "bar", 150, 30, 30, 150 },

        // A wide screen matched on the width: scale 2, the height stays 720.
        { 2560, 720, 0f, "corner", 20, 40, 400, 200 },
        { 2560, 720, 0f, "inset", 100, 50, 2360, 620 },
        { 2560, 720, 0f, "topRight", 2340, 600, 200, 100 },
        { 2560, 720, 0f, "bar", 200, 40, 40, 200 },

        // The same screen blending width and height: the scale is the geometric mean, sqrt(2).
        { 2560, 720, 0.5f, "corner", 14.1421f, 28.2843f, 282.843f, 141.421f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchoredRectsFollowTheScaledCanvas(float width, float height, float match, string name, float x, float y, float w, float h)
    {
        var scene = new UiScene(width, height, match);
        SceneObject corner = scene.Element("corner", Vector2.Zero, new Vector2(10, 20), new Vector2(200, 100));
        SceneObject inset = scene.Host.Scenes.Create("inset", scene.Canvas.SceneObject);
        UiRect insetRect = inset.AddComponent<UiRect>().Stretch();
        // On a stretched rectangle the size is added to the parent's, so negative values shrink
        // it: half of 100 and 50 comes off each side.
        insetRect.SizeDelta = new Vector2(-100, -50);
        scene.Element("topRight", Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        SceneObject bar = scene.Host.Scenes.Create("bar", corner);
        UiRect barRect = bar.AddComponent<UiRect>();
        // Both anchors share x 0.5 but span y 0 to 1, so the bar is 20 wide, centred on its parent
        // and as high as it.
        barRect.AnchorMin = new Vector2(0.5f, 0f);
        barRect.AnchorMax = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(20, 0);

        PixelRect r = scene.Host.Scenes.Find(name)!.GetComponent<UiRect>()!.ScreenRect;

        // Both sides are rounded to two decimals because the sqrt(2) case has no exact float
        // values.
        Assert.Equal(Round(new PixelRect(x, y, w, h)), Round(r));
    }

    [Fact]
    public void LaterSiblingsAndHigherCanvasesDrawOnTopAndAreHitFirst()
    {
        var scene = new UiScene();
        SceneObject back = scene.Panel("back", Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        SceneObject front = scene.Panel("front", Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        scene.Panel("child of back", Vector2.Zero, Vector2.Zero, new Vector2(300, 300), back);

        // A second canvas enabled later but sorted below the first.
        SceneObject lowRoot = scene.Host.Scenes.Create("low canvas");
        lowRoot.AddComponent<Canvas>().SortOrder = -1;
        SceneObject low = scene.Host.Scenes.Create("low", lowRoot);
        low.AddComponent<UiRect>().Stretch();
        low.AddComponent<Image>();

        scene.Pointer(new Vector2(100, 100), false);

        IReadOnlyList<UiDrawItem> list = scene.Ui.BuildDrawList();
        // A panel's child is drawn right after it and before its next sibling, so "child of back"
        // stays under "front".
        Assert.Equal(new[] { "low", "back", "child of back", "front" }, list.Select(i => i.Source.SceneObject.Name));
        Assert.Equal(front, scene.Ui.PointerTarget!.SceneObject);

        // Outside the 200 pixel front panel but within the 300 pixel child.
        scene.Pointer(new Vector2(250, 250), false);
        Assert.Equal("child of back", scene.Ui.PointerTarget!.SceneObject.Name);

        scene.Pointer(new Vector2(900, 600), false);
        Assert.Equal(low, scene.Ui.PointerTarget!.SceneObject);

        // Another finger can ask the same question anywhere without moving the pointer.
        Assert.Equal(front, scene.Ui.RaycastAt(new Vector2(10, 10))!.SceneObject);
        low.SetActive(false);
        // RaycastAt sees the deactivated panel's absence at once, while PointerTarget keeps the
        // result of the last pointer sample.
        Assert.Null(scene.Ui.RaycastAt(new Vector2(900, 600)));
        Assert.Equal(low, scene.Ui.PointerTarget!.SceneObject);
    }

    /// <summary>
    /// Rounds the four numbers of a rectangle, so that rectangles can be compared as whole values.
    /// </summary>
    private static PixelRect Round(PixelRect r) => new(R(r.X), R(r.Y), R(r.Width), R(r.Height));

    private static float R(float v) => MathF.Round(v, 2);
}
