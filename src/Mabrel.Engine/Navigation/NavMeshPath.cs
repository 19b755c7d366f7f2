using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>A path over the navigation mesh: its corner points (world space, on the surface) and status.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = new();

    /// <summary>Corner points from the start to the end of the path, in metres; empty when invalid.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Whether the path reaches its target, ends short of it, or does not exist.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>Length of the path along its corners, in metres.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++)
            {
                sum += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return sum;
        }
    }

    /// <summary>Removes every corner and marks the path invalid.</summary>
    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    internal List<Vector3> MutableCorners => corners;

    internal void CopyFrom(NavMeshPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Status = other.Status;
    }
}
