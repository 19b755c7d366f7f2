using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// A moving piece of a prop (a door, a drawer, a lid): its mesh is built round its own pivot, and
/// <paramref name="Pivot"/> is where that pivot sits in the prop's space when the piece is closed
/// (the hinge line for doors and lids, the closed position for drawers). <paramref name="Axis"/> is
/// the hinge axis (doors and lids) or the pull-out direction (drawers), a unit vector in prop space.
/// </summary>
public sealed record PropPart(string Name, Mesh Mesh, Vector3 Pivot, Vector3 Axis, PropPartKind Kind);
