using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The capture component on the player object. A deadly fall starts <see cref="fallingDead"/>: the
/// player stops, stands up, loses his controls and the carried item, the interaction ray stops, and
/// the view drops in the death animation; the capture requests are cleared 0.2 seconds later.
/// </summary>
public sealed class playerCaught : Component
{
    /// <summary>Seconds between the start of a capture and its last step.</summary>
    public const float CaptureSeconds = 0.2f;

    /// <summary>Capture request by the antagonist.</summary>
    public bool mabrelTakePlayer;

    /// <summary>Capture request by the spider's bite.</summary>
    public bool spiderBitePlayer;

    /// <summary>Capture request by an explosion.</summary>
    public bool explodingPlayer;

    /// <summary>Set by the antagonist at her capture: the view zooms in to 30 degrees, then this clears.</summary>
    public bool startFOV;

    /// <summary>Set when the capture zoom has reached 30 degrees.</summary>
    public bool stopFOV;

    /// <summary>The movement stick's object, hidden during a capture.</summary>
    public SceneObject? joystick;

    /// <summary>The look pad's object, hidden during a capture.</summary>
    public SceneObject? swipe;

    /// <summary>The crouch button ("ducka" = duck), hidden during a capture.</summary>
    public SceneObject? duckaKnapp;

    /// <summary>The in-game option button, hidden during a capture.</summary>
    public SceneObject? optionButton;

    /// <summary>The bear-trap button, hidden during a capture.</summary>
    public SceneObject? trapButton;

    /// <summary>The bear-trap progress bar's object, hidden during a capture.</summary>
    public SceneObject? trapBar;

    /// <summary>The bear-trap progress bar, emptied during a capture.</summary>
    public Image? removeBar;

    /// <summary>Hiding-place button under the first bed, hidden during a capture.</summary>
    public SceneObject? bedButton1;

    /// <summary>Hiding-place button under the second bed, hidden during a capture.</summary>
    public SceneObject? bedButton2;

    /// <summary>Hiding-place button under the third bed, hidden during a capture.</summary>
    public SceneObject? bedButton3;

    /// <summary>The object carrying the crouch toggle ("huka" = crouch).</summary>
    public SceneObject? playerHukaKnapp;

    /// <summary>The object carrying the footsteps.</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>The camera, found by the name "Main Camera" when this component is created.</summary>
    public SceneObject? playerStop;

    /// <summary>The camera's look component, disabled during a capture.</summary>
    public Component? playerStopscript;

    /// <summary>The object whose clip player holds the death view "PlayerDie".</summary>
    public SceneObject? MainCam;

    /// <summary>The hand holder with the interaction ray, stopped during a capture.</summary>
    public SceneObject? seeHolder;

    /// <summary>"GameController", whose inventory drops the carried item during a capture.</summary>
    public SceneObject? gameController;

    protected override void Awake()
    {
        playerStop = Runtime.Scenes.Find("Main Camera");
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    /// <summary>The capture after a deadly fall, as a timed sequence of this component.</summary>
    public IEnumerator fallingDead()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (GetComponent<FPSControllerNEW>() is FPSControllerNEW controller)
        {
            controller.forwardSpeed = 0f;
            controller.backwardSpeed = 0f;
            controller.sidestepSpeed = 0f;
        }

        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        Hide(joystick, swipe, duckaKnapp, optionButton);
        if (playerStopscript is not null)
        {
            playerStopscript.Enabled = false;
        }

        Hide(trapButton);
        if (removeBar is not null)
        {
            removeBar.FillAmount = 0f;
        }

        Hide(trapBar, bedButton1, bedButton2, bedButton3);
        if (seeHolder?.GetComponent<PickUp>() is PickUp ray)
        {
            ray.playerTaken = true;
        }

        gameController?.GetComponent<InventoryController>()?.CheckInventory();
        if (MainCam?.GetComponent<AnimationPlayer>() is AnimationPlayer death)
        {
            death["PlayerDie"].Speed = 1f;
            death.CrossFade("PlayerDie");
        }

        yield return Wait.Seconds(CaptureSeconds);
        mabrelTakePlayer = false;
        spiderBitePlayer = false;
        explodingPlayer = false;
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (SceneObject? o in objects)
        {
            o?.SetActive(false);
        }
    }
}
