using System.Collections;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle.Holders;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;

namespace Mabrel.Game.Daycycle;

/// <summary>
/// The day end when Mabrel has looked under the bed the player hides under, on "GameController":
/// the screen goes black, the bed's hiding view is put back, and the player wakes in his own bed
/// next morning still holding what he carried when he hid. There is no capture sequence, so no
/// item is dropped and the day's capture sound stays spent.
/// </summary>
public sealed class playerCaughtUnderBed : Component, IUnderBedCapture
{
    /// <summary>Seconds she looks under the bed before the screen goes black.</summary>
    public const float LookSeconds = 1.7f;

    /// <summary>The local turn of each bed's hiding camera when nobody lies under it, degrees about the vertical.</summary>
    public static readonly float[] BedCamYaw = [-90f, 90f, 270f];

    /// <summary>Full-screen black image.</summary>
    public Image? blackScreenTexture;

    /// <summary>The object carrying <see cref="startNewDay"/> and <see cref="resetDay"/>.</summary>
    public SceneObject? daysCountHolder;

    /// <summary>The in-bed rig's clip player.</summary>
    public SceneObject? playerBedAnim;

    /// <summary>The in-bed rig.</summary>
    public SceneObject? playerInBedCam;

    /// <summary>Mabrel's root.</summary>
    public SceneObject? Mabrel;

    /// <summary>The player's body.</summary>
    public SceneObject? Player;

    /// <summary>Where the player lies down.</summary>
    public Transform? PlayerStartPos;

    /// <summary>Where Mabrel starts her day.</summary>
    public Transform? MabrelStartPos;

    /// <summary>The player's camera.</summary>
    public Transform? playerCam;

    /// <summary>The movement stick.</summary>
    public SceneObject? joystick;

    /// <summary>The movement stick's picture, half seen again.</summary>
    public Image? joystickTexture;

    /// <summary>The movement stick's ring, half seen again.</summary>
    public Image? joystickRingTexture;

    /// <summary>The crouch button.</summary>
    public SceneObject? crouchButton;

    /// <summary>The in-game option button.</summary>
    public SceneObject? optionButton;

    /// <summary>The centre dot.</summary>
    public SceneObject? mittPrick;

    /// <summary>Carries the tidy-up of fallen props.</summary>
    public SceneObject? furnitureHolder;

    /// <summary>The hiding-place buttons.</summary>
    public SceneObject? allBedButtons;

    /// <summary>The hiding view of bed 1 (its holder).</summary>
    public SceneObject? bedCam1Holder;

    /// <summary>The hiding view of bed 2.</summary>
    public SceneObject? bedCam2Holder;

    /// <summary>The hiding view of bed 3.</summary>
    public SceneObject? bedCam3Holder;

    /// <summary>The hiding camera of bed 1.</summary>
    public SceneObject? bedCam1;

    /// <summary>The hiding camera of bed 2.</summary>
    public SceneObject? bedCam2;

    /// <summary>The hiding camera of bed 3.</summary>
    public SceneObject? bedCam3;

    /// <summary>Hiding button of bed 1.</summary>
    public SceneObject? bedButton1;

    /// <summary>Hiding button of bed 2.</summary>
    public SceneObject? bedButton2;

    /// <summary>Hiding button of bed 3.</summary>
    public SceneObject? bedButton3;

    /// <summary>The camera.</summary>
    public SceneObject? playerStop;

    /// <summary>The camera's look component.</summary>
    public Component? playerStopscript;

    /// <summary>Carries the door ray.</summary>
    public SceneObject? DoorHolder;

    /// <summary>Carries the interaction ray.</summary>
    public SceneObject? PickUpHolder;

    /// <summary>The drop button's holder.</summary>
    public SceneObject? dropButtonHolder;

    /// <summary>The shoot button's holder.</summary>
    public SceneObject? shootButtonHolder;

    /// <summary>The shotgun's shoot button's holder, put away by a hiding place like the others.</summary>
    public SceneObject? shootGunButtonHolder;

    /// <summary>The pepper spray's button holder, put away by a hiding place like the others.</summary>
    public SceneObject? sprayButtonHolder;

    /// <summary>The drop button.</summary>
    public SceneObject? dropButton;

    /// <summary>The inventory, whose carried item the player keeps under the bed.</summary>
    public InventoryController? inventory;

    /// <summary>The house ambience.</summary>
    public SceneObject? soundHolder2;

    /// <summary>The teddy music's fader.</summary>
    public SceneObject? teddyMusicHolder;

    /// <summary>The hunt music's fader.</summary>
    public SceneObject? mabrelHuntMusicHolder;

    /// <summary>The sauna's steam.</summary>
    public SceneObject? bastuSteamHolder;

    /// <summary>The pepper spray's sound.</summary>
    public SceneObject? spraySoundholder;

    /// <summary>The parent of the remote and spray buttons.</summary>
    public SceneObject? remoteAndSprayButtonParent;

    /// <summary>The bear traps found at the last clearing.</summary>
    public SceneObject[] beartraps = [];

    /// <summary>
    /// The day end under a bed, as a timed sequence run by Mabrel (her object stays active until
    /// its last step): 1.7 + 2 + 3 + 0.1 seconds to the reset.
    /// </summary>
    public IEnumerator EndDayUnderBed()
    {
        mittPrick?.SetActive(false);
        yield return Wait.Seconds(LookSeconds);

        if (teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>() is fadeUpDownTeddyMusic teddy)
        {
            teddy.playerCaught = true;
        }

        if (mabrelHuntMusicHolder?.GetComponent<IHuntMusic>() is IHuntMusic hunt)
        {
            hunt.playerCaught = true;
        }

        blackScreenTexture?.CrossFadeAlpha(1f, 0.2f, false);
        yield return Wait.Seconds(2f);

        endDay.Ambience(soundHolder2, up: false);
        yield return Wait.Seconds(3f);

        allBedButtons?.SetActive(true);
        ResetBeds();
        Player?.SetActive(true);
        endDay.SetTaken(DoorHolder, PickUpHolder, true);
        playerStop = Runtime.Scenes.Find("Main Camera") ?? playerStop;
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>() ?? playerStopscript;
        if (playerStopscript is CameraFollowExample look)
        {
            look.rotationx = 0f;
        }

        if (playerCam is not null)
        {
            playerCam.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        yield return Wait.Seconds(0.1f);
        Reset();
    }

    /// <summary>Removes every bear trap that holds the player.</summary>
    public void beartrapDestroy()
    {
        beartraps = Runtime.Scenes.FindAllWithTag(endDay.HoldingTrapTag).ToArray();
        foreach (SceneObject trap in beartraps)
        {
            Runtime.Scenes.Destroy(trap);
        }
    }

    private void Reset()
    {
        endDay.SetTaken(DoorHolder, PickUpHolder, false);
        Player?.SetActive(false);
        // Every group the bed's button put away comes back, the shotgun's and the spray's too.
        foreach (SceneObject? holder in new[] { dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder })
        {
            holder?.SetActive(true);
        }

        // He keeps what he carried under the bed, and with it the button (G) that drops it.
        if (inventory is not { Carrying: true })
        {
            dropButton?.SetActive(false);
        }

        playerInBedCam?.SetActive(true);
        if (Player is not null && PlayerStartPos is not null)
        {
            Player.Transform.SetPositionAndRotation(PlayerStartPos.Position, PlayerStartPos.Rotation);
        }

        EnemyAIMabrel? her = Mabrel?.GetComponent<EnemyAIMabrel>();
        if (Mabrel is not null && MabrelStartPos is not null)
        {
            Mabrel.SetActive(false);
            Mabrel.Transform.Position = MabrelStartPos.Position;
            Mabrel.SetActive(true);
        }

        if (joystickTexture is not null)
        {
            joystickTexture.Alpha = 0.5f;
        }

        if (joystickRingTexture is not null)
        {
            joystickRingTexture.Alpha = 0.5f;
        }

        // The stick is hidden while the player lies in bed and comes back with him: a player
        // without it could not walk the next day.
        foreach (SceneObject? o in new[] { crouchButton, optionButton, spraySoundholder })
        {
            o?.SetActive(false);
        }

        joystick?.SetActive(true);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        ResetBeds();
        if (her is not null)
        {
            her.playerGetCaught = her.attackingPlayer = her.huntPlayer = false;
            her.Enabled = false;
            her.mabrelLookUnderBed = false;
            her.hidingUnderBed1 = her.hidingUnderBed2 = her.hidingUnderBed3 = her.playerHidingUnderBed = false;
            her.playerInHole = her.spiderIsDead = false;
        }

        endDay.BackToBed(this, mittPrick, playerBedAnim, furnitureHolder, daysCountHolder);
        beartrapDestroy();
    }

    /// <summary>Each bed's hiding view that is in use is put back, and its button cleared.</summary>
    private void ResetBeds()
    {
        SceneObject?[] holders = [bedCam1Holder, bedCam2Holder, bedCam3Holder];
        SceneObject?[] cams = [bedCam1, bedCam2, bedCam3];
        for (int k = 0; k < 3; k++)
        {
            if (holders[k] is not { ActiveInHierarchy: true } holder)
            {
                continue;
            }

            if (cams[k]?.GetComponent<IBedEyes>() is IBedEyes eyes)
            {
                eyes.lookAtMabrel = false;
            }

            if (cams[k] is SceneObject cam)
            {
                cam.Transform.LocalRotation = MathX.Euler(0f, BedCamYaw[k], 0f);
            }

            holder.SetActive(false);
        }

        foreach (SceneObject? button in new[] { bedButton1, bedButton2, bedButton3 })
        {
            if (button is not { ActiveInHierarchy: true })
            {
                continue;
            }

            if (button.GetComponent<IHidingButton>() is IHidingButton hiding)
            {
                hiding.PlayerHiding = false;
            }

            button.SetActive(false);
        }
    }
}
