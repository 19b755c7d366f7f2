using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Bench;

/// <summary>
/// One walking move of the character mover as the player makes it every physics step (5 m/s plus
/// gravity): on an open floor, and pressed against a wall, where every piece is blocked, so it also
/// tries the slide without the step lift.
/// </summary>
[MemoryDiagnoser]
public class CharacterMoveBench
{
    private const float Step = 0.02f;
    private HeadlessHost host = null!;
    private CharacterController character = null!;
    private Vector3 home;

    [Params("open floor", "against a wall")]
    public string Where { get; set; } = "open floor";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        host.LoadScene("walk", b =>
        {
            Box(b, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box(b, new Vector3(-2f, 1.5f, 2f), new Vector3(3f, 3f, 0.2f));
            Box(b, new Vector3(2f, 1.5f, 2f), new Vector3(3f, 3f, 0.2f));
            SceneObject o = b.Create("Player");
            o.Transform.LocalScale = new Vector3(0.69f);
            character = o.AddComponent<CharacterController>();
            character.Height = 2.76f;
            character.Radius = 0.4f;
        });

        home = Where == "against a wall" ? new Vector3(-2f, 0.97f, 1.6f) : new Vector3(0f, 0.97f, -8f);
        Reset();
        for (int i = 0; i < 10; i++)
        {
            WalkOnce();
        }
    }

    [Benchmark]
    public CollisionFlags WalkOnce()
    {
        if (Where == "open floor" && character.Transform.Position.Z > -2f)
        {
            Reset();
        }

        return character.Move(new Vector3(0f, -9.81f, 5f) * Step);
    }

    private void Reset()
    {
        character.Transform.Position = home;
        character.Move(new Vector3(0f, -0.05f, 0f));
    }

    private static void Box(SceneBuilder b, Vector3 at, Vector3 size)
    {
        SceneObject o = b.Create("box");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
