using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// The pepper spray: it ends her hunt at once, she claws at her eyes ("pepperHit"), then walks off
/// blind to a random waypoint. For <see cref="BlindSeconds"/> she neither sees nor blocks the way;
/// a capture, or the player touching her close-range sensor, gives her sight back early.
/// </summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds of blindness after a pepper hit.</summary>
    public const float BlindSeconds = 30f;

    /// <summary>The class name of her sight on her eye object, switched off while she is blind.</summary>
    public const string SightComponent = "EnemyEye";

    /// <summary>Shown while she is blinded (the blinded state of her eyes).</summary>
    public SceneObject? mabrelLock;

    /// <summary>Her close-range sensor: switched on by the spray, off again when her sight comes back.</summary>
    public SceneObject? mabrelCloseTrigger;

    /// <summary>Her reaction to the spray: she stops and claws at her eyes.</summary>
    public void mabrelHitByPepper()
    {
        SetAgentSpeed(0f);
        Fade("pepperHit");
    }

    /// <summary>The end of her "pepperHit" clip: she walks off to a new waypoint, still blind.</summary>
    public void pepperAnimDone() => newNav();

    private void PepperBlindness(float dt)
    {
        if (hitByPepper && !playerGetCaught)
        {
            huntPlayer = false;
            if (nightmare)
            {
                SetFade(MabrelHuntMusicHolder, false);
            }

            mabrelLock?.SetActive(true);
            seePlayer = mabrelIsFollow = playerNearMabrel = false;
            SetSight(false);
            blindTimer -= dt;
            if (blindTimer < 0f)
            {
                SetSight(true);
                mabrelCloseTrigger?.SetActive(false);
                mabrelLock?.SetActive(false);
                hitByPepper = false;
                blindTimer = BlindSeconds;
                mabrelPepperReact = false;
            }

            if (!mabrelPepperReact)
            {
                mabrelPepperReact = true;
                mabrelHitByPepper();
            }
        }
        else if (hitByPepper)
        {
            mabrelLock?.SetActive(false);
            SetSight(true);
            blindTimer = BlindSeconds;
        }

        if (hitByPepperStart && (clips is null || !clips.IsPlaying("pepperHit")))
        {
            hitByPepperStart = false;
            pepperAnimDone();
        }
    }

    /// <summary>Her solid body and her sight, both off while she is blind.</summary>
    private void SetSight(bool on)
    {
        foreach (Collider body in SceneObject.GetComponents<Collider>())
        {
            if (!body.IsTrigger)
            {
                body.Enabled = on;
            }
        }

        if (mabrelEye is not null)
        {
            // Her sight by its class name: it lives with her other senses, and only it is switched.
            foreach (Component sense in mabrelEye.SceneObject.Components)
            {
                if (sense.GetType().Name == SightComponent)
                {
                    sense.Enabled = on;
                }
            }
        }
    }
}
