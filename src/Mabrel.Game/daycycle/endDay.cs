using System.Collections;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Daycycle.Holders;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The day end on "GameController", after a capture: the ambience and music fade, the screen goes
/// black, the view snaps back, and the reset puts the player into bed, Mabrel at her start, the
/// buttons, hiding places, prison, spider and traps back as a morning finds them, closes the house's
/// doors and starts the next morning. One day end runs at a time.
/// </summary>
public sealed partial class endDay : Component
{
    /// <summary>Seconds from the start of the day end to the black fade.</summary>
    public const float FadeDelay = 2f;

    /// <summary>Seconds the black fade takes.</summary>
    public const float BlackFadeSeconds = 0.8f;

    /// <summary>Seconds from the black fade to the view's snap back.</summary>
    public const float BlackHold = 2f;

    /// <summary>Seconds from the view's snap back to the reset.</summary>
    public const float ResetDelay = 3f;

    /// <summary>Tag of a bear trap that holds the player; the day end removes every one.</summary>
    public const string HoldingTrapTag = "BearTrapActivated";

    /// <summary>"GameController" (the freeze, the prison's holders).</summary>
    public SceneObject? gameController;

    /// <summary>Full-screen black image.</summary>
    public Image? blackScreenTexture;

    /// <summary>The object carrying <see cref="startNewDay"/> and <see cref="resetDay"/>.</summary>
    public SceneObject? daysCountHolder;

    /// <summary>The in-bed rig's clip player, with "PlayerInBed".</summary>
    public SceneObject? playerBedAnim;

    /// <summary>The in-bed rig, active while the player lies in bed.</summary>
    public SceneObject? playerInBedCam;

    /// <summary>Mabrel's root.</summary>
    public SceneObject? Mabrel;

    /// <summary>The player's body.</summary>
    public SceneObject? Player;

    /// <summary>Where the player lies down (position and rotation).</summary>
    public Transform? PlayerStartPos;

    /// <summary>Where Mabrel starts her day (position).</summary>
    public Transform? MabrelStartPos;

    /// <summary>The player's camera.</summary>
    public Transform? playerCam;

    /// <summary>The player's head.</summary>
    public Transform? playerHead;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>The group the crouch button sits in, hidden by a capture; it comes back at the day end.</summary>
    public SceneObject? crouchGroup;

    /// <summary>The in-game option button.</summary>
    public SceneObject? optionButton;

    /// <summary>The centre dot.</summary>
    public SceneObject? mittPrick;

    /// <summary>The look pad.</summary>
    public SceneObject? swipe;

    /// <summary>The movement stick, hidden by a capture; it comes back at the day end.</summary>
    public SceneObject? joystick;

    /// <summary>The camera, found again at the day end by the name "Main Camera".</summary>
    public SceneObject? playerStop;

    /// <summary>The camera's look component.</summary>
    public Component? playerStopscript;

    /// <summary>Carries the tidy-up of fallen props.</summary>
    public SceneObject? furnitureHolder;

    /// <summary>Carries the door ray.</summary>
    public SceneObject? DoorHolder;

    /// <summary>Carries the interaction ray.</summary>
    public SceneObject? PickUpHolder;

    /// <summary>Hiding button of bed 1.</summary>
    public SceneObject? bedButton1;

    /// <summary>Hiding button of bed 2.</summary>
    public SceneObject? bedButton2;

    /// <summary>Hiding button of bed 3.</summary>
    public SceneObject? bedButton3;

    /// <summary>The drop button's holder.</summary>
    public SceneObject? dropButtonHolder;

    /// <summary>The shoot button's holder.</summary>
    public SceneObject? shootButtonHolder;

    /// <summary>The shotgun's shoot button's holder, put away by a hiding place like the others.</summary>
    public SceneObject? shootGunButtonHolder;

    /// <summary>The pepper spray's button holder, put away by a hiding place like the others.</summary>
    public SceneObject? sprayButtonHolder;

    /// <summary>The indoor coffin's hiding button.</summary>
    public SceneObject? coffinButton1;

    /// <summary>The backyard coffin's hiding button.</summary>
    public SceneObject? coffinButton2;

    /// <summary>The car's hiding button.</summary>
    public SceneObject? carButton;

    /// <summary>The picture of the bear-trap button.</summary>
    public Image? trapButtonUI;

    /// <summary>The bear-trap button.</summary>
    public SceneObject? trapButton;

    /// <summary>The bear-trap bar.</summary>
    public SceneObject? trapBar;

    /// <summary>The house ambience (<see cref="backgroundSound"/>).</summary>
    public SceneObject? soundHolder2;

    /// <summary>A further ambience, faded down at the day end.</summary>
    public SceneObject? Sound1;

    /// <summary>A further ambience, faded up at the day end.</summary>
    public SceneObject? Sound2;

    /// <summary>A further ambience, faded down at the day end.</summary>
    public SceneObject? Sound3;

    /// <summary>The prison's camera.</summary>
    public SceneObject? cameraSee;

    /// <summary>The prison door's volume.</summary>
    public SceneObject? prisonDoorTrigger;

    /// <summary>The prison door.</summary>
    public SceneObject? prisonDoor;

    /// <summary>The prison grating, whose collider comes back.</summary>
    public SceneObject? prisonGaller;

    /// <summary>The grating's extra colliders while the player is shut in.</summary>
    public SceneObject? prisonGallerColliders;

    /// <summary>The teddy music's fader.</summary>
    public SceneObject? teddyMusicHolder;

    /// <summary>The hunt music's fader.</summary>
    public SceneObject? mabrelHuntMusicHolder;

    /// <summary>The well crank's button.</summary>
    public SceneObject? brunnsvevButton;

    /// <summary>The sauna's steam.</summary>
    public SceneObject? bastuSteamHolder;

    /// <summary>The spider.</summary>
    public SceneObject? Spider;

    /// <summary>Her eye lock.</summary>
    public SceneObject? MabrelEyeLock;

    /// <summary>Her blindness sensor.</summary>
    public SceneObject? MabrelBlindSensor;

    /// <summary>The pepper spray's sound.</summary>
    public SceneObject? spraySoundHolder;

    /// <summary>The pepper spray's button.</summary>
    public SceneObject? sprayButton;

    /// <summary>The remote's button.</summary>
    public SceneObject? remoteButton;

    /// <summary>The parent of the remote and spray buttons.</summary>
    public SceneObject? remoteAndSprayButtonParent;

    /// <summary>The bear traps found at the last clearing.</summary>
    public SceneObject[] beartraps = [];

    /// <summary>A day end is running.</summary>
    public bool enDayStart;

    /// <summary>How many day ends have reached their reset since the scene was loaded.</summary>
    public int DaysEnded { get; private set; }

    /// <summary>
    /// The day end, as a timed sequence. A second start while one runs ends at once.
    /// </summary>
    public IEnumerator EndDay()
    {
        if (enDayStart)
        {
            yield break;
        }

        Ambience(soundHolder2, up: false);
        enDayStart = true;
        yield return Wait.Seconds(FadeDelay);

        playerStop = Runtime.Scenes.Find("Main Camera") ?? playerStop;
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>() ?? playerStopscript;
        FadeMusic();
        if (playerStopscript is CameraFollowExample look)
        {
            look.rotationx = 0f;
        }

        gameController?.GetComponent<IPlayerFreeze>()?.EndAtDayEnd();
        blackScreenTexture?.CrossFadeAlpha(1f, BlackFadeSeconds, false);
        yield return Wait.Seconds(BlackHold);

        if (playerCam?.SceneObject.GetComponent<AnimationPlayer>() is AnimationPlayer view && view.HasState("PlayerDie"))
        {
            view["PlayerDie"].Speed = -50f;
            view.Play("PlayerDie");
        }

        yield return Wait.Seconds(ResetDelay);
        Reset();
    }

    /// <summary>Removes every bear trap that holds the player.</summary>
    public void beartrapDestroy()
    {
        beartraps = Runtime.Scenes.FindAllWithTag(HoldingTrapTag).ToArray();
        foreach (SceneObject trap in beartraps)
        {
            Runtime.Scenes.Destroy(trap);
        }
    }

    private void FadeMusic()
    {
        if (teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>() is fadeUpDownTeddyMusic teddy)
        {
            teddy.playerCaught = true;
        }

        if (mabrelHuntMusicHolder?.GetComponent<IHuntMusic>() is IHuntMusic hunt)
        {
            hunt.playerCaught = true;
        }
    }

    internal static void Ambience(SceneObject? holder, bool up)
    {
        if (holder?.GetComponent<backgroundSound>() is backgroundSound sound)
        {
            if (up)
            {
                sound.fadeUp = true;
            }
            else
            {
                sound.fadeDown = true;
            }
        }
    }
}
