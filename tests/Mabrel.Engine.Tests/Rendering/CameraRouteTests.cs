/*
 * Checks that a camera route turns seconds into a position and a look target by distance walked
 * along its points. The tests share one L-shaped route from L(), whose corner shows whether the
 * look target follows the way round or cuts across.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;

namespace Mabrel.Engine.Tests.Rendering;

public class CameraRouteTests
{
    /// <summary>An L: 4 m east, then 3 m north, walked at 2 m/s, looking 1 m ahead.</summary>
    private static CameraRoute L()
    {
        var host = new HeadlessHost();
        CameraRoute? route = null;
        host.LoadScene("t", b => route = b.Create("walk").AddComponent<CameraRoute>());
        route!.Speed = 2f;
        route.LookAhead = 1f;
        // The corner is given twice on purpose: a segment of zero length has no direction and must
        // be dropped.
        route.SetPoints([new(0, 1.5f, 0), new(4, 1.5f, 0), new(4, 1.5f, 0), new(4, 1.5f, 3)]);
        return route;
    }

    /// <summary>
    /// At 1.75 s the camera has walked 3.5 m; 1 m further is 4.5 m, which is the 4 m corner plus
    /// 0.5 m north. Times outside the walk stop at its ends, where the target runs on straight past
    /// the last point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 0f, 3f, 0f)]
    [InlineData(1.75f, 3.5f, 0f, 4f, 0.5f)]
    [InlineData(3f, 4f, 2f, 4f, 3f)]
    [InlineData(3.5f, 4f, 3f, 4f, 4f)]
    [InlineData(10f, 4f, 3f, 4f, 4f)]
    [InlineData(-1f, 0f, 0f, 1f, 0f)]
    public void WalksByDistanceAtItsSpeedAndLooksAheadAlongTheWay(float seconds, float x, float z, float lookX, float lookZ)
    {
        CameraRoute route = L();
        (Vector3 position, Vector3 target) = route.At(seconds);
        Assert.True(Vector3.Distance(new Vector3(x, 1.5f, z), position) < 1e-4f, $"at {seconds} s the camera is at {position}");
        Assert.True(Vector3.Distance(new Vector3(lookX, 1.5f, lookZ), target) < 1e-4f, $"at {seconds} s it looks at {target}");
    }

    [Fact]
    public void LengthAndDurationSkipRepeatedPointsAndARouteOfOnePointCannotBeWalked()
    {
        CameraRoute route = L();
        Assert.Equal(3, route.Points.Count);
        Assert.Equal(7f, route.Length, 4);
        Assert.Equal(3.5f, route.Duration, 4);

        // Two equal points collapse into one. Setting them is accepted; only asking for a place on
        // the route throws.
        route.SetPoints([Vector3.One, Vector3.One]);
        Assert.Throws<InvalidOperationException>(() => route.At(0f));
        Assert.Throws<ArgumentException>(() => route.SetPoints([new Vector3(float.NaN, 0, 0)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => route.Speed = 0f);
    }
}
