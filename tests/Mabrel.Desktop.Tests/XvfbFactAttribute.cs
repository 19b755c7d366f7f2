namespace Mabrel.Desktop.Tests;

/// <summary>A test that needs the virtual display: skipped, with the reason, when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (GameProcess.FindOnPath("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri libglx-mesa0)";
        }
    }
}
