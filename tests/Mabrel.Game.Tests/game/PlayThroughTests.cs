/*
 * Sends a PathBot through a newly built GameWorld and checks where the player's body ends up,
 * against what the navigation mesh promises. Awake prepares the world for the walking tests, and
 * Leg makes one checked walk from wherever the previous one ended, so the order of the legs is
 * part of the route. The last test walks nobody: it asks the navigation system alone for paths
 * between the Nav objects.
 */
using System.Numerics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Game;

/// <summary>
/// The bot gets out of bed after the first morning and walks the house at the controls, standing:
/// none of these ways has an opening that needs a crouch.
/// </summary>
public class PlayThroughTests
{
    /// <summary>
    /// The goals are world positions whose Y is the floor of their storey: -3 in the cellar, 0 at
    /// ground level, 3 upstairs and 6 in the attic.
    /// </summary>
    private static readonly Vector3 InsideExitDoor = new(11f, 0f, 11.2f);
    private static readonly Vector3 CellarWest = new(11f, -3f, 4f);
    private static readonly Vector3 CellarStairFoot = new(17.7f, -3f, 4.3f);
    private static readonly Vector3 CellarStairTop = new(12.6f, 0f, 4.3f);
    private static readonly Vector3 Garage = new(24f, 0f, 5f);
    private static readonly Vector3 BackHall = new(9f, 0f, 1.4f);
    private static readonly Vector3 Backyard = new(10.5f, 0f, -6f);
    private static readonly Vector3 AtticHall = new(14f, 6f, 9f);
    private static readonly Vector3 AtticStairFoot = new(16.2f, 3f, 2.2f);

    [Fact]
    public void FromBedToTheExitDoorTheCellarTheGarageTheBackyardAndTheAttic()
    {
        GameWorld w = Awake();
        var bot = new PathBot(w);
        Leg(bot, w, "bed to the exit door", InsideExitDoor);
        Leg(bot, w, "exit door to the west cellar corridor", CellarWest);
        // The tolerance is 0.15 instead of Leg's default 0.6 because the next leg climbs straight
        // along z 4.3; a bot stopping 0.6 to the side would start off the middle of the stair.
        Leg(bot, w, "cellar to the foot of the cellar stair", CellarStairFoot, within: 0.15f);
        Leg(bot, w, "up the middle of the cellar stair", CellarStairTop);
        Leg(bot, w, "utility room to the garage", Garage);
        Leg(bot, w, "garage to the back hall", BackHall);
        // This has to come before the next leg: the mesh runs through the locked door, so a path
        // is found either way, but the body stops at the door.
        bot.Unlock("BackyardDoor", Backyard);
        Leg(bot, w, "back hall through the unlocked door to the backyard", Backyard);
        Leg(bot, w, "backyard back to the foot of the attic stair", AtticStairFoot);
        // Like the door, the planks block the body and not the path, so they are switched off
        // before the climb.
        foreach (string plank in new[] { "PlankaVind", "PlankaVind2", "PlankaVind3" })
        {
            w.Object(plank).SetActive(false);
        }

        Leg(bot, w, "up the cleared attic stair to the attic hall", AtticHall);
        // Reaching the goals does not show which way was taken; the names in Opened prove that the
        // route led through these doors.
        Assert.Contains("DoorBedroom1", bot.Opened);
        Assert.Contains("GarageDoor", bot.Opened);
    }

    [Theory]
    [InlineData("BackyardDoor", 9f, 0f, 1.4f, 10.5f, 0f, -6f)]
    [InlineData("PlankaVind", 16.2f, 3f, 2.2f, 14f, 6f, 9f)]
    public void ALockedOrNailedWayStopsThePlayerThoughTheNavigationMeshRunsThroughIt(string barrier, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        GameWorld w = Awake();
        var bot = new PathBot(w);
        Leg(bot, w, $"bed to the {barrier}", new Vector3(x0, y0, z0));
        var goal = new Vector3(x1, y1, z1);
        // A fault is the wanted result here, and the limit of 20 seconds bounds the wait for it.
        string? fault = bot.WalkTo(goal, maxSeconds: 20f);
        Assert.True(fault is not null, $"the player walked through {barrier} to {goal}");
        // The player must still be within 2.5 of the start, so a walk that got past the barrier
        // and failed later does not count.
        Assert.True(Vector3.Distance(w.Feet, new Vector3(x0, y0, z0)) < 2.5f, $"stopped at {w.Feet}, not at {barrier}");
        Assert.True(w.Object(barrier).ActiveSelf);
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(17, 19)]
    public void EveryWaypointIsReachableFromEveryOtherOfItsGroup(int first, int last)
    {
        GameWorld w = new();
        w.Seconds(0.1f);
        NavigationSystem nav = w.Host.Runtime.Navigation;
        var path = new NavMeshPath();
        var failed = new List<string>();
        for (int a = first; a <= last; a++)
        {
            // The inner loop also starts at first, so each pair is tried in both directions: 1 to
            // 16 gives 16 x 15 = 240 paths, and a way passable only one way is caught.
            for (int b = first; b <= last; b++)
            {
                Vector3 from = w.Object($"Nav{a}").Transform.Position;
                Vector3 to = w.Object($"Nav{b}").Transform.Position;
                // The last corner is read only after the path is found and complete. The same path
                // object serves each query, so a failure is put into words before the next one
                // overwrites it.
                if (a != b && (!nav.CalculatePath(from, to, path) || path.Status != NavMeshPathStatus.Complete || Vector3.Distance(path.Corners[^1], to) > 0.5f))
                {
                    failed.Add($"Nav{a}->Nav{b} {path.Status} ends {(path.Corners.Count > 0 ? path.Corners[^1] : from)}");
                }
            }
        }

        Assert.True(failed.Count == 0, string.Join("; ", failed));
    }

    private static GameWorld Awake()
    {
        GameWorld w = new GameWorld().Wake();
        Assert.False(w.Component<playerCrawl>("CrouchButton").PlayerHukarSig);

        // These tests walk the house's ways; Mabrel, who would hunt the bot on them, is switched off.
        w.Object("MabrelParent").SetActive(false);
        return w;
    }

    private static void Leg(PathBot bot, GameWorld w, string what, Vector3 goal, float within = 0.6f)
    {
        string? fault = bot.WalkTo(goal, within);
        Assert.True(fault is null, $"{what}: {fault}");
        Assert.True(w.Player.ActiveSelf, $"{what}: the player is gone");
        // The height is read once, on arrival, so this shows that the player ends the leg upright.
        Assert.True(w.Player.GetComponent<CharacterController>()!.WorldHeight > 1.5f, $"{what}: the player did not walk standing");
    }
}
