using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

/// <summary>Small helpers to build physics test scenes and play them at the fixed step.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static HeadlessHost Load(Action<SceneBuilder> build, int seed = 1234)
    {
        var host = new HeadlessHost(seed);
        host.LoadScene("physics", build);
        return host;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this HeadlessHost host, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            host.Frame(Step);
        }
    }

    public static BoxCollider Box(this SceneBuilder b, string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        SceneObject o = b.Create(name, parent);
        o.Transform.Position = position;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0, tagged "golv".</summary>
    public static BoxCollider Floor(this SceneBuilder b)
    {
        BoxCollider floor = b.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        floor.SceneObject.Tag = "golv";
        return floor;
    }

    public static Rigidbody DynamicBox(this SceneBuilder b, string name, Vector3 position, float size = 0.5f, bool trigger = false)
    {
        BoxCollider box = b.Box(name, position, new Vector3(size));
        box.IsTrigger = trigger;
        return box.SceneObject.AddComponent<Rigidbody>();
    }

    /// <summary>A 1.8 m tall character, radius 0.4, whose feet are at <paramref name="feet"/>.</summary>
    public static CharacterController Character(this SceneBuilder b, Vector3 feet)
    {
        SceneObject o = b.Create("Player");
        o.Tag = "Player";
        o.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        CharacterController cc = o.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        return cc;
    }

    public static float FeetY(this CharacterController cc) => cc.WorldCenter.Y - 0.5f * cc.WorldHeight;
}
