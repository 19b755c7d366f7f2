/*
 * Exercises a dropdown from opening its list to picking an option, closing, clamping its value and
 * being unloaded while open. Difficulty builds the same five-option control for each test and
 * hands back the list that records value changes. Tests then click at screen positions, with
 * Option giving the position of a row, and inspect the dropdown, its caption and the draw list.
 * Screen y grows upwards, so rows further down the list have smaller y values.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Engine.Tests.UI;

public class DropdownTests
{
    // The control is 300 x 40 at (100, 400); its list opens below it, 40 pixels an option.
    private static readonly Vector2 OnControl = new(250, 420);

    /// <summary>
    /// Builds the control with its caption and a recorder of change notifications. The listener is
    /// attached last, so Changes holds just what the test itself causes.
    /// </summary>
    private static (UiScene Scene, Dropdown Dropdown, Label Caption, List<int> Changes) Difficulty()
    {
        var scene = new UiScene();
        SceneObject o = scene.Panel("difficulty", Vector2.Zero, new Vector2(100, 400), new Vector2(300, 40));
        Dropdown d = o.AddComponent<Dropdown>();
        d.Options.AddRange(new[] { "Normal", "Easy", "Hard", "Extreme", "Practice" });
        SceneObject caption = scene.Host.Scenes.Create("caption", o);
        caption.AddComponent<UiRect>().Stretch();
        d.CaptionText = caption.AddComponent<Label>();
        // The options were added straight to the list after the component was created, so the
        // caption is brought up to date by hand.
        d.RefreshShownValue();
        var changes = new List<int>();
        d.OnValueChanged.AddListener(changes.Add);
        return (scene, d, d.CaptionText, changes);
    }

    /// <summary>
    /// Aims at the middle of a 40 pixel row counted down from the control's bottom edge at y 400:
    /// Option(2) is 400 - 20 - 80 = 300. The list's padding is left out, so it has to stay smaller
    /// than half a row for the click to hit the intended option.
    /// </summary>
    private static Vector2 Option(int index) => new(250, 400 - 20 - (40 * index));

    [Fact]
    public void ClickOpensTheListOnTopAndClickingAnOptionPicksItAndCloses()
    {
        var (scene, dropdown, caption, changes) = Difficulty();
        int behind = 0;
        // Covers the area where the list opens and is added after the dropdown, so it would win
        // the click if the list were not put on top.
        scene.Button("behind the list", new Vector2(100, 200), new Vector2(300, 200), () => behind++);
        Assert.Equal("Normal", caption.Text);

        scene.Click(OnControl);
        Assert.True(dropdown.IsExpanded);
        IReadOnlyList<UiDrawItem> list = scene.Ui.BuildDrawList();
        // The last item is drawn topmost, so finding the last option's text there shows that the
        // list lies over the rest.
        Assert.Equal("Practice", list[^1].Text);
        Assert.Contains(list, i => i.Text == "Hard");

        scene.Click(Option(2));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", caption.Text);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(0, behind);
        // The rows are looked for after one more frame, so they need not vanish within the click
        // that closed the list.
        scene.Host.Frame();
        Assert.DoesNotContain(scene.Ui.BuildDrawList(), i => i.Text == "Extreme");
    }

    [Fact]
    public void TheOpenListIsOpaqueWithRoomRoundItsOptionsAndIsDrawnOverWhatItCovers()
    {
        var (scene, dropdown, _, _) = Difficulty();
        SceneObject behind = scene.Panel("behind", Vector2.Zero, new Vector2(100, 250), new Vector2(300, 100));
        SceneObject words = scene.Host.Scenes.Create("words", behind);
        words.AddComponent<UiRect>().Stretch();
        words.AddComponent<Label>().Text = "Look sensitivity";

        scene.Click(OnControl);
        IReadOnlyList<UiDrawItem> list = scene.Ui.BuildDrawList();
        // Matches the list object itself and not its rows, which gives the position of its
        // background in the draw order.
        int ground = IndexOf(list, i => i.Source.SceneObject == dropdown.ListObject);
        UiDrawItem back = list[ground];
        Assert.Equal(1f, back.Color.A);
        Assert.True(ground > IndexOf(list, i => i.Text == "Look sensitivity"), "the list is drawn under the label it covers");

        foreach (string option in dropdown.Options)
        {
            // The caption also reads "Normal", so a match on text alone could find the wrong item.
            // The text's parent must be a row, that is, a direct child of the list object.
            UiDrawItem text = list[IndexOf(list, i => i.Text == option && dropdown.ListObject!.Transform.Children.Any(c => c == i.Source.Transform.Parent))];
            UiDrawItem row = list[IndexOf(list, i => i.Source.SceneObject == text.Source.SceneObject.Transform.Parent!.SceneObject)];
            Assert.True(row.Rect.X - back.Rect.X >= 4f && back.Rect.Max.X - row.Rect.Max.X >= 4f, $"{option}: the row {row.Rect} touches the list's sides {back.Rect}");
            Assert.True(row.Rect.Y >= back.Rect.Y - 0.01f && row.Rect.Max.Y <= back.Rect.Max.Y + 0.01f, $"{option}: the row {row.Rect} leaves the list {back.Rect}");
            Assert.True(text.Rect.X - row.Rect.X >= 8f, $"{option}: the text starts at the row's edge");
        }

        // Rows are the items whose parent is the list object. The highest top edge and the lowest
        // bottom edge among them are compared with the background to measure the free space at
        // both ends.
        float top = list.Where(i => i.Source.SceneObject.Transform.Parent?.SceneObject == dropdown.ListObject).Max(i => i.Rect.Max.Y);
        float bottom = list.Where(i => i.Source.SceneObject.Transform.Parent?.SceneObject == dropdown.ListObject).Min(i => i.Rect.Y);
        Assert.True(back.Rect.Max.Y - top >= 4f && bottom - back.Rect.Y >= 4f, "no room above the first option or below the last");
    }

    [Fact]
    public void PressElsewhereOnlyClosesTheList()
    {
        var (scene, dropdown, _, changes) = Difficulty();
        int clicks = 0;
        scene.Button("play", new Vector2(800, 100), new Vector2(100, 100), () => clicks++);

        scene.Click(OnControl);
        // The point is on the play button, yet the click is used up by closing the list, so clicks
        // stays 0.
        scene.Click(new Vector2(850, 150));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);

        // Clicking the control again while open closes it too; the next click reopens it.
        scene.Click(OnControl);
        scene.Click(OnControl);
        Assert.False(dropdown.IsExpanded);
        scene.Click(OnControl);
        Assert.True(dropdown.IsExpanded);
        Assert.Empty(changes);
    }

    [Fact]
    public void ValueStaysWithinTheOptions()
    {
        var (_, dropdown, caption, changes) = Difficulty();
        dropdown.Value = 9;
        Assert.Equal(4, dropdown.Value);
        dropdown.SetValueWithoutNotify(-3);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Normal", caption.Text);
        // The listener hears the clamped 4 and not the 9 that was written. The second write moves
        // the value to 0 and updates the caption without a notification.
        Assert.Equal(new[] { 4 }, changes);
    }

    [Fact]
    public void ListOpensAboveWhenThereIsNoRoomBelow()
    {
        var (scene, dropdown, _, _) = Difficulty();
        // The control now spans y 60 to 100. The 60 pixels beneath it cannot hold five rows of 40,
        // so the list has to start at the control's top edge, y 100.
        dropdown.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(100, 60);
        scene.Click(new Vector2(250, 80));

        PixelRect list = dropdown.ListObject!.GetComponent<UiRect>()!.ScreenRect;
        // Five options of 40 pixels with the list's padding above and below them.
        Assert.Equal(new PixelRect(100, 100, 300, 200 + (2 * dropdown.ListPadding)), list);
    }

    [Fact]
    public void LoadingAnotherSceneWithTheListOpenLeavesNoCanvasBehind()
    {
        var (scene, dropdown, _, _) = Difficulty();
        scene.Click(OnControl);
        Assert.True(dropdown.IsExpanded);

        scene.Host.LoadScene("game", b => b.Create("player"));
        scene.Host.Frame();

        // The new scene creates just a player, so a canvas found here would be left over from the
        // old scene or its open list.
        Assert.Empty(scene.Ui.Canvases);
        Assert.Empty(scene.Ui.BuildDrawList());
        Assert.Empty(scene.Host.Runtime.Errors);
    }

    /// <summary>
    /// Gives the first match in draw order. It throws when there is none, so a missing item fails
    /// with a clear message and not through a bad index.
    /// </summary>
    private static int IndexOf(IReadOnlyList<UiDrawItem> list, Func<UiDrawItem, bool> match)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
            {
                return i;
            }
        }

        throw new InvalidOperationException("nothing drawn matches");
    }
}
