/*
 * Checks actions that follow a search or a noise after a fixed delay: laying a bear trap, tidying
 * up fallen props and removing an old trap. The trap tests start the dropBearTrap sequence
 * directly through StartSequence, so their times count from that call and no search is needed. The
 * tidying test lets her walk to a noise instead, and counts from the start of her search there.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Traps;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelTimedActionTests
{
    /// <summary>
    /// Matches both the plain and the organic trap. SingleOrDefault gives null when none is laid
    /// and throws when there are two, so each use also checks that there is at most one.
    /// </summary>
    private static SceneObject? LaidTrap(MabrelYard yard) =>
        yard.Host.Scenes.AllObjects.SingleOrDefault(o => o.Name.StartsWith("BearTrap", StringComparison.Ordinal) && o.Name.EndsWith("(Clone)", StringComparison.Ordinal));

    [Theory]
    [InlineData("walking", false, "BearTrap(Clone)")]
    [InlineData("walking", true, "BearTrapOrganic(Clone)")]
    [InlineData("following", false, null)]
    [InlineData("knocked out", false, null)]
    [InlineData("in the sauna", false, null)]
    public void TenSecondsAfterASearchSheLaysATrapFromHerHandUnlessSheHuntsIsDownOrIsInTheSauna(string state, bool nightmare, string? trap)
    {
        var yard = new MabrelYard(nightmare: nightmare);
        EnemyAIMabrel her = yard.Mabrel;
        her.StartSequence(her.dropBearTrap());
        yard.Seconds(9.9f);
        Assert.False(her.droppingBeartrap);
        // The state is changed after 9.9 s, just before the wait ends, so the rows show that she
        // looks at it when the ten seconds are over and not when the sequence starts.
        switch (state)
        {
            case "following": her.mabrelIsFollow = true; break;
            case "knocked out": her.hitByPepperStart = her.hitByPepper = true; her.blindTimer = 1000f; break;
            case "in the sauna": her.mabrelInBastu = true; break;
        }

        yard.Seconds(0.2f);
        Assert.Equal(trap is not null, her.droppingBeartrap);
        if (trap is null)
        {
            yard.Seconds(3f);
            Assert.Null(LaidTrap(yard));
            return;
        }

        Assert.Equal(0f, yard.Agent.Speed);
        yard.Seconds(0.8f);
        Assert.Null(LaidTrap(yard));
        // Read shortly before the trap is released. The tolerance of 0.3 m below leaves room for
        // her hand to move and the trap to begin falling in the meantime.
        Vector3 hand = her.bearTrapSP!.Position;
        yard.Seconds(0.2f);
        SceneObject laid = LaidTrap(yard)!;
        Assert.Equal(trap, laid.Name);
        Assert.True(Vector3.Distance(hand, laid.Transform.Position) < 0.3f, "the trap leaves her hand");
        yard.Seconds(1f);
        Assert.False(her.droppingBeartrap);
        Assert.Equal(EnemyAIMabrel.PatrolSpeed, yard.Agent.Speed);

        // It falls from her hand and lies flat on the floor.
        yard.Seconds(2f);
        Assert.InRange(laid.Transform.Position.Y, -0.02f, 0.05f);
        Assert.True(Vector3.Dot(laid.Transform.Up, Vector3.UnitY) > 0.95f, "the trap lies on its back");
        Assert.True(laid.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void FifteenSecondsAfterSheReachesANoiseTheFallenPropsAreTidiedUp()
    {
        var yard = new MabrelYard();
        SceneObject controller = yard.Host.Scenes.Create("GameController");
        RecordingHolders furniture = controller.AddComponent<RecordingHolders>();
        yard.Mabrel.gameController = controller;
        SceneObject marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        marker.Transform.Position = new Vector3(0f, 0f, 3f);
        yard.Mabrel.mabrelHearObject = true;
        // Stops at the step in which the search starts, which is where the fifteen seconds begin:
        // no tidying after 14.9 s, exactly one after 15.1 s.
        yard.Until(() => yard.Mabrel.startTimerSearch, 5f, "her arrival at the noise");
        yard.Seconds(14.9f);
        Assert.Equal(0, furniture.CleanUps);
        yard.Seconds(0.2f);
        Assert.Equal(1, furniture.CleanUps);
    }

    [Fact]
    public void ALaidTrapIsClearedAwayAfterAWhile()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        yard.Mabrel.StartSequence(yard.Mabrel.dropBearTrap());
        // Ten seconds of waiting and about one until the release, so the trap has only just been
        // laid when its life is measured.
        yard.Seconds(11.1f);
        Assert.NotNull(LaidTrap(yard));
        // Taken from LifeSeconds, so the test follows a change of that value: the trap must still
        // be there half a second short of it and be gone a second later.
        yard.Seconds(bearTrapLaid.LifeSeconds - 0.5f);
        Assert.NotNull(LaidTrap(yard));
        yard.Seconds(1f);
        Assert.Null(LaidTrap(yard));
    }
}
