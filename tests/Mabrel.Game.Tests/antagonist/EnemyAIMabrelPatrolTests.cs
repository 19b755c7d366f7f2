/*
 * Checks her patrol: how a draw becomes a waypoint, how she pauses on arrival, how noises divert
 * her into a search, and how a watchdog frees her from a target she can't reach. Tests steer her
 * by writing public fields such as number, target and mabrelHearObject on a new MabrelYard, then
 * let simulated time pass. A noise is stood in for by a scene object called TempNavObjects(Clone)
 * together with mabrelHearObject; the exact name matters, because she takes the object of that
 * name as her target. A search ends with her hearing flag cleared and a new waypoint chosen.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelPatrolTests
{
    /// <summary>
    /// Two neighbouring draws share a waypoint, an odd one and the even one after it: 1 and 2 give
    /// Nav1, 3 gives Nav2, 17 gives Nav9, and 31 and 32 give Nav16. The rows cover both ends of the
    /// range, where a rounding slip would point to a waypoint that does not exist.
    /// </summary>
    [Theory]
    [InlineData(1, "Nav1")]
    [InlineData(2, "Nav1")]
    [InlineData(3, "Nav2")]
    [InlineData(17, "Nav9")]
    [InlineData(31, "Nav16")]
    [InlineData(32, "Nav16")]
    public void ADrawChoosesTheWaypointOfItsPair(int draw, string waypoint)
    {
        var yard = new MabrelYard();
        yard.Mabrel.number = draw;
        yard.Mabrel.newNav();
        Assert.Equal(waypoint, yard.TargetName);
    }

    [Fact]
    public void TheDrawIsAWholeNumberFrom1To32AndReachesEveryWaypoint()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            // No step is taken: number and target are read as the new yard leaves them, so this
            // covers the draw made during set-up. The seeds make the 200 draws repeatable, and the
            // set keeps each name once, so a count of 16 means that no waypoint is out of reach.
            var yard = new MabrelYard(seed: seed);
            float n = yard.Mabrel.number;
            Assert.True(n is >= 1f and <= 32f && n == MathF.Floor(n), $"seed {seed} drew {n}");
            seen.Add(yard.TargetName);
        }

        Assert.Equal(16, seen.Count);
    }

    [Fact]
    public void SheArrivesOncePausesTenSecondsAndThenTakesANewWaypoint()
    {
        var yard = new MabrelYard();
        // Fixes the draw before newNav reads it: 11 belongs to the pair 11 and 12, hence Nav6.
        yard.Mabrel.number = 11;
        yard.Mabrel.newNav();
        Assert.Equal("Nav6", yard.TargetName);
        yard.Until(() => yard.Mabrel.waypointStop, 30f, "arrival");
        Assert.True(Vector3.Distance(yard.Position, MabrelYard.WaypointAt(6)) < 5.01f);
        Assert.Equal(0.9f, yard.Clips["Walk"].Speed);
        Assert.Equal(1.2f, yard.Agent.Speed);

        // Within 5 m she walks on and stands; the timer keeps counting, so the arrival was not counted again.
        yard.Seconds(9.9f);
        Assert.True(yard.Mabrel.waypointStop);
        Assert.Equal("Nav6", yard.TargetName);
        Assert.InRange(yard.Mabrel.timer, 9.85f, 9.95f);
        Assert.False(yard.Mabrel.waypointStart);

        // Together with the 9.9 s above, six steps pass the ten-second mark. The timer must be
        // back at zero by then, or the next pause would start with time already on it.
        yard.Steps(6);
        Assert.False(yard.Mabrel.waypointStop);
        Assert.True(yard.Mabrel.waypointStart);
        Assert.Equal(0f, yard.Mabrel.timer);
    }

    [Fact]
    public void TheWatchdogSendsHerOnAfter80SecondsUnlessHerTargetIsThePlayer()
    {
        var yard = new MabrelYard();
        SceneObject far = yard.Host.Scenes.Create("Unreachable");
        far.Transform.Position = new Vector3(500f, 0f, 0f);
        // A target 500 m off cannot be reached in 80 s at her speed, so only the watchdog can end
        // the walk. The marker is put at the same place because the hearing flag makes her
        // retarget to it.
        yard.Mabrel.target = far.Transform;
        yard.Mabrel.mabrelHearObject = true;
        yard.Mabrel.resetSafeTimer = true;
        SceneObject marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        marker.Transform.Position = far.Transform.Position;
        // The watchdog is started afresh by resetSafeTimer above. At 79.5 s she still heads for
        // the marker; at 80.5 s she has a waypoint, and the noise is forgotten, which keeps her
        // from turning back to the marker.
        yard.Seconds(79.5f);
        Assert.Equal("TempNavObjects(Clone)", yard.TargetName);
        yard.Seconds(1f);
        Assert.StartsWith("Nav", yard.TargetName);
        Assert.False(yard.Mabrel.mabrelHearObject);

        yard.Mabrel.target = yard.Player.Transform;
        // Set to zero by hand so that the 81 s below are a full watchdog period with the player as
        // target.
        yard.Mabrel.safeTimer = 0f;
        yard.Seconds(81f);
        Assert.Equal("Player", yard.TargetName);
    }

    /// <summary>
    /// Each row pairs the agent's speed with the speed of the Walk clip, so changing one for a
    /// difficulty means checking the other. Difficulty 6 gives zero for both: she takes the marker
    /// as target but does not move.
    /// </summary>
    [Theory]
    [InlineData(0, 4.3f, 2f)]
    [InlineData(1, 3f, 1.5f)]
    [InlineData(2, 5f, 2.7f)]
    [InlineData(3, 7f, 3.3f)]
    [InlineData(4, 4.3f, 2f)]
    [InlineData(5, 7f, 3.3f)]
    [InlineData(6, 0f, 0f)]
    public void SheWalksToANoiseAtTheChaseSpeedOfTheDifficulty(int difficulty, float agent, float clip)
    {
        var yard = new MabrelYard(difficulty);
        SceneObject marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        marker.Transform.Position = MabrelYard.WaypointAt(16);
        yard.Mabrel.mabrelHearObject = true;
        yard.Steps(2);
        Assert.Equal("TempNavObjects(Clone)", yard.TargetName);
        Assert.Equal(agent, yard.Agent.Speed);
        Assert.Equal(clip, yard.Clips["Walk"].Speed);
    }

    [Fact]
    public void AtTheNoiseMarkerSheSearchesEightSecondsThenLaysATrapLaughsAndWalksOn()
    {
        var yard = new MabrelYard();
        SceneObject voice = yard.Host.Scenes.Create("voice");
        var laughs = voice.AddComponent<RecordingHolders>();
        yard.Mabrel.mabrelSounds = voice;
        SceneObject marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        marker.Transform.Position = new Vector3(0f, 0f, 8f);
        yard.Mabrel.mabrelHearObject = true;
        yard.Until(() => yard.Mabrel.startTimerSearch, 20f, "the search");
        Assert.True(yard.Mabrel.MabrelSearching);
        Assert.True(Vector3.Distance(yard.Position, marker.Transform.Position) < 5.01f);
        // She still hears the noise, so she walks on onto the marker and stands there looking about.
        yard.Seconds(3f);
        Assert.Equal(Vector3.Zero, yard.Agent.Velocity);
        Assert.True(yard.Clips.IsPlaying("Look"));

        // With the 3 s above this makes 7.9 s of searching; the six steps that follow pass eight.
        // The end of the search must clear the hearing flag, choose a waypoint and laugh once, all
        // by then.
        yard.Seconds(4.9f);
        Assert.True(yard.Mabrel.startTimerSearch);
        yard.Steps(6);
        Assert.False(yard.Mabrel.startTimerSearch);
        Assert.False(yard.Mabrel.mabrelHearObject);
        Assert.StartsWith("Nav", yard.TargetName);
        Assert.Equal(1, laughs.Laughs);

        // On her way to the new waypoint she lays a bear trap.
        yard.Seconds(9.8f);
        Assert.Null(yard.Host.Scenes.Find("BearTrap(Clone)"));
        // Brings the time since the search to about 11.3 s: ten seconds of waiting, then about one
        // more before the trap leaves her hand. At 9.8 s there can be none yet.
        yard.Seconds(1.5f);
        Assert.NotNull(yard.Host.Scenes.Find("BearTrap(Clone)"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(1f)]
    [InlineData(float.PositiveInfinity)]
    public void ANoiseHeardWhilePausingEndsInASearchAndThenHerPatrol(float markerLives)
    {
        // Paused at Nav6, she hears a noise whose marker is never there (NaN), is gone a second later
        // (1), or stays (∞). Without a marker she goes to Nav1 instead; wherever she gets to, she
        // searches there and then walks on to a new waypoint, hearing nothing any more.
        var yard = new MabrelYard();
        yard.Mabrel.number = 11;
        yard.Mabrel.newNav();
        yard.Until(() => yard.Mabrel.waypointStop, 30f, "arrival");
        yard.Seconds(3f);
        SceneObject? marker = null;
        if (!float.IsNaN(markerLives))
        {
            marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
            marker.Transform.Position = MabrelYard.WaypointAt(16);
        }

        // Sets the state of a newly heard noise by hand: hearing on, any search off and its timer
        // at zero. She is still in her pause at this point, which is the case under test.
        yard.Mabrel.mabrelHearObject = true;
        yard.Mabrel.startTimerSearch = yard.Mabrel.MabrelSearching = false;
        yard.Mabrel.timerSearch = 0f;
        bool searched = false;
        Vector3 searchedAt = default;
        float elapsed = 0f;
        yard.Until(
            () =>
            {
                elapsed += MabrelYard.Step;
                // Elapsed time never reaches positive infinity, so that row keeps its marker.
                // Setting marker to null afterwards prevents a second Destroy.
                if (marker is not null && elapsed >= markerLives)
                {
                    yard.Host.Scenes.Destroy(marker);
                    marker = null;
                }

                // Keeps the place where the search begins, since she may move while searching. The
                // searched flag is also needed for the result below: startTimerSearch is down at
                // the start, so testing it alone would end the wait at once.
                if (yard.Mabrel.startTimerSearch && !searched)
                {
                    searched = true;
                    searchedAt = yard.Position;
                }

                return searched && !yard.Mabrel.startTimerSearch;
            },
            60f,
            "a search that ends");
        // Only the lasting marker draws her to Nav16. A marker that is gone after a second has the
        // same outcome as none at all, Nav1.
        Vector3 expected = MabrelYard.WaypointAt(float.IsPositiveInfinity(markerLives) ? 16 : 1);
        Assert.True(Vector3.Distance(searchedAt, expected) < 5.01f, $"she searched at {searchedAt}");
        Assert.False(yard.Mabrel.mabrelHearObject);
        Assert.StartsWith("Nav", yard.TargetName);

        // On patrol again: she leaves, or pauses at the new waypoint and leaves after the pause.
        yard.Until(() => Vector3.Distance(yard.Position, searchedAt) > 5f, 60f, "leaving the place of the search");
    }

    [Fact]
    public void ANoiseDuringASearchCancelsItAndSendsHerToTheNewMarker()
    {
        var yard = new MabrelYard();
        SceneObject marker = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        marker.Transform.Position = new Vector3(0f, 0f, 3f);
        yard.Mabrel.mabrelHearObject = true;
        yard.Until(() => yard.Mabrel.startTimerSearch, 5f, "the search");
        yard.Seconds(3f);

        // Renames the old marker so that a lookup by name can find only the new one. It stays in
        // the scene, and Assert.Same below tells the two apart by reference.
        marker.Name = "TempNavObjects(Clone)Old";
        SceneObject next = yard.Host.Scenes.Create("TempNavObjects(Clone)");
        next.Transform.Position = MabrelYard.WaypointAt(1);
        yard.Mabrel.mabrelHearObject = true;
        yard.Mabrel.startTimerSearch = yard.Mabrel.MabrelSearching = false;
        yard.Mabrel.timerSearch = 0f;
        yard.Seconds(1f);
        Assert.Same(next.Transform, yard.Mabrel.target);
        Assert.Equal(4.3f, yard.Agent.Speed);
        // Any speed above the patrol speed of 1.2 shows that she is really moving at chase pace,
        // and not just that the agent's limit was raised.
        Assert.True(yard.Agent.Velocity.Length() > 1.2f, "she hurries to the new noise");
    }
}
