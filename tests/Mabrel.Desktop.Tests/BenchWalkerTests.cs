/*
 * Checks that BenchWalker.For turns a route, or the lack of one, into a fixed number of camera
 * poses that At looks up by frame index. A headless host supplies the CameraRoute component, so no
 * window is opened.
 */
using System.Numerics;
using Mabrel.Desktop.Host;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;

namespace Mabrel.Desktop.Tests;

public class BenchWalkerTests
{
    private static readonly Bounds Room = Bounds.FromCenterSize(Vector3.Zero, new Vector3(10f));

    [Fact]
    public void ASceneRouteIsReadiedOnceAndWalkedAFixedSliceAFrameToItsEnd()
    {
        var host = new HeadlessHost();
        CameraRoute? route = null;
        host.LoadScene("t", b => route = b.Create("walk").AddComponent<CameraRoute>());
        route!.Speed = 3f;
        route.SetPoints([new(0, 1.5f, 0), new(0, 1.5f, 10)]);
        int prepared = 0;
        route.Preparing = () => prepared++;

        BenchWalker walker = BenchWalker.For(route, Room, 1.6f);

        Assert.Equal(1, prepared);
        // The route is 10 units long, so 100 frames means 0.1 unit a frame: frame 50 stands at z =
        // 5 and the last, frame 99, at 9.9, one slice short of the end point.
        Assert.Equal(100, walker.Frames);
        Assert.Equal(new Vector3(0, 1.5f, 0), walker.At(0).Position);
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, 5f), walker.At(50).Position) < 1e-4f, $"half-way the camera is at {walker.At(50).Position}");
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, 9.9f), walker.At(walker.Frames - 1).Position) < 1e-3f);
        Assert.True(walker.At(10).Target.Z > walker.At(10).Position.Z, "the camera looks along the walk");
    }

    [Fact]
    public void WithoutARouteOfTwoPointsTheCameraLoopsOverTheScene()
    {
        var host = new HeadlessHost();
        CameraRoute? route = null;
        host.LoadScene("t", b => route = b.Create("walk").AddComponent<CameraRoute>());
        // No route and a route never given points must both fall back to the loop.
        foreach (CameraRoute? r in new[] { null, route })
        {
            BenchWalker walker = BenchWalker.For(r, Room, 1.6f);
            Assert.Equal(BenchWalker.LoopFrames, walker.Frames);
            Assert.Equal(BenchPath.At(Room, 0.25f, 1.6f), walker.At(BenchWalker.LoopFrames / 4));
        }
    }
}
