using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Tests.Game;
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Antagonist.Senses;

/// <summary>Her senses in the played house, with the player at his own controls.</summary>
public sealed class SensesInTheHouseTests(ITestOutputHelper output)
{
    private const string Current = "TempNavObjects(Clone)";

    /// <summary>The board before the front door, as the plan's table of creaking floors places it.</summary>
    private static readonly Vector3 FrontDoorBoard = new(10f, 0f, 11f);

    /// <summary>The backyard's north-west corner by the gate, between the house's back wall and the fence: dark at night.</summary>
    private static readonly Vector3 DarkCorner = new(-5.4f, 0f, -0.6f);

    [Fact]
    public void EveryCreakingBoardIsAHearingSpotAndSteppingOnTheOneBeforeTheFrontDoorCallsHerThere()
    {
        GameWorld w = new GameWorld().Wake();
        foreach (string set in new[] { "KnarrandeGolv", "KnarrandeGolvExtreme" })
        {
            Transform[] boards = [.. w.Object(set).Transform.Children];
            Assert.Equal(set == "KnarrandeGolv" ? 6 : 12, boards.Length);
            Assert.All(boards, board =>
            {
                MabrelHear hear = board.SceneObject.GetComponent<MabrelHear>() ?? throw new Xunit.Sdk.XunitException($"{set}/{board.SceneObject.Name} hears nothing");
                Assert.Equal("TempNavObjects", hear.spawnObject?.Name);
                Assert.Equal("MabrelParent", hear.Mabrel?.Name);
                Assert.NotNull(hear.PlayerLjud);
            });
        }

        // She waits in the cellar, out of sight, while the player walks down to the front door.
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        her.Enabled = false;
        Assert.True(her.navComponent!.Warp(new Vector3(11f, -3f, 4f)));
        Assert.Null(new PathBot(w).WalkTo(FrontDoorBoard, within: 0.3f));
        Assert.True(her.mabrelHearObject, "she did not hear the board before the front door");
        SceneObject marker = w.Host.Scenes.Find(Current) ?? throw new Xunit.Sdk.XunitException("the board left no marker");
        Assert.True(Vector3.Distance(marker.Transform.Position, FrontDoorBoard) < 0.01f, $"the marker is at {marker.Transform.Position}");

        her.Enabled = true;
        w.Seconds(0.1f);
        Assert.Same(marker.Transform, her.target);
    }

    [Fact]
    public void CrouchedInADarkCornerThePlayerIsSeenLaterAndCloserThanStanding()
    {
        (float standingAt, float standingAfter) = SeenAt(crouched: false);
        (float crouchedAt, float crouchedAfter) = SeenAt(crouched: true);
        output.WriteLine($"standing: seen {standingAt:0.00} m away after {standingAfter:0.00} s; crouched: {crouchedAt:0.00} m after {crouchedAfter:0.00} s");
        Assert.True(crouchedAfter > standingAfter + 1f, $"crouched he was seen after {crouchedAfter:0.00} s, standing after {standingAfter:0.00} s");
        Assert.True(crouchedAt < standingAt - 1f, $"crouched he was seen {crouchedAt:0.00} m away, standing {standingAt:0.00} m");
    }

    /// <summary>
    /// The player waits in the dark corner (crouched with C, or standing), and she walks the length of
    /// the backyard towards him along the house's back wall, 1.4 m to the south of his corner. Returns how far her eye was from his body, and
    /// after how many seconds of her walk, when she first saw him.
    /// </summary>
    private (float Metres, float Seconds) SeenAt(bool crouched)
    {
        GameWorld w = new GameWorld().Wake();
        EnemyAIMabrel her = w.Component<EnemyAIMabrel>("MabrelParent");
        her.Enabled = false;
        w.Player.Transform.Position = DarkCorner + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
        if (crouched)
        {
            w.Press(GameButton.Crouch);
            Assert.True(w.Component<playerCrawl>("CrouchButton").PlayerHukarSig, "C did not crouch the player");
        }

        w.Seconds(0.5f);
        Assert.True(her.navComponent!.Warp(new Vector3(28.5f, 0f, -2f)));
        SceneObject far = w.Host.Scenes.Create("FarWest");
        far.Transform.Position = new Vector3(-4f, 0f, -2f);
        her.target = far.Transform;
        her.seePlayer = her.playerStartCar = her.playerNearMabrel = false;
        her.waypointStop = false;
        her.Enabled = true;

        Transform eye = her.Transform.Find("MabrelEye")!;
        float walked = 0f;
        Assert.True(w.Until(() => { walked += GameWorld.Step; return her.seePlayer; }, 40f), $"she never saw the {(crouched ? "crouched" : "standing")} player; she is at {her.Transform.Position}");
        return (Vector3.Distance(eye.Position, w.Player.Transform.Position), walked);
    }
}
