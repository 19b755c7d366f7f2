using System.Collections;
using Mabrel.Engine.Sequences;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Audio;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Interaction.ExitDoor;

/// <summary>Using the front door with the house key: it opens when every lock of the game is open.</summary>
public sealed partial class CheckExitDoor
{
    /// <summary>Seconds the black screen takes to cover the view once the door opens.</summary>
    public const float BlackFadeSeconds = 0.1f;

    /// <summary>Seconds of black screen, with the door's sound, before the ending loads.</summary>
    public const float OpenSeconds = 5f;

    /// <summary>
    /// The opening, as a timed sequence (the interaction ray runs it): with a lock still shut the
    /// hint says so for 3 seconds and nothing changes; otherwise the player and Mabrel stop, the
    /// door sounds, the screen goes black and the ending is loaded.
    /// </summary>
    public IEnumerator openExitdoor()
    {
        int d = Runtime.Settings.GetInt(SettingsKeys.DiffData);
        bool option = Runtime.Settings.GetInt(SettingsKeys.TwoLocksOnOff) == 1;
        if (d is < 0 or > Practice || IsOpening)
        {
            yield break;
        }

        PickUp? ray = seeHolder?.GetComponent<PickUp>();
        if (!AllLocksOpen(d, option))
        {
            CantopenDoorYetText?.SetActive(true);
            if (ray is not null)
            {
                ray.textTimerOnOff = true;
                ray.textTimer = 0f;
            }

            yield break;
        }

        IsOpening = true;
        playerStop = Runtime.Scenes.Find("Main Camera");
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        if (Mabrel?.GetComponent<EnemyAIMabrel>() is EnemyAIMabrel ai)
        {
            ai.Enabled = false;
        }

        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (player?.GetComponent<FPSControllerNEW>() is FPSControllerNEW body)
        {
            body.forwardSpeed = 0f;
            body.backwardSpeed = 0f;
            body.sidestepSpeed = 0f;
        }

        if (playerStopscript is not null)
        {
            playerStopscript.Enabled = false;
        }

        swipe?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar is not null)
        {
            removeBar.FillAmount = 0f;
        }

        trapBar?.SetActive(false);
        if (dooropener?.GetComponent<openDoors>() is openDoors doors)
        {
            doors.playerTaken = true;
        }

        if (ray is not null)
        {
            ray.playerTaken = true;
        }

        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();
        FadeTo(blackScreenTexture, 1f, BlackFadeSeconds);
        yield return Wait.Seconds(OpenSeconds);
        Runtime.Scenes.Load(SceneNames.EndScene);
    }

    /// <summary>Fades <paramref name="image"/> to <paramref name="alpha"/>, kept within 0..1, over game time.</summary>
    public static void FadeTo(Image? image, float alpha, float seconds)
    {
        if (image is null)
        {
            return;
        }

        float to = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 0f;
        image.SceneObject.SetActive(true);
        image.CrossFadeAlpha(to, float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, false);
    }
}
