using Mabrel.Desktop.Input;

namespace Mabrel.Desktop.Tests.Input;

public class CursorCaptureTests
{
    /// <summary>
    /// Plays frames written as words: a frame where the game allows capture starts with "A" (else "-"),
    /// followed by what the player did: "E" Esc, "C" a click into the view, "U" a click on the UI,
    /// "F" the window lost focus. Returns a 1 or 0 per frame for captured, and a "t" where the click was taken.
    /// </summary>
    private static string Play(string frames)
    {
        var capture = new CursorCapture();
        var result = new List<string>();
        foreach (string f in frames.Split(' '))
        {
            bool captured = capture.Update(
                gameAllows: f[0] == 'A',
                escapePressed: f.Contains('E'),
                focused: !f.Contains('F'),
                clickPressed: f.Contains('C') || f.Contains('U'),
                clickOnUi: f.Contains('U'));
            Assert.Equal(captured, capture.Captured);
            result.Add((captured ? "1" : "0") + (capture.ClickTaken ? "t" : string.Empty));
        }

        return string.Join(" ", result);
    }

    [Theory]
    [InlineData("- - -", "0 0 0")] // a menu: the mouse stays free
    [InlineData("A A A", "1 1 1")] // playing: captured from the first frame
    [InlineData("- A A -", "0 1 1 0")] // follows the game both ways
    [InlineData("A AE A A", "1 0 0 0")] // Esc lets go, and the mouse stays free while the game still allows capture
    [InlineData("A AE AU A", "1 0 0 0")] // a click on the UI is the UI's
    [InlineData("A AE AC A", "1 0 1t 1")] // a click into the view takes the mouse back and does nothing else
    [InlineData("- -C -", "0 0 0")] // a click in a menu never captures
    [InlineData("-E A", "0 1")] // Esc in a menu does not stop the next capture
    [InlineData("A AE - A", "1 0 0 1")] // after Esc, the game allowing capture anew captures at once
    [InlineData("A AF A AC", "1 0 0 1t")] // leaving the window frees the mouse; a click brings it back
    [InlineData("AF A", "0 1")] // no capture while the window has no focus, then at once when it has
    [InlineData("A AE AEC", "1 0 1t")] // Esc while free does not block the click
    public void CaptureFollowsTheGameEscAndClicks(string frames, string expected)
    {
        Assert.Equal(expected, Play(frames));
    }
}
