/*
 * Checks the shooting target at two scales. The theory builds a bare scene through Vault, with a
 * door, two bolts and a disc carrying SkjutplattaDoor, and strikes it through Hit, which chooses
 * between Dart and Shot. The other test plays in the full GameWorld, with a flying dart and a
 * pressed button. Both read the outcome from the door's tag, the bolts and whether the disc still
 * exists, so frames have to run between an action and its check.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Puzzles;
using Mabrel.Game.Tests.Game;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.Puzzles.Cellar;

/// <summary>
/// The shooting target beside the steel door: a dart in it, or a shotgun's hit, unlocks the door once
/// (the door becomes a room door, the bolts draw back, one clank) and the target is gone a second
/// later; a second dart or shot changes nothing. In the house the unlocked steel door then opens with F.
/// </summary>
public sealed class ShootingTargetTests
{
    /// <summary>
    /// The object fields start as null! because the scene callback in the constructor fills them;
    /// they can be used once LoadScene has run that callback.
    /// </summary>
    private sealed class Vault
    {
        public readonly HeadlessHost Host = new();
        public SkjutplattaDoor Target = null!;
        public SceneObject Door = null!;
        public AnimationPlayer Upper = null!, Lower = null!;

        public Vault()
        {
            Host.LoadScene("vault", b =>
            {
                b.Create("Main Camera").AddComponent<AudioListener>();
                Door = b.Create("SteelDoor");
                Door.Tag = "steeldoorLocked";
                SceneObject upper = b.Create("lockDel1");
                Upper = upper.AddComponent<AnimationPlayer>();
                // The clip names matter: the theory asks IsPlaying for exactly these two, one on
                // each bolt.
                Upper.AddClip(Engine.Animation.AnimationClip.Build("skjutPlatta", 0.3f).Move(string.Empty, Vector3.Zero, -Vector3.UnitX));
                SceneObject lower = b.Create("lockDel2");
                Lower = lower.AddComponent<AnimationPlayer>();
                Lower.AddClip(Engine.Animation.AnimationClip.Build("skjutPlattaDel1", 0.3f).Move(string.Empty, Vector3.Zero, -Vector3.UnitX));
                SceneObject disc = b.Create("Skjutplatta");
                disc.Tag = "skjutplatta";
                // The volume is 0.12 deep around the origin, so it reaches only 0.06 along Z; a
                // dart waiting at z = 1 is well outside it.
                disc.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.33f, 0.33f, 0.12f) });
                Target = (SkjutplattaDoor)disc.AddComponent(new SkjutplattaDoor { steelDoor = Door, lockDel1 = upper, lockDel2 = lower, unlockLjud = new AudioClip("clank", new float[4410]) });
            });
            Host.Frame(0.02f);
        }

        /// <summary>
        /// Counts recorded voices by clip name. The theory expects the same 1 half a second after
        /// the clank, so this serves as a running total rather than a count of what sounds at that
        /// moment.
        /// </summary>
        public int Clanks => Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "clank");

        /// <summary>A dart: a small body tagged "arrow" flown into the target's volume.</summary>
        public void Dart(string tag = "arrow")
        {
            // Each call makes a new body and leaves it in the scene. It spends one frame outside
            // the volume and is then moved to the centre, so the next frame sees it enter rather
            // than start inside.
            SceneObject dart = Host.Scenes.Create("arrow(Clone)");
            dart.Tag = tag;
            dart.Transform.Position = new Vector3(0f, 0f, 1f);
            dart.AddComponent(new SphereCollider { Radius = 0.02f });
            // Kinematic, so gravity does not move it between the two frames and the position set
            // here decides where it is.
            dart.AddComponent(new Rigidbody { IsKinematic = true });
            Host.Frame(0.02f);
            dart.Transform.Position = Vector3.Zero;
            Host.Frame(0.02f);
        }

        public void Shot()
        {
            // A shot is played by setting the flag on the target directly, without a ray or a
            // weapon. The flag is set only while the component is active and enabled; otherwise
            // the call just runs a frame.
            if (Target.IsActiveAndEnabled)
            {
                Target.doorUnlocked = true;
            }

            Host.Frame(0.02f);
        }
    }

    /// <summary>
    /// The four rows cover both ways of hitting as the first hit and both as the second.
    /// </summary>
    [Theory]
    [InlineData("dart", "dart")]
    [InlineData("shot", "shot")]
    [InlineData("dart", "shot")]
    [InlineData("shot", "dart")]
    public void TheFirstHitUnlocksTheSteelDoorAndASecondChangesNothing(string first, string second)
    {
        var v = new Vault();
        // An untagged body goes in first as a control: the door must stay locked, which shows that
        // entering the volume is not enough without the "arrow" tag.
        v.Dart("Untagged");
        Assert.Equal("steeldoorLocked", v.Door.Tag);

        Hit(v, first);
        Assert.Equal("innerdoorClosed", v.Door.Tag);
        Assert.True(v.Upper.IsPlaying("skjutPlatta") && v.Lower.IsPlaying("skjutPlattaDel1"), "the bolts are not drawn back");
        Assert.Equal(1, v.Clanks);
        // The helpers set this flag only for a shot, so this check has its force in the rows that
        // begin with one.
        Assert.False(v.Target.doorUnlocked, "the shotgun's flag is not cleared");

        // A second hit at once, and the door shut again by hand: nothing happens any more.
        v.Host.Advance(0.5f, 0.02f);
        v.Door.Tag = "innerdoorClosed";
        Hit(v, second);
        Assert.Equal(1, v.Clanks);
        // About 0.55 s have passed since the first hit, so the disc must still be there. The next
        // 0.6 s bring that to about 1.15 s, past the one-second removal. Had the second hit
        // restarted the wait, the disc would last until about 1.5 s and the final check would
        // fail.
        Assert.NotEmpty(v.Host.Scenes.FindAllByNameIncludingInactive("Skjutplatta"));
        v.Host.Advance(0.6f, 0.02f);
        Assert.Empty(v.Host.Scenes.FindAllByNameIncludingInactive("Skjutplatta"));
    }

    [Fact]
    public void ADartInTheTargetLetsTheSteelDoorOpenWithF()
    {
        GameWorld w = new GameWorld().Wake().WithoutMabrel();
        SceneObject door = w.Object("SteelDoor");
        Transform upper = w.Object("lockDel1").Transform;
        // Taken before anything is hit, as the base for measuring how far the bolt has moved.
        float shut = upper.Position.X;
        w.Player.Transform.Position = new Vector3(2f, -2.05f, 7.6f);
        w.Seconds(0.2f);
        w.Aim(new Vector3(2.2f, -1.8f, 9f));
        // Trying the locked door first proves that the later opening comes from the dart and not
        // from the button alone.
        w.Press(GameButton.OpenDoor);
        w.Seconds(1f);
        Assert.Equal("steeldoorLocked", door.Tag);

        // The dart flies at the target across the room.
        SceneObject dart = w.Host.Scenes.Create("arrow(Clone)");
        dart.Tag = "arrow";
        // Without gravity the dart keeps its x and y and flies along +Z at 5 m/s, so the
        // one-second limit below allows it about five metres of flight.
        dart.Transform.Position = new Vector3(0.6f, -1.3f, 7f);
        dart.AddComponent(new SphereCollider { Radius = 0.02f });
        var flight = (Rigidbody)dart.AddComponent(new Rigidbody { UseGravity = false });
        flight.Velocity = new Vector3(0f, 0f, 5f);
        Assert.True(w.Until(() => door.Tag == "innerdoorClosed", 1f), "the dart in the target did not unlock the steel door");
        // Long enough for both the bolt's movement and the removal of the target a second after
        // the hit.
        w.Seconds(1.2f);
        Assert.True(upper.Position.X > shut + 0.2f, $"the upper bolt did not draw back: from x {shut} to {upper.Position.X}");
        Assert.Empty(w.Host.Scenes.FindAllByNameIncludingInactive("Skjutplatta"));

        w.Aim(new Vector3(2.2f, -1.8f, 9f));
        w.Press(GameButton.OpenDoor);
        Assert.True(w.Until(() => door.Tag == "innerdoorOpen", 3f), $"the unlocked steel door does not open with F: {door.Tag}");
    }

    /// <summary>
    /// Any word but "dart" is played as a shot, so new rows must use these exact words.
    /// </summary>
    private static void Hit(Vault v, string how)
    {
        if (how == "dart")
        {
            v.Dart();
        }
        else
        {
            v.Shot();
        }
    }
}
