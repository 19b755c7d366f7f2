/*
 * Loads the menu at four screen sizes and checks the selectable controls of each panel by their
 * screen rectangles. The controls are first held against the screen edges and a minimum size, then
 * compared pair by pair. Controls of different panels are not compared with each other.
 */
using System.Numerics;
using Mabrel.Engine.Net;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Startup;

/// <summary>The menu's controls fit the screen and do not cover each other, on the reference size and on a wide screen.</summary>
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void EveryPanelsControlsAreOnScreenAndApart(int width, int height)
    {
        var world = new StartupWorld(new OfflineNetwork());
        world.Runtime.Input.Scripted.ScreenSize = new Vector2(width, height);
        world.Host.LoadScene(SceneNames.Menu);
        world.Host.Frame();
        var menu = new MenuDriver(world.Host);

        foreach (string panel in new[] { "menuButtons", "OptionButtons", "QuitDialog", "GDPR" })
        {
            SceneObject root = menu.Find(panel);
            // Inactive controls are included, so a panel need not be open to be measured.
            var rects = root.GetComponentsInChildren<Selectable>(includeInactive: true)
                .Select(s => (s.SceneObject.Name, Rect: s.GetComponent<UiRect>()!.ScreenRect))
                .ToList();
            Assert.NotEmpty(rects);
            foreach ((string name, PixelRect r) in rects)
            {
                // Half a pixel of slack: an edge at -0.3 passes, one at -0.6 fails.
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f, $"{panel}/{name} leaves the {width}x{height} screen: {r}");
                Assert.True(r.Width >= 40 && r.Height >= 24, $"{panel}/{name} is too small to hit: {r}");
            }

            for (int i = 0; i < rects.Count; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{panel}: {rects[i].Name} {rects[i].Rect} covers {rects[j].Name} {rects[j].Rect}");
                }
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so controls that only share an edge are apart: with one spanning
    /// 0 to 100 and the other 100 to 200, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
