/*
 * Puts the scene back to its morning state once a day has ended. Reset drives it: first the view
 * and the walking speeds, then the positions of the player and Mabrel, the buttons, Mabrel's flags
 * and the prison, and last the sounds, the trap and the day counters. BackToBed and SetTaken are
 * static and get their objects as arguments, so they can be used without an endDay instance. An
 * object that isn't set skips its own step and the rest still runs.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Daycycle.Holders;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>The reset at the end of a day, under the black screen.</summary>
public sealed partial class endDay
{
    private void Reset()
    {
        // The view: back in bed, the look on again at its ordinary angle.
        playerInBedCam?.SetActive(true);
        if (playerStopscript is not null)
        {
            playerStopscript.Enabled = true;
        }

        if (playerCam?.SceneObject.GetComponent<Camera>() is Camera view)
        {
            view.FieldOfView = playerCaught.NormalFieldOfView;
        }

        swipe?.SetActive(true);
        joystick?.SetActive(true);
        // Local rotations are relative to the parent, so identity clears the tilt left on the
        // camera here, and on the head below, without turning what they hang on.
        if (playerCam is not null)
        {
            playerCam.LocalRotation = Quaternion.Identity;
        }

        if (Player?.GetComponent<FPSControllerNEW>() is FPSControllerNEW body)
        {
            // The speeds are fixed numbers, not values remembered from before, so a change to the
            // ordinary walking speeds must be made here too.
            body.forwardSpeed = 5f;
            body.backwardSpeed = 4f;
            body.sidestepSpeed = 5f;
        }

        if (playerHead is not null)
        {
            playerHead.LocalRotation = Quaternion.Identity;
        }

        SetTaken(DoorHolder, PickUpHolder, false);
        Player?.GetComponent<playerCaught>()?.ResetForNewDay();

        // The player into bed, Mabrel to her start.
        Player?.SetActive(false);
        // The player is moved while switched off, and no later step of this method switches the
        // object on again.
        if (Player is not null && PlayerStartPos is not null)
        {
            Player.Transform.SetPositionAndRotation(PlayerStartPos.Position, PlayerStartPos.Rotation);
        }

        // Mabrel is also moved while switched off, but comes straight back on. Only her position
        // is set; her rotation stays as it was.
        if (Mabrel is not null && MabrelStartPos is not null)
        {
            Mabrel.SetActive(false);
            Mabrel.Transform.Position = MabrelStartPos.Position;
            Mabrel.SetActive(true);
        }

        Buttons();
        // Null when Mabrel is unset or has no such component; ResetHer and ResetPrison then return
        // at once.
        EnemyAIMabrel? her = Mabrel?.GetComponent<EnemyAIMabrel>();
        ResetHer(her);
        MabrelEyeLock?.SetActive(false);
        MabrelBlindSensor?.SetActive(false);
        if (Spider is { ActiveInHierarchy: true } && Spider.GetComponent<ISpiderCapture>() is ISpiderCapture spider)
        {
            spider.mabrelCaughtPlayerReset();
        }

        // ResetHer leaves playerInPrison alone, so the day's value is still there to be tested.
        ResetPrison(her);
        BackToBed(this, mittPrick, playerBedAnim, furnitureHolder, daysCountHolder);
        Ambience(Sound1, up: false);
        Ambience(Sound3, up: false);
        Ambience(Sound2, up: true);
        beartrapDestroy();
        DaysEnded++;
        enDayStart = false;
    }

    private void Buttons()
    {
        // The crouch button's group comes back; the button itself waits for the morning.
        crouchGroup?.SetActive(true);
        foreach (SceneObject? o in new[] { crouchButton, optionButton, brunnsvevButton, bedButton1, bedButton2, bedButton3 })
        {
            o?.SetActive(false);
        }

        // Every group a hiding place puts away comes back: a player taken out of a coffin or the
        // car never pressed its button again to get them back.
        foreach (SceneObject? holder in new[] { dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder })
        {
            holder?.SetActive(true);
        }

        bastuSteamHolder?.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);
        foreach (SceneObject? hiding in new[] { coffinButton1, coffinButton2, carButton })
        {
            // The hiding flag is cleared before the button's object goes inactive, so the button
            // doesn't come back still marked as hiding.
            if (hiding?.GetComponent<IHidingButton>() is IHidingButton button)
            {
                button.PlayerHiding = false;
            }

            hiding?.SetActive(false);
        }

        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        // The trap button's object is active, but this component is held back until something
        // enables it.
        if (trapButtonUI is not null)
        {
            trapButtonUI.Enabled = false;
        }
    }

    /// <summary>
    /// Clears the flags of the chase, the catch and the pepper spray. Her component is left
    /// disabled although her object is active again, so something else has to enable it.
    /// </summary>
    private static void ResetHer(EnemyAIMabrel? her)
    {
        if (her is null)
        {
            return;
        }

        her.playerGetCaught = her.attackingPlayer = her.huntPlayer = false;
        her.Enabled = false;
        her.playerFallDeath = her.dontHitPlayer = her.playerInHole = her.spiderIsDead = false;
        her.hitByPepper = her.hitByPepperStart = her.mabrelPepperReact = her.MabrelGonnaSmack = her.mabrelStandBesideCar = false;
    }

    private void ResetPrison(EnemyAIMabrel? her)
    {
        // The pattern also rejects null, so past this point her is set and the player did end the
        // day in prison.
        if (her is not { playerInPrison: true })
        {
            return;
        }

        her.playerInPrison = false;
        her.prisondoorClosed = false;
        cameraSee?.SetActive(false);
        prisonDoorTrigger?.SetActive(false);
        if (prisonGaller?.GetComponent<Collider>() is Collider bars)
        {
            bars.Enabled = true;
        }

        prisonGallerColliders?.SetActive(false);
        // The name lookup only tests that the door can be found in the scene; the tag is written
        // through the field.
        if (prisonDoor is not null && Runtime.Scenes.Find("prisonDoor") is not null)
        {
            prisonDoor.Tag = SceneObject.Untagged;
        }
    }

    /// <summary>
    /// The common end of both day ends: the centre dot goes, the in-bed rig snaps back to lying,
    /// the knocked-over furniture is tidied and the next morning starts (both run by
    /// <paramref name="owner"/>, which stays active), and the house's doors are closed.
    /// </summary>
    internal static void BackToBed(Component owner, SceneObject? mittPrick, SceneObject? playerBedAnim, SceneObject? furnitureHolder, SceneObject? daysCountHolder)
    {
        mittPrick?.SetActive(false);
        if (playerBedAnim?.GetComponent<AnimationPlayer>() is AnimationPlayer bed && bed.HasState("PlayerInBed"))
        {
            // A negative speed runs the clip backwards, here at 50 times its normal pace: a 2
            // second clip would take 0.04 seconds. The speed stays on the state, so playing it
            // forwards later needs it set again.
            bed["PlayerInBed"].Speed = -50f;
            bed.Play("PlayerInBed");
        }

        if (furnitureHolder?.GetComponent<IFurnitureCleanUp>() is IFurnitureCleanUp furniture)
        {
            // The sequence is started, not waited for, as is newDay below, so the caller carries
            // on while both run.
            owner.StartSequence(furniture.cleanUp());
        }

        if (daysCountHolder?.GetComponent<startNewDay>() is startNewDay day)
        {
            owner.StartSequence(day.newDay());
        }

        daysCountHolder?.GetComponent<resetDay>()?.resetDays();
    }

    /// <summary>
    /// Sets the same flag on the doors and on the pick-up ray, each only if found, so that both
    /// agree on whether the player is taken.
    /// </summary>
    internal static void SetTaken(SceneObject? doorHolder, SceneObject? pickUpHolder, bool taken)
    {
        if (doorHolder?.GetComponent<openDoors>() is openDoors doors)
        {
            doors.playerTaken = taken;
        }

        if (pickUpHolder?.GetComponent<PickUp>() is PickUp ray)
        {
            ray.playerTaken = taken;
        }
    }
}
