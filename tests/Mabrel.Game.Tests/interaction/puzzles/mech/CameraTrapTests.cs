/*
 * Plays the cage trap in the full house, where standing the player at InTheCage springs it. The
 * first test follows a single run from the door, planks and lamp through a second entry to the
 * fourth lure, measuring the lures from the moment of springing. The second looks only at the
 * noise marker left by the first lure. The steps depend on their order, since each begins with the
 * state and the clock the last one left.
 */
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Interaction.ExitDoor;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Mech;

/// <summary>The lock-up's camera: the player who steps onto the cage floor is shut in, and Mabrel is called up.</summary>
public sealed class CameraTrapTests
{
    /// <summary>
    /// The two spots share x and y and lie 4.1 m apart in z, so moving between them takes the
    /// player out of the cage and back.
    /// </summary>
    private static readonly Vector3 InTheCage = new(9.5f, 6f, 4.2f);
    private static readonly Vector3 InTheAtticCorridor = new(9.5f, 6f, 8.3f);

    [Fact]
    public void TheCageFloorSpringsTheTrapOnceAndTheFourLuresFollowFifteenSecondsApartUntilTheAlarmFallsSilent()
    {
        var house = new FrontDoorHouse(0, extraLocks: false).Wake();
        EnemyAIMabrel her = house.World.Component<EnemyAIMabrel>("MabrelParent");
        SceneObject door = house.Object("prisonDoor");
        camLampBlink lamp = house.World.Component<camLampBlink>("Kameralampa");
        // Resolved once, in number order, so lures[0] belongs to noiceObject1. The references are
        // kept because a lure may be destroyed before the last check reads it.
        SceneObject[] lures = Enumerable.Range(1, 4).Select(i => house.Object($"noiceObject{i}").Transform.Find("Lure")!.SceneObject).ToArray();
        SceneObject[] planks = new[] { "PlankaVind", "PlankaVind2", "PlankaVind3" }.Select(house.Object).ToArray();
        // Pins the starting state, so that the later checks prove a change.
        Assert.True(planks.All(p => p.ActiveSelf) && lures.All(l => !l.ActiveSelf) && !lamp.IsRed);

        house.Stand(InTheCage);
        float sprung = (float)house.World.Host.Runtime.Time.Time;
        Assert.True(her.playerInPrison && her.playerHiding && house.Ray.playerInPrison, "the camera did not see the player in the cage");
        // Either state will do: the closing clip may still be playing, or the door may already
        // count as shut.
        Assert.True(door.GetComponent<AnimationPlayer>()!.IsPlaying("prisondoorClose") || !door.GetComponent<prisonDoorOpenClose>()!.DoorOpen, "the cage door does not shut");
        Assert.True(planks.All(p => !p.ActiveSelf), "the planks across the attic stair are still there");
        Assert.True(house.World.Until(() => door.Tag == "prisondoorlocked", 2f), $"the cage door is \"{door.Tag}\", not locked");
        // The waits run in turn, each starting where the last ended. Red, grey and red again
        // proves a blink, which a lamp stuck on would not pass.
        Assert.True(house.World.Until(() => lamp.IsRed, 1.2f) && house.World.Until(() => !lamp.IsRed, 0.7f) && house.World.Until(() => lamp.IsRed, 0.7f), "the alarm lamp does not blink");

        // Out of the cage and back in: the camera has done its work.
        her.playerInPrison = false;
        // The flag has just been cleared by hand, so finding it set after the return would mean
        // the trap had sprung again.
        house.Stand(InTheAtticCorridor);
        house.Stand(InTheCage);
        Assert.False(her.playerInPrison, "the camera sprang its trap a second time");

        // Seconds from the springing to the first sight of each lure; 0 means not seen yet.
        var lit = new float[4];
        // The condition also does the recording: at each poll it notes the lures that have newly
        // appeared, and it ends the wait at the fourth, due near 45 s.
        Assert.True(house.World.Until(
            () =>
            {
                for (int i = 0; i < 4; i++)
                {
                    if (lit[i] == 0f && lures[i].ActiveSelf)
                    {
                        lit[i] = (float)house.World.Host.Runtime.Time.Time - sprung;
                    }
                }

                return lures[3].ActiveSelf;
            },
            50f), "the fourth lure never came");
        Assert.True(lures[0].ActiveSelf || lures[0].IsDestroyed);
        for (int i = 1; i < 4; i++)
        {
            // With i = 2 the range is 29.3 to 30.7 s. The first lure has no place in this schedule
            // and is checked separately above.
            Assert.InRange(lit[i], (15f * i) - 0.7f, (15f * i) + 0.7f);
        }

        // With the last lure the alarm falls silent and the lamp stays grey.
        Assert.True(lamp.soundOff);
        // The lamp may be red when the alarm stops, so it gets one blink's time to go grey. The
        // next wait must then run out, and its 2 s are longer than a blink.
        Assert.True(house.World.Until(() => !lamp.IsRed, 0.7f));
        Assert.False(house.World.Until(() => lamp.IsRed, 2f), "the lamp blinks on after the alarm was silenced");
    }

    [Fact]
    public void AFallenLureCallsMabrelToItsSpot()
    {
        var house = new FrontDoorHouse(0, extraLocks: false).Wake();
        EnemyAIMabrel her = house.World.Component<EnemyAIMabrel>("MabrelParent");
        house.Stand(InTheCage);
        Assert.True(house.World.Until(() => her.mabrelHearObject, 2f), "the first lure fell without a sound for her");
        SceneObject marker = house.World.Host.Scenes.Find(Mabrel.Game.Antagonist.Noise.NoiseMarkers.Current) ?? throw new InvalidOperationException("the lure left no marker");
        // Measured to noiceObject1 itself, not to its Lure child, with some room for where the
        // lure comes to rest.
        Assert.True(Vector3.Distance(marker.Transform.Position, house.Object("noiceObject1").Transform.Position) < 0.6f, $"the marker is at {marker.Transform.Position}, not by the attic stair's foot");
    }
}
