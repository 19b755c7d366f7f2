using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Player;

/// <summary>
/// The player as a scene builds him: the body "Player" (tag "Player", scaled to the house by
/// <see cref="playerCrawl.StandingScale"/>) with its character mover, controller and capture component; the head; the camera "Main Camera" (tag "MainCamera") with the
/// view, the look, the footsteps, the ears, the step sound source and the head-bob clips; the ground
/// probe; the fall wind; and the on-screen controls (movement stick, look pad, crouch button on C)
/// on their canvas.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>Width of the capsule, in the body's metres from its axis (0.28 m in the world standing).</summary>
    public const float BodyRadius = 0.4f;

    /// <summary>Launch speed of the rig's jump in m/s: the controller adds gravity to every step, so it must beat 9.81 (13 gives a jump of about half a metre).</summary>
    public const float JumpSpeed = 13f;

    /// <summary>Height of the ground probe above the body's centre, in the body's metres: inside the capsule, standing or crouched, so its ray never sees the body.</summary>
    public const float GroundProbeHeight = -0.8f;

    private PlayerRig()
    {
    }

    /// <summary>The body "Player": character mover, controller and capture component; its position is the capsule's centre.</summary>
    public SceneObject Body { get; private set; } = null!;

    /// <summary>The movement of the body.</summary>
    public FPSControllerNEW Controller { get; private set; } = null!;

    /// <summary>The body's capsule, 2.76 m standing and 0.4 m in radius in the body's metres (1.90 m and 0.28 m in the world).</summary>
    public CharacterController Character { get; private set; } = null!;

    /// <summary>The capture component of the body.</summary>
    public playerCaught Caught { get; private set; } = null!;

    /// <summary>The head "PlayerHead", pitched by the look, 0.786 body metres above the body's centre while standing (the eyes <see cref="playerCrawl.StandingEyeHeight"/> above the feet).</summary>
    public SceneObject Head { get; private set; } = null!;

    /// <summary>"Main Camera"; it is also the head-bob holder, so the footfall events of its clips reach <see cref="Footsteps"/>.</summary>
    public SceneObject Camera { get; private set; } = null!;

    /// <summary>The view of the player, 60 degrees high.</summary>
    public Engine.Rendering.Camera View { get; private set; } = null!;

    /// <summary>The look on the look pad.</summary>
    public CameraFollowExample Look { get; private set; } = null!;

    /// <summary>The footsteps on the camera.</summary>
    public Footsteps Footsteps { get; private set; } = null!;

    /// <summary>The clip player of the head bob ("HeadBobAnimation", "HeadBobAnimation2", "HeadBobAnimation3", "playerHurt") and the death view "PlayerDie".</summary>
    public AnimationPlayer HeadBob { get; private set; } = null!;

    /// <summary>The camera's source the steps play on.</summary>
    public AudioSource StepSource { get; private set; } = null!;

    /// <summary>The ground probe "checkGround".</summary>
    public SceneObject GroundProbe { get; private set; } = null!;

    /// <summary>The fall wind, on its own source (looping, silent until a timed fall).</summary>
    public playerFallingSound FallSound { get; private set; } = null!;

    /// <summary>The root of the on-screen controls.</summary>
    public Canvas Controls { get; private set; } = null!;

    /// <summary>The movement stick "Joystick" (WASD, Space as the double tap), bottom left.</summary>
    public Joystick Stick { get; private set; } = null!;

    /// <summary>The look pad "swipe" (the mouse), the right half of the screen.</summary>
    public TouchPad LookPad { get; private set; } = null!;

    /// <summary>The crouch button "CrouchButton" (C), above the stick.</summary>
    public Button CrouchButton { get; private set; } = null!;

    /// <summary>The crouch toggle on the crouch button.</summary>
    public playerCrawl Crawl { get; private set; } = null!;

    /// <summary>The sensitivity holder the look reads.</summary>
    public SceneObject SenseHolder { get; private set; } = null!;

    /// <summary>
    /// Builds the rig standing with its feet at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>
    /// about the vertical (a "PlayerSpawn" object in the scene moves the body's centre to its position instead).
    /// </summary>
    /// <param name="b">The scene being built.</param>
    /// <param name="sounds">Step and fall sounds.</param>
    /// <param name="feet">World position of the feet, in metres.</param>
    /// <param name="yawDegrees">Facing, in degrees clockwise from +Z seen from above.</param>
    /// <param name="soundHolder">The object with the sound hub, if the scene has one.</param>
    /// <param name="mabrel">The antagonist's object, if the scene has her.</param>
    /// <param name="senseHolder">The object with the sensitivity; when null, the one kept from an earlier scene, or a new one.</param>
    public static PlayerRig Build(SceneBuilder b, PlayerSounds sounds, Vector3 feet, float yawDegrees = 0f, SceneObject? soundHolder = null, SceneObject? mabrel = null, SceneObject? senseHolder = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(sounds);
        var rig = new PlayerRig();
        rig.BuildBody(b, feet, yawDegrees);
        rig.BuildCamera(b, sounds);
        rig.BuildControls(b);
        rig.SenseHolder = senseHolder ?? saveSensitivityData.Ensure(b);
        rig.Wire(sounds, soundHolder, mabrel);
        return rig;
    }

    private void BuildBody(SceneBuilder b, Vector3 feet, float yawDegrees)
    {
        Body = b.Create("Player");
        Body.Tag = "Player";
        Body.Transform.Position = feet + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
        Body.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        Body.Transform.LocalScale = new Vector3(playerCrawl.StandingScale);
        Character = Body.AddComponent<CharacterController>();
        Body.AddComponent<PlayerBodySize>();
        Character.Height = playerCrawl.StandingHeight;
        Character.Radius = BodyRadius;
        Controller = Body.AddComponent<FPSControllerNEW>();
        Controller.forwardSpeed = 5f;
        Controller.backwardSpeed = 4f;
        Controller.sidestepSpeed = 5f;
        Controller.jumpSpeed = JumpSpeed;
        Caught = Body.AddComponent<playerCaught>();

        Head = b.Create("PlayerHead", Body);
        Head.Transform.LocalPosition = new Vector3(0f, playerCrawl.StandingHeadHeight, 0f);
        GroundProbe = b.Create("checkGround", Body);
        GroundProbe.Transform.LocalPosition = new Vector3(0f, GroundProbeHeight, 0f);

        SceneObject wind = b.Create("FallSound", Body);
        AudioSource windSource = wind.AddComponent<AudioSource>();
        windSource.Loop = true;
        windSource.Volume = 0f;
        FallSound = wind.AddComponent<playerFallingSound>();
    }

    private void BuildCamera(SceneBuilder b, PlayerSounds sounds)
    {
        Camera = b.Create(StickFootsteps.CameraName, Head);
        Camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        View = Camera.AddComponent<Engine.Rendering.Camera>();
        View.FieldOfView = 60f;
        Camera.AddComponent<AudioListener>();
        StepSource = Camera.AddComponent<AudioSource>();
        HeadBob = Camera.AddComponent<AnimationPlayer>();
        foreach (Engine.Animation.AnimationClip clip in HeadBobClips.All(Vector3.Zero, playerCrawl.StandingScale))
        {
            HeadBob.AddClip(clip);
        }

        HeadBob.AddClip(DeathView.Clip());
        Footsteps = Camera.AddComponent<Footsteps>();
        Footsteps.footstepConcrete = sounds.Concrete.ToArray();
        Footsteps.footstepConcreteSticky = sounds.ConcreteSticky.ToArray();
        Footsteps.footstepGrus = sounds.Gravel.ToArray();
        Footsteps.footstepWater = sounds.Water.ToArray();
        Footsteps.headBob = Camera;
        Look = Camera.AddComponent<CameraFollowExample>();
    }

    private void BuildControls(SceneBuilder b)
    {
        var reference = new Vector2(1280f, 720f);
        SceneObject root = b.Create("PlayerControls");
        Controls = root.AddComponent<Canvas>();
        Controls.ReferenceResolution = reference;

        SceneObject stick = b.Create("Joystick", root);
        stick.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(60f, 60f), new Vector2(260f, 260f));
        stick.AddComponent<Image>().Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.2f);
        Stick = stick.AddComponent<Joystick>();
        Stick.Area = new ScreenRect(60f, 60f, 260f, 260f);
        Stick.AreaReferenceSize = reference;
        stick.AddComponent<StickFootsteps>();

        SceneObject swipe = b.Create("swipe", root);
        swipe.AddComponent<UiRect>().Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(640f, 720f));
        LookPad = swipe.AddComponent<TouchPad>();
        LookPad.Area = new ScreenRect(640f, 0f, 640f, 720f);
        LookPad.AreaReferenceSize = reference;

        SceneObject crouch = b.Create("CrouchButton", root);
        crouch.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(135f, 345f), new Vector2(110f, 110f));
        Image picture = crouch.AddComponent<Image>();
        CrouchButton = crouch.AddComponent<Button>();
        crouch.AddComponent<ButtonShortcut>().Key = GameButton.Crouch;
        Crawl = crouch.AddComponent<playerCrawl>();
        Crawl.button = picture;
        Crawl.btn1 = CrouchButton;
        Crawl.standTexture = CrouchIcons.Standing();
        Crawl.crouchTexture = CrouchIcons.Crouching();
        picture.Sprite = Crawl.standTexture;

        // Its key, under the picture, for the desktop player.
        Label key = new UiKit(b).Label("CrouchKey", crouch, "C", 22f, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(110f, 28f));
        key.Bold = true;
        key.Shadow = true;
    }

    private void Wire(PlayerSounds sounds, SceneObject? soundHolder, SceneObject? mabrel)
    {
        Controller.moveTouchPad = Stick;
        Controller.cameraPivot = Head.Transform;
        Controller.footstepScriptHolder = Camera;
        Controller.headBobAnimHolder = Camera;
        Controller.soundHolder = soundHolder;
        Controller.FallsoundHolder = FallSound.SceneObject;
        Controller.mabrel = mabrel;
        Controller.Player = Body;
        Controller.checkGround = GroundProbe;

        FallSound.fallWindSound = sounds.FallWind;

        Look.RotateJoystick = LookPad;
        Look.player = Body.Transform;
        Look.playerHead = Head.Transform;
        Look.playerActive = Body;
        Look.senseHolder = SenseHolder;

        Crawl.player = Body;
        Crawl.playerHead = Head.Transform;
        Crawl.soundHolder = soundHolder;

        Caught.joystick = Stick.SceneObject;
        Caught.swipe = LookPad.SceneObject;
        Caught.duckaKnapp = CrouchButton.SceneObject;
        Caught.playerHukaKnapp = Crawl.SceneObject;
        Caught.footstepScriptHolder = Camera;
        Caught.MainCam = Camera;
    }
}
