/*
 * Turns stick, tilt and ground contact into one physics step of the player's body. FixedUpdate
 * takes a horizontal velocity from StickMove, lets UpdateJumpAndAir damp it or launch a jump,
 * moves the character by it plus velocity and gravity, then has AfterMove judge the new ground
 * contact. ApplyLook follows only while grounded, and ProbeGround picks the footstep surface last.
 * The stick's move is rebuilt each step, whereas velocity, canJump and timeInAir carry over
 * between steps.
 */
using System.Numerics;
using Mabrel.Engine.Input;
using Mabrel.Engine.Physics;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Daycycle;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Player;

/// <summary>The phases of one physics step of the body, in the order they run.</summary>
public sealed partial class FPSControllerNEW
{
    /// <summary>The stick's horizontal move in metres per second, and the head-bob pace it calls for.</summary>
    private Vector3 StickMove()
    {
        Vector2 stick = moveTouchPad!.Position;
        Vector3 direction = body.TransformDirection(new Vector3(stick.X, 0f, stick.Y));

        // The body only ever turns about the vertical.
        body.EulerAngles = new Vector3(0f, body.EulerAngles.Y, 0f);
        // The direction was taken before the body was set upright, so a tilted body could leave a
        // vertical part in it; gravity and jumps belong to velocity alone.
        direction.Y = 0f;
        // Normalizing a zero vector would give NaN, so a centred stick keeps its zero direction.
        if (direction.LengthSquared() > 0f)
        {
            direction = Vector3.Normalize(direction);
        }

        float x = stick.X;
        float y = stick.Y;
        float ax = MathF.Abs(x);
        float ay = MathF.Abs(y);
        // The larger axis alone picks the speed and scales it, while the direction keeps both.
        // With forwardSpeed 4, a stick at (0.3, 0.9) moves along its slant at 4 × 0.9 = 3.6 m/s.
        if (ay > ax)
        {
            if (y > -0.3f && y < 0.4f)
            {
                SetHeadBobSpeed(0.6f);
                return direction * forwardSpeed * ay;
            }

            if (y >= 0.4f && y < 0.8f)
            {
                SetHeadBobSpeed(playerCrouch ? 0.6f : 0.7f);
                return direction * forwardSpeed * ay;
            }

            if (y >= 0.8f && y < 1.5f)
            {
                SetHeadBobSpeed(playerCrouch ? 0.6f : 1f);
                return direction * forwardSpeed * ay;
            }

            if (y > -1.5f && y < -0.3f)
            {
                SetHeadBobSpeed(0.6f);
                return direction * backwardSpeed * ay;
            }
        }
        else if (ax > ay)
        {
            SetHeadBobSpeed(playerCrouch ? 0.6f : 0.7f);
            return direction * sidestepSpeed * ax;
        }

        // At rest, on a diagonal or exactly at -0.3: the bare direction, the bob pace unchanged.
        return direction;
    }

    private void SetHeadBobSpeed(float speed)
    {
        // Sets the pace on the day's clip without starting it; Footsteps plays and stops the bob.
        if (HeadBobPlayer() is AnimationPlayer bob)
        {
            bob[HeadBobClip(day2, day3)].Speed = speed;
        }
    }

    /// <summary>Gravity and air control while airborne; the double-tap jump while standing.</summary>
    private void UpdateJumpAndAir(ref Vector3 move, float dt)
    {
        if (!character.IsGrounded)
        {
            // Fall speed builds up across steps in velocity, but the damping below does not
            // compound, because move is fresh each step.
            velocity.Y += Runtime.Physics.Gravity.Y * dt;
            move.X *= inAirMultiplier;
            move.Z *= inAirMultiplier;
            return;
        }

        Joystick jumpPad = rotateTouchPad ?? moveTouchPad!;
        if (!jumpPad.IsFingerDown)
        {
            // The finger must lift before another jump, so a pad held through the landing cannot
            // launch again.
            canJump = true;
        }

        if (canJump && jumpPad.TapCount >= 2)
        {
            canJump = false;
            velocity = character.Velocity;
            velocity.Y = jumpSpeed;
        }
    }

    /// <summary>Landing (and the deadly landing) or counting the air time.</summary>
    private void AfterMove(float dt)
    {
        // Ground contact is read after the move here, so it can differ from what UpdateJumpAndAir
        // saw in the same step.
        playerFallingSound? wind = FallsoundHolder?.GetComponent<playerFallingSound>();
        if (!character.IsGrounded)
        {
            PlayerIsGrounded = false;
            if (fallTimerStarted)
            {
                timeInAir += dt;
                wind?.playerFalling();
            }

            return;
        }

        PlayerIsGrounded = true;
        velocity = Vector3.Zero;
        wind?.playerFallingNot();
        // A harmless landing keeps timeInAir: two drops of 0.3 s reach 0.6 and the second kills.
        // Clearing the time and disarming the timer keeps the death sequence from restarting on
        // the next grounded step.
        if (timeInAir > DeadlyFallSeconds)
        {
            timeInAir = 0f;
            fallTimerStarted = false;
            soundHolder?.GetComponent<soundEffects>()?.playerLandSound();
            if (mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel her)
            {
                her.playerGetCaught = true;
                her.playerFallDeath = true;
            }

            if (Player?.GetComponent<playerCaught>() is playerCaught caught)
            {
                caught.StartSequence(caught.fallingDead());
            }

            forwardSpeed = 0f;
            backwardSpeed = 0f;
            sidestepSpeed = 0f;
        }
    }

    /// <summary>This component's own look: the look stick when one is set, else the device tilt.</summary>
    private void ApplyLook(float dt)
    {
        Vector2 look = rotateTouchPad is Joystick pad ? pad.Position : TiltLook(Runtime.Input.Tilt);
        body.Rotate(new Vector3(0f, look.X * rotationSpeed.X * dt, 0f), worldSpace: true);
        cameraPivot?.Rotate(new Vector3(-look.Y * rotationSpeed.Y * dt, 0f, 0f));
    }

    /// <summary>
    /// Pitch is zero between the two thresholds and grows linearly outside them. With 0.4 and 0.6,
    /// a tilt of 0.8 gives (0.8 - 0.6) / 0.4 = 0.5, and 0.2 gives (0.2 - 0.4) / 0.4 = -0.5.
    /// </summary>
    private Vector2 TiltLook(Vector3 a)
    {
        float ly = 0f;
        if (a.Z < 0f && a.X < 0f)
        {
            float t = MathF.Abs(a.X);
            if (t >= tiltPositiveYAxis)
            {
                ly = (t - tiltPositiveYAxis) / (1f - tiltPositiveYAxis);
            }
            else if (t <= tiltNegativeYAxis)
            {
                ly = (t - tiltNegativeYAxis) / tiltNegativeYAxis;
            }
        }

        float lx = MathF.Abs(a.Y) >= tiltXAxisMinimum ? (tiltXAxisMinimum - a.Y) / (1f - tiltXAxisMinimum) : 0f;
        return new Vector2(lx, ly);
    }

    /// <summary>Reads the surface under the feet: "grus" gravel, "golv" indoor floor, "water"; other tags change nothing.</summary>
    private void ProbeGround()
    {
        if (checkGround is null || FindFootsteps() is not Footsteps steps)
        {
            return;
        }

        if (!Runtime.Physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, out RaycastHit hit, GroundProbeLength))
        {
            return;
        }

        // Both flags are written together because Footsteps tests gravel before water: a leftover
        // walkGrus would drown out the water steps. With both clear, the indoor list plays.
        switch (hit.SceneObject.Tag)
        {
            case "grus":
                steps.walkGrus = true;
                steps.walkWater = false;
                break;
            case "golv":
                steps.walkGrus = false;
                steps.walkWater = false;
                break;
            case "water":
                steps.walkWater = true;
                steps.walkGrus = false;
                break;
        }
    }
}
