using Mabrel.Engine.Host;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// A short soak of the house: the bot plays a whole game of five days and the first day of the
/// next, each day ended by exactly one capture, and the house holds no more objects at the end than
/// at the start. The desktop's "--headless --soak DAYS" runs the long one.
/// </summary>
public class DaySoakTests
{
    [Fact]
    public void SixDaysOfARandomBotEachEndedByOneCaptureAndTheHouseDoesNotGrow()
    {
        var host = new HeadlessHost(7);
        host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        GameScene.Register(host.Runtime, ContentCache.Shared);
        host.LoadScene(SceneNames.House);
        var soak = new DaySoak(host.Runtime, 7);
        const float frame = 1f / 60f;
        for (int i = 0; soak.Days.Count < 6 && i < 60 * 60 * 40; i++)
        {
            soak.BeforeFrame(frame);
            host.Frame(frame);
            soak.AfterFrame();
        }

        Assert.True(soak.Faults.Count == 0, string.Join("; ", soak.Faults));
        Assert.Equal(6, soak.Days.Count);
        Assert.Equal([1, 2, 3, 4, 5, 1], soak.Days.Select(d => d.Day));
        Assert.All(soak.Days, d => Assert.Equal(1, d.Captures));
        Assert.True(soak.Days[^1].ObjectsAtWake <= soak.Days[0].ObjectsAtWake, $"objects at each wake: {string.Join(", ", soak.Days.Select(d => d.ObjectsAtWake))}");
        Assert.InRange(soak.Days.Max(d => d.ObjectsAtWake) - soak.Days.Min(d => d.ObjectsAtWake), 0, 20);
    }
}
