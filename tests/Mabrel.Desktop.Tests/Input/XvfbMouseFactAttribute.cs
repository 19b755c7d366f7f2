namespace Mabrel.Desktop.Tests.Input;

/// <summary>A test that clicks the game through the virtual display: skipped, with the reason, without xvfb-run or the X test extension.</summary>
public sealed class XvfbMouseFactAttribute : FactAttribute
{
    public XvfbMouseFactAttribute()
    {
        if (GameProcess.FindOnPath("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri libglx-mesa0)";
        }
        else if (!VirtualMouse.Available)
        {
            Skip = "the X test extension is not installed (Debian: apt-get install libxtst6)";
        }
    }
}
