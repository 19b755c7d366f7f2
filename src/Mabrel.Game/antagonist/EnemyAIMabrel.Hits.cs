using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist.Figure;
using Mabrel.Game.Antagonist.Holders;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Her knock-outs: a crossbow dart, the shotgun, the car, the freeze trap and the sauna's heat. Each
/// acts once (guarded by <see cref="ragdollSpawn"/>): she drops the hunt, plays her reaction, and a
/// ragdoll copy of her takes the place of her hidden body, with a notice on screen that she is gone.
/// </summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds from a dart (or the sauna's heat) to her ragdoll: the "arrowHit" collapse plays first.</summary>
    public const float ArrowRagdollDelay = 3f;

    /// <summary>Seconds from the freeze trap to her frozen figure: the "freezeTrap" scream plays first.</summary>
    public const float FreezeRagdollDelay = 2.5f;

    /// <summary>Speed of the "arrowHit" clip.</summary>
    public const float ArrowHitClipSpeed = 0.8f;

    /// <summary>Her ragdoll for a dart, the car and the sauna.</summary>
    public SceneObject? mabrelRagdoll;

    /// <summary>Her ragdoll for the shotgun, thrown back harder.</summary>
    public SceneObject? mabrelForceRagdoll;

    /// <summary>Her frozen figure for the freeze trap.</summary>
    public SceneObject? mabrelFreezedoll;

    /// <summary>Her visible body, hidden when the ragdoll takes its place (her animation holder when not set).</summary>
    public SceneObject? mabrelDisaper;

    /// <summary>"She is gone" on Normal, after a dart, the car, the freeze or the sauna.</summary>
    public SceneObject? mabrelGoneNormalText1;

    /// <summary>"She is gone" on Easy.</summary>
    public SceneObject? mabrelGoneEasyText1;

    /// <summary>"She is gone" on Hard.</summary>
    public SceneObject? mabrelGoneHardText1;

    /// <summary>"She is gone" on Extreme.</summary>
    public SceneObject? mabrelGoneExtremeText1;

    /// <summary>"She is gone" on Normal, after the shotgun.</summary>
    public SceneObject? mabrelGoneNormalShotText;

    /// <summary>"She is gone" on Easy, after the shotgun.</summary>
    public SceneObject? mabrelGoneEasyShotText;

    /// <summary>"She is gone" on Hard, after the shotgun.</summary>
    public SceneObject? mabrelGoneHardShotText;

    /// <summary>"She is gone" on Extreme, after the shotgun.</summary>
    public SceneObject? mabrelGoneExtremeShotText;

    /// <summary>The first cause whose flag is set, in the order dart, shotgun, car, freeze; null when none is.</summary>
    public KnockOutCause? PendingKnockOut =>
        hitByArrow ? KnockOutCause.Arrow
        : hitByGun ? KnockOutCause.Gun
        : hitByCar ? KnockOutCause.Car
        : freeze ? KnockOutCause.Freeze
        : null;

    /// <summary>
    /// The notice of her absence shown on a difficulty ("DiffData"): the shotgun has its own set,
    /// a practice game (or an unknown value) shows none.
    /// </summary>
    public SceneObject? GoneNotice(int diffData, bool shot) => diffData switch
    {
        0 => shot ? mabrelGoneNormalShotText : mabrelGoneNormalText1,
        1 => shot ? mabrelGoneEasyShotText : mabrelGoneEasyText1,
        2 => shot ? mabrelGoneHardShotText : mabrelGoneHardText1,
        3 or 5 => shot ? mabrelGoneExtremeShotText : mabrelGoneExtremeText1,
        _ => null,
    };

    /// <summary>After a dart or the sauna: waits while she collapses, then leaves her ragdoll.</summary>
    public IEnumerator mabrelHitByArrow()
    {
        yield return Wait.Seconds(ArrowRagdollDelay);
        LeaveRagdoll(mabrelRagdoll, shot: false);
    }

    /// <summary>After the freeze trap: waits while she stiffens, then leaves her frozen figure.</summary>
    public IEnumerator mabrelFreeze()
    {
        yield return Wait.Seconds(FreezeRagdollDelay);
        LeaveRagdoll(mabrelFreezedoll, shot: false);
    }

    /// <summary>After the car: her ragdoll at once.</summary>
    public void mabrelHitByCar() => LeaveRagdoll(mabrelRagdoll, shot: false);

    /// <summary>After the shotgun: her ragdoll, thrown back, at once.</summary>
    public void mabrelHitByGun() => LeaveRagdoll(mabrelForceRagdoll, shot: true);

    private void KnockOutDispatch()
    {
        if (PendingKnockOut is KnockOutCause cause)
        {
            KnockOut(cause);
        }
    }

    private void KnockOut(KnockOutCause cause)
    {
        if (MabrelHuntMusicHolder?.GetComponent<IHuntMusic>() is IHuntMusic music)
        {
            music.mabrelDead = true;
        }

        if (ragdollSpawn)
        {
            return;
        }

        ragdollSpawn = true;
        SetAgentSpeed(0f);
        switch (cause)
        {
            case KnockOutCause.Arrow:
            case KnockOutCause.Sauna:
                SceneObject.Tag = SceneObject.Untagged;
                FadeAt("arrowHit", ArrowHitClipSpeed);
                StartSequence(mabrelHitByArrow());
                break;
            case KnockOutCause.Gun:
                mabrelHitByGun();
                break;
            case KnockOutCause.Car:
                SceneObject.Tag = SceneObject.Untagged;
                mabrelHitByCar();
                break;
            case KnockOutCause.Freeze:
                SceneObject.Tag = SceneObject.Untagged;
                FadeAt("freezeTrap", 1f);
                StartSequence(mabrelFreeze());
                break;
        }

        huntPlayer = false;
    }

    private void LeaveRagdoll(SceneObject? template, bool shot)
    {
        // While an ending plays she stays down, but nothing is left on the floor or said on screen.
        if (gameController?.GetComponent<playerDead>() is { endSceneRunning: true })
        {
            return;
        }

        SceneObject? body = mabrelDisaper ?? animationHolder;
        if (template is not null && !template.IsDestroyed)
        {
            SceneObject copy = Runtime.Scenes.Spawn(template, Transform.Position, Transform.Rotation);
            copy.GetComponent<MabrelRagdollBody>()?.TakePose(body);
            copy.SetActive(true);
            IgnoreOwnBody(copy);
        }

        body?.SetActive(false);
        if (GoneNotice(difficulty, shot)?.GetComponent<MabrelGoneText>() is MabrelGoneText notice)
        {
            notice.textOnOff = true;
        }
    }

    /// <summary>A copy that appears inside or against her own body (which stays where she is): the two must not push each other.</summary>
    private void IgnoreOwnBody(SceneObject copy)
    {
        foreach (Collider part in copy.GetComponentsInChildren<Collider>())
        {
            foreach (Collider own in SceneObject.GetComponents<Collider>())
            {
                Runtime.Physics.IgnoreCollision(part, own);
            }
        }
    }

    private void FadeAt(string clip, float clipSpeed)
    {
        if (clips is not null && clips.HasState(clip))
        {
            clips[clip].Speed = clipSpeed;
            clips.CrossFade(clip);
        }
    }
}
