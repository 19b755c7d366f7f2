using Mabrel.Engine.Physics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Startup;

namespace Mabrel.Game.Interaction.ExitDoor;

/// <summary>
/// The front door's locks, on "GameController". The door is held by two electric locks (their blue
/// cables, one in the garage and one in the cellar), a plank nailed across it and a padlocked bar;
/// by difficulty and the extra-locks option also by a combination padlock, a battery lock beside it
/// and a lever lock at its top. This component places the extra locks with the code note and the
/// battery once when the house starts, holds what has been opened, and opens the door.
/// </summary>
public sealed partial class CheckExitDoor : Component, IExitDoorOpening
{
    /// <summary>The "DiffData" of a practice game, in which Mabrel is hidden.</summary>
    public const int Practice = 4;

    /// <summary>The full-screen black image faded in at the end.</summary>
    public Image? blackScreenTexture;

    /// <summary>The antagonist, with her decision making.</summary>
    public SceneObject? Mabrel;

    /// <summary>What draws her (every renderer under it), hidden in a practice game.</summary>
    public SceneObject? MabrelSkin;

    /// <summary>Her skeleton, switched off in a practice game.</summary>
    public SceneObject? MabrelBone;

    /// <summary>The player's body, with its controller.</summary>
    public SceneObject? player;

    /// <summary>The object with the player's footsteps.</summary>
    public SceneObject? footstepScriptHolder;

    /// <summary>"Main Camera", found when the door opens.</summary>
    public SceneObject? playerStop;

    /// <summary>The camera's look component, switched off when the door opens.</summary>
    public Component? playerStopscript;

    /// <summary>The look pad, hidden when the door opens.</summary>
    public SceneObject? swipe;

    /// <summary>The movement stick, hidden when the door opens.</summary>
    public SceneObject? joystick;

    /// <summary>The crouch button, hidden when the door opens.</summary>
    public SceneObject? crouchButton;

    /// <summary>The bear-trap button, hidden when the door opens.</summary>
    public SceneObject? trapButton;

    /// <summary>The bear-trap bar's object, hidden when the door opens.</summary>
    public SceneObject? trapBar;

    /// <summary>The bear-trap bar, emptied when the door opens.</summary>
    public Image? removeBar;

    /// <summary>The object with the door ray.</summary>
    public SceneObject? dooropener;

    /// <summary>The object with the interaction ray.</summary>
    public SceneObject? seeHolder;

    /// <summary>The sound hub's object.</summary>
    public SceneObject? soundHolder;

    /// <summary>The first electric lock is open: the garage cable is cut.</summary>
    public bool lampa1ok;

    /// <summary>The second electric lock is open: the cellar cable is cut.</summary>
    public bool lampa2ok;

    /// <summary>The first blow on the plank: it hangs from its nail.</summary>
    public bool planka1Bort;

    /// <summary>The second blow on the plank: it is down.</summary>
    public bool planka2Bort;

    /// <summary>The padlock on the bar is open and the bar is down.</summary>
    public bool hangLockBort;

    /// <summary>The combination padlock is open.</summary>
    public bool DpadlockBort;

    /// <summary>The battery lock is open.</summary>
    public bool batteryLockOk;

    /// <summary>The lever lock is open.</summary>
    public bool extremeLockOk;

    /// <summary>The combination padlock is on the door in this game.</summary>
    public bool extraLockPlaced;

    /// <summary>The hint that locks remain.</summary>
    public SceneObject? CantopenDoorYetText;

    /// <summary>The combination padlock on the door.</summary>
    public SceneObject? extraLock;

    /// <summary>The battery lock beside the door.</summary>
    public SceneObject? extraLockHard;

    /// <summary>The lever lock at the top of the door.</summary>
    public SceneObject? extraLockExtreme;

    /// <summary>First place of the code note.</summary>
    public SceneObject? padlockCodePL1;

    /// <summary>Second place of the code note.</summary>
    public SceneObject? padlockCodePL2;

    /// <summary>Third place of the code note.</summary>
    public SceneObject? padlockCodePL3;

    /// <summary>Fourth place of the code note.</summary>
    public SceneObject? padlockCodePL4;

    /// <summary>Fifth place of the code note.</summary>
    public SceneObject? padlockCodePL5;

    /// <summary>First place of the battery.</summary>
    public SceneObject? battery1;

    /// <summary>Second place of the battery.</summary>
    public SceneObject? battery2;

    /// <summary>Third place of the battery.</summary>
    public SceneObject? battery3;

    /// <summary>Fourth place of the battery.</summary>
    public SceneObject? battery4;

    /// <summary>Fifth place of the battery.</summary>
    public SceneObject? battery5;

    /// <summary>The locks of an Easy game are placed.</summary>
    public bool easyDiff;

    /// <summary>The locks of a Normal game are placed.</summary>
    public bool normalDiff;

    /// <summary>The locks of a Hard game are placed.</summary>
    public bool hardDiff;

    /// <summary>The locks of an Extreme game are placed.</summary>
    public bool extremeDiff;

    /// <summary>The locks of a practice game are placed.</summary>
    public bool practiseDiff;

    /// <inheritdoc/>
    public bool IsOpening { get; private set; }

    /// <summary>Places the extra locks of the difficulty and the option, once per scene.</summary>
    protected override void Update()
    {
        int d = Runtime.Settings.GetInt(SettingsKeys.DiffData);
        bool option = Runtime.Settings.GetInt(SettingsKeys.TwoLocksOnOff) == 1;
        switch (d)
        {
            case 1:
                // Easy without the option has no extra lock; the test repeats, harmlessly.
                if (!easyDiff && option)
                {
                    ExtralockTimerHard();
                    extraLockExtreme?.SetActive(true);
                    ExtralockTimer();
                    easyDiff = true;
                }

                break;
            case 0:
                if (!normalDiff)
                {
                    normalDiff = true;
                    if (option)
                    {
                        ExtralockTimerHard();
                        extraLockExtreme?.SetActive(true);
                    }

                    ExtralockTimer();
                }

                break;
            case 2:
                if (!hardDiff)
                {
                    hardDiff = true;
                    if (option)
                    {
                        extraLockExtreme?.SetActive(true);
                    }

                    ExtralockTimer();
                    ExtralockTimerHard();
                }

                break;
            case 3:
                if (!extremeDiff)
                {
                    extremeDiff = true;
                    ExtralockTimer();
                    ExtralockTimerHard();
                    extraLockExtreme?.SetActive(true);
                }

                break;
            case Practice:
                if (!practiseDiff)
                {
                    practiseDiff = true;
                    if (option)
                    {
                        ExtralockTimerHard();
                        extraLockExtreme?.SetActive(true);
                    }

                    ExtralockTimer();
                    HideMabrel();
                }

                break;
        }
    }

    /// <summary>Puts the combination padlock on the door and the code note at the place the stored layout value names.</summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock?.SetActive(true);
        PlaceOf(padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5)?.SetActive(true);
    }

    /// <summary>Puts the battery lock beside the door and the battery at the place the stored layout value names.</summary>
    public void ExtralockTimerHard()
    {
        extraLockHard?.SetActive(true);
        PlaceOf(battery1, battery2, battery3, battery4, battery5)?.SetActive(true);
    }

    /// <summary>
    /// Whether every lock present in a game of difficulty <paramref name="d"/> with the extra-locks
    /// option <paramref name="option"/> is open; false for a difficulty the game does not know.
    /// </summary>
    public bool AllLocksOpen(int d, bool option)
    {
        bool basic = lampa1ok && lampa2ok && planka1Bort && planka2Bort && hangLockBort;
        if (option || d == 3)
        {
            return basic && extraLockPlaced && DpadlockBort && batteryLockOk && extremeLockOk;
        }

        return d switch
        {
            2 => basic && extraLockPlaced && DpadlockBort && batteryLockOk,
            0 or 1 or Practice => basic && (!extraLockPlaced || DpadlockBort),
            _ => false,
        };
    }

    /// <summary>
    /// The place of the five that "randomNR" names: the value stored for the next game, so a first
    /// game (which stores its own layout) uses the place after its layout's number, counting round.
    /// </summary>
    private SceneObject? PlaceOf(SceneObject? p1, SceneObject? p2, SceneObject? p3, SceneObject? p4, SceneObject? p5) =>
        Runtime.Settings.GetInt(SettingsKeys.RandomNR) switch
        {
            1 => p2,
            2 => p3,
            3 => p4,
            4 => p5,
            5 => p1,
            _ => null,
        };

    private void HideMabrel()
    {
        if (Mabrel?.GetComponent<Collider>() is Collider body)
        {
            body.Enabled = false;
        }

        foreach (MeshRenderer r in MabrelSkin?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
        {
            r.Enabled = false;
        }

        MabrelBone?.SetActive(false);

        // Her eyes and her close sight sit beside her skeleton on her root, not inside it: they go
        // with it, so a practice game's Mabrel neither sees nor catches the player.
        Mabrel?.Transform.Find("MabrelEye")?.SceneObject.SetActive(false);
        Mabrel?.Transform.Find(MabrelSenses.CloseSightName)?.SceneObject.SetActive(false);
    }
}
