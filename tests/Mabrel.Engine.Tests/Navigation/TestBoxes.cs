/*
 * Supplies navigation geometry to a bake from a plain list of boxes, which a test fills and the
 * component appends as world-space triangles.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Navigation;

/// <summary>A geometry source made of boxes in the object's local space.</summary>
public sealed class TestBoxes : Component, INavGeometrySource
{
    public List<(Vector3 Center, Vector3 Size)> Boxes { get; } = new();

    public void AppendNavGeometry(List<Vector3> vertices, List<int> indices)
    {
        foreach ((Vector3 center, Vector3 size) in Boxes)
        {
            // Row-vector order: the centre offset applies first, then the object's transform.
            NavMeshBuildInput.AppendBox(vertices, indices, Matrix4x4.CreateTranslation(center) * Transform.LocalToWorld, size);
        }
    }
}
