using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.DoorRay;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// The one-off fixtures the door ray works besides the doors: the garage port, the microwave, the
/// locked prison door, the attic fan, the window, the guillotine lever, the secret-door button, the
/// sauna's heater switch and door beam, the car's broken door and glove box, the crow's guarded
/// item and cage door, the painting lever and the duct grating. Each is known by its tag; most act
/// once and then take the tag "Untagged".
/// </summary>
public sealed partial class openDoors
{
    /// <summary>Sound of the microwave door.</summary>
    public AudioClip? microDoor;

    /// <summary>Sound of the fan catching the player's fingers.</summary>
    public AudioClip? fingerFan;

    /// <summary>Sound of the guillotine's blade coming down.</summary>
    public AudioClip? giljotinLjud;

    /// <summary>Rattle of the locked prison door.</summary>
    public AudioClip? doorLockedLjud;

    /// <summary>Click of the secret-door button (also the glove box's catch).</summary>
    public AudioClip? secretDoorButton;

    /// <summary>Rumble of the garage port going up.</summary>
    public AudioClip? garagePortSound;

    /// <summary>Clank of the broken car door (also the locked garage port).</summary>
    public AudioClip? brokenCarDoor;

    /// <summary>Click of the sauna's heater switch.</summary>
    public AudioClip? switchOnOff;

    /// <summary>Thud of the sauna door's beam dropping into its brackets.</summary>
    public AudioClip? bastuBomNer;

    /// <summary>Scrape of the bookshelf sliding aside, played on the bookshelf's own source.</summary>
    public AudioClip? bokhyllaLjud;

    /// <summary>The crow's screech as it goes for the thief.</summary>
    public AudioClip? crowAttack;

    /// <summary>Creak of the crow's cage door.</summary>
    public AudioClip? burDoor;

    /// <summary>Scrape of the duct grating pulled out.</summary>
    public AudioClip? moveGaller;

    /// <summary>Sparks shown when the microwave opens.</summary>
    public SceneObject? microSparks;

    /// <summary>The object whose animation plays the player's hurt shake ("playerHurt").</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>The object carrying the blood screen (<see cref="Player.IPlayerInBeartrap"/>).</summary>
    public SceneObject? bloodScreenHolder;

    /// <summary>The fan has hurt the player once; it is left alone afterwards.</summary>
    public bool playerFanHurt;

    /// <summary>The garage padlock has been taken off: the port goes up.</summary>
    public bool garageportLock;

    /// <summary>The object with the garage port's clips.</summary>
    public SceneObject? garageportAnimHolder;

    /// <summary>The car's front sensor, told when the port is open (<see cref="ICarFrontSensor"/>).</summary>
    public SceneObject? carSensorFront;

    /// <summary>The window's controller (<see cref="IWindowJump"/>).</summary>
    public SceneObject? winController;

    /// <summary>The object with the player's crouch (<see cref="Player.playerCrawl"/>).</summary>
    public SceneObject? checkPcrouch;

    /// <summary>The guillotine, with the clip "giljotinOn".</summary>
    public SceneObject? giljotin;

    /// <summary>The secret door, with the clip "SecretDoorOpenLittle".</summary>
    public SceneObject? secretDoor;

    /// <summary>The volume that lets the secret door be pushed open the rest of the way.</summary>
    public SceneObject? secretDoorTrigger;

    /// <summary>The sauna's heater switch.</summary>
    public SceneObject? bastuSpak;

    /// <summary>The sauna's steam.</summary>
    public ParticleEmitter? bastuSteam;

    /// <summary>The sauna door's beam.</summary>
    public SceneObject? bastuBom;

    /// <summary>The sauna door.</summary>
    public SceneObject? bastuDoor;

    /// <summary>The sauna door's navigation obstacle.</summary>
    public NavMeshObstacle? bastuDoorCarv;

    /// <summary>A noise by the sauna that calls her to the barred door while she is inside.</summary>
    public SceneObject? noiceObjectBastu;

    /// <summary>The painting lever (a sconce by the fireplace).</summary>
    public SceneObject? tavelspak;

    /// <summary>The bookshelf the lever slides aside.</summary>
    public SceneObject? bokhylla;

    /// <summary>The crow is punishing a theft attempt.</summary>
    public bool playerTrySteal;

    /// <summary>The crow (<see cref="ICrowGuard"/>).</summary>
    public SceneObject? Crow;

    /// <summary>Mabrel, with <see cref="Antagonist.EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <summary>Whether the tag is one of the fixtures' (the ray works it).</summary>
    public static bool IsFixtureTag(string tag) => DoorRayFixtures.Works(tag);

    partial void Fixture(RaycastHit hit, SceneObject target, string tag, ref bool handled)
    {
        handled = DoorRayFixtures.Aim(this, target, tag);
        if (handled)
        {
            AimedDoorTag = tag;
        }
    }

    /// <summary>Shows or hides the open-door button.</summary>
    internal void Button(bool shown) => openDoorButton?.SetActive(shown);

    /// <summary>True at most once a press: the one-shot actions of a fixture.</summary>
    internal bool Once()
    {
        if (playSound)
        {
            return false;
        }

        playSound = true;
        return true;
    }

    /// <summary>The fixture is used up: its tag "Untagged", the button hidden, the press spent.</summary>
    internal void Finish(SceneObject target)
    {
        target.Tag = SceneObject.Untagged;
        Button(false);
        openTheDoor = false;
    }

    /// <summary>Plays a sound on the player's source.</summary>
    internal void Sound(AudioClip? clip)
    {
        if (clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }

    /// <summary>Shows the garage port's hint for three seconds.</summary>
    internal void PortHint()
    {
        garageportLockedText?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    /// <summary>Starts one of the fixtures' timed steps on the ray.</summary>
    internal void Later(System.Collections.IEnumerator steps) => StartSequence(steps);

    /// <summary>The clips of a fixture's object; a clear fault when the scene gave it none.</summary>
    internal static AnimationPlayer ClipsOf(SceneObject? fixture, string field) =>
        fixture?.GetComponent<AnimationPlayer>()
        ?? throw new InvalidOperationException(fixture is null
            ? $"openDoors.{field} is not set: the scene must give the door ray its fixture."
            : $"'{fixture.Name}' ({field}) has no Animation with its clips: give the fixture its clips when the scene is built.");
}
