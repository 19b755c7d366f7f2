/*
 * Loads the menu scene directly, without the startup sequence, and checks its look in numbers. The
 * layout theory collects the screen rectangles of the title, the subtitle and the main buttons at
 * several screen sizes, then tests them against the screen edges and against one another. The tint
 * test compares the play button's state colours by brightness.
 */
using System.Numerics;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Scenes.Menu;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Startup;

namespace Mabrel.Game.Tests.Menu;

/// <summary>The title, the subtitle and the main buttons stay on screen, readable and apart, from 4:3 to ultra-wide.</summary>
public sealed class MenuLookLayoutTests
{
    private static readonly string[] MainButtons = { "PlayButton", "MoreGamesButton", "MoreInfoButton", "PrivacyButton", "QuitButton" };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void TitleAndButtonsAreOnScreenAndApart(int width, int height)
    {
        var world = new StartupWorld(new OfflineNetwork());
        // Set before the scene loads, so the first frame already lays the menu out for this size.
        world.Runtime.Input.Scripted.ScreenSize = new Vector2(width, height);
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Frame();
        var menu = new MenuDriver(world.Host);

        SceneObject background = menu.Find("Menubackground");
        // Title and subtitle are looked up beneath the background object, while the buttons are
        // found by name through the driver.
        PixelRect title = background.Transform.Find("Title")!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        PixelRect subtitle = background.Transform.Find("Subtitle")!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        var rects = new List<(string Name, PixelRect Rect)> { ("Title", title), ("Subtitle", subtitle) };
        rects.AddRange(MainButtons.Select(n => (n, menu.Find(n).GetComponent<UiRect>()!.ScreenRect)));

        foreach ((string name, PixelRect r) in rects)
        {
            // Half a pixel of tolerance lets a rectangle that sits exactly on the edge pass
            // despite rounding.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f, $"{name} leaves the {width}x{height} screen: {r}");
        }

        // The title is big: at least a fifth of the screen's height for its picture.
        Assert.True(title.Height >= height * 0.2f, $"the title is only {title.Height} px high on a {height} px screen");
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no rectangle with itself: 7 rectangles
            // give 21 pairs.
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} covers {rects[j].Name} {rects[j].Rect}");
            }
        }
    }

    [Fact]
    public void ButtonsTintVisiblyUnderThePointerAndWhenPressed()
    {
        var world = new StartupWorld(new OfflineNetwork());
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Frame();
        Button play = new MenuDriver(world.Host).Find("PlayButton").GetComponent<Button>()!;
        StateColors c = play.Colors;
        // Ties the button to the shared plate colours, so the checks below hold for MenuLook.Plate
        // as well.
        Assert.Equal(MenuLook.Plate, c);

        // Rest is dark and see-through; hover and press are red and clearly apart from rest and each other.
        Assert.True(c.Normal.A < 0.9f && Brightness(c.Normal) < 0.15f, $"the resting plate is {c.Normal}");
        Assert.True(c.Highlighted.R > c.Highlighted.G * 3 && Brightness(c.Highlighted) > Brightness(c.Normal) + 0.1f, $"hover is {c.Highlighted}");
        // Pressed must lie between the other two: at least 0.05 darker than hover, yet brighter
        // than rest.
        Assert.True(Brightness(c.Pressed) < Brightness(c.Highlighted) - 0.05f && Brightness(c.Pressed) > Brightness(c.Normal), $"pressed is {c.Pressed}");
        Label caption = play.SceneObject.GetComponentInChildren<Label>()!;
        Assert.True(Brightness(caption.Color) > 0.8f, "the caption is not light");
    }

    /// <summary>
    /// A plain mean of the channels that ignores alpha; (0.6, 0.1, 0.1) gives about 0.27.
    /// </summary>
    private static float Brightness(Engine.Rendering.Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// ending at x = 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
