using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Bench;

/// <summary>
/// One physics step of a house-sized scene: about 300 static boxes (floors, walls, furniture), a few
/// trigger volumes, and 50 bodies kept moving by a stirring force so that none of them sleeps.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const float Step = 0.02f;
    private readonly List<Rigidbody> bodies = new();
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private int step;

    [Params(0, 50)]
    public int MovingBodies { get; set; }

    /// <summary>Without the house the step shows Jitter2's fixed cost; the difference is what static geometry costs.</summary>
    [Params(true, false)]
    public bool WithHouse { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        host.LoadScene("house", BuildHouse);
        physics = host.Runtime.Physics;
        for (int i = 0; i < 100; i++)
        {
            OneStep();
        }
    }

    [Benchmark]
    public void PhysicsStep() => OneStep();

    private void OneStep()
    {
        step++;
        float t = step * Step;
        for (int i = 0; i < bodies.Count; i++)
        {
            float a = t * 1.3f + i;
            bodies[i].AddForce(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 12f, ForceMode.Acceleration);
        }

        physics.Step(Step);
    }

    private void BuildHouse(SceneBuilder b)
    {
        int statics = 0;
        void Box(Vector3 at, Vector3 size, bool trigger = false)
        {
            SceneObject o = b.Create($"static{statics++}");
            o.Transform.Position = at;
            BoxCollider box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
        }

        if (!WithHouse)
        {
            AddBodies(b);
            return;
        }

        // Two storeys of a 6 x 5 grid of rooms, 4 m square: a floor tile and two walls per room.
        for (int floor = 0; floor < 2; floor++)
        {
            float y = floor * 3f;
            for (int x = 0; x < 6; x++)
            {
                for (int z = 0; z < 5; z++)
                {
                    var corner = new Vector3(x * 4f, y, z * 4f);
                    Box(corner + new Vector3(2f, -0.1f, 2f), new Vector3(4f, 0.2f, 4f));
                    Box(corner + new Vector3(0f, 1.5f, 2f), new Vector3(0.15f, 3f, 4f));
                    Box(corner + new Vector3(2f, 1.5f, 0f), new Vector3(4f, 3f, 0.15f));
                    Box(corner + new Vector3(1f, 0.4f, 1f), new Vector3(0.8f, 0.8f, 0.5f));
                    Box(corner + new Vector3(3f, 0.3f, 3f), new Vector3(1.2f, 0.6f, 0.6f));
                }
            }
        }

        for (int i = 0; i < 10; i++)
        {
            Box(new Vector3(2f + 4f * (i % 6), 1f, 2f + 4f * (i / 6)), new Vector3(1.5f, 2f, 1.5f), trigger: true);
        }

        // Outer walls close the ground floor.
        Box(new Vector3(24f, 1.5f, 10f), new Vector3(0.15f, 3f, 20f));
        Box(new Vector3(12f, 1.5f, 20f), new Vector3(24f, 3f, 0.15f));

        AddBodies(b);
        _ = statics;
    }

    private void AddBodies(SceneBuilder b)
    {
        for (int i = 0; i < MovingBodies; i++)
        {
            SceneObject o = b.Create($"prop{i}");
            o.Transform.Position = new Vector3(1f + 4f * (i % 6) + 0.5f * (i % 3), 1f + 0.1f * (i % 5), 1.5f + 4f * ((i / 6) % 5));
            if (i % 2 == 0)
            {
                o.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            }
            else
            {
                o.AddComponent<SphereCollider>().Radius = 0.15f;
            }

            bodies.Add(o.AddComponent<Rigidbody>());
        }
    }
}
