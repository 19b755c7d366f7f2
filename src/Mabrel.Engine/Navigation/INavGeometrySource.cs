using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// A component that contributes walkable or blocking geometry to the navigation mesh. Every active
/// and enabled component implementing it is asked for its triangles when the mesh is baked from the
/// loaded scene (<see cref="NavigationSystem.Bake(NavBakeSettings)"/>).
/// </summary>
public interface INavGeometrySource
{
    /// <summary>
    /// Appends this component's triangles in world space (metres). <paramref name="indices"/> holds
    /// three entries per triangle that index into <paramref name="vertices"/>; indices are absolute,
    /// so add <c>vertices.Count</c> (read before appending) to local indices. Winding does not matter.
    /// </summary>
    void AppendNavGeometry(List<Vector3> vertices, List<int> indices);
}
