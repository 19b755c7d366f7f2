/*
 * Checks what happens when a dart, the shotgun, the car or the freeze trap knocks EnemyAIMabrel
 * out. Hunting builds a yard with a chase under way and the eight notices in place, and Hit raises
 * the flag for one cause. The tests then step time and look for her reaction clip, the ragdoll
 * left in the scene, her hidden body and the notice showing. Others cover several causes at once,
 * a running end scene, and how the ragdolls come to rest.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Tests.Antagonist;

public class EnemyAIMabrelHitTests
{
    /// <summary>
    /// The order matters, since Hunting hands these out by index: 0 to 3 are the plain notices and
    /// 4 to 7 the shotgun ones, each group running Normal, Easy, Hard, Extreme.
    /// </summary>
    private static readonly string[] NoticeNames =
    [
        "mabrelGoneNormalText1", "mabrelGoneEasyText1", "mabrelGoneHardText1", "mabrelGoneExtremeText1",
        "mabrelGoneNormalShotText", "mabrelGoneEasyShotText", "mabrelGoneHardShotText", "mabrelGoneExtremeShotText",
    ];

    /// <summary>Her yard with the eight notices and a hunt-music fader; she hunts a player 10 m off.</summary>
    private static (MabrelYard Yard, RecordingHolders Music) Hunting(int difficulty)
    {
        var yard = new MabrelYard(difficulty);
        EnemyAIMabrel her = yard.Mabrel;
        var notices = NoticeNames.Select(n =>
        {
            SceneObject o = yard.Host.Scenes.Create(n);
            o.AddComponent<MabrelGoneText>();
            return o;
        }).ToArray();
        (her.mabrelGoneNormalText1, her.mabrelGoneEasyText1, her.mabrelGoneHardText1, her.mabrelGoneExtremeText1) = (notices[0], notices[1], notices[2], notices[3]);
        (her.mabrelGoneNormalShotText, her.mabrelGoneEasyShotText, her.mabrelGoneHardShotText, her.mabrelGoneExtremeShotText) = (notices[4], notices[5], notices[6], notices[7]);
        SceneObject holder = yard.Host.Scenes.Create("MabrelHuntMusicHolder");
        RecordingHolders music = holder.AddComponent<RecordingHolders>();
        her.MabrelHuntMusicHolder = holder;
        yard.Player.Transform.Position = new Vector3(0f, 0.9f, 10f);
        // Sight of the player plus two steps starts the hunt. The assertion below guards that
        // precondition, because the tests go on to check that the hunt ends.
        her.seePlayer = true;
        yard.Steps(2);
        Assert.True(her.huntPlayer);
        return (yard, music);
    }

    /// <summary>
    /// Gives the names whose text is switched on, in the order of NoticeNames, so an empty result
    /// means that no notice shows.
    /// </summary>
    private static string[] NoticesShowing(MabrelYard yard) =>
        NoticeNames.Where(n => yard.Host.Scenes.Find(n)!.GetComponent<MabrelGoneText>()!.textOnOff).ToArray();

    /// <summary>
    /// Only raises the flag; her reaction comes with the next step. An unknown cause sets nothing.
    /// </summary>
    private static void Hit(EnemyAIMabrel her, string cause)
    {
        switch (cause)
        {
            case "arrow": her.hitByArrow = true; break;
            case "gun": her.hitByGun = true; break;
            case "car": her.hitByCar = true; break;
            case "freeze": her.freeze = true; break;
        }
    }

    /// <summary>
    /// Difficulties 0 to 3 select the Normal, Easy, Hard and Extreme notice. For a dart, 4 shows
    /// none, while 5 with the shotgun shows the Extreme one. A null clip means no reaction clip is
    /// checked, and a delay of 0 means the ragdoll is due by the second step.
    /// </summary>
    [Theory]
    [InlineData("arrow", 0, "Untagged", "arrowHit", 0.8f, "MabrelRagdoll(Clone)", 3f, "mabrelGoneNormalText1")]
    [InlineData("arrow", 4, "Untagged", "arrowHit", 0.8f, "MabrelRagdoll(Clone)", 3f, null)]
    [InlineData("gun", 1, "mabrel", null, 0f, "MabrelForceRagdoll(Clone)", 0f, "mabrelGoneEasyShotText")]
    [InlineData("gun", 5, "mabrel", null, 0f, "MabrelForceRagdoll(Clone)", 0f, "mabrelGoneExtremeShotText")]
    [InlineData("car", 2, "Untagged", null, 0f, "MabrelRagdoll(Clone)", 0f, "mabrelGoneHardText1")]
    [InlineData("freeze", 3, "Untagged", "freezeTrap", 1f, "MabrelFreezedoll(Clone)", 2.5f, "mabrelGoneExtremeText1")]
    public void EachKnockOutEndsTheHuntPlaysItsReactionAndLeavesItsRagdollAndNotice(
        string cause, int difficulty, string tag, string? clip, float clipSpeed, string ragdoll, float delay, string? notice)
    {
        (MabrelYard yard, RecordingHolders music) = Hunting(difficulty);
        EnemyAIMabrel her = yard.Mabrel;
        SceneObject body = her.animationHolder!;
        Hit(her, cause);
        yard.Steps(1);
        Assert.True(music.mabrelDead);
        Assert.True(her.ragdollSpawn);
        Assert.False(her.huntPlayer);
        Assert.Equal(0f, yard.Agent.Speed);
        // Her tag is taken away by every cause but the shotgun, which leaves it as mabrel.
        Assert.Equal(tag, her.SceneObject.Tag);
        if (clip is not null)
        {
            Assert.True(yard.Clips.IsPlaying(clip));
            Assert.Equal(clipSpeed, yard.Clips[clip].Speed);
        }

        if (delay > 0f)
        {
            // For a 3 s delay this looks at about 2.9 s, when her body must still be visible and
            // no ragdoll or notice present, and then at about 3.1 s.
            yard.Seconds(delay - 0.1f);
            Assert.Null(yard.Host.Scenes.Find(ragdoll));
            Assert.True(body.ActiveSelf);
            Assert.Empty(NoticesShowing(yard));
            yard.Seconds(0.2f);
        }
        else
        {
            // Without a delay one more step is enough for the ragdoll to be in the scene.
            yard.Steps(1);
        }

        // Matches any of her ragdoll kinds by both ends of the name, so a second copy of another
        // kind would fail as well.
        SceneObject copy = Assert.Single(yard.Host.Scenes.AllObjects, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.Name.StartsWith("Mabrel", StringComparison.Ordinal));
        Assert.Equal(ragdoll, copy.Name);
        Assert.True(Vector3.Distance(copy.Transform.Position, her.Transform.Position) < 0.5f, "the ragdoll lies where she fell");
        Assert.False(body.ActiveSelf);
        Assert.Equal(notice is null ? [] : [notice], NoticesShowing(yard));
        Assert.True(her.KnockedOut);
    }

    [Fact]
    public void OfTwoCausesInOneStepOnlyTheFirstInTheOrderDartShotgunCarFreezeActs()
    {
        (MabrelYard yard, _) = Hunting(0);
        EnemyAIMabrel her = yard.Mabrel;
        // With no dart among them, the shotgun comes first of the three, so its ragdoll, tag and
        // notice are the ones expected.
        her.hitByGun = her.hitByCar = her.freeze = true;
        // Longer than the 2.5 s the freeze needs before it leaves its figure, so a second
        // knock-out would have shown itself by now.
        yard.Seconds(4f);
        SceneObject copy = Assert.Single(yard.Host.Scenes.AllObjects, o => o.Name.StartsWith("Mabrel", StringComparison.Ordinal) && o.Name.EndsWith("doll(Clone)", StringComparison.Ordinal));
        Assert.Equal("MabrelForceRagdoll(Clone)", copy.Name);
        Assert.Equal("mabrel", her.SceneObject.Tag);
        Assert.False(yard.Clips.IsPlaying("freezeTrap"));
        Assert.Equal(["mabrelGoneNormalShotText"], NoticesShowing(yard));
    }

    [Fact]
    public void WhileAnEndingPlaysSheStaysDownButLeavesNoRagdollAndNoNotice()
    {
        (MabrelYard yard, _) = Hunting(0);
        EnemyAIMabrel her = yard.Mabrel;
        SceneObject controller = yard.Host.Scenes.Create("GameController");
        // The running end scene is read from the playerDead component on the controller, which
        // must be assigned to her before the hit is processed.
        controller.AddComponent<playerDead>().endSceneRunning = true;
        her.gameController = controller;
        her.hitByArrow = true;
        // A dart's ragdoll is due after 3 s, so by now it is withheld and not merely late.
        yard.Seconds(4f);
        Assert.Null(yard.Host.Scenes.Find("MabrelRagdoll(Clone)"));
        Assert.True(her.animationHolder!.ActiveSelf);
        Assert.Empty(NoticesShowing(yard));
        Assert.True(her.KnockedOut);
        // This flag is true although no ragdoll exists: it marks that the knock-out was handled,
        // not that a copy was made.
        Assert.True(her.ragdollSpawn);
    }

    [Fact]
    public void TheShotgunThrowsHerBackFartherThanTheCarAndEitherRagdollComesToLieStillOnTheFloor()
    {
        // Runs one knock-out in a fresh yard and returns how many metres the ragdoll moved back
        // along Z; a negative value would mean forwards.
        float Thrown(string cause, out SceneObject copy)
        {
            var yard = new MabrelYard();
            yard.Hold("Here");
            yard.Steps(2);
            // Read before the hit, so that the distance counts from where she stood.
            Vector3 feet = yard.Position;
            Hit(yard.Mabrel, cause);
            yard.Seconds(5f);
            // This ending fits both the car's MabrelRagdoll and the shotgun's MabrelForceRagdoll;
            // Single throws if there is none or more than one.
            copy = yard.Host.Scenes.AllObjects.Single(o => o.Name.EndsWith("Ragdoll(Clone)", StringComparison.Ordinal));
            var doll = copy.GetComponent<MabrelRagdollBody>()!;
            Assert.True(doll.lyingStill, $"the {cause} ragdoll still moves");
            // Once at rest the body is kinematic, so forces and collisions no longer move it.
            Assert.True(copy.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.InRange(copy.Transform.Position.Y, -0.05f, 0.05f);

            // She faced north (+Z): thrown back is towards −Z.
            return feet.Z - copy.Transform.Position.Z;
        }

        float shot = Thrown("gun", out SceneObject shotDoll);
        float car = Thrown("car", out _);
        Assert.True(shot > 1f, $"the shotgun threw her {shot} m");
        // The shotgun must win by more than half a metre, so a tiny difference between the two
        // runs does not pass.
        Assert.True(shot > car + 0.5f, $"the shotgun threw her {shot} m, the car {car} m");

        // Thrown on her back: her head ends behind her hips, near the floor.
        Vector3 head = shotDoll.Transform.Find(MabrelRagdolls.BodyName + "/" + MabrelBones.Head)!.Position;
        Vector3 hips = shotDoll.Transform.Find(MabrelRagdolls.BodyName + "/" + MabrelBones.Hips)!.Position;
        // Back is towards −Z, so a head with a Z at least 0.4 m smaller than the hips means she
        // lies stretched out backwards and not folded up.
        Assert.True(head.Z < hips.Z - 0.4f, $"head at {head}, hips at {hips}");
        Assert.InRange(head.Y, 0f, 0.35f);
    }

    [Fact]
    public void HerFrozenFigureKeepsTheStiffPoseSheWasFrozenIn()
    {
        var yard = new MabrelYard();
        yard.Hold("Here");
        yard.Mabrel.freeze = true;
        // Just past the 2.5 s delay, so the frozen figure has only now appeared.
        yard.Seconds(2.6f);
        SceneObject doll = yard.Host.Scenes.Find("MabrelFreezedoll(Clone)")!;
        Transform bodyArm = yard.Mabrel.animationHolder!.Transform.Find(MabrelBones.ArmR)!;
        // The reference pose comes from her own hidden body and is compared with the figure's arm
        // two seconds later.
        Quaternion frozenArm = bodyArm.LocalRotation;
        yard.Seconds(2f);
        Quaternion dollArm = doll.Transform.Find(MabrelRagdolls.BodyName + "/" + MabrelBones.ArmR)!.LocalRotation;
        // The absolute value is needed because a quaternion and its negative describe the same
        // turn; a result near 1 means the two poses match.
        Assert.True(MathF.Abs(Quaternion.Dot(frozenArm, dollArm)) > 0.999f, "the frozen figure moved its arm");
        Assert.True(doll.GetComponent<MabrelRagdollBody>()!.lyingStill);
    }
}
