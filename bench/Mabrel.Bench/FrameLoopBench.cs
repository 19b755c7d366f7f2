using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Scenes;

namespace Mabrel.Bench;

/// <summary>
/// Cost of one frame of the loop itself: 2,000 objects with 3 small components each (one moves its
/// object every frame, one counts physics steps, one only reacts to events), at 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.LoadScene("bench", b =>
        {
            for (int i = 0; i < 2000; i++)
            {
                SceneObject o = b.Create("obj" + i);
                o.Transform.LocalPosition = new Vector3(i % 50, 0, i / 50);
                o.AddComponent<Spinner>();
                o.AddComponent<StepCounter>();
                o.AddComponent<Idle>();
            }
        });
        host.AdvanceFrames(10);
    }

    [Benchmark]
    public void Frame() => host.Frame();

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    private sealed class Idle : Component
    {
        public bool Triggered;

        protected override void OnTriggerEnter(Mabrel.Engine.Physics.Collider other) => Triggered = true;
    }
}
