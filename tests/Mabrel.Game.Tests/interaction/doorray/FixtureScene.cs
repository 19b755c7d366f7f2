/*
 * Builds a small scene around one tagged fixture and gives the tests handles to everything a press
 * can change. The constructor loads the scene through Build, runs the caller's delegate, then
 * steps one frame, so the ray has already met the fixture when a test begins. PressF, Seconds and
 * Aim drive it from there, while Playing and Sounds read back clips and audio. Build wires one
 * openDoors component to the objects it has made; the nested components implement the game's
 * interfaces and simply record what they are told.
 */
using System.Numerics;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Input;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Interaction.DoorRay;

/// <summary>
/// The player 3 m before a fixture (a 0.6 m box at eye height) with the door ray on it, the open-door
/// button under F and everything the fixtures reach: holders with clips of a second for the guillotine,
/// the secret door, the bookshelf, the garage port and the hurt shake, the sauna door, a blood screen,
/// a window controller and a crow that note what they are told, and a bare Mabrel. The fixture's own
/// object is also the sauna switch, the beam and the painting lever. Sounds are short clips named
/// after what they are. Frames are 0.02 s.
/// </summary>
internal sealed class FixtureScene
{
    public const float Frame = 0.02f;

    /// <summary>
    /// Every object made by Clips gets this whole set, so a test of where a clip plays depends on
    /// which object was told to play it, not on which one owns it. A clip name new to the tests has
    /// to be added here.
    /// </summary>
    private static readonly string[] AllClips =
    [
        "garageportOpen", "MicroDoorOpen", "prisondoorLocked", "playerHurt", "giljotinOn", "SecretDoorOpenLittle",
        "BastuSpakOn", "BastuSpakOff", "BastuBomNer", "BastuBomUpp", "handskfackOpen", "Tavelspak", "BookShelfMove",
        "BurDoorOpen", "GallerHole",
    ];

    public FixtureScene(string tag, Action<FixtureScene>? before = null)
    {
        Host = new HeadlessHost();
        Host.LoadScene("fixtures", b => Build(b, tag));
        // Runs after Build has filled the properties and before any frame, the one point where a
        // test can change locks or tags without the ray having seen the old state.
        before?.Invoke(this);
        Host.Frame(Frame);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Here, as in the other properties set to null!, Build puts the real object while the scene
    /// loads, so the delegate and the tests can use them without a check.
    /// </summary>
    public SceneObject Target { get; private set; } = null!;

    public openDoors Ray { get; private set; } = null!;

    public SceneObject Button { get; private set; } = null!;

    public SceneObject Hint { get; private set; } = null!;

    public SceneObject RayOrigin { get; private set; } = null!;

    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    /// <summary>
    /// Filled by Holder under the name it is given. The word "target" is no key here: Playing turns
    /// it into the fixture itself.
    /// </summary>
    public Dictionary<string, SceneObject> Holders { get; } = new(StringComparer.Ordinal);

    public Blood BloodScreen { get; private set; } = null!;

    public Jumps Window { get; private set; } = null!;

    public CrowNotes Crow { get; private set; } = null!;

    public CarNotes CarSensor { get; private set; } = null!;

    public SceneObject SaunaDoor { get; private set; } = null!;

    public NavMeshObstacle SaunaCarving { get; private set; } = null!;

    public SceneObject SaunaNoise { get; private set; } = null!;

    public ParticleEmitter Steam { get; private set; } = null!;

    public SceneObject Sparks { get; private set; } = null!;

    public SceneObject SecretTrigger { get; private set; } = null!;

    public SceneObject Crouch { get; private set; } = null!;

    public playerCrawl Crawl { get; private set; } = null!;

    /// <summary>
    /// Read anew from the recording at each call and not cleared between presses, so two presses on
    /// the locked port give "clank" twice. The names are those given to Clip in Build.
    /// </summary>
    public IReadOnlyList<string> Sounds => Host.Runtime.Audio.Recording!.Voices.Select(v => v.ClipName).ToList();

    /// <summary>Whether the clip plays on the holder (or on the fixture itself, "target").</summary>
    public bool Playing(string holder, string clip) =>
        (holder == "target" ? Target : Holders[holder]).GetComponent<AnimationPlayer>()!.IsPlaying(clip);

    /// <summary>F pressed and let go, over two frames, as a player at the keyboard does.</summary>
    public void PressF()
    {
        // The key is held for one frame and released for the next. Without the released frame a
        // second PressF would find the key still down and not be a new press.
        Host.Runtime.Input.Scripted.Hold(GameButton.OpenDoor);
        Host.Frame(Frame);
        Host.Runtime.Input.Scripted.Release(GameButton.OpenDoor);
        Host.Frame(Frame);
    }

    /// <summary>
    /// Time runs in steps of Frame, so 0.2 s is ten frames and the ray gets its updates along the
    /// way.
    /// </summary>
    public void Seconds(float seconds) => Host.Advance(seconds, Frame);

    /// <summary>
    /// Turns only the ray's origin; the player and his position stay as they are.
    /// </summary>
    public void Aim(Vector3 at) => RayOrigin.Transform.LookAt(at);

    /// <summary>
    /// The samples are all zero, since the tests tell sounds apart by name alone.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441]);

    private static SceneObject Clips(SceneObject o)
    {
        var player = o.AddComponent<AnimationPlayer>();
        // With automatic play off, IsPlaying can be true only because something started the clip.
        player.PlayAutomatically = false;
        foreach (string name in AllClips)
        {
            player.AddClip(new AnimationClip(name, 1f));
        }

        return o;
    }

    /// <summary>
    /// Makes a named object with all the clips and a sound source, and enters it in Holders as it
    /// returns it, so Build can call it in the middle of filling openDoors.
    /// </summary>
    private SceneObject Holder(SceneBuilder b, string name, float x)
    {
        SceneObject o = Clips(b.Create(name));
        o.Transform.Position = new Vector3(x, 20f, 20f);
        o.AddComponent<AudioSource>();
        Holders[name] = o;
        return o;
    }

    /// <summary>
    /// Makes the scene from the outside in: the objects come first and openDoors last, because its
    /// initializer reads the properties set above it. A new dependency must be made before that
    /// point.
    /// </summary>
    private void Build(SceneBuilder b, string tag)
    {
        b.Create("Main Camera").AddComponent<AudioListener>();
        Target = Clips(b.Create("Fixture"));
        Target.Tag = tag;
        Target.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // Kinematic keeps the box hanging at the ray's height; the broken car door's press is seen
        // by this flag going false.
        Target.AddComponent(new Rigidbody { IsKinematic = true });
        Target.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });

        SceneObject player = b.Create("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0f, 1f, -3f);
        player.AddComponent<AudioSource>();
        RayOrigin = b.Create("doorRay", player);
        // The player stands at y 1, so half a metre more puts the ray at y 1.5, level with the
        // fixture's centre. From z -3 the centre is 3 m off and the near face of the 0.6 m box 2.7
        // m.
        RayOrigin.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        SceneObject canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Button = b.Create("openDoorButton", canvas);
        Button.AddComponent<UiRect>();
        Button button = Button.AddComponent<Button>();
        Button.AddComponent(new pressOpenDoor { doorScriptHolder = player, btn1 = button });
        // This links the key to the button, so PressF reaches the door ray by way of the prompt,
        // as a click on it would.
        Button.AddComponent<ButtonShortcut>().Key = GameButton.OpenDoor;
        // The prompt starts hidden, so a test that finds it on knows the ray turned it on.
        Button.SetActive(false);
        Hint = b.Create("garageportLockedText", canvas);
        Hint.SetActive(false);

        Mabrel = b.Create("MabrelParent").AddComponent<EnemyAIMabrel>();
        SceneObject blood = b.Create("GameController");
        BloodScreen = blood.AddComponent<Blood>();
        Window = b.Create("WindowController").AddComponent<Jumps>();
        Crow = b.Create("Crow").AddComponent<CrowNotes>();
        CarSensor = b.Create("carFrontSensor").AddComponent<CarNotes>();
        SaunaDoor = b.Create("bastuDoor");
        // The shut and still state that lets the beam come down; a test wanting a refusal changes
        // it in its delegate.
        SaunaDoor.Tag = "innerdoorClosed";
        SaunaCarving = SaunaDoor.AddComponent<NavMeshObstacle>();
        SaunaNoise = b.Create("noiceObjectBastu");
        SaunaNoise.SetActive(false);
        Steam = b.Create("bastuSteam").AddComponent<ParticleEmitter>();
        // Steam, sparks, noise and the secret trigger all start off, so finding one on afterwards
        // can be put down to the press.
        Steam.Emitting = false;
        Sparks = b.Create("microSparks");
        Sparks.SetActive(false);
        SecretTrigger = b.Create("openSecretDoorTrigger");
        SecretTrigger.SetActive(false);
        Crouch = b.Create("checkPcrouch");
        Crawl = Crouch.AddComponent<playerCrawl>();

        // The component sits on the player because the button's doorScriptHolder points there. The
        // cast gives back the concrete type, and the throw keeps Ray from being left null.
        Ray = player.AddComponent(new openDoors
        {
            doorRay = RayOrigin,
            openDoorButton = Button,
            garageportLockedText = Hint,
            microDoor = Clip("microwave"),
            fingerFan = Clip("fingers"),
            giljotinLjud = Clip("blade"),
            doorLockedLjud = Clip("prison rattle"),
            secretDoorButton = Clip("click"),
            garagePortSound = Clip("port"),
            brokenCarDoor = Clip("clank"),
            switchOnOff = Clip("switch"),
            bastuBomNer = Clip("beam"),
            bokhyllaLjud = Clip("shelf"),
            crowAttack = Clip("crow"),
            burDoor = Clip("cage"),
            moveGaller = Clip("grating"),
            microSparks = Sparks,
            footstepScriptHolder = Holder(b, "footsteps", 10f),
            bloodScreenHolder = blood,
            garageportAnimHolder = Holder(b, "garagePort", 12f),
            carSensorFront = CarSensor.SceneObject,
            winController = Window.SceneObject,
            checkPcrouch = Crouch,
            giljotin = Holder(b, "giljotin", 14f),
            secretDoor = Holder(b, "secretDoor", 16f),
            secretDoorTrigger = SecretTrigger,
            bastuSpak = Target,
            bastuSteam = Steam,
            bastuBom = Target,
            bastuDoor = SaunaDoor,
            bastuDoorCarv = SaunaCarving,
            noiceObjectBastu = SaunaNoise,
            tavelspak = Target,
            bokhylla = Holder(b, "bokhylla", 18f),
            Crow = Crow.SceneObject,
            mabrel = Mabrel.SceneObject,
        }) as openDoors ?? throw new InvalidOperationException();
    }

    /// <summary>A blood screen that counts how often the player was shown held.</summary>
    internal sealed class Blood : Component, IPlayerInBeartrap
    {
        public int Stuck { get; private set; }

        /// <summary>
        /// The interface demands it, but it leaves the count alone: Stuck rises through playerStuck
        /// only.
        /// </summary>
        public void playerHit()
        {
        }

        public void playerStuck() => Stuck++;
    }

    /// <summary>A window controller that notes the climbs asked of it.</summary>
    internal sealed class Jumps : Component, IWindowJump
    {
        /// <summary>
        /// Keeps the climbs in the order asked, so comparing the whole list with a single "out"
        /// also rules out a second climb or one the wrong way.
        /// </summary>
        public List<string> Asked { get; } = [];

        public void jumpOut() => Asked.Add("out");

        public void jumpIn() => Asked.Add("in");
    }

    /// <summary>A crow that notes what it was told.</summary>
    internal sealed class CrowNotes : Component, ICrowGuard
    {
        public bool burdoorIsOpen { get; set; }

        public bool playerSteal { get; set; }
    }

    /// <summary>A car sensor that notes the open port.</summary>
    internal sealed class CarNotes : Component, ICarFrontSensor
    {
        public bool garagedoorOpen { get; set; }
    }
}
