/*
 * Checks what pepper spray and the sauna do to EnemyAIMabrel over time. Two helpers prepare the
 * scene: Sprayed starts a nightmare hunt and then blinds her, and InSauna puts her in a sauna
 * whose lever and bar the test chooses. The tests then step a MabrelYard and read her flags,
 * timers, clips and the door's tag. Time limits are tested from both sides, with one check shortly
 * before the limit and one shortly after, so the time already spent in a helper matters.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelBlindnessAndSaunaTests
{
    /// <summary>
    /// Her sight is the enabled state of the EnemyEye component on the mabrelEye object.
    /// </summary>
    private static bool Sees(EnemyAIMabrel her) => her.mabrelEye!.SceneObject.GetComponent<EnemyEye>()!.Enabled;

    /// <summary>
    /// Trigger colliders are left out, and Single throws unless exactly one solid collider remains.
    /// </summary>
    private static bool Solid(EnemyAIMabrel her) => her.SceneObject.GetComponents<Collider>().Single(c => !c.IsTrigger).Enabled;

    /// <summary>She hunts a player 10 m off in nightmare mode; then the spray hits her, her close sensor switched on by it.</summary>
    private static (MabrelYard Yard, RecordingHolders Music, SceneObject Sensor) Sprayed()
    {
        var yard = new MabrelYard(nightmare: true);
        EnemyAIMabrel her = yard.Mabrel;
        SceneObject holder = yard.Host.Scenes.Create("MabrelHuntMusicHolder");
        RecordingHolders music = holder.AddComponent<RecordingHolders>();
        her.MabrelHuntMusicHolder = holder;
        SceneObject sensor = yard.Host.Scenes.Create("mabrelCloseTrigger");
        her.mabrelCloseTrigger = sensor;
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 10f);
        her.seePlayer = true;
        yard.Steps(2);
        // Confirms that the hunt music really started, so that finding it stopped after the spray
        // means something changed.
        Assert.True(music.startFade);

        // The two flags end at different times: hitByPepperStart with the clip of her clawing her
        // eyes, hitByPepper only when the whole blindness is over.
        her.hitByPepper = her.hitByPepperStart = true;
        yard.Steps(1);
        return (yard, music, sensor);
    }

    [Fact]
    public void PepperEndsTheHuntAtOnceSheClawsHerEyesThenWalksOffBlindForThirtySeconds()
    {
        (MabrelYard yard, RecordingHolders music, SceneObject sensor) = Sprayed();
        EnemyAIMabrel her = yard.Mabrel;
        Assert.False(her.huntPlayer);
        Assert.False(her.mabrelIsFollow);
        Assert.False(music.startFade);
        // The mabrelLock object is active exactly while she is blind in these tests: on after the
        // hit, off again once her sight returns.
        Assert.True(her.mabrelLock!.ActiveSelf);
        Assert.False(Sees(her));
        Assert.False(Solid(her));
        Assert.True(yard.Clips.IsPlaying("pepperHit"));
        Assert.Equal(0f, yard.Agent.Speed);

        // The player stays in plain view: blind, she does not hunt him.
        her.seePlayer = true;
        yard.Until(() => !her.hitByPepperStart, 5f, "the end of her pepper clip");
        // With her clip over, her target is an object whose name begins with Nav and not the
        // player in front of her.
        Assert.StartsWith("Nav", yard.TargetName);
        yard.Seconds(1f);
        Assert.True(yard.Agent.Velocity.Length() > 0.5f, "she walks off after clawing her eyes");
        Assert.False(her.huntPlayer);

        // The limit is generous here; the exact length of the blindness is pinned by the
        // thirty-second test below.
        yard.Until(() => !her.hitByPepper, 31f, "the end of her blindness");
        Assert.True(Sees(her));
        Assert.True(Solid(her));
        Assert.False(her.mabrelLock!.ActiveSelf);
        Assert.False(sensor.ActiveSelf);
        // The timer is back at its full 30 s, ready for another spray.
        Assert.Equal(30f, her.blindTimer);
    }

    [Fact]
    public void ACaptureDuringTheBlindnessGivesHerSightBackAtOnce()
    {
        (MabrelYard yard, _, _) = Sprayed();
        EnemyAIMabrel her = yard.Mabrel;
        // Some 25 s of blindness are still left at this point, so the recovery below can only come
        // from the capture.
        yard.Seconds(5f);
        Assert.False(Sees(her));
        // Setting the flag is enough; the capture sequence itself is not started here.
        her.playerGetCaught = true;
        yard.Steps(1);
        Assert.True(Sees(her));
        Assert.True(Solid(her));
        Assert.False(her.mabrelLock!.ActiveSelf);
        Assert.Equal(30f, her.blindTimer);
    }

    [Fact]
    public void TheBlindnessLastsThirtySecondsFromTheHit()
    {
        (MabrelYard yard, _, _) = Sprayed();
        // Sprayed has already run one step after the hit, so this stops just short of 30 s and the
        // next 0.2 s passes it.
        yard.Seconds(29.9f);
        Assert.True(yard.Mabrel.hitByPepper);
        yard.Seconds(0.2f);
        Assert.False(yard.Mabrel.hitByPepper);
    }

    /// <summary>She stands in the sauna with its door beside her: the door tagged closed, carving, with its opening clip.</summary>
    private static (MabrelYard Yard, SceneObject Door) InSauna(bool leverOn, bool barDown)
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        SceneObject door = yard.Host.Scenes.Create("bastuDoor");
        door.Tag = "innerdoorClosed";
        door.Transform.Position = new Vector3(3f, 0f, 0f);
        var carve = new NavMeshObstacle { Carving = true };
        door.AddComponent(carve);
        var clips = new Engine.Animation.Animation();
        door.AddComponent(clips);
        clips.AddClip(AnimationClip.Build("InnerdoorOpen", 1f, WrapMode.ClampForever));
        EnemyAIMabrel her = yard.Mabrel;
        her.bastuDoor = door;
        her.bastuDoorCarv = carve;
        // Lever and bar together decide the case: both on knocks her out after 15 s, the bar alone
        // holds her for 20 s, and neither leaves the door as it is.
        her.bastuswitchOn = leverOn;
        her.bastuBomNere = barDown;
        her.mabrelInBastu = true;
        return (yard, door);
    }

    [Fact]
    public void AHeatedBarredSaunaKnocksHerOutAfterFifteenSecondsBeforeItsDoorChanges()
    {
        (MabrelYard yard, SceneObject door) = InSauna(leverOn: true, barDown: true);
        EnemyAIMabrel her = yard.Mabrel;
        yard.Seconds(14.9f);
        Assert.False(her.KnockedOut);
        yard.Seconds(0.2f);
        Assert.True(her.bastuKilled);
        // The knock-out also clears the flag that says she is in the sauna.
        Assert.False(her.mabrelInBastu);
        Assert.True(her.ragdollSpawn);
        Assert.True(yard.Clips.IsPlaying("arrowHit"));
        yard.Seconds(3f);
        Assert.NotNull(yard.Host.Scenes.Find("MabrelRagdoll(Clone)"));
        // About 18.1 s have passed, short of the 20 s at which the door of a cold sauna changes
        // its tag.
        Assert.Equal("innerdoorClosed", door.Tag);
        Assert.True(her.KnockedOut);
    }

    [Fact]
    public void AColdBarredSaunaHoldsHerTwentySecondsThenItsDoorIsALockedDoorThatGivesWayThirtySecondsLater()
    {
        (MabrelYard yard, SceneObject door) = InSauna(leverOn: false, barDown: true);
        yard.Seconds(19.9f);
        Assert.Equal("innerdoorClosed", door.Tag);
        yard.Seconds(0.2f);
        Assert.Equal("innerdoorLocked", door.Tag);
        // Carving ends in the same stretch as the tag change, so the locked door no longer cuts a
        // hole in the navigation mesh.
        Assert.False(door.GetComponent<NavMeshObstacle>()!.Carving);
        var clips = door.GetComponent<Engine.Animation.Animation>()!;
        // The door locked at 20 s and gives way at 50 s. This wait ends at 49.9 s and the next at
        // 50.1 s.
        yard.Seconds(29.8f);
        Assert.False(clips.IsPlaying("InnerdoorOpen"));
        yard.Seconds(0.2f);
        Assert.True(clips.IsPlaying("InnerdoorOpen"));
        Assert.False(yard.Mabrel.KnockedOut);
    }

    [Fact]
    public void AnOpenSaunaHoldsNothingItsDoorCountdownStaysFull()
    {
        (MabrelYard yard, SceneObject door) = InSauna(leverOn: false, barDown: false);
        yard.Seconds(60f);
        Assert.Equal("innerdoorClosed", door.Tag);
        // After 60 s, three times the countdown, the timer still holds its full 20 s: it does not
        // run while the bar is up.
        Assert.Equal(20f, yard.Mabrel.bastuDoorTimer);
        Assert.False(yard.Mabrel.KnockedOut);
    }
}
