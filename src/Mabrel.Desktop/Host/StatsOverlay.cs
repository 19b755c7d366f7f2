using Raylib_cs;

namespace Mabrel.Desktop.Host;

/// <summary>Frame rate and frame time in the top-left corner, toggled with F3.</summary>
internal sealed class StatsOverlay
{
    private double smoothedMs = 16;

    public bool Visible { get; set; }

    /// <summary>Notes the length of the last frame in milliseconds.</summary>
    public void Record(double frameMs) => smoothedMs += (frameMs - smoothedMs) * 0.05;

    public void Draw(string details)
    {
        if (!Visible)
        {
            return;
        }

        string text = $"{1000.0 / Math.Max(smoothedMs, 0.001):0} fps  {smoothedMs:0.00} ms\n{details}";
        Raylib.DrawRectangle(6, 6, 330, 52, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 12, 10, 18, new Color(230, 230, 200, 255));
    }
}
