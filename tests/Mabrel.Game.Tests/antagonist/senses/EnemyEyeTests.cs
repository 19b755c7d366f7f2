/*
 * Checks when Mabrel's eye sets, keeps or clears seePlayer, depending on range, view direction,
 * obstacles and the player's state. Each test builds a SightYard, sets flags on her or on the
 * freeze trap, places the player with PutPlayer and runs a few steps before reading the flag. Out
 * of range the flag keeps its old value, so the order of placements matters, and a test that
 * expects false there must start from false.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Tests.Antagonist.Senses;

public class EnemyEyeTests
{
    /// <summary>How far she sees, in metres, by "DiffData", crouching and hiding: the game's table of squared ranges, as distances.</summary>
    public static TheoryData<int, bool, bool, float> Ranges => new()
    {
        { 2, false, false, 28.3f }, { 3, false, false, 28.3f }, { 0, false, false, 26.5f }, { 1, false, false, 14.1f }, { 4, false, false, 14.1f },
        { 2, true, false, 24.5f }, { 0, true, false, 22.4f }, { 1, true, false, 12.2f },
        { 3, false, true, 24.5f }, { 0, false, true, 22.4f }, { 4, false, true, 12.2f },
        { 2, true, true, 20f }, { 3, true, true, 20f }, { 0, true, true, 17.3f }, { 1, true, true, 10f }, { 4, true, true, 10f },
    };

    /// <summary>
    /// The player is placed 1.5 % beyond and then 1.5 % within the range, for 20 m at 20.3 and 19.7
    /// m. That margin is wider than the rounding of the table's distances to a tenth of a metre.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void SheSeesThePlayerJustWithinHerRangeForTheDifficultyStanceAndHidingAndNotJustBeyondIt(int difficulty, bool crouching, bool hiding, float metres)
    {
        var s = new SightYard(difficulty);
        if (crouching)
        {
            s.Crouch.TaskOnClick();
        }

        s.Her.playerHiding = hiding;
        // The far place must come first: once she has seen him, moving him out of range would
        // leave seePlayer true.
        s.PutPlayer(metres * 1.015f);
        s.Yard.Steps(3);
        Assert.False(s.Her.seePlayer, $"seen {metres * 1.015f:0.0} m away");

        s.PutPlayer(metres * 0.985f);
        s.Yard.Steps(2);
        Assert.True(s.Her.seePlayer, $"not seen {metres * 0.985f:0.0} m away");
    }

    [Theory]
    [InlineData("nothing", false, false, true)]
    [InlineData("a trigger volume", true, false, true)]
    [InlineData("a wall", false, false, false)]
    [InlineData("a door's moving leaf", false, true, false)]
    public void WallsAndDoorsBlockHerSightTriggerVolumesDoNot(string what, bool trigger, bool moving, bool seen)
    {
        var s = new SightYard(extra: b =>
        {
            // The row with nothing between them is the control: it shows that the player is seen
            // at this spot, so a false in the other rows is due to the obstacle.
            if (what != "nothing")
            {
                SightYard.Between(b, new Vector3(1.2f, 1f, 4f), trigger, moving);
            }
        });
        s.PutPlayer(8f);
        s.Yard.Steps(2);
        Assert.True(s.Her.seePlayer == seen, $"with {what} between them she {(s.Her.seePlayer ? "sees" : "does not see")} the player");
    }

    [Theory]
    [InlineData("in range behind her", 6f, 180f, false, true, false)]
    [InlineData("out of range ahead", 40f, 20f, false, true, true)]
    [InlineData("out of range ahead, unseen", 40f, 20f, false, false, false)]
    [InlineData("in the prison, in view", 6f, 20f, true, false, false)]
    [InlineData("in the prison, in view, seen before", 6f, 20f, true, true, true)]
    public void BehindHerSightIsLostOutOfRangeOrShutAwayItStaysAsItWas(string where, float metres, float rightDegrees, bool shut, bool before, bool after)
    {
        var s = new SightYard();
        s.PutPlayer(metres, rightDegrees);
        s.Her.playerInPrison = shut;
        s.Her.seePlayer = before;
        // Her own component is switched off, so that the outcome comes from the eye and not from
        // her decision making.
        s.Her.Enabled = false;
        s.Yard.Steps(2);
        Assert.True(s.Her.seePlayer == after, $"{where}: seePlayer is {s.Her.seePlayer}");
    }

    [Fact]
    public void InAHoleThePlayerIsNeverSeenThoughInRangeAndInView()
    {
        var s = new SightYard();
        s.Her.playerInHole = true;
        // At 5 m he is within even the shortest range of the table, 10 m, so only the hole can
        // hide him.
        s.PutPlayer(5f);
        s.Yard.Steps(3);
        Assert.False(s.Her.seePlayer);
    }

    [Fact]
    public void APlayerHeldByTheFreezeTrapIsSeenFromAfarUntilHeIsFree()
    {
        var s = new SightYard(difficulty: 1);
        // 60 m is far beyond the 14.1 m that difficulty 1 allows a standing player, so only the
        // freeze can bring him into sight.
        s.PutPlayer(60f);
        s.Yard.Steps(2);
        Assert.False(s.Her.seePlayer, "seen 60 m away on Easy before the freeze");

        // The trap's own write of 200 is chosen over at once, as every look picks the range again.
        s.Eye.seeRange = 200f;
        s.Yard.Steps(2);
        Assert.False(s.Her.seePlayer, "a range of 200 written by hand made her see him");

        s.Freeze.IsStuck = true;
        s.Yard.Steps(2);
        Assert.True(s.Her.seePlayer, "the frozen player 60 m away is not seen");

        s.Freeze.IsStuck = false;
        // Cleared by hand, because out of range the eye would keep the true left from the freeze.
        s.Her.seePlayer = false;
        s.Yard.Steps(2);
        Assert.False(s.Her.seePlayer, "still seen from afar once the freeze is over");
    }

    [Fact]
    public void AKnockedOutMabrelDoesNotSeeTheFrozenPlayerFromAfar()
    {
        var s = new SightYard();
        s.Freeze.IsStuck = true;
        s.Her.hitByArrow = true;
        // 40 m is beyond the longest range in the table, 28.3 m, so without the arrow hit the
        // freeze alone would make him visible.
        s.PutPlayer(40f);
        s.Yard.Steps(2);
        Assert.False(s.Her.seePlayer);
    }

    [Fact]
    public void HerEyesCameraOnlyProjectsItIsNeverTheViewDrawn()
    {
        var s = new SightYard();
        Camera eyeCam = s.Eye.GetComponent<Camera>()!;
        Assert.False(eyeCam.Enabled);
        Assert.NotSame(eyeCam, s.Yard.Host.Runtime.Rendering.ActiveCamera);

        // A sighting with the camera still off shows that the eye can use its projection without
        // enabling it.
        s.PutPlayer(6f);
        s.Yard.Steps(2);
        Assert.True(s.Her.seePlayer, "the switched-off camera does not project");
    }
}
