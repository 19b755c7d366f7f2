using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh: give it a destination and, every frame after
/// <c>Update</c>, it follows the path's corners, speeding up with <see cref="Acceleration"/> up to
/// <see cref="Speed"/>, keeping to the surface height (stairs), turning to face where it goes and
/// braking to a stop within <see cref="StoppingDistance"/>. Paths are computed at once; when the
/// mesh changes (a door carves it) the path is computed again.
/// </summary>
public sealed partial class NavMeshAgent : Component
{
    private NavMeshPath path = new();
    private Vector3 destination;
    private bool hasDestination;
    private int cornerIndex;
    private int pathVersion = -1;
    private float speedNow;
    private Vector3 velocity;
    private Vector3 navPosition;
    private Vector3 lastWritten;
    private bool onMesh;
    private int placedOnBake;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent speeds up and brakes, metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate when <see cref="UpdateRotation"/> is on, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this many metres (along the path) before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the end of the path, so as to stop there instead of halting abruptly.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face its movement.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Write the simulated position to the object's transform every frame.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Radius of the agent, metres (informational; the mesh is baked for one radius).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the agent, metres (informational; the mesh is baked for one height).</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the mesh surface, metres.</summary>
    public float BaseOffset { get; set; }

    /// <summary>While true the agent brakes to a halt and does not follow its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is going; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : navPosition;
        set => SetDestination(value);
    }

    /// <summary>Current velocity in metres per second; exactly zero while standing. Set it to zero to stop at once.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            speedNow = value.Length();
        }
    }

    /// <summary>Whether the agent has a path (complete or partial).</summary>
    public bool HasPath => path.Status != NavMeshPathStatus.Invalid;

    /// <summary>Always false: paths are computed at once.</summary>
    public bool PathPending => false;

    /// <summary>Status of the current path; Invalid when there is none.</summary>
    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(path);
            return copy;
        }
    }

    /// <summary>The corner the agent is heading for now (its position when it has no path).</summary>
    public Vector3 SteeringTarget => HasPath && cornerIndex < path.Corners.Count ? path.Corners[cornerIndex] : navPosition;

    /// <summary>Distance in metres left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            float sum = 0f;
            Vector3 at = navPosition;
            for (int i = cornerIndex; i < path.Corners.Count; i++)
            {
                sum += Vector3.Distance(at, path.Corners[i]);
                at = path.Corners[i];
            }

            return sum;
        }
    }

    /// <summary>Whether the agent stands on the mesh (false before a mesh is baked or far from it).</summary>
    public bool IsOnNavMesh => onMesh && Runtime.Navigation.HasMesh && placedOnBake == Runtime.Navigation.BakeCount;

    /// <summary>The agent's simulated position on the mesh surface, metres.</summary>
    public Vector3 NextPosition => navPosition;

    /// <summary>
    /// Sets a new destination and computes the path to it at once. Returns false when there is no
    /// mesh or the agent is not on it; the destination is kept and tried again when the mesh changes.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        if (!EnsureOnMesh())
        {
            path.ClearCorners();
            return false;
        }

        return Repath();
    }

    /// <summary>Clears the path and the destination; the agent stops where it is.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.ClearCorners();
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/> at once and clears its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Runtime.Navigation.SamplePosition(position, out NavMeshHit hit, Runtime.Navigation.SnapDistance))
        {
            return false;
        }

        ResetPath();
        navPosition = hit.Position;
        onMesh = true;
        placedOnBake = Runtime.Navigation.BakeCount;
        WriteTransform();
        return true;
    }

    /// <summary>Calculates a path from the agent's position to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!EnsureOnMesh())
        {
            result.ClearCorners();
            return false;
        }

        return Runtime.Navigation.CalculatePath(navPosition, target, result);
    }

    /// <summary>Joins the agents moved every frame and puts the agent on the mesh, at the nearest point within the snap distance (where it stands if it is on the surface already).</summary>
    protected override void OnEnable()
    {
        Runtime.Navigation.Register(this);
        onMesh = false;
        EnsureOnMesh();
    }

    /// <summary>Leaves the agents moved every frame; its <see cref="Velocity"/> drops to zero, its path is kept.</summary>
    protected override void OnDisable()
    {
        Runtime.Navigation.Unregister(this);
        Velocity = Vector3.Zero;
    }

    /// <summary>Gives the copy a path of its own; it is placed on the mesh again when it goes live.</summary>
    protected override void OnCloned(Component source)
    {
        path = new NavMeshPath();
        onMesh = false;
    }
}
