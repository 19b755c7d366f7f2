/*
 * Checks walking routes over the navigation mesh of the shared house. Start and end points come
 * mostly from plan rows by name, and a route is judged by both CalculatePath's return value and
 * the path's status. One NavMeshPath is refilled by successive calls, so its status and corners
 * must be read before the next call. The grille's carving is switched in the shared world, so it
 * has to be put back for whatever test runs next.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;

namespace Mabrel.Game.Tests.House;

[Collection(HouseCollection.Name)]
public class HouseNavigationTests
{
    /// <summary>
    /// Single throws when the plan has no row of this name, or more than one, so a renamed waypoint
    /// stops the test instead of being skipped.
    /// </summary>
    private static Vector3 Waypoint(string name) => HouseWorld.PositionOf(HouseWorld.PlanRows.Single(r => r[0] == name));

    [Fact]
    public void MabrelCanWalkBetweenEveryPairOfHerWaypoints()
    {
        NavigationSystem nav = HouseWorld.Instance.Host.Runtime.Navigation;
        var path = new NavMeshPath();
        var failed = new List<string>();
        for (int a = 1; a <= 16; a++)
        {
            // Starting at a + 1 tries a pair in one direction only: 16 waypoints give 120 routes.
            for (int b = a + 1; b <= 16; b++)
            {
                Vector3 from = Waypoint($"Nav{a}");
                Vector3 to = Waypoint($"Nav{b}");
                bool found = nav.CalculatePath(from, to, path);
                if (!found || path.Status != NavMeshPathStatus.Complete)
                {
                    failed.Add($"Nav{a}-Nav{b}: {(found ? path.Status.ToString() : "off the mesh")}");
                }
                else if (Vector3.Distance(path.Corners[0], from) > 0.5f || Vector3.Distance(path.Corners[^1], to) > 0.5f)
                {
                    // A waypoint off the mesh snaps to the nearest floor, perhaps the storey above.
                    failed.Add($"Nav{a}-Nav{b}: ends {path.Corners[0]} .. {path.Corners[^1]}");
                }
            }
        }

        Assert.True(failed.Count == 0, string.Join("; ", failed));
    }

    [Fact]
    public void TheOldHouseIsAnIslandOfItsOwnCutOffAtTheSlidingDoor()
    {
        NavigationSystem nav = HouseWorld.Instance.Host.Runtime.Navigation;
        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(Waypoint("Nav17"), Waypoint("Nav19"), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        // The tunnel's grille closes the way to the cellar end until it has swung aside.
        Assert.True(nav.CalculatePath(Waypoint("Nav18"), new Vector3(20.6f, -3f, -3f), path));
        // A partial path still returns true, so only the status tells that the goal was not
        // reached.
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        NavMeshObstacle grille = HouseWorld.Instance.Host.Scenes.Find("TunnelLock")!.GetComponent<NavMeshObstacle>()!;
        grille.Carving = false;
        try
        {
            // No frame is run after the switch, so the query itself has to see the opened way.
            Assert.True(nav.CalculatePath(Waypoint("Nav18"), new Vector3(20.6f, -3f, -3f), path));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
        finally
        {
            // Restored even when an assertion above throws; the checks below also run with the
            // grille closed again.
            grille.Carving = true;
        }

        Assert.True(nav.CalculatePath(Waypoint("Nav18"), Waypoint("Nav6"), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(nav.CalculatePath(Waypoint("Nav9"), Waypoint("Nav17"), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }
}
