using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Bench;

/// <summary>
/// What the render world pays a frame to keep the moving objects' merged parts valid: 100 drawers of
/// five boards and a handle each, merged per drawer, with none, 10 or all 100 of them pulled that
/// frame (each board's pose on its drawer is then checked again).
/// </summary>
[MemoryDiagnoser]
public class MovingBatchBench
{
    private const int Drawers = 100;
    private readonly SceneObject[] drawers = new SceneObject[Drawers];
    private HeadlessHost host = null!;
    private float pull;

    /// <summary>How many drawers move each frame.</summary>
    [Params(0, 10, 100)]
    public int Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var wood = new Material("wood");
        var brass = new Material("brass");
        var box = new Mesh("box", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One], [0, 1, 2, 2, 1, 3]);
        host = new HeadlessHost();
        host.LoadScene("bench", b =>
        {
            for (int i = 0; i < Drawers; i++)
            {
                SceneObject d = b.Create("drawer" + i);
                d.Transform.Position = new Vector3(i % 10, i / 10 * 0.3f, 0f);
                for (int p = 0; p < 5; p++)
                {
                    SceneObject board = b.Create("board", d);
                    board.Transform.LocalPosition = new Vector3(0f, 0f, p * 0.1f);
                    board.AddComponent(new MeshRenderer { Mesh = box, SharedMaterial = wood });
                }

                b.Create("handle", d).AddComponent(new MeshRenderer { Mesh = box, SharedMaterial = brass });
                drawers[i] = d;
            }
        });
        host.Frame();
        host.Runtime.Rendering.UpdateStaticBatches();
        if (host.Runtime.Rendering.StaticBatches.Count != Drawers)
        {
            throw new InvalidOperationException($"expected a merged batch per drawer, got {host.Runtime.Rendering.StaticBatches.Count}");
        }
    }

    [Benchmark]
    public void Frame()
    {
        pull = pull > 0.3f ? 0f : pull + 0.01f;
        for (int i = 0; i < Moving; i++)
        {
            drawers[i].Transform.LocalPosition = new Vector3(i % 10, i / 10 * 0.3f, pull);
        }

        host.Runtime.Rendering.UpdateStaticBatches();
    }
}
