/*
 * Sends world points through GlMatrices.ToNdc and checks where they land in OpenGL's normalised
 * coordinates. The tests share a camera at the origin that looks along +Z, except the turned one,
 * which builds its own view. Together they pin the left-handed world to the screen: sides, depth
 * range and the winding of front faces.
 */
using System.Numerics;
using Mabrel.Desktop.Rendering;

namespace Mabrel.Desktop.Tests;

public class ViewMathTests
{
    private static readonly Matrix4x4 View = GlMatrices.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
    private static readonly Matrix4x4 Projection = GlMatrices.Projection(60f, 16f / 9f, 0.1f, 100f);

    [Fact]
    public void WorldPlusXIsDrawnOnTheRightAndPlusYAtTheTop()
    {
        Vector3 right = GlMatrices.ToNdc(new Vector3(1f, 0f, 5f), View, Projection);
        Vector3 up = GlMatrices.ToNdc(new Vector3(0f, 1f, 5f), View, Projection);
        Assert.True(right.X > 0.1f, $"+X landed at x = {right.X}");
        Assert.Equal(0f, right.Y, 4);
        Assert.True(up.Y > 0.1f, $"+Y landed at y = {up.Y}");
    }

    /// <summary>
    /// OpenGL depth runs from -1 to 1, unlike the 0 to 1 of the perspective matrices in
    /// System.Numerics.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void NearAndFarPlanesMapToTheEndsOfTheDepthRange(float distance, float depth)
    {
        Assert.Equal(depth, GlMatrices.ToNdc(new Vector3(0f, 0f, distance), View, Projection).Z, 3);
    }

    [Fact]
    public void TurnedCameraStillSeesPlusXOnTheRight()
    {
        // Looking along +X, the world's -Z is on the right in a left-handed world.
        Matrix4x4 view = GlMatrices.View(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Vector3 p = GlMatrices.ToNdc(new Vector3(5f, 0f, -1f), view, Projection);
        Assert.True(p.X > 0.1f, $"-Z landed at x = {p.X}");
    }

    [Fact]
    public void FrontFacesReachOpenGlCounterClockwiseAfterTheUploadSwapsTwoCorners()
    {
        // A triangle whose front faces the camera: clockwise seen from the camera, the world's rule.
        Vector3 a = new(0f, 0f, 5f), b = new(0f, 1f, 5f), c = new(1f, 0f, 5f);
        // Guards the fixture itself: the cross product is (0, 0, -1), which points back at the
        // camera. A triangle facing away would make the area check below meaningless.
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0f, "the fixture faces the camera");

        // The upload sends a, c, b; OpenGL keeps counter-clockwise triangles (positive area).
        Vector2 pa = Flat(a), pb = Flat(c), pc = Flat(b);
        // Twice the signed area, positive for counter-clockwise with y up. Swapping two corners
        // flips the sign, so the unswapped order a, b, c would give a negative value.
        float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
        Assert.True(area > 0f, "the front face would be culled");
    }

    /// <summary>
    /// Drops the depth, since winding on the screen depends on x and y alone.
    /// </summary>
    private static Vector2 Flat(Vector3 world)
    {
        Vector3 ndc = GlMatrices.ToNdc(world, View, Projection);
        return new Vector2(ndc.X, ndc.Y);
    }
}
