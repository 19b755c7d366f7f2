/*
 * Checks what FoV's forward ray does to her awareness: the player is put at a chosen offset from
 * her in a SightYard, the host is stepped, and playerInRange, huntPlayer, playerStartCar and the
 * "in Range" log lines are read back. Where her own component is switched off first, the ray keeps
 * running without her decisions moving her. Physics sees a moved body only at its next step, so
 * steps must pass between a placement and its assertions.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Tests.Antagonist.Senses;

public class FoVTests
{
    [Fact]
    public void APlayerStraightAheadBeyondEverySightRangeMakesHerHuntAndAWallBetweenEndsItEachChangeLoggedOnce()
    {
        SceneObject wall = null!;
        var s = new SightYard(extra: b =>
        {
            wall = SightYard.Between(b, new Vector3(0f, 1.5f, 10f), trigger: false, moving: false);
            // Built with the scene but inactive, so the ray first has a free path and the wall can
            // appear later without a rebuild.
            wall.SetActive(false);
        });
        s.Yard.Steps(2);
        s.Her.Enabled = false;
        s.Yard.Player.Transform.Position = s.Yard.Position + (s.Her.Transform.Forward * 35f) + new Vector3(0f, 0.9f, 0f);
        s.Yard.Steps(3);
        s.Her.Enabled = true;
        s.Yard.Steps(2);
        FoV ahead = s.Her.GetComponent<FoV>()!;
        Assert.True(ahead.playerInRange);
        Assert.True(s.Her.huntPlayer, "the player straight ahead 35 m away was not hunted");

        wall.SetActive(true);
        s.Yard.Steps(10);
        Assert.False(ahead.playerInRange);
        Assert.False(s.Her.playerStartCar);
        // The whole list must match, so a line logged on every frame in range, rather than on the
        // change, would fail here.
        Assert.Equal(["player in Range", "player not in Range"], s.Yard.Host.Log.Lines.Where(l => l.Contains("in Range", StringComparison.Ordinal)));
    }

    [Fact]
    public void APlayerWhoStepsFromAsideIntoTheRayBeforeAWallIsMetAtOnce()
    {
        var s = new SightYard(extra: b => SightYard.Between(b, new Vector3(0f, 1.5f, 30f), trigger: false, moving: false));
        s.Yard.Steps(2);
        s.Her.Enabled = false;
        Vector3 ahead = s.Her.Transform.Forward;
        // With her facing +Z this cross product is +X, a level unit vector, so 4 m along it leaves
        // the ray at the same height.
        Vector3 aside = Vector3.Cross(Vector3.UnitY, ahead);
        Vector3 onTheRay = s.Yard.Position + (ahead * 27f) + new Vector3(0f, 0.9f, 0f);
        s.Yard.Player.Transform.Position = onTheRay + (aside * 4f);
        s.Yard.Steps(5);
        FoV ray = s.Her.GetComponent<FoV>()!;
        Assert.False(ray.playerInRange, "the player 4 m aside is met");

        s.Yard.Player.Transform.Position = onTheRay;
        s.Yard.Steps(2);
        Assert.True(ray.playerInRange, "the player who stepped into the ray is not met");
        Assert.True(s.Her.playerStartCar);
        Assert.Equal(["player not in Range", "player in Range"], s.Yard.Host.Log.Lines.Where(l => l.Contains("in Range", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void WalkingIntoHerFromBehindMakesHerHuntAtAnyFrameRateThoughAWallIsAheadOfHer(int fps)
    {
        var s = new SightYard(extra: b => SightYard.Between(b, new Vector3(0f, 1.5f, 3f), trigger: false, moving: false));
        s.Yard.Host.Frame(0.02f);
        s.Yard.Player.Transform.Position = s.Yard.Position + new Vector3(0f, 0.9f, -0.9f);
        // Sooner than she could turn round to him and see him.
        s.Yard.Host.Advance(0.15f, 1f / fps);
        // The proximity flag and the ray's miss meet within 0.15 s, which is 4.5 frames' worth at
        // 30 and 21.6 at 144.
        Assert.True(s.Her.huntPlayer, $"at {fps} frames a second the ray ahead wiped her proximity's awareness before she read it");
        // Proves the ray did meet the wall in that time, so the hunt survived a real loss of
        // range.
        Assert.Contains("player not in Range", s.Yard.Host.Log.Lines);
    }
}
