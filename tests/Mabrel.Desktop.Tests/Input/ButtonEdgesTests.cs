using Mabrel.Desktop.Input;

namespace Mabrel.Desktop.Tests.Input;

public class ButtonEdgesTests
{
    /// <summary>
    /// Plays frames written as words: the number of presses since the last frame, then "d" when the
    /// button is down now or "u" when it is up. Returns what the game sees each frame: 1 held, 0 not.
    /// </summary>
    private static string Play(string frames)
    {
        var edges = new ButtonEdges();
        return string.Concat(frames.Split(' ').Select(f => edges.Update(7, f[0] - '0', f[1] == 'd') ? "1" : "0"));
    }

    [Theory]
    [InlineData("0u 1d 0d 0u 0u", "01100")] // a press held over frames
    [InlineData("0u 1u 0u 0u", "0100")] // a tap shorter than a frame holds for one frame
    [InlineData("0u 2u 0u 0u 0u 0u", "010100")] // a double tap inside one frame is two presses over the next frames
    [InlineData("1d 1d 0d 0u", "1010")] // let go and pressed again inside a frame: released one frame, then held
    [InlineData("0u 1u 1d 0d 0u", "01010")] // a tap, then a press while the tap's release still waits
    public void EveryPressAndReleaseBetweenFramesIsSeen(string frames, string held)
    {
        Assert.Equal(held, Play(frames));
    }

    [Fact]
    public void ABurstOfTapsBeyondTheQueueSettlesOnTheButtonsState()
    {
        var edges = new ButtonEdges();
        edges.Update(1, 50, downNow: false);
        for (int i = 0; i < 60; i++)
        {
            edges.Update(1, 0, downNow: false);
        }

        Assert.False(edges.IsHeld(1));
    }

    [Fact]
    public void WentDownIsTrueInTheFrameTheButtonIsFirstSeenHeldOnly()
    {
        var edges = new ButtonEdges();
        var wentDown = new List<bool>();
        foreach ((int presses, bool down) in new[] { (0, false), (1, false), (0, false), (0, true), (0, true) })
        {
            edges.Update(3, presses, down);
            wentDown.Add(edges.WentDown(3));
        }

        Assert.Equal(new[] { false, true, false, true, false }, wentDown);
    }
}
