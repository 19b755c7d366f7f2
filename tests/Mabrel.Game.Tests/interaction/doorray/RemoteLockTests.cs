/*
 * Tests a remote control that unlocks a door only while the player stands in the trigger volume by
 * the lock. Cellar builds the scene with the player outside that volume; Walk moves him in or out
 * and Press clicks the UI button, each advancing the host so that the effects can be read at once.
 * The tests then check the hint, the lock's parts, the lamp, the door's tag and the number of
 * recorded clicks.
 */
using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;
using Mabrel.Game.Interaction.DoorRay;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The remote-controlled lock of the boiler cupboard: the remote's button opens it only from the
/// volume before it, for good, and says to get closer from anywhere else; every press clicks.
/// </summary>
public sealed class RemoteLockTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// One cellar for each test. The objects that unlocking switches start in the locked state, the
    /// open lock and its sound off, the closed lock and its collider on, so each later assertion
    /// shows a real change.
    /// </summary>
    private sealed class Cellar
    {
        public HeadlessHost Host = new();
        public UseRemote Remote = null!;
        public Button Button = null!;
        public SceneObject Player = null!, Door = null!, Closer = null!, LockOpen = null!, LockClosed = null!, LockCollider = null!, LockSound = null!;
        public MeshRenderer Lamp = null!;

        public Cellar()
        {
            Host.LoadScene("cellar", b =>
            {
                b.Create("Main Camera").AddComponent<AudioListener>();
                SceneObject sounds = b.Create("SoundHolder");
                sounds.AddComponent<AudioSource>();
                sounds.AddComponent(new soundEffects { remoteSound = new AudioClip("remote click", new float[441]) });
                SceneObject lockBox = b.Create("remoteLocktrigger");
                // Two metres on each side around the origin, so it reaches z = 1. The player, 0.3
                // in radius, is outside at z = 6 and inside at z = 0.
                lockBox.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
                lockBox.AddComponent<remoteLocktrigger>();
                Door = b.Create("door6");
                Door.Tag = "smalldoorLocked";
                LockOpen = Off(b.Create("lockOpen"));
                LockClosed = b.Create("lockClosed");
                LockCollider = b.Create("lockCollider");
                LockSound = Off(b.Create("lockSound"));
                Lamp = b.Create("lamp").AddComponent(new MeshRenderer { Material = new Material("lamp") { Color = Color.Red } }) as MeshRenderer ?? throw new InvalidOperationException();
                Closer = Off(b.Create("needToGetCloserText"));
                SceneObject texts = b.Create("remoteTextHolder");
                // The text holder and the remote's component share one hint object, so Closer
                // shows the result whichever of them switches it.
                texts.AddComponent(new remoteTextScript { needToGetCloserText = Closer });
                SceneObject button = b.Create("useRemoteButton");
                button.AddComponent<UiRect>();
                Button = button.AddComponent<Button>();
                Remote = button.AddComponent(new UseRemote
                {
                    doorLock = lockBox,
                    lamp = Lamp,
                    doorLockCollider = LockCollider,
                    lockSound = LockSound,
                    door = Door,
                    doorLockOpen = LockOpen,
                    doorLockClosed = LockClosed,
                    soundHolder = sounds,
                    needToGetCloserText = Closer,
                    remoteTextHolder = texts,
                }) as UseRemote ?? throw new InvalidOperationException();
                Player = b.Create("Player");
                Player.Tag = "Player";
                Player.Transform.Position = new Vector3(0f, 1f, 6f);
                Player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.3f });
            });
            Host.Frame(Frame);
        }

        /// <summary>
        /// Counts over the whole recording, so the number grows with each press and does not drop
        /// when a sound ends.
        /// </summary>
        public int Clicks => Host.Runtime.Audio.Recording!.Voices.Count(v => v.ClipName == "remote click");

        /// <summary>
        /// The frame after the click gives the press time to take effect before anything is
        /// asserted.
        /// </summary>
        public void Press()
        {
            Button.Click();
            Host.Frame(Frame);
        }

        /// <summary>
        /// Places the player at the given z without crossing the space between, then runs five
        /// frames so that the trigger notices him.
        /// </summary>
        public void Walk(float z)
        {
            Player.Transform.Position = new Vector3(0f, 1f, z);
            Host.Advance(0.1f, Frame);
        }

        private static SceneObject Off(SceneObject o)
        {
            o.SetActive(false);
            return o;
        }
    }

    [Fact]
    public void FarFromTheLockTheRemoteSaysToGetCloserForThreeSecondsAndStillClicks()
    {
        var s = new Cellar();
        s.Press();
        Assert.True(s.Closer.ActiveSelf);
        s.Host.Advance(2f, Frame);
        s.Press();
        // By now about 4.5 s have passed since the first press but only 2.5 s since the second. A
        // hint still showing means the second press restarted the three seconds; 0.6 s more takes
        // it past them.
        s.Host.Advance(2.5f, Frame);
        Assert.True(s.Closer.ActiveSelf, "the hint's three seconds did not start again at the second press");
        s.Host.Advance(0.6f, Frame);
        Assert.False(s.Closer.ActiveSelf);
        Assert.Equal(2, s.Clicks);
        Assert.Equal("smalldoorLocked", s.Door.Tag);
        Assert.False(s.Remote.doorUnlocked);
    }

    [Fact]
    public void NearTheLockTheRemoteOpensItForGood()
    {
        var s = new Cellar();
        s.Walk(0f);
        s.Press();
        Assert.True(s.Remote.doorUnlocked);
        // Unlocking leaves the door shut: the tag goes from locked to closed, not to open.
        Assert.Equal("smalldoorClosed", s.Door.Tag);
        Assert.True(s.LockOpen.ActiveSelf);
        Assert.False(s.LockClosed.ActiveSelf);
        Assert.False(s.LockCollider.ActiveSelf);
        Assert.True(s.LockSound.ActiveSelf);
        Assert.Equal(Color.Green, s.Lamp.Material!.Color);
        Assert.False(s.Closer.ActiveSelf);

        // Walked away and pressed again: no hint for an open lock, only the click.
        s.Walk(6f);
        // This press comes from outside the volume, where a locked door would bring up the hint.
        // The count of two is the press at the lock plus this one.
        s.Press();
        Assert.False(s.Closer.ActiveSelf);
        Assert.Equal(2, s.Clicks);
    }
}
