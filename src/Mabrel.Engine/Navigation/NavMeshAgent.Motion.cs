using System.Numerics;
using Mabrel.Engine.Mathematics;

namespace Mabrel.Engine.Navigation;

/// <summary>The agent's frame step: follow the corners, keep to the surface, brake, turn.</summary>
public sealed partial class NavMeshAgent
{
    /// <summary>One frame of movement, called by the navigation system after the frame's updates.</summary>
    internal void Step(float dt)
    {
        NavigationSystem nav = Runtime.Navigation;
        if (!nav.HasMesh || !EnsureOnMesh())
        {
            return;
        }

        if (UpdatePosition && Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-8f)
        {
            // Someone moved the object: carry on from where it is now.
            onMesh = false;
            if (!EnsureOnMesh())
            {
                return;
            }

            pathVersion = -1;
        }

        if (hasDestination && pathVersion != nav.Version)
        {
            Repath();
        }

        if (dt <= 0f)
        {
            return;
        }

        if (!HasPath)
        {
            Velocity = Vector3.Zero;
            return;
        }

        Move(dt);
        Turn(dt);
        WriteTransform();
    }

    private void Move(float dt)
    {
        float toStop = RemainingDistance - StoppingDistance;
        if (toStop <= 1e-3f && !IsStopped)
        {
            Velocity = Vector3.Zero;
            return;
        }

        float wanted = IsStopped ? 0f : Speed;
        if (AutoBraking && !IsStopped)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * toStop));
        }

        speedNow = MathX.MoveTowards(speedNow, MathF.Max(0f, wanted), MathF.Max(0f, Acceleration) * dt);
        float step = speedNow * dt;
        if (!IsStopped && step >= toStop)
        {
            // The end is within this frame's stride: stop on it.
            Advance(toStop);
            Velocity = Vector3.Zero;
            return;
        }

        Vector3 direction = Advance(step);
        velocity = speedNow > 0f ? direction * speedNow : Vector3.Zero;
    }

    /// <summary>
    /// Moves <paramref name="distance"/> metres over the ground along the corners; returns the direction of
    /// the last stretch. The stride is measured across the floor because the height is taken from the
    /// surface after each move: a corner a little above or below the surface (its height comes from the
    /// region, the surface's from the voxel column, and on stairs the two differ by up to a step) would
    /// otherwise be approached upwards and put back down for ever at a slow pace.
    /// </summary>
    private Vector3 Advance(float distance)
    {
        Vector3 direction = Vector3.Zero;
        while (cornerIndex < path.Corners.Count)
        {
            Vector3 corner = path.Corners[cornerIndex];
            Vector3 to = corner - navPosition;
            float length = new Vector2(to.X, to.Z).Length();
            if (to.LengthSquared() > 1e-12f)
            {
                direction = Vector3.Normalize(to);
            }

            if (length > distance)
            {
                navPosition += to * (distance / length);
                break;
            }

            navPosition = corner;
            distance -= length;
            if (cornerIndex == path.Corners.Count - 1)
            {
                break;
            }

            cornerIndex++;
        }

        if (Runtime.Navigation.Mesh!.SurfaceHeight(navPosition, out float y))
        {
            navPosition.Y = y;
        }

        return direction;
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (!UpdateRotation || flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        Quaternion want = MathX.LookRotation(Vector3.Normalize(flat));
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }

    private bool Repath()
    {
        NavigationSystem nav = Runtime.Navigation;
        pathVersion = nav.Version;
        if (!nav.CalculatePath(navPosition, destination, path))
        {
            return false;
        }

        pathVersion = nav.Version;
        cornerIndex = Math.Min(1, path.Corners.Count - 1);
        return true;
    }

    private bool EnsureOnMesh()
    {
        NavigationSystem nav = Runtime.Navigation;
        if (onMesh && placedOnBake == nav.BakeCount)
        {
            return true;
        }

        Vector3 feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (!nav.HasMesh || !nav.SamplePosition(feet, out NavMeshHit hit, nav.SnapDistance))
        {
            return false;
        }

        // Already on the surface: stay exactly where the object stands.
        navPosition = hit.Distance < 1e-3f ? feet : hit.Position;
        onMesh = true;
        placedOnBake = nav.BakeCount;
        WriteTransform();
        return true;
    }

    private void WriteTransform()
    {
        if (UpdatePosition)
        {
            Transform.Position = navPosition + new Vector3(0f, BaseOffset, 0f);
            lastWritten = Transform.Position;
        }
    }
}
