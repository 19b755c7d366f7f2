/*
 * Runs the prison door, its two pins and the enemy in a headless host, one fresh scene for each
 * test, and checks tags, active flags, body state and recorded sound names. Lockup builds that
 * scene and steps it one frame; a test then plays a clip or sets a public field, advances time in
 * fixed frames and reads the result. Tests that need a locked door call Slam first, since it waits
 * out the locking delay. The last test builds a smaller scene of its own, with only the enemy, a
 * trigger corner and the player.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.DoorRay;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The lock-up's prison door: slammed by its clip it locks a second later with both pins usable, the
/// glints point at the pins after half a minute, pulled pins drop out and go, both out and the door
/// breaks loose and falls; Mabrel coming after the player opens it once. Frames are 0.02 s.
/// </summary>
public sealed class PrisonDoorTests
{
    /// <summary>
    /// Step in seconds for each simulated frame. Delays are checked with a margin of a few frames
    /// around the expected moment, so a larger step could push an event past its check.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// The scene of one test with the handles its assertions need. The null! fields are filled
    /// inside the LoadScene callback, so they can be used only once the constructor has returned.
    /// </summary>
    private sealed class Lockup
    {
        public HeadlessHost Host = new();
        public prisonDoorOpenClose Door = null!;
        public SceneObject Pin1 = null!, Pin2 = null!, Glint1 = null!, Glint2 = null!, Trigger = null!, CamSee = null!, GratingColliders = null!;
        public Collider Grating = null!;
        public EnemyAIMabrel Mabrel = null!;
        public SceneObject Her = null!;
        public Lamp CamLamp = null!;

        public Lockup()
        {
            Host.LoadScene("lockup", b =>
            {
                // The pins, glints, triggers, lamp and enemy have to be created before the door's
                // component further down, because its initializer copies their references at that
                // moment.
                b.Create("Main Camera").AddComponent<AudioListener>();
                SceneObject door = b.Create("prisonDoor");
                door.Tag = SceneObject.Untagged;
                door.AddComponent(new Rigidbody { IsKinematic = true });
                door.AddComponent<AudioSource>();
                // Centred on the door, this trigger spans z from -1 to 1. The enemy's box, 0.5
                // deep, is well clear of it at z = 8 and lies inside it at z = 0.5, the two places
                // the tests put her.
                door.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.3f, 2f, 2f) });
                SceneObject leaf = b.Create("Leaf", door);
                leaf.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                leaf.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 0.05f) });
                var clips = door.AddComponent<AnimationPlayer>();
                // With automatic play off, the door stays as it is until a test plays a clip, so
                // the start of each sequence is known.
                clips.PlayAutomatically = false;
                foreach (string c in new[] { "prisondoorOpen", "prisondoorClose", "prisondoorLocked" })
                {
                    clips.AddClip(new AnimationClip(c, 1f));
                }

                Pin1 = Pin(b, "Sprint1", 1f);
                Pin2 = Pin(b, "Sprint2", 2f);
                Glint1 = Off(b.Create("Sparkle1"));
                Glint2 = Off(b.Create("Sparkle2"));
                // Each pin's script gets its own glint in the field sparcle1, the second pin too,
                // while the door's component receives both glints in separate fields.
                Pin1.GetComponent<sprintScript>()!.sparcle1 = Glint1;
                Pin2.GetComponent<sprintScript>()!.sparcle1 = Glint2;
                Trigger = Off(b.Create("prisonDoorTrigger"));
                CamSee = b.Create("cameraSeeTrigger");
                GratingColliders = b.Create("gallerColliders");
                SceneObject grating = b.Create("galler");
                Grating = (Collider)grating.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 0.1f) });
                // Starts disabled, so that finding it enabled after both pins are out proves the
                // door switched it on.
                Grating.Enabled = false;
                SceneObject lamp = b.Create("Kameralampa");
                CamLamp = lamp.AddComponent<Lamp>();
                Her = b.Create("MabrelParent");
                Her.Tag = "mabrel";
                Her.Transform.Position = new Vector3(0f, 1f, 8f);
                Her.AddComponent(new Rigidbody { IsKinematic = true });
                Her.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
                Mabrel = Her.AddComponent<EnemyAIMabrel>();
                // The clip names "bars open" and "bars slam" are what the sound assertions
                // compare. A component of an unexpected type throws here instead of leaving Door
                // null for a later line to trip over.
                Door = door.AddComponent(new prisonDoorOpenClose
                {
                    doorOpen = new AudioClip("bars open", new float[441]),
                    doorClose = new AudioClip("bars slam", new float[441]),
                    sprint1 = Pin1,
                    sprint2 = Pin2,
                    sparcle1 = Glint1,
                    sparcle2 = Glint2,
                    galler = grating,
                    gallerColliders = GratingColliders,
                    doorTrigger = Trigger,
                    camSeeTrigger = CamSee,
                    camSound = lamp,
                    mabrel = Her,
                }) as prisonDoorOpenClose ?? throw new InvalidOperationException();
            });
            // One frame runs before any test acts, so the tests start from a scene that is already
            // ticking.
            Host.Frame(Frame);
        }

        public AnimationPlayer Clips => Door.GetComponent<AnimationPlayer>()!;

        /// <summary>
        /// Lists the names of recorded voices in order, finished ones included, so a comparison
        /// with a full list also proves that no other sound was played in between.
        /// </summary>
        public IReadOnlyList<string> Sounds => Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName).ToList();

        public void Seconds(float s) => Host.Advance(s, Frame);

        /// <summary>
        /// Shuts the door and waits 1.1 s, just past the second it takes to lock. Afterwards its
        /// tag is "prisondoorlocked" and the pins can be used.
        /// </summary>
        public void Slam()
        {
            Clips.Play("prisondoorClose");
            Seconds(1.1f);
        }

        private static SceneObject Off(SceneObject o)
        {
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// The pins share x and z and differ only in height, 1 and 2. Their bodies start kinematic,
        /// so nothing falls until a script releases it, and sprintScript is added after the body
        /// and the animation it sits beside.
        /// </summary>
        private static SceneObject Pin(SceneBuilder b, string name, float y)
        {
            SceneObject pin = b.Create(name);
            pin.Transform.Position = new Vector3(0.6f, y, 0f);
            pin.AddComponent(new Rigidbody { IsKinematic = true });
            pin.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.2f, 0.05f) });
            var clips = pin.AddComponent<AnimationPlayer>();
            clips.PlayAutomatically = false;
            clips.AddClip(new AnimationClip("sprintAnim", 0.5f));
            pin.AddComponent<sprintScript>();
            return pin;
        }
    }

    /// <summary>
    /// Carries only the flag the interface asks for. The door is handed the lamp's scene object as
    /// camSound, and a test reads from here whether soundOff was set.
    /// </summary>
    private sealed class Lamp : Component, ICameraLamp
    {
        public bool soundOff { get; set; }
    }

    [Fact]
    public void SlammedItLocksWithBothPinsUsableAndTheGlintsPointAtThemLater()
    {
        var s = new Lockup();
        Assert.True(s.Door.DoorOpen);
        s.Clips.Play("prisondoorClose");
        s.Host.Frame(Frame);
        Assert.False(s.Door.DoorOpen);
        Assert.True(s.Door.DoorMoving);
        Assert.Equal(SceneObject.Untagged, s.Door.SceneObject.Tag);
        Assert.Equal(["bars slam"], s.Sounds);

        // Together with the frame above, about 1.07 s have passed since the clip began, a little
        // more than the locking second.
        s.Seconds(1.05f);
        Assert.Equal("prisondoorlocked", s.Door.SceneObject.Tag);
        Assert.Equal(("sprint1", "sprint2"), (s.Pin1.Tag, s.Pin2.Tag));
        Assert.True(s.Trigger.ActiveSelf);
        Assert.False(s.Door.DoorMoving);

        // The half minute counts from the locking, not from the slam: about 30.07 s after the clip
        // began the glints are still dark, and about 31.07 s after it they are lit.
        s.Seconds(29f);
        Assert.False(s.Glint1.ActiveSelf);
        s.Seconds(1f);
        Assert.True(s.Glint1.ActiveSelf && s.Glint2.ActiveSelf, "no glints at the pins after half a minute");
    }

    [Fact]
    public void APulledPinDropsOutAndGoes()
    {
        var s = new Lockup();
        s.Slam();
        // Playing the clip is all that pulls a pin. The script notes it within a frame, yet the
        // body stays kinematic until about a second later.
        s.Pin1.GetComponent<AnimationPlayer>()!.Play("sprintAnim");
        s.Host.Frame(Frame);
        Assert.True(s.Pin1.GetComponent<sprintScript>()!.sprintGone);
        Assert.True(s.Pin1.GetComponent<Rigidbody>()!.IsKinematic);
        s.Seconds(1.05f);
        Assert.False(s.Pin1.GetComponent<Rigidbody>()!.IsKinematic);
        // Some 6.1 s after the pull the pin is destroyed. The other pin is still there, so one
        // pin's removal does not touch its neighbour.
        s.Seconds(5.05f);
        Assert.True(s.Pin1.IsDestroyed);
        Assert.False(s.Pin2.IsDestroyed);
    }

    [Fact]
    public void WithBothPinsOutTheDoorBreaksLooseFallsAndGoesAndIgnoresItsClips()
    {
        var s = new Lockup();
        s.Slam();
        // Set beforehand so that its clearing can be seen; it must stay true until the door
        // actually falls.
        s.Mabrel.playerInPrison = true;
        // The pin flags are set on the door directly, without playing the pins' clips. One flag
        // alone must not free the door.
        s.Door.sprint1Bort = true;
        s.Host.Frame(Frame);
        Assert.False(s.Door.doorFree);
        s.Door.sprint2Bort = true;
        s.Host.Frame(Frame);
        Assert.True(s.Door.doorFree);
        Assert.True(s.Grating.Enabled);
        Assert.False(s.GratingColliders.ActiveSelf);
        Assert.False(s.CamSee.ActiveSelf);

        // Played on a door that is already free, the opening clip must neither set DoorOpen nor
        // add "bars open" to the sounds.
        s.Clips.Play("prisondoorOpen");
        s.Seconds(1.9f);
        Assert.False(s.Door.DoorOpen);
        Assert.True(s.Door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(s.Mabrel.playerInPrison);

        // The checks bracket the fall at two seconds after the door is freed: still kinematic at
        // 1.9 s, released by 2.05 s.
        s.Seconds(0.15f);
        Assert.False(s.Door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(SceneObject.Untagged, s.Door.SceneObject.Tag);
        Assert.False(s.Trigger.ActiveSelf);
        Assert.False(s.Mabrel.playerInPrison);
        Assert.True(s.CamLamp.soundOff);
        Assert.Equal(["bars slam"], s.Sounds);

        s.Seconds(15.1f);
        Assert.True(s.Door.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Each of the three flags is enough by itself to open the door, and with none set her presence
    /// changes nothing. The first argument serves only as the failure message.
    /// </summary>
    [Theory]
    [InlineData("she sees him", true, false, false, true)]
    [InlineData("she follows him", false, true, false, true)]
    [InlineData("she walks to a noise", false, false, true, true)]
    [InlineData("she only passes by", false, false, false, false)]
    public void MabrelAfterThePlayerOpensTheDoorOnce(string why, bool sees, bool follows, bool hears, bool opens)
    {
        var s = new Lockup();
        s.Slam();
        s.Mabrel.playerInPrison = true;
        (s.Mabrel.seePlayer, s.Mabrel.mabrelIsFollow, s.Mabrel.mabrelHearObject) = (sees, follows, hears);
        s.Her.Transform.Position = new Vector3(0f, 1f, 0.5f);
        s.Seconds(0.1f);
        Assert.True(opens == s.Door.doorOpenAgain, why);
        Assert.Equal(opens, s.Door.DoorOpen);
        // Comparing with !opens makes the same lines prove the change in the opening rows and the
        // absence of change in the last one.
        Assert.Equal(!opens, s.Trigger.ActiveSelf);
        Assert.Equal(!opens, s.Mabrel.playerInPrison);
        Assert.Equal(!opens, s.CamSee.ActiveSelf);
        if (!opens)
        {
            return;
        }

        // Once: shut again and she comes back, it stays shut.
        s.Seconds(1f);
        // She leaves the trigger before the door is slammed and then returns with her flags
        // unchanged, so only the door's memory of having opened can keep it shut.
        s.Her.Transform.Position = new Vector3(0f, 1f, 8f);
        s.Seconds(0.1f);
        s.Slam();
        s.Her.Transform.Position = new Vector3(0f, 1f, 0.5f);
        s.Seconds(0.2f);
        Assert.False(s.Door.DoorOpen);
        Assert.Equal("prisondoorlocked", s.Door.SceneObject.Tag);
    }

    /// <summary>
    /// The enemy is created first because the corner's component needs her scene object. The player
    /// is moved out, in and out again, so the test proves that playerHiding is cleared on leaving
    /// as well as set on entering.
    /// </summary>
    [Fact]
    public void TheCornerByTheDoorHidesThePlayer()
    {
        var host = new HeadlessHost();
        EnemyAIMabrel her = null!;
        SceneObject player = null!;
        host.LoadScene("corner", b =>
        {
            her = b.Create("MabrelParent").AddComponent<EnemyAIMabrel>();
            SceneObject corner = b.Create("closePrisonDoorSimple");
            corner.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 2f, 1.6f) });
            corner.AddComponent(new closePrisonDoorSimple { mabrel = her.SceneObject });
            player = b.Create("Player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0f, 1f, 5f);
            player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f });
        });
        host.Frame(Frame);
        Assert.False(her.playerHiding);
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        // Five frames let the physics notice the jump before the flag is read.
        host.Advance(0.1f, Frame);
        Assert.True(her.playerHiding);
        player.Transform.Position = new Vector3(0f, 1f, 5f);
        host.Advance(0.1f, Frame);
        Assert.False(her.playerHiding);
    }
}
