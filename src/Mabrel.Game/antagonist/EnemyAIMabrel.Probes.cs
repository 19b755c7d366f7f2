/*
 * Turns what her two rays hit into changes of speed, animation and door state. DoorProbe picks a
 * handler by the tag of the object hit; the handlers share seeClosedDoorTimer as their waiting
 * clock, halt her through Stop and let her go through Resume. The stoppedForDoor flag ties these
 * together, so that LeftDoor can undo a halt once the door is out of her way. GroundProbe works
 * apart from the doors and keeps its state in seeStairs and attackDistance.
 */
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Holders;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Her two rays: the door probe ahead of her (she stops at closed doors and opens them with their own
/// clip, rattles locked ones and gives up on them) and the ground probe at her feet (stairs lengthen
/// her reach, gravel changes her steps).
/// </summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Reach of her door probe, in metres.</summary>
    public const float DoorProbeLength = 3f;

    /// <summary>Reach of her ground probe, in metres.</summary>
    public const float GroundProbeLength = 5f;

    /// <summary>The layer of her own colliders (body, proximity volume), which her probes and her eye look through.</summary>
    public const int MabrelLayer = 10;

    /// <summary>What her probes see: everything but her own colliders; trigger volumes are passed through.</summary>
    public const int ProbeMask = ~(1 << MabrelLayer);

    /// <summary>
    /// Seconds on seeClosedDoorTimer before a closed door or wardrobe is opened; also how long a
    /// locked door is rattled.
    /// </summary>
    private const float DoorOpensAt = 2f;
    private const float LockedOpensAt = 4f;
    private const float LockedGivesUpAt = 10f;

    /// <summary>
    /// Set by Stop and cleared by Resume, so that LeftDoor only restores her pace after a halt made
    /// here, not after one made elsewhere.
    /// </summary>
    private bool stoppedForDoor;

    private void DoorProbe(float dt)
    {
        if (doorRay is null)
        {
            return;
        }

        if (!Runtime.Physics.Raycast(doorRay.Position, doorRay.Forward, out RaycastHit hit, DoorProbeLength, ProbeMask))
        {
            // Nothing within reach: the door flags fall even while she is knocked out, but
            // LeftDoor and the walk clip below leave a knocked-out body alone.
            mabrelSeeDoor = mabrelSeeLockedDoor = stopSeeLockedDoor = false;
            LeftDoor();
            if (!KnockedOut && Moving)
            {
                Fade("Walk");
            }

            return;
        }

        if (KnockedOut)
        {
            return;
        }

        SceneObject door = hit.SceneObject;
        switch (door.Tag)
        {
            case "innerdoorClosed":
                ClosedDoor(door, "InnerdoorOpen", dt);
                break;
            case "smalldoorClosed":
                ClosedDoor(door, "SmallDoorOpen", dt);
                break;
            case "garde1Closed":
                Wardrobe(door, dt);
                break;
            case "innerdoorLocked":
            case "steeldoorLocked":
            case "bastudoorLocked":
                // Once she has given up on a locked door she ignores locked doors until the ray
                // misses or hits something untagged, which clears this flag.
                if (!stopSeeLockedDoor)
                {
                    LockedDoor(door, door.Tag, dt);
                }

                break;
            case SceneObject.Untagged:
                mabrelSeeDoor = mabrelSeeLockedDoor = stopSeeLockedDoor = false;
                LeftDoor();
                if (Moving)
                {
                    Fade("Walk");
                }

                break;
            default:
                // The door she waited at is no longer closed (it opened a moment after her own
                // opening, or someone else opened it): she walks on instead of standing there.
                if (stoppedForDoor)
                {
                    mabrelSeeDoor = mabrelSeeLockedDoor = false;
                    LeftDoor();
                }

                break;
        }
    }

    /// <summary>A stop made for a door ends when the door is no longer in her way.</summary>
    private void LeftDoor()
    {
        if (stoppedForDoor && !KnockedOut)
        {
            Resume();
        }
    }

    /// <summary>
    /// Waits at the door, then plays its opening clip and moves on. The clock runs on every call,
    /// whether or not she was halted: with dt at 0.5 the fourth call reaches 2 seconds, opens the
    /// door and sets the clock back to zero.
    /// </summary>
    private void ClosedDoor(SceneObject door, string openClip, float dt)
    {
        mabrelSeeDoor = true;
        if (!seePlayer)
        {
            // With the teddy taken or playerStartCar set, only her clip changes and the agent
            // keeps its speed.
            if (!playerHaveTeddy && !playerStartCar)
            {
                Stop();
            }
            else
            {
                Fade("idle");
            }
        }

        seeClosedDoorTimer += dt;
        if (!Moving)
        {
            Fade("idle");
        }

        if (seeClosedDoorTimer >= DoorOpensAt)
        {
            PlayOn(door, openClip);
            Resume();
            seeClosedDoorTimer = 0f;
        }
    }

    /// <summary>
    /// A wardrobe matters only while she follows the player. Seeing him clears the search timers;
    /// losing sight of him sets seePlayerTimer, and only if he is hiding does she halt and open the
    /// door after the same 2 seconds.
    /// </summary>
    private void Wardrobe(SceneObject door, float dt)
    {
        mabrelSeeDoor = true;
        if (!mabrelIsFollow)
        {
            return;
        }

        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
            return;
        }

        seePlayerTimer = true;
        if (!playerHiding)
        {
            return;
        }

        Stop();
        seeClosedDoorTimer += dt;
        if (!Moving)
        {
            Fade("idle");
        }

        if (seeClosedDoorTimer >= DoorOpensAt)
        {
            PlayOn(door, "Garde1Open");
            Resume();
            seeClosedDoorTimer = 0f;
        }
    }

    /// <summary>
    /// Three marks on one clock: up to 2 seconds the door rattles (not the sauna's), from 4 seconds
    /// she is let go and an inner door gets its opening clip, and at 10 seconds she gives up. A
    /// steel door is therefore rattled and left, without being opened here.
    /// </summary>
    private void LockedDoor(SceneObject door, string tag, float dt)
    {
        bool sauna = tag == "bastudoorLocked";
        bool inner = tag == "innerdoorLocked";
        mabrelSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer)
        {
            if (sauna)
            {
                Fade("idle");
                Stop();
            }
            else if (!playerHaveTeddy && !playerStartCar)
            {
                Stop();
            }
            else
            {
                Fade("idle");
            }
        }

        if (!Moving)
        {
            Fade("idle");
            if (!sauna)
            {
                Stop();
            }
        }

        if (!sauna && seeClosedDoorTimer <= DoorOpensAt)
        {
            PlayOn(door, "InnerdoorLocked");
        }

        // Holds on each call from 4 seconds until she gives up. Resume has to come after the Stop
        // calls above, so that the call ends with her pace restored.
        if (seeClosedDoorTimer >= LockedOpensAt)
        {
            if (inner)
            {
                PlayOn(door, "InnerdoorOpen");
            }

            Resume();
        }

        if (seeClosedDoorTimer >= LockedGivesUpAt)
        {
            mabrelSeeLockedDoor = false;
            // The sauna door is not put on the ignore list, so its wait starts again from zero if
            // she still faces it.
            stopSeeLockedDoor = !sauna;
            seeClosedDoorTimer = 0f;
            ClearHearing();
            // newNav picks the waypoint from number, so the draw has to come first.
            DrawNumber();
            newNav();
        }
    }

    /// <summary>
    /// Name and tag are tested separately: the name decides her reach, the tag her step sound.
    /// Stairs raise attackDistance to 4.5, and it stays there over other ground until an object
    /// named "Golv" is hit, which brings it back to 4.
    /// </summary>
    private void GroundProbe()
    {
        if (checkGround is null || !Runtime.Physics.Raycast(checkGround.Position, -Vector3.UnitY, out RaycastHit hit, GroundProbeLength, ProbeMask))
        {
            return;
        }

        SceneObject ground = hit.SceneObject;
        IMabrelFootstep? steps = null;
        if (ground.Name == "StairColliderC")
        {
            // seeStairs makes the change happen once on entering the stairs instead of on each
            // call.
            if (!seeStairs)
            {
                seeStairs = true;
                attackDistance = 4.5f;
            }
        }
        else if (ground.Name == "Golv" && seeStairs)
        {
            seeStairs = false;
            attackDistance = 4f;
            steps = Footsteps();
            if (steps is not null)
            {
                steps.walkGrus = false;
            }
        }

        if (ground.CompareTag("grus"))
        {
            // Reuses the component if the branch above has already looked it up.
            steps ??= Footsteps();
            if (steps is not null)
            {
                steps.walkGrus = true;
            }
        }
        else if (ground.CompareTag("golv"))
        {
            steps ??= Footsteps();
            if (steps is not null)
            {
                steps.walkGrus = false;
            }
        }
    }

    private IMabrelFootstep? Footsteps() => animationHolder?.GetComponent<IMabrelFootstep>();

    private void Stop()
    {
        SetAgentSpeed(0f);
        stoppedForDoor = true;
    }

    /// <summary>
    /// Restores the pace that fits her state, chase or patrol, for both the agent and the walk
    /// clip. The clip is then chosen by the agent's velocity, not by the speed just set.
    /// </summary>
    private void Resume()
    {
        stoppedForDoor = false;
        if (!mabrelIsFollow)
        {
            SetAgentSpeed(PatrolSpeed);
            SetWalkSpeed(PatrolAnimSpeed);
        }
        else
        {
            SetAgentSpeed(mabrelsVarSpeed);
            SetWalkSpeed(mabrelsAnimSpeed);
        }

        Fade(Moving ? "Walk" : "idle");
    }

    private static void PlayOn(SceneObject door, string clip) => door.GetComponent<AnimationPlayer>()?.Play(clip);
}
