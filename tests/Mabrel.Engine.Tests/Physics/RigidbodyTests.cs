/*
 * Tests how rigid bodies move, sleep, collide and relate to their scene objects: force modes,
 * ignored pairs, kinematic pushing, parenting, spawning, mesh colliders and frozen rotation. Each
 * test builds a scene with PhysicsScene.Load, often keeping references from inside the builder,
 * then advances it with Steps and compares positions or query results. One step is 0.02 s, so 100
 * steps are two seconds, and most expected numbers come from that and the box sizes. Cube supplies
 * the mesh for the door test.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// With 2 kg and a 0.02 s step, Impulse gives 3 / 2 = 1.5, Acceleration 50 x 0.02 = 1 and Force
    /// 100 / 2 x 0.02 = 1. VelocityChange uses neither mass nor time.
    /// </summary>
    public static TheoryData<ForceMode, float, float> ForceCases => new()
    {
        // mode, vector along x, expected velocity after one step for a 2 kg body
        { ForceMode.VelocityChange, 3f, 3f },
        { ForceMode.Impulse, 3f, 1.5f },
        { ForceMode.Acceleration, 50f, 1f },
        { ForceMode.Force, 100f, 1f },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void ForceModesChangeVelocityAsTheirUnitsSay(ForceMode mode, float amount, float expected)
    {
        Rigidbody? rb = null;
        var host = PhysicsScene.Load(b =>
        {
            rb = b.DynamicBox("crate", new Vector3(0f, 5f, 0f));
            rb.UseGravity = false;
            rb.Mass = 2f;
        });

        rb!.AddForce(new Vector3(amount, 0f, 0f), mode);
        host.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 3);
        host.Steps(1);
        // A second step without a new call must leave the velocity alone: the force acts for one
        // step only.
        Assert.Equal(expected, rb.Velocity.X, 3);
        // Two full steps of travel, for example 3 x 2 x 0.02 = 0.12 m, so the first step must
        // already move the body with its new velocity.
        Assert.Equal(expected * 2f * PhysicsScene.Step, rb.Transform.Position.X, 3);
        Assert.Equal(5f, rb.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoreCollisionLetsABoxFallThroughTheFloor(bool ignore)
    {
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            b.DynamicBox("box", new Vector3(0f, 1f, 0f));
        });
        SceneObject box = host.Scenes.Find("box")!;
        if (ignore)
        {
            // Set after the scene has loaded, and for this one pair of colliders only.
            host.Runtime.Physics.IgnoreCollision(box.GetComponent<Collider>()!, host.Scenes.Find("floor")!.GetComponent<Collider>()!);
        }

        host.Steps(100);
        float y = box.Transform.Position.Y;
        if (ignore)
        {
            Assert.True(y < -5f, $"the box should fall through, it is at {y:F2}");
        }
        else
        {
            // A 0.5 m box resting on the floor's top at y = 0 has its centre at 0.25.
            Assert.Equal(0.25f, y, 1);
        }
    }

    [Fact]
    public void KinematicBodyFollowsMovePositionAndPushesDynamicBodies()
    {
        Rigidbody? pusher = null;
        Rigidbody? crate = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            pusher = b.DynamicBox("pusher", new Vector3(-2f, 0.5f, 0f), size: 1f);
            pusher.IsKinematic = true;
            crate = b.DynamicBox("crate", new Vector3(0f, 0.25f, 0f));
        });

        for (int i = 0; i < 100; i++)
        {
            // The target advances 2 cm per step, or 1 m/s, and ends at x = 0. The pusher's front
            // face starts at x = -1.5 and meets the crate's back face at x = -0.25 after about
            // 1.25 m.
            pusher!.MovePosition(new Vector3(-2f + 0.02f * (i + 1), 0.5f, 0f));
            host.Steps(1);
        }

        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher!.Transform.Position);
        // The pusher's front face ends at x = 0.5 and the crate's half width is 0.25, so a pushed
        // crate should be near x = 0.75 or beyond; 0.6 leaves room for some overlap.
        Assert.True(crate!.Transform.Position.X > 0.6f, $"the crate should have been pushed, it is at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StillKinematicBodySleepsWithinAFewStepsAndWakesToPushWhenMovedAgain(bool byMove)
    {
        Rigidbody? pusher = null;
        Rigidbody? crate = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            pusher = b.DynamicBox("pusher", new Vector3(-2f, 0.5f, 0f), size: 1f);
            pusher.IsKinematic = true;
            crate = b.DynamicBox("crate", new Vector3(0f, 0.25f, 0f));
        });

        // A fifth of a second still: the door-like body sleeps, the crate on the floor is still settling.
        host.Steps(10);
        Assert.True(pusher!.IsSleeping, "a still kinematic body should sleep after a few steps");
        Assert.False(crate!.IsSleeping);

        for (int i = 0; i < 100; i++)
        {
            var to = new Vector3(-2f + 0.02f * (i + 1), 0.5f, 0f);
            // Both ways of moving must wake the body. MovePosition goes through the body itself,
            // whereas a write to the transform bypasses it, so the simulation has to notice the
            // changed pose.
            if (byMove)
            {
                pusher.MovePosition(to);
            }
            else
            {
                // As a door's script swings its leaf: the transform set each frame.
                pusher.Transform.Position = to;
            }

            host.Steps(1);
            Assert.False(pusher.IsSleeping, $"step {i}: a moving kinematic body should be awake");
        }

        Assert.True(crate.Transform.Position.X > 0.6f, $"the crate should have been pushed, it is at {crate.Transform.Position}");
        // Stopped, it sleeps again once the crate it touches has come to rest too.
        host.Steps(100);
        Assert.True(pusher.IsSleeping, "stopped again, it should sleep again");
    }

    [Fact]
    public void ChildBodySimulatesInWorldSpaceAndDetachingKeepsItsPose()
    {
        Rigidbody? rb = null;
        var host = PhysicsScene.Load(b =>
        {
            SceneObject shelf = b.Create("shelf");
            shelf.Transform.Position = new Vector3(5f, 0f, 0f);
            shelf.Transform.Rotation = Mathematics.MathX.Euler(0f, 90f, 0f);
            rb = b.DynamicBox("book", Vector3.Zero);
            // The world pose is not kept, so the local position set next is read relative to the
            // shelf and puts the book at (5, 3, 0).
            rb.Transform.SetParent(shelf.Transform, keepWorldPose: false);
            rb.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            rb.UseGravity = false;
            rb.Velocity = new Vector3(1f, 0f, 0f);
        });

        host.Steps(10);
        // Ten steps at 1 m/s add 0.2 m along world x. Were the velocity taken in the shelf's
        // frame, turned by 90 degrees, the book would move along z instead.
        Assert.Equal(5.2f, rb!.Transform.Position.X, 3);
        Vector3 before = rb.Transform.Position;
        rb.Transform.SetParent(null);
        Assert.Equal(before, rb.Transform.Position);
        host.Steps(10);
        Assert.Equal(5.4f, rb.Transform.Position.X, 3);
        Assert.Equal(3f, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void SpawnedCopiesGetBodiesAndCollidersOfTheirOwn()
    {
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            Rigidbody rb = b.DynamicBox("Teddy", new Vector3(0f, 0.25f, 0f));
            // The ear has a collider but no body of its own, so it belongs to the Teddy's. It
            // rests on the Teddy's top and reaches from y = 0.5 to 0.7.
            b.Box("ear", new Vector3(0f, 0.6f, 0f), new Vector3(0.2f), rb.SceneObject);
        });
        SceneObject template = host.Scenes.Find("Teddy")!;
        host.Steps(5);

        SceneObject copy = host.Scenes.Spawn(template, new Vector3(3f, 2f, 0f));
        host.Steps(100);

        Assert.Equal("Teddy(Clone)", copy.Name);
        Assert.NotSame(template.GetComponent<Rigidbody>(), copy.GetComponent<Rigidbody>());
        // The copy falls and lands 3 m away; a template that moved would suggest the two share a
        // body or transform.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.25f, 0f), template.Transform.Position) < 0.01f, $"the template moved to {template.Transform.Position}");
        Assert.Equal(3f, copy.Transform.Position.X, 2);
        Assert.Equal(0.25f, copy.Transform.Position.Y, 1);
        PhysicsWorld physics = host.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        // The ear is the highest part, so the ray from above meets it first. The hit must still
        // name the copy and the copy's body, not the template's.
        Assert.Equal("ear", hit.Collider.SceneObject.Name);
        Assert.Same(copy, hit.SceneObject);
        Assert.Same(copy.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.True(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit original));
        Assert.Same(template.GetComponent<Rigidbody>(), original.Rigidbody);
    }

    [Fact]
    public void KinematicMeshDoorTurnedDynamicAndConvexFallsOut()
    {
        MeshCollider? door = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            SceneObject o = b.Create("prisonDoor");
            o.Transform.Position = new Vector3(0f, 2f, 0f);
            door = o.AddComponent<MeshCollider>();
            door.SetMesh(Cube());
            o.AddComponent<Rigidbody>().IsKinematic = true;
        });

        host.Steps(20);
        Assert.Equal(2f, door!.Transform.Position.Y, 4);
        // The ray is off the line x = z, along which the top face is split, so it strikes inside
        // one triangle instead of on their shared edge.
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(0.1f, 5f, 0.2f), -Vector3.UnitY, out RaycastHit top));
        Assert.Equal(2.5f, top.Point.Y, 3);

        // A body that is no longer kinematic needs a convex shape here. No step runs between these
        // two assignments, so the simulation only sees the finished combination, and the log check
        // below expects no complaint.
        door.AttachedRigidbody!.IsKinematic = false;
        door.Convex = true;
        host.Steps(100);
        Assert.Equal(0.5f, door.Transform.Position.Y, 1);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not convex"));
    }

    /// <summary>A 1 m cube mesh around its origin, faces wound outwards.</summary>
    private static Mesh Cube()
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose the signs: bit 0 for x, bit 1 for y, bit 2 for z. Corner 5,
            // binary 101, is (0.5, -0.5, 0.5).
            corners[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        }

        // Four corners per face, in the order +x, -x, +y, -y, +z, -z, each ring running so that
        // its normal points outward. Reversing a ring would turn that face inward.
        int[] quads = { 1, 3, 7, 5, 0, 4, 6, 2, 2, 6, 7, 3, 0, 1, 5, 4, 4, 5, 7, 6, 0, 2, 3, 1 };
        var indices = new List<int>();
        for (int q = 0; q < quads.Length; q += 4)
        {
            // Splits each ring along its first diagonal and keeps the winding: 1, 3, 7, 5 becomes
            // 1, 3, 7 and 1, 7, 5.
            indices.AddRange(new[] { quads[q], quads[q + 1], quads[q + 2], quads[q], quads[q + 2], quads[q + 3] });
        }

        return new Mesh("cube", corners, indices.ToArray());
    }

    [Fact]
    public void ChildColliderMovedWithinItsBodyIsFoundWhereItIsNow()
    {
        BoxCollider? arm = null;
        var host = PhysicsScene.Load(b =>
        {
            Rigidbody body = b.DynamicBox("MabrelParent", new Vector3(0f, 1f, 0f));
            // Kinematic, because the scene has no floor and the body would otherwise fall away
            // before the second ray.
            body.IsKinematic = true;
            arm = b.Box("arm", new Vector3(0f, 1f, 0f), new Vector3(0.2f), body.SceneObject);
        });
        PhysicsWorld physics = host.Runtime.Physics;
        // With the arm still inside its parent's box, nothing is at x = 1. This shows that the
        // later hit comes from the move.
        Assert.False(physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, 10f));

        // The animation swings the arm out to the side.
        arm!.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        host.Steps(1);
        Assert.True(physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(arm, hit.Collider);
        Assert.Same(arm.AttachedRigidbody, host.Scenes.Find("MabrelParent")!.GetComponent<Rigidbody>());
    }

    [Fact]
    public void FrozenRotationKeepsATippingBodyUpright()
    {
        Rigidbody? free = null;
        Rigidbody? frozen = null;
        var host = PhysicsScene.Load(b =>
        {
            b.Floor();
            b.Box("ramp", new Vector3(0f, 0.5f, 0f), new Vector3(20f, 0.2f, 20f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
            // The two boxes start at the same height and the same x, 6 m apart on z, so they meet
            // the ramp alike without touching each other.
            free = b.DynamicBox("free", new Vector3(3f, 3.5f, -3f));
            frozen = b.DynamicBox("frozen", new Vector3(3f, 3.5f, 3f));
            frozen.Constraints = RigidbodyConstraints.FreezeRotation;
        });

        host.Steps(100);
        float frozenAngle = Mathematics.MathX.QuaternionAngle(Quaternion.Identity, frozen!.Transform.Rotation);
        float freeAngle = Mathematics.MathX.QuaternionAngle(Quaternion.Identity, free!.Transform.Rotation);
        Assert.True(frozenAngle < 0.5f, $"the frozen box turned {frozenAngle:F1} degrees");
        // The free box proves that the ramp does turn a body; without it the frozen box could pass
        // merely because nothing tipped it.
        Assert.True(freeAngle > 5f, $"the free box should lie on the ramp, it turned {freeAngle:F1} degrees");
    }
}
