/*
 * Builds a small house scene in a headless host so that tests can play the day start, the day end
 * and the game overs frame by frame. The constructor applies the stored settings and the ad set-up
 * first and then loads the scene, whose build callback creates the objects, wires them together
 * and fills the properties the tests read. A test then calls Begin or PlayFirstMorning once, moves
 * time on with Until and Advance, and uses EndDay to ask for the next day. Elapsed gives times
 * counted from the frame that Begin ran.
 */
using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Ads;
using Mabrel.Engine.Animation;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Host;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Settings;
using Mabrel.Engine.UI;
using Mabrel.Game.Ads;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Tests.Daycycle;

/// <summary>
/// A stand-in house for the day driver: "GameController" with <see cref="startNewDay"/>,
/// <see cref="playerDead"/> and the way back to the menu, and every object they reference, each a
/// bare object with just the parts the day start touches. Interstitial requests go to a simulated
/// mediation network that has no ad, so each request comes back as one failed show, counted in
/// <see cref="Interstitials"/>. Frames last 1/64 s, a length that float and double hold exactly, so
/// the sequences' times can be checked to the frame.
/// </summary>
internal sealed class DayScene
{
    /// <summary>Frame length of the scene: exact in binary floating point.</summary>
    public const float Frame = 1f / 64f;

    /// <summary>The scene's speed of the first title fade: it lasts half a second.</summary>
    public const float FirstFadeSpeed = 2f;

    /// <summary>
    /// Both callbacks run before the house is loaded, so a test can store options or put a banner
    /// on show that the day start will then meet. The seed goes to the host's randomness, from
    /// which the item layout and the painting piece are drawn.
    /// </summary>
    public DayScene(Action<SettingsStore>? settings = null, int seed = 1234, Action<SimulatedAdNetwork>? ads = null)
    {
        Host = new HeadlessHost(seed);
        settings?.Invoke(Host.Runtime.Settings);
        // The game overs end by loading the menu, so a scene of that name has to be registered;
        // one bare object is enough, because tests look only at the active scene's name.
        Host.Runtime.Scenes.Register(SceneNames.Menu, b => b.Create("MenuRoot"));
        var mediation = new SimulatedAdNetwork(AdSlots.Mediation, Host.Runtime);
        Host.Runtime.Ads.Register(AdSlots.Mediation, mediation);
        // Counts on the failed show and not on the request itself, so the number equals the
        // requests only while this network has no interstitial ready.
        mediation.Interstitials.ShowFailed += _ => Interstitials++;
        ads?.Invoke(mediation);
        Mediation = mediation;
        // Runs Build before it returns, so the properties that start as null! are filled once the
        // constructor is done. It comes last because the components must find the settings, the
        // menu and the ad network in place.
        Host.LoadScene(SceneNames.House, Build);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SettingsStore Settings => Host.Runtime.Settings;

    /// <summary>The network that the dispatcher's switch 0 serves ads from.</summary>
    public SimulatedAdNetwork Mediation { get; }

    /// <summary>Interstitials requested so far.</summary>
    public int Interstitials { get; private set; }

    /// <summary>
    /// Set in Build. Its public fields are the references that the day sequences act on, and tests
    /// read the results from those same fields.
    /// </summary>
    public startNewDay Day { get; private set; } = null!;

    public DayEndStandIn DayEnd { get; private set; } = null!;

    public playerDead Dead { get; private set; } = null!;

    /// <summary>
    /// Set in Build with the component disabled; its being enabled again marks the end of a morning
    /// for PlayFirstMorning and the timetable test.
    /// </summary>
    public EnemyAIMabrel Mabrel { get; private set; } = null!;

    public EnemyEye Eye { get; private set; } = null!;

    public FPSControllerNEW Body { get; private set; } = null!;

    public Footsteps Steps { get; private set; } = null!;

    /// <summary>
    /// The source on "soundHolder"; it starts to play when the title of the day comes, which lets a
    /// test time that moment.
    /// </summary>
    public AudioSource Sting { get; private set; } = null!;

    public MabrelGoneText ExtraDayNotice { get; private set; } = null!;

    /// <summary>Game seconds since the frame in which the scene started.</summary>
    public double Elapsed => Runtime.Time.Time - StartTime;

    /// <summary>
    /// Stays 0 until Begin has run, so Elapsed is plain runtime time before that.
    /// </summary>
    public double StartTime { get; private set; }

    /// <summary>Runs the scene's first frame: its components start and the first morning begins.</summary>
    public DayScene Begin()
    {
        // The start time is taken after the frame, so Elapsed is 0 when Begin returns and the
        // first wait of 5 s ends at Elapsed 5.0.
        Host.Frame(Frame);
        StartTime = Runtime.Time.Time;
        return this;
    }

    /// <summary>Runs frames until the condition holds and returns <see cref="Elapsed"/> then; fails after <paramref name="maxSeconds"/>.</summary>
    public double Until(Func<bool> condition, float maxSeconds = 60f, string what = "the condition")
    {
        // The limit turns a sequence that never gets there into a failed assertion naming the
        // awaited event, instead of an endless loop.
        Assert.True(Host.RunUntil(condition, maxSeconds, Frame), $"{what} did not come within {maxSeconds} s");
        return Elapsed;
    }

    /// <summary>
    /// Uses the scene's own frame length, so one second is 64 frames and the times stay exact
    /// multiples of 1/64 s.
    /// </summary>
    public void Advance(float seconds) => Host.Advance(seconds, Frame);

    /// <summary>Plays the first morning to its end: the player is up and Mabrel is on.</summary>
    public DayScene PlayFirstMorning()
    {
        // Begin is called here, so a caller must not call it as well: a second call would run
        // another frame and move StartTime.
        Begin();
        // The morning takes 20.5 s, so 30 s leaves room without hiding a sequence that hangs.
        Until(() => Mabrel.Enabled, 30f, "the end of the first morning");
        return this;
    }

    /// <summary>
    /// The day end's hand-over: the player is put back into bed under the black screen now, and the
    /// next frame starts the next day from inside the frame.
    /// </summary>
    public void EndDay()
    {
        // These changes take effect at once, outside a frame, and leave Awake false until a later
        // morning brings the player back.
        Object("Player").SetActive(false);
        Day.mittPrick!.SetActive(false);
        Day.crouchButton!.SetActive(false);
        Object("playerInBed").SetActive(true);
        Day.blackScreenTexture!.Alpha = 1f;
        DayEnd.requested = true;
    }

    /// <summary>Whether the player is up and in control after a morning.</summary>
    public bool Awake => Object("Player").ActiveSelf && Day.mittPrick!.ActiveSelf;

    /// <summary>
    /// Inactive objects are searched too, because many props start switched off. With several
    /// objects of one name the first found is returned, and a missing name throws, so a misspelt
    /// name cannot pass as an inactive object.
    /// </summary>
    public SceneObject Object(string name) =>
        Runtime.Scenes.FindAllByNameIncludingInactive(name).FirstOrDefault() ?? throw new InvalidOperationException($"no object '{name}' in the stand-in house");

    private void Build(SceneBuilder b)
    {
        SceneObject ads = b.Create("remoteAds");
        // Switch 0 sends the ad requests to the network registered in the constructor; with
        // another value the Interstitials count could miss them.
        ads.AddComponent<remoteAds>().adsSwitch = 0;

        SceneObject controller = b.Create("GameController");
        controller.AddComponent<FetchAds>();
        Dead = controller.AddComponent<playerDead>();
        Day = controller.AddComponent<startNewDay>();
        // Applies to the first title fade only: at speed 2 the alpha grows by 2/64 = 1/32 a frame.
        // The day start sets the field to 1 afterwards.
        Day.fadeTextSpeed = FirstFadeSpeed;
        Day.gameController = controller;
        DayEnd = controller.AddComponent<DayEndStandIn>();
        DayEnd.day = Day;

        // Starts opaque, as the first morning fades out from black. The same image is handed to
        // playerDead in WireGameOvers, so both components change one alpha.
        Image black = Picture(b, "blackScreen", 1f);
        Day.blackScreenTexture = black;
        // The titles start fully transparent but on active objects, so a fade can show them by
        // alpha alone.
        Day.day1 = Picture(b, "day1", 0f);
        Day.day2 = Picture(b, "day2", 0f);
        Day.day3 = Picture(b, "day3", 0f);
        Day.day4 = Picture(b, "day4", 0f);
        Day.day5 = Picture(b, "day5", 0f);
        Day.day6 = Picture(b, "day6", 0f);
        Day.day5LastDay = Picture(b, "day5LastDay", 0f);
        // The text fields point at the objects that carry the images above, so switching off
        // day1Text also takes the day1 image away.
        Day.day1Text = Day.day1.SceneObject;
        Day.day2Text = Day.day2.SceneObject;
        Day.day3Text = Day.day3.SceneObject;
        Day.day4Text = Day.day4.SceneObject;
        Day.day5Text = Day.day5.SceneObject;
        Day.day6Text = Day.day6.SceneObject;
        Day.day5LastDayText = Day.day5LastDay.SceneObject;

        SceneObject bed = b.Create("playerInBed");
        AnimationPlayer bedClips = bed.AddComponent<AnimationPlayer>();
        // Clips are played by name, so these names must match the ones the day start asks for; the
        // test of the first morning looks for "PlayerInBed".
        foreach (string clip in new[] { "PlayerInBed", "PlayerInBed2", "PlayerInBed3" })
        {
            bedClips.AddClip(new AnimationClip(clip, 4f));
        }

        // One object serves as both the bed player and the holder of its animation, so
        // deactivating it also takes the animation out of play.
        Day.playerInBed = bed;
        Day.animationHolder = bed;

        SceneObject player = b.Create("Player");
        player.AddComponent<CharacterController>();
        Body = player.AddComponent<FPSControllerNEW>();
        // The controller is disabled separately from its object, which goes inactive below once
        // the camera child has been added.
        Body.Enabled = false;
        SceneObject cam = b.Create("Main Camera", player);
        Steps = cam.AddComponent<Footsteps>();
        player.SetActive(false);
        Day.Player = player;
        Day.playerCam = cam.Transform;

        SceneObject far = b.Create("clipPlaneHolder");
        // Tests read this camera's far clipping distance, so it sits on an object of its own that
        // is active throughout the morning.
        far.AddComponent<Camera>();
        Day.clipPlaneHolder = far;

        Day.crouchButton = Off(b, "crouchButton");
        Day.optionButton = Off(b, "optionButton");
        Day.allBedButtons = Off(b, "allBedButtons");
        Day.mittPrick = Off(b, "mittPrick");

        SceneObject mabrel = b.Create("MabrelParent");
        Mabrel = mabrel.AddComponent<EnemyAIMabrel>();
        // Only the component is off while the object stays active, so a test can tell Mabrel
        // waiting from Mabrel taken out by a cut-scene.
        Mabrel.Enabled = false;
        Day.Mabrel = mabrel;
        SceneObject eye = b.Create("MabrelEye", mabrel);
        Eye = eye.AddComponent<EnemyEye>();
        Day.MabrelEye = eye;
        SceneObject eyeMesh = b.Create("MabrelEyeColor", mabrel);
        eyeMesh.AddComponent<MeshRenderer>().SharedMaterial = new Material("eyes") { Color = Color.Red };
        Day.MabrelEyeColor = eyeMesh;
        Day.MabrelMessage = Off(b, "MabrelMessage");

        SceneObject sting = b.Create("soundHolder");
        Sting = sting.AddComponent<AudioSource>();
        // The clip holds 44100 zero samples: silent, but long enough for a test to see the source
        // playing.
        sting.AddComponent<SoundEffectsPlayerInBed>().startText = new AudioClip("sting", new float[44100]);
        Day.soundHolder = sting;
        SceneObject ambience = b.Create("soundHolder2");
        // Starts silent, so the ambience becomes audible only through the fade-up that the
        // sequence asks for.
        ambience.AddComponent<AudioSource>().Volume = 0f;
        ambience.AddComponent<backgroundSound>();
        Day.soundHolder2 = ambience;

        Day.musicHolder = Off(b, "musicHolder");
        Day.musicHolderNightmare = Off(b, "musicHolderNightmare");
        Day.kliverUrBedLjud = Off(b, "kliverUrBedLjud");
        Day.haveToLeaveText = Off(b, "haveToLeaveText");
        // The normal creaking floor starts on and the extreme one off, so a difficulty that
        // touches neither leaves the normal one on. The difficulty test depends on this.
        Day.KnarrandeGolv = b.Create("KnarrandeGolv");
        Day.KnarrandeGolvExtreme = Off(b, "KnarrandeGolvExtreme");
        Day.doorRoom2 = b.Create("doorRoom2");
        Day.doorRoom2.Tag = "innerdoorClosed";

        SceneObject sense = b.Create("savedValue");
        sense.AddComponent<saveSensitivityData>();
        Day.savedValue = sense;

        // Layouts are numbered from 1, so the loop includes Count itself.
        for (int n = 1; n <= ItemLayouts.Count; n++)
        {
            WireLayout(b, n);
        }

        Day.tavla = Off(b, "tavla");
        // The three places start off, so an active one after the start must be the place that was
        // drawn.
        Day.tavelBitPlace1 = Off(b, "tavelBitPlace1");
        Day.tavelBitPlace2 = Off(b, "tavelBitPlace2");
        Day.tavelBitPlace3 = Off(b, "tavelBitPlace3");

        SceneObject extra = b.Create("playerGetExtraDay");
        ExtraDayNotice = extra.AddComponent<MabrelGoneText>();
        ExtraDayNotice.text = extra.AddComponent<Image>();
        // Here the image component is disabled and its object stays active, unlike the props made
        // by Off.
        ExtraDayNotice.text.Enabled = false;
        Day.playerGetExtraDay = extra;

        SceneObject teddy = Off(b, "Teddy");
        teddy.Tag = "teddy";
        Day.Teddy = teddy;
        SceneObject home = b.Create("TeddyPos");
        // A position and a turn of 0.5 radians that differ from the defaults, so a teddy put here
        // can be told from one that was never moved.
        home.Transform.Position = new Vector3(2f, 0.5f, -1f);
        home.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        Day.TeddyPos = home.Transform;

        Day.bloodHanging = Off(b, "bloodHanging");
        Day.rats = Off(b, "rats");
        Day.bloodOnBed = Off(b, "bloodOnBed");
        Day.bloodscreenDay4 = Off(b, "bloodscreenDay4");

        // Has to come after the music holders are set on Day, because it copies those references.
        WireGameOvers(b, controller, black, player, bed, mabrel);
    }

    /// <summary>
    /// Wires playerDead to the same black screen, player, bed, Mabrel and music objects as the day
    /// driver, so a game over acts on the state the day left behind. The props for the scenes
    /// themselves are created here.
    /// </summary>
    private void WireGameOvers(SceneBuilder b, SceneObject controller, Image black, SceneObject player, SceneObject bed, SceneObject mabrel)
    {
        Dead.blackScreenTexture = black;
        Dead.gameController = controller;
        Dead.player = player;
        Dead.playerInBed = bed;
        Dead.mabrel = mabrel;
        Dead.cam1 = Off(b, "cam1");
        Dead.cam2 = Off(b, "cam2");
        Dead.endScene2 = Off(b, "endScene2");
        Dead.PlayerendScene3 = Off(b, "PlayerendScene3");
        Dead.GameOverScene4 = Off(b, "GameOverScene4");
        Dead.gameOverText = Off(b, "gameOverText");
        Dead.gameOverTexture = Picture(b, "gameOverTexture", 1f);
        Dead.bloodscreenEnd = Off(b, "bloodscreenEnd");
        Dead.musicHolder = Day.musicHolder;
        Dead.musicHolderNM = Day.musicHolderNightmare;
        // The cellar door and the background noise below start active, so a test can see a
        // cut-scene switch them off.
        Dead.cellarDoor = b.Create("cellarDoor");
        Dead.soundHolder = Off(b, "endSound");
        Dead.mabrelOverPlayer = Off(b, "mabrelOverPlayer");
        // The animation holder is the object itself, so activating mabrelOverPlayer also brings
        // its clip player into play.
        Dead.mabrelOverPlayerAnim = Dead.mabrelOverPlayer;
        Dead.mabrelOverPlayer.AddComponent<AnimationPlayer>().AddClip(new AnimationClip("MabrelEnd", 2f));
        Dead.MabrelEndPos = b.Create("MabrelEndPos").Transform;
        Dead.BGnoiceHolder = b.Create("BGnoiceHolder");
        Dead.giljoSoundHolder = Off(b, "giljoSoundHolder");
        // The clip names in this block are looked up by the scenes, so renaming one here breaks
        // the scene that plays it.
        Dead.giljoAnimHolder = Clips(b, "giljotin", "giljotinOn");
        Dead.mabrelAnimHolder = Clips(b, "mabrelAtGiljotin", "MabrelLooking", "MabrelPullGiljotin");
        Dead.Car = Clips(b, "Car", "CarReverse", "CarForward");
        Dead.CarStartPos = b.Create("CarStartPos").Transform;
        Dead.Motorhuv = Clips(b, "Motorhuv", "motorhuvClose");
        Dead.carSensors = b.Create("carSensors");
        Dead.carBumper = b.Create("CarBumper");
        Dead.mabrelInCar = Off(b, "mabrelInCar");
        Dead.carEngineStart = Off(b, "carEngineStart");
        Dead.carEngineSound = Off(b, "carEngineSound");
        Dead.carReverseSound = Off(b, "carReverseSound");
        Dead.carForwardSound = Off(b, "carForwardSound");
        Dead.carCrashSound = Off(b, "carCrashSound");
        Dead.mabrelLaughSound = Off(b, "mabrelLaughSound");
    }

    private void WireLayout(SceneBuilder b, int n)
    {
        // Each group name gets one inactive object, stored under that name; whichever groups are
        // active after the start therefore show the chosen layout.
        foreach (string name in ItemLayouts.GroupNames(n))
        {
            Day.SetLayoutGroup(name, Off(b, name));
        }
    }

    private static SceneObject Off(SceneBuilder b, string name)
    {
        // The object is created first and then switched off, so callers can still tag it or add
        // components, and Object still finds it.
        SceneObject o = b.Create(name);
        o.SetActive(false);
        return o;
    }

    private static Image Picture(SceneBuilder b, string name, float alpha)
    {
        Image image = b.Create(name).AddComponent<Image>();
        // Alpha is the starting opacity: 0 for something to be faded in, 1 for something that
        // covers the screen.
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }

    private static SceneObject Clips(SceneBuilder b, string name, params string[] clips)
    {
        SceneObject o = b.Create(name);
        AnimationPlayer player = o.AddComponent<AnimationPlayer>();
        foreach (string clip in clips)
        {
            // Every clip gets 3 s, so these lengths say nothing about how long a game over takes
            // in the game.
            player.AddClip(new AnimationClip(clip, 3f));
        }

        return o;
    }
}
