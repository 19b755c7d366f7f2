using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// A dropped item falling as a body, on the object that carries its body (the object its tag and
/// later components sit on). The house's floors are thin slabs (6 cm), and a small item falls further
/// than its own size in one physics step once it is fast; so before each step it looks along its way
/// and, when it would reach a solid within this step, slows to arrive at the surface no faster than
/// half its thickness a step instead of sinking into the slab. The solver then lands it, and it
/// tumbles and settles as usual.
/// </summary>
public sealed class FallingItem : Component
{
    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not { IsKinematic: false, IsSleeping: false } body || GetComponent<Collider>() is not { } shape)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        Vector3 gravity = body.UseGravity ? Runtime.Physics.Gravity * dt : Vector3.Zero;
        Vector3 v = body.Velocity + gravity;
        float travel = v.Length() * dt;
        Vector3 size = shape.Bounds.Size;
        float radius = MathF.Max(0.005f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        if (travel <= radius)
        {
            // No further than half its thickness a step: the solver catches every contact.
            return;
        }

        Vector3 way = v / v.Length();
        if (Runtime.Physics.SphereCast(shape.Bounds.Center, radius, way, out RaycastHit hit, travel) && hit.Rigidbody != body)
        {
            // Arrive no faster than half its thickness a step, so that the contact is caught at the surface.
            body.Velocity = (way * (MathF.Min(hit.Distance, radius * 0.9f) / dt)) - gravity;
        }
    }
}
