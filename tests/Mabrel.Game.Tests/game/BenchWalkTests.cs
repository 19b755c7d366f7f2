/*
 * Tests the camera route found in the loaded house, both as a tour and as a path a walker could
 * follow. One lazily built world and its prepared route serve both tests. The first matches the
 * route's points against a list of rooms and checks its pace, length and opening view. The second
 * asks physics and the navigation mesh about each point and the stretch leading to it.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Tests.Game;

/// <summary>The bench's walk through the played house: where it goes, and that it goes there as a player could.</summary>
public class BenchWalkTests
{
    /// <summary>
    /// Built on first use and then shared, so the house loads once. Neither test advances the world
    /// or changes the route, and a new test here must keep to that or the result will depend on
    /// test order.
    /// </summary>
    private static readonly Lazy<(GameWorld World, CameraRoute Route)> Walked = new(() =>
    {
        var w = new GameWorld();
        w.Seconds(0.1f);
        CameraRoute route = w.Host.Scenes.FindObjectOfType<CameraRoute>() ?? throw new InvalidOperationException("the played house has no camera route");
        route.Prepare();
        w.Seconds(0.1f);
        return (w, route);
    });

    [Fact]
    public void TheWalkVisitsTheRoomsInOrderAtAWalkingPace()
    {
        CameraRoute route = Walked.Value.Route;
        (string Room, Vector3 Feet)[] visits =
        [
            ("bedroom", new(2.6f, 3f, 9.5f)),
            ("upper hall", new(12f, 3f, 6f)),
            ("front hall at the exit door", new(11f, 0f, 11f)),
            ("living room", new(4f, 0f, 8.5f)),
            ("kitchen", new(18f, 0f, 9f)),
            ("cellar", new(11f, -3f, 4f)),
            ("garage", new(25f, 0f, 5f)),
            ("backyard", new(10.5f, 0f, -6f)),
        ];
        int at = 0;
        foreach ((string room, Vector3 feet) in visits)
        {
            Vector3 eye = feet + new Vector3(0f, BenchWalk.EyeHeight, 0f);
            // The search starts at the point that matched the last room, so a room reached only
            // earlier in the walk does not count. With no point within 1 m of the eye position the
            // default of -1 makes the next assertion fail.
            int found = Enumerable.Range(at, route.Points.Count - at).FirstOrDefault(i => Vector3.Distance(route.Points[i], eye) < 1f, -1);
            Assert.True(found >= 0, $"the walk does not reach the {room} after point {at} ({route.Points[at]})");
            at = found;
        }

        Assert.InRange(route.Speed, 2f, 4f);
        Assert.InRange(route.Duration, 20f, 90f);
        (Vector3 start, Vector3 look) = route.At(0f);
        Assert.Equal(route.Points[0], start);
        Assert.True(look.Y < start.Y + 0.3f && Vector3.Distance(look, start) > 1f, $"the walk starts looking at {look} from {start}");
    }

    [Fact]
    public void EveryPointStandsOverAFloorOnTheNavigationMeshAndEveryStretchIsClearOfWalls()
    {
        (GameWorld w, CameraRoute route) = Walked.Value;
        PhysicsWorld physics = w.Host.Runtime.Physics;
        NavigationSystem nav = w.Host.Runtime.Navigation;
        var faults = new List<string>();
        for (int i = 0; i < route.Points.Count; i++)
        {
            Vector3 p = route.Points[i];
            // The ray falls from eye height, so a floor closer than 1.45 m or deeper than 1.65 m
            // is a fault, as is none within 3 m.
            if (!physics.Raycast(p, -Vector3.UnitY, out RaycastHit floor, 3f, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore) || floor.Distance is < 1.45f or > 1.65f)
            {
                faults.Add($"{p}: floor {(floor.Collider is null ? "none" : $"{floor.Distance:0.00} m below")}");
            }

            if (!nav.SamplePosition(p - new Vector3(0f, BenchWalk.EyeHeight, 0f), out NavMeshHit _, 0.4f))
            {
                faults.Add($"{p}: off the navigation mesh");
            }

            if (i > 0 && physics.Linecast(route.Points[i - 1], p, out RaycastHit wall, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore))
            {
                faults.Add($"{route.Points[i - 1]} -> {p}: through '{wall.Collider.SceneObject.Name}'");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(20)));
    }
}
