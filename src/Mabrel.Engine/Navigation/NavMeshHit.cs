using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>The result of a query against the navigation mesh.</summary>
public readonly record struct NavMeshHit
{
    /// <summary>Whether the query found a point (sampling) or hit an edge (ray casts).</summary>
    public bool Hit { get; init; }

    /// <summary>The point on the mesh, world space, metres.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Distance from the query point to <see cref="Position"/>, metres.</summary>
    public float Distance { get; init; }
}
