/*
 * Tests the wardrobe's two door scripts and inner trigger, and separately the ray that looks for
 * the front door's latch. The nested Wardrobe builds a scene where both doors, the trigger, the
 * button and the stalker refer to one another, and keeps the player outside until StepIn. Stepping
 * in is checked through tags, clips, walking speeds and the stalker's flag; stepping out starts
 * from one door's opening clip and expects the same state undone. The latch test has its own scene
 * and needs none of this.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The hiding wardrobe of the old house, and the latch ray of the front door: stepping in shuts both
/// doors around the player and hides him from the second stalker; opening either door opens both.
/// </summary>
public sealed class HidingWardrobeTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Holds the flag that the wardrobe's scripts write, so a test can read whether the player
    /// counts as hidden.
    /// </summary>
    private sealed class Stalker : Component, ISecondStalker
    {
        public bool playerHiding { get; set; }
    }

    private sealed class Wardrobe
    {
        public HeadlessHost Host = new();
        public SceneObject Left = null!, Right = null!, Button = null!, Player = null!;
        public FPSControllerNEW Walk = null!;
        public Stalker Nos = null!;
        public triggerCloseGarderobdoor Inside = null!;

        /// <summary>
        /// Makes the doors, button, stalker and player before the scripts that refer to them, then
        /// runs one frame with the player still outside.
        /// </summary>
        public Wardrobe()
        {
            Host.LoadScene("wardrobe", b =>
            {
                b.Create("Main Camera").AddComponent<AudioListener>();
                Nos = b.Create("SecondStalker").AddComponent<Stalker>();
                Button = b.Create("doorButton");
                Button.SetActive(false);
                Left = Door(b, "doorV", "VgarderobDoorClose", "VgarderobDoorOpen");
                Right = Door(b, "doorH", "HgarderobDoorClose", "HgarderobDoorOpen");
                Player = b.Create("Player");
                Player.Tag = "Player";
                // The trigger lies at the origin and reaches only 0.25 m along z, so at z 5 the
                // player starts well clear of it.
                Player.Transform.Position = new Vector3(0f, 1f, 5f);
                Player.AddComponent(new CharacterController { Height = playerCrawl.StandingHeight, Radius = 0.3f });
                SceneObject canvas = b.Create("Canvas");
                canvas.AddComponent<Canvas>();
                SceneObject stick = b.Create("moveStick", canvas);
                stick.AddComponent<UiRect>();
                // The starting speeds of 8 and 6 differ from each other and from the 1 used inside
                // and the 5 given on leaving, so each change shows.
                Walk = Player.AddComponent(new FPSControllerNEW { moveTouchPad = stick.AddComponent<Joystick>(), forwardSpeed = 8f, sidestepSpeed = 6f }) as FPSControllerNEW ?? throw new InvalidOperationException();
                AudioClip open = new("doors open", new float[441]);
                // The scripts are wired crosswise: the left door's holds the right door as
                // gardeDoorH, and the right door's holds the left as gardeDoorV, which lets either
                // one open its partner.
                Left.AddComponent(new IfgarderobDoorOpens { gardeDoorH = Right, doorV = Left, doorH = Right, doorButton = Button, nos = Nos.SceneObject, player = Player, gardeDoorsOpen = open });
                Right.AddComponent(new IfHgarderobDoorOpens { gardeDoorV = Left, doorV = Left, doorH = Right, doorButton = Button, nos = Nos.SceneObject, player = Player, gardeDoorsOpen = open });
                SceneObject inside = b.Create("triggerCloseGarderobdoor");
                inside.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 1.9f, 0.5f) });
                Inside = inside.AddComponent(new triggerCloseGarderobdoor { doorV = Left, doorH = Right, doorButton = Button, nos = Nos.SceneObject, player = Player, gardeDoorsClose = new AudioClip("doors shut", new float[441]) }) as triggerCloseGarderobdoor ?? throw new InvalidOperationException();
            });
            Host.Frame(Frame);
        }

        public IReadOnlyList<string> Sounds => Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName).ToList();

        public bool Playing(SceneObject door, string clip) => door.GetComponent<AnimationPlayer>()!.IsPlaying(clip);

        public void StepIn()
        {
            // Puts the player at the trigger in one move, then runs three frames so that the
            // physics can notice him and the script can act.
            Player.Transform.Position = new Vector3(0f, 1f, 0f);
            Host.Advance(0.06f, Frame);
        }

        /// <summary>
        /// Each door gets just its own two clips, 0.8 s long, and plays neither unless told to.
        /// </summary>
        private static SceneObject Door(SceneBuilder b, string name, string close, string open)
        {
            SceneObject door = b.Create(name);
            var clips = door.AddComponent<AnimationPlayer>();
            clips.PlayAutomatically = false;
            clips.AddClip(new AnimationClip(close, 0.8f));
            clips.AddClip(new AnimationClip(open, 0.8f));
            return door;
        }
    }

    [Fact]
    public void SteppingInShutsBothDoorsAroundThePlayerAndHidesHim()
    {
        var s = new Wardrobe();
        s.StepIn();
        Assert.True(s.Inside.playerInLocker);
        Assert.True(s.Playing(s.Left, "VgarderobDoorClose") && s.Playing(s.Right, "HgarderobDoorClose"));
        Assert.Equal(("garderobDoorV", "garderobDoorH"), (s.Left.Tag, s.Right.Tag));
        Assert.True(s.Button.ActiveSelf);
        Assert.True(s.Nos.playerHiding);
        // Both speeds drop to 1, which leaves him able to shift about inside but hardly to walk.
        Assert.Equal((1f, 1f), (s.Walk.forwardSpeed, s.Walk.sidestepSpeed));
        Assert.Equal(["doors shut"], s.Sounds);
    }

    /// <summary>
    /// The rows mirror each other: one door is opened by hand and the other, with its own clip
    /// name, must follow.
    /// </summary>
    [Theory]
    [InlineData("left", "VgarderobDoorOpen", "HgarderobDoorOpen")]
    [InlineData("right", "HgarderobDoorOpen", "VgarderobDoorOpen")]
    public void OpeningEitherDoorOpensBothAndLetsHimOut(string which, string opened, string other)
    {
        var s = new Wardrobe();
        s.StepIn();
        (SceneObject first, SceneObject second) = which == "left" ? (s.Left, s.Right) : (s.Right, s.Left);
        // Nothing but the clip is started, so the door's script has to notice the opening from the
        // animation itself.
        first.GetComponent<AnimationPlayer>()!.Play(opened);
        // Long enough for the scripts to react, yet well within the 0.8 s clip, so the second door
        // can still be caught playing.
        s.Host.Advance(0.1f, Frame);
        Assert.True(s.Playing(second, other), $"the {which} door opened alone");
        Assert.Equal((SceneObject.Untagged, SceneObject.Untagged), (s.Left.Tag, s.Right.Tag));
        Assert.False(s.Nos.playerHiding);
        // Leaving sets both speeds to 5; it does not bring back the 8 and 6 he came in with.
        Assert.Equal((5f, 5f), (s.Walk.forwardSpeed, s.Walk.sidestepSpeed));
        Assert.False(s.Button.ActiveSelf);
        // Both doors carry a script with the opening sound and both end up opening, yet it must be
        // heard once.
        Assert.Equal(["doors shut", "doors open"], s.Sounds);
    }

    [Fact]
    public void TheLatchRayShowsTheOpenerButtonOnlyOnTheLatch()
    {
        var host = new HeadlessHost();
        SceneObject eye = null!, button = null!;
        host.LoadScene("hall", b =>
        {
            SceneObject latch = b.Create("exitDoorOpener");
            latch.Tag = "dooropener";
            latch.Transform.Position = new Vector3(0f, 1f, 3f);
            latch.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.3f, 0.05f) });
            SceneObject wall = b.Create("wall");
            wall.Transform.Position = new Vector3(2f, 1f, 3f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 0.1f) });
            button = b.Create("hitDoorButton");
            button.SetActive(false);
            eye = b.Create("yellowRay1");
            eye.Transform.Position = new Vector3(0f, 1f, 0f);
            b.Create("ray").AddComponent(new SeeDooropener { yellowRay1 = eye, hitDoorButton = button });
        });
        host.Frame(Frame);
        Assert.True(button.ActiveSelf);
        // The wall is just as solid to the ray but lacks the dooropener tag, so the button has to
        // go off again.
        eye.Transform.LookAt(new Vector3(2f, 1f, 3f));
        host.Frame(Frame);
        Assert.False(button.ActiveSelf);
        eye.Transform.LookAt(new Vector3(0f, 1f, 3f));
        // The eye is turned first and then moved straight back, so it still points at the latch.
        // Only the distance changes, from 3 m to 5 m.
        eye.Transform.Position = new Vector3(0f, 1f, -2f);
        host.Frame(Frame);
        Assert.False(button.ActiveSelf, "the latch is more than 4 m away");
    }
}
