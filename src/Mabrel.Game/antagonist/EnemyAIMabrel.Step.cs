/*
 * Sets her up once, then runs her behaviour as one ordered chain per physics step. Start fills
 * missing scene references, picks a first waypoint and reads the difficulty that gives her chase
 * pace. FixedUpdate refreshes her distances, then calls small steps that pass results on through
 * shared flags and timers instead of return values, so their order matters: sight sets the
 * lost-sight timer going, losing sight starts a search, and the search ends in a new waypoint.
 * Once the player is caught that chain is skipped, while the eye glow, sauna and pepper steps
 * still run.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Antagonist;

/// <summary>Her set-up and the order of her physics step.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Her eye colour while the player carries the teddy.</summary>
    public static readonly Color TeddyEyeColor = new(0.2264151f, 0f, 0f);

    /// <summary>Her eye colour otherwise.</summary>
    public static readonly Color PlainEyeColor = new(0.5882353f, 0.5882353f, 0.5882353f);

    /// <summary>
    /// Zero-based, so waypoint k is entry k − 1, in step with navs.
    /// </summary>
    private static readonly string[] NavNames = Enumerable.Range(1, 16).Select(i => $"Nav{i}").ToArray();

    /// <summary>Agent speed and "Walk" clip speed while she chases or walks to a noise, by "DiffData"; zeros for a value outside 0 … 5.</summary>
    public static (float Agent, float Clip) ChaseSpeeds(int diffData) => diffData switch
    {
        0 or 4 => (4.3f, 2f),
        1 => (3f, 1.5f),
        2 => (5f, 2.7f),
        3 or 5 => (7f, 3.3f),
        _ => (0f, 0f),
    };

    /// <summary>The waypoint index 1 … 16 that a draw of 1 … 32 chooses.</summary>
    public static int WaypointOf(float draw) => (int)MathF.Ceiling(draw / 2f);

    /// <inheritdoc/>
    protected override void Start()
    {
        hitByArrow = hitByGun = hitByCar = hitByPepperStart = freeze = bastuKilled = hitByPepper = false;
        mabrelPepperReact = MabrelGonnaSmack = mabrelStandBesideCar = playerInPrison = false;

        // These assignments fill only what is still null, so a reference set beforehand wins over
        // the lookup by name.
        navComponent ??= GetComponent<Engine.Navigation.NavMeshAgent>();
        player ??= Runtime.Scenes.Find("Player")?.Transform;
        playerPos ??= Runtime.Scenes.Find("Main Camera")?.Transform;
        for (int i = 0; i < navs.Length; i++)
        {
            navs[i] ??= Runtime.Scenes.Find(NavNames[i])?.Transform;
        }

        gameController ??= Runtime.Scenes.Find("GameController");
        mabrelEye ??= Transform.Find("MabrelEye");
        mabrelEyeColor ??= Transform.Find("MabrelEyeColor")?.SceneObject;
        animationHolder ??= Transform.Find("animationHolder")?.SceneObject;
        doorRay ??= Transform.Find("doorRay");
        checkGround ??= Transform.Find("checkGround");
        // Must follow the animationHolder lookup; without that child there is no clip player and
        // clips stays null.
        clips = animationHolder?.GetComponent<AnimationPlayer>();

        // Nav1 is the fallback if the drawn waypoint is not in the scene. A draw of 7 gives
        // ceiling(3.5) = 4, so entry 3, "Nav4".
        target = navs[0];
        DrawNumber();
        target = Runtime.Scenes.Find(NavNames[WaypointOf(number) - 1])?.Transform ?? navs[0];

        if (navComponent is not null)
        {
            navComponent.Speed = PatrolSpeed;
        }

        difficulty = Runtime.Settings.GetInt(SettingsKeys.DiffData);
        nightmare = Runtime.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        (mabrelsVarSpeed, mabrelsAnimSpeed) = ChaseSpeeds(difficulty);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        // Runs before the knock-out check, so the glow's after-time goes on counting while she is
        // knocked out.
        TeddyGlow(dt);
        if (!KnockedOut)
        {
            Quaternion q = Transform.Rotation;
            if (q.X != 0f)
            {
                // Dropping the X part shortens the quaternion, so it is normalized again: (0.6, 0,
                // 0, 0.8) becomes (0, 0, 0, 0.8) and then (0, 0, 0, 1).
                q.X = 0f;
                Transform.Rotation = Quaternion.Normalize(q);
            }

            if (target is not null)
            {
                distanceWaypoint = Vector3.Distance(Transform.Position, target.Position);
            }

            if (playerPos is not null && mabrelEye is not null)
            {
                distance = Vector3.Distance(playerPos.Position, mabrelEye.Position);
            }
        }

        if (!playerGetCaught)
        {
            // The watchdog comes first because it replaces a null target, which the arrival step
            // would otherwise skip.
            Watchdog(dt);
            KnockOutDispatch();
            StandAndWalkClips();
            DestinationAndArrival();
            WaypointPause(dt);
            SightAndHunt();
            LostSight(dt);
            Search(dt);
            if (!Practice)
            {
                DoorProbe(dt);
            }

            GroundProbe();
        }
        else if (playerFallDeath)
        {
            SetAgentSpeed(0f);
            Fade("idle");
        }

        // Stands outside the chain above and checks playerGetCaught itself. If it catches him now,
        // the condition below already skips the hiding-place and noise steps in this same step.
        Catch();
        if (!playerGetCaught && !KnockedOut)
        {
            HidingPlaces(dt);
            NoiseTarget();
            HiddenPlayerSeen();
            MabrelDecisions(dt);
        }

        if (playerNearMabrel && !playerGetCaught && !playerHiding && playerPos is not null)
        {
            TurnTowards(playerPos.Position, speed * dt);
        }

        SaunaCountdown(dt);
        PepperBlindness(dt);
    }

    private void TeddyGlow(float dt)
    {
        if (Practice)
        {
            return;
        }

        // While he carries the teddy the timer is put back to 0 every step, so the 7 seconds count
        // from the drop. A freeze also lands in the branch below, so the glow can run out although
        // he still holds the teddy.
        if (playerHaveTeddy && !freeze)
        {
            SetEyeColor(TeddyEyeColor);
            mabrelEyeColorTimer = 0f;
            mabrelEyeColorTimerOn = true;
            SetFade(teddyMusicHolder, true);
        }
        else if (mabrelEyeColorTimerOn)
        {
            mabrelEyeColorTimer += dt;
            if (mabrelEyeColorTimer > EyeGlowSeconds)
            {
                mabrelEyeColorTimerOn = false;
                mabrelEyeColorTimer = 0f;
                SetEyeColor(PlainEyeColor);
                SetFade(teddyMusicHolder, false);
            }
        }
    }

    private void Watchdog(float dt)
    {
        if (!KnockedOut && target is null)
        {
            target = navs[0];
        }

        // The count is held here, not cleared: after a knock-out at 50 seconds, 30 more seconds of
        // patrol trigger the watchdog unless something else resets it.
        if (mabrelIsFollow || mabrelLookUnderBed || KnockedOut)
        {
            return;
        }

        safeTimer += dt;
        if (safeTimer >= WatchdogSeconds)
        {
            safeTimer = 0f;
            if (target is not null && target.SceneObject.Name != "Player")
            {
                // Hearing goes first, because a noise still flagged would take the place of the
                // new waypoint.
                ClearHearing();
                DrawNumber();
                newNav();
            }
        }
    }

    private void StandAndWalkClips()
    {
        if (KnockedOut || mabrelLookUnderBed)
        {
            return;
        }

        if (!Moving)
        {
            // stopWalk makes this a one-time choice per stand-still, so the clip is not faded in
            // again each step. In a hunt or capture the latch is set but no clip is chosen here.
            if (!stopWalk)
            {
                stopWalk = true;
                if (!attackingPlayer && !huntPlayer)
                {
                    Fade(mabrelHearObject ? "Look" : "idle");
                }
            }

            return;
        }

        stopWalk = false;
        // Following without sight matches neither branch, so clip and speeds stay as they were.
        // Facing a door or laying a trap likewise keeps patrol speed from being forced back on
        // her.
        if (!mabrelIsFollow && !FacesDoor && !droppingBeartrap)
        {
            Fade("Walk");
            SetWalkSpeed(PatrolAnimSpeed);
            SetAgentSpeed(PatrolSpeed);
        }
        else if (mabrelIsFollow && seePlayer)
        {
            Fade("Walk");
            SetWalkSpeed(mabrelsAnimSpeed);
            SetStoppingDistance(2f);
        }
    }

    private void DestinationAndArrival()
    {
        if (target is null || mabrelLookUnderBed || KnockedOut)
        {
            return;
        }

        // Sent anew each step because a target such as the player moves.
        SetDestination(target.Position);
        if (seePlayer || mabrelIsFollow || MabrelSearching)
        {
            return;
        }

        // With prisondoorClosed set the distance does not matter: she counts as arrived wherever
        // she stands. Otherwise being 5 metres or more away arms the next arrival.
        if (!prisondoorClosed && distanceWaypoint >= ArrivalDistance)
        {
            if (!waypointStop)
            {
                waypointStart = true;
            }

            return;
        }

        // The two flags let one arrival count once; without them the pause timer would return to 0
        // every step and never reach 10 seconds.
        if (waypointStart && !waypointStop)
        {
            waypointStop = true;
            waypointStart = false;
            timer = 0f;
            string name = target.SceneObject.Name;
            if (name == NoiseMarkers.Current)
            {
                startTimerSearch = true;
                MabrelSearching = true;
                StartCleaning();
            }
            else if (name == NoiseMarkers.SecondKind || mabrelHearObject)
            {
                // Still hearing, she has come where the noise sent her although its marker is gone
                // (it was never left, or it vanished on her way, so she came to Nav1): she searches
                // here too. Taken for a waypoint, this place would hold her for good, since each
                // pause's new waypoint gives way to the noise at once and puts her back here.
                startTimerSearch = true;
                MabrelSearching = true;
            }
        }
    }

    private void WaypointPause(float dt)
    {
        // A running search holds the pause clock, so no waypoint is drawn here in the middle of
        // it.
        if (!waypointStop || KnockedOut || startTimerSearch)
        {
            return;
        }

        timer += dt;
        if (timer >= PauseSeconds && !mabrelLookUnderBed)
        {
            waypointStop = false;
            waypointStart = true;
            timer = 0f;
            if (!mabrelIsFollow)
            {
                DrawNumber();
                newNav();
            }
        }
    }

    private void SightAndHunt()
    {
        bool free = !mabrelLookUnderBed && !KnockedOut;
        bool startHunt = false;
        // Forced awareness raises seePlayer itself. Carrying the teddy starts a hunt through the
        // next branch without raising it.
        if (!seePlayer && !playerHaveTeddy && playerStartCar && !Practice && free)
        {
            ClearHearing();
            timerSee = 0f;
            safeTimer = 0f;
            seePlayer = true;
            startHunt = !huntPlayer;
        }
        else if ((seePlayer || (playerHaveTeddy && !Practice)) && free)
        {
            ClearHearing();
            // For a teddy hunt without sight this is what keeps the hunt alive: LostSight adds one
            // dt later in the step, but the next step clears it, so 6 seconds can only build up
            // after the teddy is gone.
            timerSee = 0f;
            safeTimer = 0f;
            startHunt = !huntPlayer;
        }

        if (startHunt)
        {
            huntPlayer = true;
            if (nightmare)
            {
                SetFade(MabrelHuntMusicHolder, true);
            }

            // followPlayer is called on the change into following, not on every step of the hunt.
            if (!mabrelIsFollow)
            {
                mabrelIsFollow = true;
                followPlayer();
            }
        }

        if (mabrelIsFollow && !KnockedOut)
        {
            if (!seePlayer)
            {
                seePlayerTimer = true;
            }
            else
            {
                seePlayerTimer = false;
                timerSee = 0f;
                safeTimer = 0f;
            }
        }
    }

    private void LostSight(float dt)
    {
        if (!seePlayerTimer || KnockedOut)
        {
            return;
        }

        timerSee += dt;
        if (timerSee >= LostSightSeconds)
        {
            // All three flags fall together; left set, the timer would start another search every
            // 6 seconds. Search comes next in the chain, so it begins in this same step.
            seePlayerTimer = false;
            huntPlayer = false;
            mabrelIsFollow = false;
            if (nightmare)
            {
                SetFade(MabrelHuntMusicHolder, false);
            }

            timerSee = 0f;
            safeTimer = 0f;
            startTimerSearch = true;
            MabrelSearching = true;
        }
    }

    private void Search(float dt)
    {
        if (!startTimerSearch || mabrelLookUnderBed || KnockedOut)
        {
            return;
        }

        if (MabrelSearching)
        {
            // Repeated each step because StandAndWalkClips, earlier in the chain, sets patrol
            // speed again while she is still moving.
            SetAgentSpeed(0f);
            if (!Moving)
            {
                Fade("Look");
            }
        }

        timerSearch += dt;
        if (timerSearch < SearchSeconds)
        {
            return;
        }

        Fade(Moving ? "Walk" : "idle");
        SetWalkSpeed(PatrolAnimSpeed);
        ClearHearing();
        // While she follows the player no waypoint may be drawn, as it would take her target off
        // him.
        if (mabrelIsFollow)
        {
            return;
        }

        startTimerSearch = false;
        MabrelSearching = false;
        timerSearch = 0f;
        // Before a door her agent speed is left alone, as in StandAndWalkClips.
        if (!FacesDoor)
        {
            SetAgentSpeed(PatrolSpeed);
        }

        DrawNumber();
        newNav();
        if (!Practice)
        {
            StartDropBearTrap();
        }

        IMabrelSounds? voice = mabrelSounds?.GetComponent<IMabrelSounds>();
        if (playerInPrison && prisondoorClosed)
        {
            voice?.mabrelSkrattar();
        }
        else
        {
            voice?.startMabrelSound();
        }
    }

    private void Catch()
    {
        // A player who slips under a bed is found by looking under it, never by distance: catching
        // him here would start a capture that cannot take him and leave her standing for the day.
        if (distance < attackDistance && seePlayer && !mabrelLookUnderBed && !playerHidingUnderBed
            && !playerHidingInCoffin && !playerHidingInCoffinBackyard && !playerHidingInCar && !playerInHole && !KnockedOut
            && !playerGetCaught)
        {
            // Set before the sequence starts, so the next step's check cannot start a second
            // capture.
            playerGetCaught = true;
            attackingPlayer = true;
            StartSequence(Playercaught());
            if (playerPos is not null)
            {
                Transform.LookAt(playerPos.Position);
            }
        }
    }

    /// <summary>
    /// The upper bound 33 is excluded. Each waypoint owns two of the 32 draws, a chance of 1 in 16,
    /// and the same one may come up twice running.
    /// </summary>
    private void DrawNumber() => number = Runtime.Random.Range(1, 33);

    private void ClearHearing()
    {
        mabrelHearObject = false;
        mabrelHearPlayer = false;
    }
}
