/*
 * Decides where she goes and what she does on arrival, by setting target and the agent's pace.
 * newNav, followPlayer, NoiseTarget and HiddenPlayerSeen each choose a target for one situation,
 * while HidingPlaces makes her wait beside a hidden player and then starts a capture sequence. The
 * waits count up in timerBed across calls, so these methods must be called repeatedly with the
 * elapsed seconds. The small helpers at the end touch the agent, clips and holders only if they
 * are present, so a scene without one of them still runs.
 */
using System.Collections;
using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Antagonist;

/// <summary>Her pursuit targets (hiding places, the noise marker, the player), her waypoints and her turning.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>
    /// Together with FarDistance this leaves a dead band: at 5 metres MabrelDecisions changes
    /// nothing, so playerNearMabrel does not flicker around a single limit.
    /// </summary>
    private const float NearDistance = 4f;
    private const float FarDistance = 6f;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetDestination call always gets through.
    /// </summary>
    private Vector3 lastDestination = new(float.NaN);

    /// <summary>Takes the next patrol waypoint, the one that <see cref="number"/> chooses; does nothing while she is knocked out.</summary>
    public void newNav()
    {
        if (KnockedOut)
        {
            return;
        }

        droppingBeartrap = false;
        Runtime.Scenes.Destroy(Runtime.Scenes.Find(NoiseMarkers.SecondKind));
        Runtime.Scenes.Destroy(Runtime.Scenes.Find(NoiseMarkers.SecondKindOld));
        // While she is still heading for a noise its objects must stay, so both their removal and
        // the tidying are put off.
        if (!mabrelHearObject)
        {
            foreach (SceneObject noise in Runtime.Scenes.FindAllWithTag(NoiseMarkers.NoiseObjectTag))
            {
                Runtime.Scenes.Destroy(noise);
            }

            StartCleaning();
        }

        SetWalkSpeed(PatrolAnimSpeed);
        if (target is not null)
        {
            SetDestination(target.Position);
        }

        SetAgentSpeed(PatrolSpeed);
        safeTimer = 0f;
        // The clamp keeps the index within 0 to 15: a waypoint of 0 gives navs[0] and one of 20
        // gives navs[15]. navs needs at least 16 entries.
        target = navs[Math.Clamp(WaypointOf(number), 1, 16) - 1];
    }

    /// <summary>Starts following the player: chase pace, stopping 2 metres short, any search ended.</summary>
    public void followPlayer()
    {
        if (KnockedOut)
        {
            return;
        }

        droppingBeartrap = false;
        // At a door the agent's speed is left alone, so that a halt made by the door probe is not
        // undone.
        if (!FacesDoor)
        {
            SetAgentSpeed(mabrelsVarSpeed);
        }

        SetStoppingDistance(2f);
        Fade(Moving ? "Walk" : "idle");
        SetWalkSpeed(mabrelsAnimSpeed);
        target = player;
        startTimerSearch = false;
        MabrelSearching = false;
        timerSearch = 0f;
    }

    /// <summary>
    /// Each return keeps followPlayer from running, which would restore her chase pace and make the
    /// player himself the target again. If he is hidden but she is still 4 metres or more from her
    /// waypoint, neither part applies and she keeps her present target.
    /// </summary>
    private void HidingPlaces(float dt)
    {
        if (mabrelIsFollow && distanceWaypoint < NearDistance)
        {
            if (playerHidingUnderBed)
            {
                UnderBed(dt);
                return;
            }

            if (playerHidingInCoffin || playerHidingInCoffinBackyard)
            {
                AtHidingPlace(dt, car: false);
                return;
            }

            if (playerHidingInCar && mabrelStandBesideCar)
            {
                // The pattern also matches when there is no controller or car state, so a missing
                // one counts as a car at rest. A moving car stops the wait from advancing.
                if (gameController?.GetComponent<ICarState>() is not { carMoving: true })
                {
                    AtHidingPlace(dt, car: true);
                }

                return;
            }
        }

        if (mabrelIsFollow && !playerHidingUnderBed && !playerHidingInCoffin && !playerHidingInCoffinBackyard && !playerHidingInCar)
        {
            followPlayer();
        }
    }

    /// <summary>
    /// Called repeatedly while she stands at the bed: it holds her still, counts to
    /// HidingPlaceSeconds and then runs the look once. After that mabrelLookUnderBed lets later
    /// calls only hold and turn her.
    /// </summary>
    private void UnderBed(float dt)
    {
        if (!mabrelLookUnderBed && Moving)
        {
            Fade("idle");
        }

        SetAgentSpeed(0f);
        facePlayerBed();
        if (mabrelLookUnderBed)
        {
            return;
        }

        timerBed += dt;
        if (timerBed < HidingPlaceSeconds)
        {
            return;
        }

        optionButton?.SetActive(false);
        Fade("lookBed");
        mabrelLookUnderBed = true;
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        // All three beds are tried, but only the one whose flag is set reacts.
        LookUnderBed(hidingUnderBed1, bedCam1, soundHolder1);
        LookUnderBed(hidingUnderBed2, bedCam2, soundHolder2);
        LookUnderBed(hidingUnderBed3, bedCam3, soundHolder3);
        if (gameController?.GetComponent<IUnderBedCapture>() is IUnderBedCapture capture)
        {
            StartSequence(capture.EndDayUnderBed());
        }

        // Cleared after the three calls, so that the flag limits the sound to one bed per look and
        // is free for the next.
        soundPlaying = false;
    }

    private void LookUnderBed(bool hidingHere, SceneObject? bedCam, SceneObject? soundHolder)
    {
        if (!hidingHere)
        {
            return;
        }

        if (bedCam?.GetComponent<IBedEyes>() is IBedEyes eyes)
        {
            eyes.lookAtMabrel = true;
        }

        if (!soundPlaying)
        {
            soundPlaying = true;
            soundHolder?.GetComponent<soundEffectsBeds>()?.playerCaught();
        }
    }

    /// <summary>
    /// The coffin and car version of the wait, which ends in Playercaught instead of the look under
    /// the bed. The clock stands still while mabrelLookUnderBed is set.
    /// </summary>
    private void AtHidingPlace(float dt, bool car)
    {
        SetAgentSpeed(0f);
        facePlayerBed();
        if (Moving)
        {
            Fade("idle");
        }

        if (!mabrelLookUnderBed)
        {
            timerBed += dt;
        }

        if (timerBed < HidingPlaceSeconds)
        {
            return;
        }

        optionButton?.SetActive(false);
        allBedButtons?.SetActive(false);
        if (car)
        {
            startCarButton?.SetActive(false);
            forwardButton?.SetActive(false);
            reverseButton?.SetActive(false);
        }

        // With the clock back at zero, a further call returns at the check above instead of
        // starting a second capture at once.
        timerBed = 0f;
        safeTimer = 0f;

        // The capture has begun: the steps that would start it again are skipped from now on.
        playerGetCaught = true;
        attackingPlayer = true;
        StartSequence(Playercaught());
    }

    /// <summary>
    /// A noise ranks below the player: seeing or following him leaves the target alone. If the
    /// current marker is gone she heads for the first waypoint.
    /// </summary>
    private void NoiseTarget()
    {
        if (!mabrelHearObject || seePlayer || mabrelIsFollow)
        {
            return;
        }

        target = Runtime.Scenes.Find(NoiseMarkers.Current)?.Transform ?? navs[0];
        if (!FacesDoor)
        {
            SetAgentSpeed(mabrelsVarSpeed);
        }

        SetWalkSpeed(mabrelsAnimSpeed);
        droppingBeartrap = false;
        // The flag lets safeTimer restart once, not on each call, so that it can run on while she
        // walks to the noise.
        if (!resetSafeTimer)
        {
            resetSafeTimer = true;
            safeTimer = 0f;
        }
    }

    /// <summary>
    /// Swaps the target from the player to the spot beside his hiding place; a missing spot leaves
    /// the target as it was. Only the bed case clears seePlayer, so the coffin and car cases repeat
    /// while she still sees him.
    /// </summary>
    private void HiddenPlayerSeen()
    {
        if (!seePlayer || !mabrelIsFollow)
        {
            return;
        }

        if (playerHidingUnderBed)
        {
            Transform? spot = hidingUnderBed3 ? bedtargetTemp3 : hidingUnderBed2 ? bedtargetTemp2 : hidingUnderBed1 ? bedtargetTemp1 : null;
            if (spot is not null)
            {
                target = spot;
            }

            seePlayer = false;
            SetStoppingDistance(2f);
            droppingBeartrap = false;
        }
        else if (playerHidingInCoffin)
        {
            target = coffintargetTemp4 ?? target;
        }
        else if (playerHidingInCoffinBackyard)
        {
            target = coffintargetTempBY ?? target;
        }
        else if (playerHidingInCar)
        {
            target = cartargetTemp ?? target;
        }
    }

    /// <summary>Keeps the proximity bookkeeping: a player more than 6 metres off is no longer near; she turns to a close player she follows.</summary>
    public void MabrelDecisions(float dt)
    {
        if (KnockedOut)
        {
            return;
        }

        if (!mabrelIsFollow)
        {
            // When she is not following, distance alone is not enough: she must also have another
            // target and the player must have left her proximity volume.
            if (distance > FarDistance && target != player && !MabrelGonnaSmack)
            {
                playerNearMabrel = false;
            }
        }
        else if (distance < NearDistance)
        {
            facePlayer(dt);
        }
        else if (distance > FarDistance)
        {
            playerNearMabrel = false;
        }
    }

    /// <summary>Turns her towards <see cref="target"/> by at most <see cref="speed"/> × <paramref name="dt"/> radians.</summary>
    public void facePlayer(float dt)
    {
        if (!KnockedOut && target is not null)
        {
            TurnTowards(target.Position, speed * dt);
        }
    }

    /// <summary>Turns her at once towards the spot of the hiding place the player is in.</summary>
    public void facePlayerBed()
    {
        // Each matching call turns her at once, so if several flags were set the last one would
        // win.
        Face(hidingUnderBed1, bedtargetTemp1);
        Face(hidingUnderBed2, bedtargetTemp2);
        Face(hidingUnderBed3, bedtargetTemp3);
        Face(hidingInCoffin4, coffintargetTemp4);
        Face(hidingInCoffinBY, coffintargetTempBY);
        Face(hidingInCar, cartargetTemp);
    }

    private void Face(bool hidingThere, Transform? spot)
    {
        if (hidingThere && spot is not null)
        {
            // Her own height replaces the spot's, so she turns about the vertical axis and does
            // not tilt towards a lower bed.
            Vector3 at = spot.Position;
            Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
        }
    }

    private void TurnTowards(Vector3 point, float maxRadians)
    {
        Vector3 to = point - Transform.Position;
        // Closer than 0.0001 there is no usable direction, and normalising a zero vector would
        // give NaN.
        if (to.LengthSquared() < 1e-8f)
        {
            return;
        }

        Quaternion wanted = MathX.LookRotation(Vector3.Normalize(to));
        Quaternion now = Transform.Rotation;
        if (MathX.QuaternionAngle(now, wanted) > 0.01f)
        {
            // The limit comes in as radians and is converted to degrees here: a speed of 2 with a
            // dt of 0.02 allows 0.04 radians, about 2.3 degrees.
            Transform.Rotation = MathX.RotateTowards(now, wanted, maxRadians * (180f / MathF.PI));
        }
    }

    /// <summary>Waits <see cref="CleaningDelaySeconds"/>, then has the fallen props tidied up.</summary>
    public IEnumerator cleaning()
    {
        yield return Wait.Seconds(CleaningDelaySeconds);
        // Looked up after the wait, so it is the controller present at that moment that counts.
        if (gameController?.GetComponent<IFurnitureCleanUp>() is IFurnitureCleanUp furniture)
        {
            StartSequence(furniture.cleanUp());
        }
    }

    private void StartCleaning() => StartSequence(cleaning());

    private void StartDropBearTrap() => StartSequence(dropBearTrap());

    /// <summary>
    /// True for any velocity other than exactly zero; without an agent she counts as standing.
    /// </summary>
    private bool Moving => navComponent is not null && navComponent.Velocity != Vector3.Zero;

    private void Fade(string clip) => clips?.CrossFade(clip);

    private void SetWalkSpeed(float value)
    {
        // The state is checked first because clips may lack a "Walk" entry.
        if (clips is not null && clips.HasState("Walk"))
        {
            clips["Walk"].Speed = value;
        }
    }

    private void SetAgentSpeed(float value)
    {
        if (navComponent is not null)
        {
            navComponent.Speed = value;
        }
    }

    private void SetStoppingDistance(float value)
    {
        if (navComponent is not null)
        {
            navComponent.StoppingDistance = value;
        }
    }

    private void SetDestination(Vector3 at)
    {
        // The same destination keeps the path the agent has; asking again each step would plan it anew.
        if (navComponent is not null && (at != lastDestination || !navComponent.HasPath))
        {
            lastDestination = at;
            navComponent.SetDestination(at);
        }
    }

    private void SetEyeColor(Color color)
    {
        if (mabrelEyeColor?.GetComponent<MeshRenderer>()?.Material is Material eyes)
        {
            eyes.Color = color;
        }
    }

    private static void SetFade(SceneObject? holder, bool on)
    {
        if (holder?.GetComponent<IFadeRequest>() is IFadeRequest fader)
        {
            fader.startFade = on;
        }
    }
}
