using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Rendering;

/// <summary>One mesh with one material to draw this frame; <see cref="Batch"/> is the merged batch it draws, if any.</summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, Bounds Bounds, float Distance, StaticBatch? Batch = null);
