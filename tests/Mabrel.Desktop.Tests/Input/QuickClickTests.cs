using Mabrel.Testing;

namespace Mabrel.Desktop.Tests.Input;

/// <summary>The real game in a window, clicked through the display as a mouse clicks.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly TempFolder folder = new("click");

    public void Dispose() => folder.Dispose();

    [XvfbMouseFact]
    public void AClickShorterThanAFrameStillSwitchesTheLampOff()
    {
        string shot = folder.File("shot.png");
        using RunningGame game = GameProcess.StartWindowed(folder.File("settings"), openDisplay: true, "--scene", "DemoRoom", "--screenshot", shot);
        game.WaitForLine("Scene loaded: DemoRoom", TimeSpan.FromSeconds(120));
        Thread.Sleep(2000);

        using (var mouse = new VirtualMouse(game.EnvironmentOf("DISPLAY") ?? throw new InvalidOperationException("the game has no DISPLAY")))
        {
            // The box of "Lamp on" in the demo room's panel, top right.
            mouse.MoveTo(962, 152);
            Thread.Sleep(500);
            mouse.QuickClick();
        }

        // A loaded machine may draw a frame only every few seconds: wait for the switch itself, then
        // the picture of the frame that quits shows the room after it.
        game.WaitForLine("Lamp switched off", TimeSpan.FromSeconds(60));
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        // With the lamp off nothing in the room left of the panel is bright.
        PngImage png = PngImage.Read(shot);
        int bright = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < 900; x++)
            {
                int i = ((y * png.Width) + x) * 4;
                double luma = (0.299 * png.Rgba[i]) + (0.587 * png.Rgba[i + 1]) + (0.114 * png.Rgba[i + 2]);
                bright += luma > 120 ? 1 : 0;
            }
        }

        Assert.True(bright < 20, $"{bright} bright pixels: the lamp is still on, the click was lost. Output:\n{game.Output}");
    }
}
