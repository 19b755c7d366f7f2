/*
 * Times pointer routing and draw-list building separately on one canvas of 20 buttons, 20 labels
 * and 20 overlays. Setup places the pointer and runs one frame before measuring, and both
 * benchmarks then work on that same unchanged UI state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Bench;

/// <summary>
/// The in-game HUD's cost per frame: pointer routing over about 60 elements (buttons, labels, a
/// stick, overlays) and building the draw list, with the pointer held on a button.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private UiSystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.LoadScene("hud", b =>
        {
            SceneObject canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 20; i++)
            {
                SceneObject button = b.Create($"button {i}", canvas);
                // A spacing of 60 with a width of 50 leaves gaps of 10, so the buttons never
                // overlap.
                button.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(20 + (60 * i), 20), new Vector2(50, 50));
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                SceneObject label = b.Create("label", button);
                label.AddComponent<UiRect>().Stretch();
                label.AddComponent<Label>().Text = "Use";
            }

            for (int i = 0; i < 20; i++)
            {
                SceneObject overlay = b.Create($"overlay {i}", canvas);
                overlay.AddComponent<UiRect>().Stretch();
                overlay.AddComponent<Image>().Alpha = 0.5f;
                // The overlays stretch over the whole canvas and come after the buttons, so as
                // raycast targets they would compete for the pointer.
                overlay.GetComponent<Image>()!.RaycastTarget = false;
            }
        });
        ui = host.Runtime.Ui;
        // (45, 45) is the middle of the first button: offset 20 plus half of 50.
        ui.SetPointer(new Vector2(45, 45), true, new Vector2(1920, 1080));
        host.Frame();
    }

    [Benchmark]
    public void RoutePointer() => ui.RoutePointer();

    [Benchmark]
    public int BuildDrawList() => ui.BuildDrawList().Count;
}
