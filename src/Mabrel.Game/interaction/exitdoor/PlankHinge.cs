using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.ExitDoor;

/// <summary>
/// The nail a board turns on: while the board's body is loose (not kinematic) it swings on this pin
/// under gravity like a pendulum and settles hanging from it; while the body is kinematic the pin
/// does nothing. Destroying the pin lets the board fall with the swing it had.
/// </summary>
public sealed class PlankHinge : Component
{
    /// <summary>Where the pin goes through the board, in the board's own metres.</summary>
    public Vector3 anchor;

    /// <summary>The pin's direction, in the board's own axes (through the board's face).</summary>
    public Vector3 axis = Vector3.UnitZ;

    /// <summary>The board's length, in metres (how its weight is spread for the swing).</summary>
    public float length = 1.5f;

    /// <summary>How quickly the swing dies down, per second.</summary>
    public float damping = 1.6f;

    /// <summary>How far the board has turned on the pin since it came loose, in radians.</summary>
    public float angle;

    /// <summary>How fast the board turns on the pin, in radians per second.</summary>
    public float angularSpeed;

    private bool loose;
    private Vector3 pivot;
    private Vector3 worldAxis;
    private Vector3 arm;
    private Quaternion restRotation;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not Rigidbody body || body.IsKinematic)
        {
            return;
        }

        if (!loose)
        {
            loose = true;
            pivot = Transform.TransformPoint(anchor);
            worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
            arm = Transform.Position - pivot;
            restRotation = Transform.Rotation;
            body.UseGravity = false;
        }

        float dt = Time.FixedDeltaTime;
        Quaternion turn = Quaternion.CreateFromAxisAngle(worldAxis, angle);
        Vector3 r = Vector3.Transform(arm, turn);
        Vector3 g = Runtime.Physics.Gravity;
        float inertia = (length * length / 12f) + r.LengthSquared();
        float torque = Vector3.Dot(Vector3.Cross(r, g), worldAxis);
        angularSpeed += ((torque / inertia) - (damping * angularSpeed)) * dt;
        angle += angularSpeed * dt;

        turn = Quaternion.CreateFromAxisAngle(worldAxis, angle);
        r = Vector3.Transform(arm, turn);
        Transform.SetPositionAndRotation(pivot + r, Quaternion.Concatenate(restRotation, turn));
        body.Velocity = Vector3.Cross(worldAxis * angularSpeed, r);
        body.AngularVelocity = worldAxis * angularSpeed;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (GetComponent<Rigidbody>() is Rigidbody body && !body.IsKinematic)
        {
            body.UseGravity = true;
            body.WakeUp();
        }
    }
}
