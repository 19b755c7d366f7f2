using System.Numerics;

namespace Mabrel.Engine.Navigation;

/// <summary>
/// A stretch of a region's side shared with a neighbouring region. <see cref="A"/> and <see cref="B"/>
/// are its ends on the surface; <see cref="Direction"/> is the side (0..3: +x, +z, -x, -z) it lies on.
/// </summary>
internal readonly record struct NavPortal(int Neighbor, Vector3 A, Vector3 B, int Direction)
{
    public Vector3 Mid => (A + B) * 0.5f;
}
