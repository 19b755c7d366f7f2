/*
 * Builds a small room from physics colliders, bakes a navigation mesh from the loaded scene, and
 * checks through path and position queries which colliders took part. The bake comes after
 * LoadScene because it reads the colliders that the scene holds at that moment.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Integration;

/// <summary>The navigation mesh is baked from the scene's solid, unmoving colliders.</summary>
public class ColliderNavigationTests
{
    private static SceneObject Box(SceneBuilder b, string name, Vector3 center, Vector3 size)
    {
        SceneObject o = b.Create(name);
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    [Fact]
    public void FloorCollidersBakeAndAWallColliderSplitsTheRoom()
    {
        var host = new HeadlessHost();
        host.LoadScene("t", b =>
        {
            // Centre -0.05 with height 0.1 puts the floor's top at y 0, the height used in the
            // queries below.
            Box(b, "floor", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
            // The wall is as deep as the floor, 10 m, so there is no way round its ends.
            Box(b, "wall", new Vector3(0, 1.5f, 0), new Vector3(0.2f, 3f, 10));
            // The trigger spans x -4..-2 and z -1..1, around the start of both paths.
            SceneObject trigger = Box(b, "trigger", new Vector3(-3, 1, 0), new Vector3(2, 2, 2));
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            SceneObject crate = Box(b, "crate", new Vector3(3, 0.5f, 3), Vector3.One);
            crate.AddComponent<Rigidbody>();
        });
        host.Runtime.Navigation.Bake(new NavBakeSettings());

        var path = new NavMeshPath();
        host.Runtime.Navigation.CalculatePath(new Vector3(-3, 0, 0), new Vector3(-4, 0, 2), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        host.Runtime.Navigation.CalculatePath(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);

        // The loose crate and the trigger volume are not baked in: their spots stay walkable.
        Assert.True(host.Runtime.Navigation.SamplePosition(new Vector3(3, 0, 3), out NavMeshHit hit, 0.2f));
        // Near 0 means the floor itself; a baked crate would offer its top at y 1.
        Assert.True(hit.Position.Y < 0.1f);
    }
}
