/*
 * Plays three staged game overs by switching scene objects on and off between timed waits, with
 * the black screen hiding the changes of set. Each method is an iterator, so nothing happens until
 * a sequence runner steps it; startNewDay picks one and starts it. Opening clears the playing
 * scene, FadeBlack runs alongside the waits that follow it, and GameOverText closes by going to
 * the main menu. The black screen should already be up at the start, since the first fade goes to
 * alpha 0.
 */
using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Daycycle;

/// <summary>The three cut-scene game overs that run as timed sequences.</summary>
public sealed partial class playerDead
{
    /// <summary>Game over 1: the antagonist stands over the player, then bends over him.</summary>
    public IEnumerator startEndScene()
    {
        Opening();
        soundHolder?.SetActive(true);
        cam1?.SetActive(true);
        // Must come after Opening, which deactivates this object; without an end position it stays
        // hidden.
        if (mabrel is not null && MabrelEndPos is not null)
        {
            mabrel.Transform.SetPositionAndRotation(MabrelEndPos.Position, MabrelEndPos.Rotation);
            mabrel.SetActive(true);
        }

        FadeBlack(0f, 2f);
        yield return Wait.Seconds(0.9f);

        // Here the player's hurt state flashes red; the house does not carry that state yet.
        yield return Wait.Seconds(4f);
        FadeBlack(1f, 0.5f);
        // Outlasts the 0.5 s fade by 1.5 s, so the camera swap happens behind full black.
        yield return Wait.Seconds(2f);

        player?.SetActive(false);
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        yield return Wait.Seconds(1f);

        FadeBlack(0f, 3.5f);
        yield return Wait.Seconds(3.2f);
        yield return Wait.Seconds(4.1f);

        mabrelOverPlayer?.SetActive(true);
        if (Clips(mabrelOverPlayerAnim) is AnimationPlayer over)
        {
            // At triple speed, the 0.7 s wait below covers 2.1 s of clip time.
            over["MabrelEnd"].Speed = 3f;
        }

        yield return Wait.Seconds(0.7f);
        FadeBlack(1f, 0.2f);
        yield return Wait.Seconds(3f);
        yield return GameOverText();
    }

    /// <summary>Game over 2: the guillotine.</summary>
    public IEnumerator startEndScene2()
    {
        Opening();
        BGnoiceHolder?.SetActive(false);
        endScene2?.SetActive(true);
        FadeBlack(0f, 6f);
        // The 6 s fade runs inside this wait, leaving 3.5 s of clear view before the next clip.
        yield return Wait.Seconds(9.5f);

        Clips(mabrelAnimHolder)?.CrossFade("MabrelLooking");
        yield return Wait.Seconds(2.1f);

        giljoSoundHolder?.SetActive(true);
        Clips(giljoAnimHolder)?.Play("giljotinOn");
        Clips(mabrelAnimHolder)?.CrossFade("MabrelPullGiljotin");
        yield return Wait.Seconds(0.9f);

        FadeBlack(1f, 0.1f);
        yield return Wait.Seconds(3f);
        yield return GameOverText();
    }

    /// <summary>Game over 3: the antagonist drives the car over the player.</summary>
    public IEnumerator startEndScene3()
    {
        // No yield separates this from the first fade, so the car is in place before the picture
        // appears. Only its position is reset, not its rotation.
        if (Car is not null && CarStartPos is not null)
        {
            Car.SetActive(false);
            Car.Transform.Position = CarStartPos.Position;
            Car.SetActive(true);
        }

        Opening();
        PlayerendScene3?.SetActive(true);
        carSensors?.SetActive(false);
        // The lookup by name is only a condition; the object switched off is the one in the field.
        if (Runtime.Scenes.Find("CarBumper") is not null)
        {
            carBumper?.SetActive(false);
        }

        if (Runtime.Scenes.Find("MotorhuvCar") is not null)
        {
            Clips(Motorhuv)?.Play("motorhuvClose");
        }

        carEngineStart?.SetActive(true);
        carEngineSound?.SetActive(true);
        FadeBlack(0f, 6f);
        yield return Wait.Seconds(7.5f);

        mabrelInCar?.SetActive(true);
        yield return Wait.Seconds(7f);

        Clips(Car)?.Play("CarReverse");
        carReverseSound?.SetActive(true);
        yield return Wait.Seconds(5f);

        carForwardSound?.SetActive(true);
        yield return Wait.Seconds(0.3f);

        Clips(Car)?.Play("CarForward");
        yield return Wait.Seconds(0.7f);

        // Black falls 0.7 s into the forward clip, together with the crash sound, so the impact is
        // heard rather than seen.
        FadeBlack(1f, 0.1f);
        carCrashSound?.SetActive(true);
        yield return Wait.Seconds(3f);

        mabrelLaughSound?.SetActive(true);
        yield return GameOverText();
    }

    /// <summary>
    /// Gives null for a missing holder or one without a clip player, so callers skip the clip while
    /// the scene's timing runs on.
    /// </summary>
    private static AnimationPlayer? Clips(SceneObject? holder) => holder?.GetComponent<AnimationPlayer>();
}
