/*
 * Checks the camera's view mathematics through frustum culling and viewport projection. Each test
 * takes a fresh camera from one helper, which loads a one-object scene into a headless host, and
 * places boxes or points relative to its initial +Z view.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Tests.Rendering;

public class ViewTests
{
    private static Camera CameraAtOriginLookingForward()
    {
        var host = new HeadlessHost();
        Camera? cam = null;
        host.LoadScene("t", b => cam = (Camera)b.Create("cam").AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 50f }));
        return cam!;
    }

    /// <summary>
    /// The box is only 0.02 wide, so its centre decides each row: at z 0.01 it ends at 0.02, short
    /// of the near plane at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 60f, false)]
    [InlineData(0f, 0f, 0.01f, false)]
    [InlineData(20f, 0f, 5f, false)]
    [InlineData(-20f, 0f, 5f, false)]
    [InlineData(0f, 20f, 5f, false)]
    [InlineData(3f, 0f, 5f, true)]
    public void FrustumKeepsWhatTheCameraSees(float x, float y, float z, bool visible)
    {
        Camera cam = CameraAtOriginLookingForward();
        Frustum f = Frustum.FromCamera(cam, 16f / 9f);
        Bounds box = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(0.02f));
        Assert.Equal(visible, f.Intersects(box));
    }

    /// <summary>
    /// At z 50 the view reaches about 28.9 to each side, so all eight corners at ±50 lie outside
    /// it; a test of corners alone would cull this box.
    /// </summary>
    [Fact]
    public void BigBoxAroundTheCameraIsNotCulled()
    {
        Camera cam = CameraAtOriginLookingForward();
        Assert.True(Frustum.FromCamera(cam, 1f).Intersects(Bounds.FromCenterSize(Vector3.Zero, new Vector3(100f))));
    }

    [Fact]
    public void WorldPlusXIsOnTheRightAndPlusYAtTheTop()
    {
        Camera cam = CameraAtOriginLookingForward();
        Vector3 right = cam.WorldToViewportPoint(new Vector3(1f, 0f, 5f), 1f);
        Vector3 up = cam.WorldToViewportPoint(new Vector3(0f, 1f, 5f), 1f);
        Assert.True(right.X > 0.5f, $"+X should be right of centre, was at {right.X}");
        Assert.Equal(0.5f, right.Y, 3);
        Assert.Equal(5f, right.Z, 3);
        Assert.True(up.Y > 0.5f, $"+Y should be above centre, was at {up.Y}");

        // Yaw 90 swings the view from +Z to +X, so (5, 0, 0) must land in the centre.
        cam.Transform.Rotation = Mathematics.MathX.Euler(0f, 90f, 0f);
        Vector3 ahead = cam.WorldToViewportPoint(new Vector3(5f, 0f, 0f), 1f);
        Assert.Equal(0.5f, ahead.X, 3);
        Assert.True(ahead.Z > 0f, "after turning right by 90 degrees the camera looks along +X");
    }
}
