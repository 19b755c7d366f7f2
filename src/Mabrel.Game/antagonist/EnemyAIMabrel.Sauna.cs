using Mabrel.Engine.Navigation;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Antagonist;

/// <summary>
/// Shut in the sauna ("bastu"): with the heater on and the bar down, the heat knocks her out after
/// 15 seconds; with the heater off the barred door holds her 20 seconds, after which it counts as a
/// locked inner door (she rattles it and forces it), and it gives way by itself 30 seconds later.
/// </summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds in the heated, barred sauna until the heat knocks her out.</summary>
    public const float SaunaHeatSeconds = 15f;

    /// <summary>Seconds behind the barred door until it counts as a locked inner door.</summary>
    public const float SaunaDoorSeconds = 20f;

    /// <summary>Seconds after the door turned into a locked inner door until she breaks out of a cold sauna.</summary>
    public const float SaunaBreakOutSeconds = 30f;

    /// <summary>The tag the sauna door takes once it counts as a locked inner door.</summary>
    public const string LockedInnerDoorTag = "innerdoorLocked";

    /// <summary>The sauna heater's lever is on.</summary>
    public bool bastuswitchOn;

    /// <summary>The bar of the sauna door is down ("bom nere").</summary>
    public bool bastuBomNere;

    /// <summary>The sauna door, with its clips.</summary>
    public SceneObject? bastuDoor;

    /// <summary>The sauna door's navigation obstacle.</summary>
    public NavMeshObstacle? bastuDoorCarv;

    /// <summary>The break-out countdown of a cold, barred sauna runs.</summary>
    public bool StartbastuSafeTimer;

    /// <summary>Seconds of the break-out countdown.</summary>
    public float bastuSafeTimer;

    private void SaunaCountdown(float dt)
    {
        if (!mabrelInBastu)
        {
            return;
        }

        if (bastuswitchOn && bastuBomNere && !freeze)
        {
            bastuTimer -= dt;
            bastuDoorTimer -= dt;
            if (bastuTimer <= 0f)
            {
                mabrelInBastu = false;
                bastuKilled = true;

                // The heat is a knock-out like the others: it is acted on once, and her return clears it.
                KnockOut(KnockOutCause.Sauna);
            }

            if (!bastuTimeOff && bastuDoorTimer <= 0f)
            {
                LockSaunaDoor();
            }
        }
        else if (!bastuswitchOn && bastuBomNere && !freeze)
        {
            if (!bastuTimeOff)
            {
                bastuDoorTimer -= dt;
                if (bastuDoorTimer <= 0f)
                {
                    LockSaunaDoor();
                    StartbastuSafeTimer = true;
                }
            }

            if (StartbastuSafeTimer)
            {
                bastuSafeTimer += dt;
                if (bastuSafeTimer >= SaunaBreakOutSeconds)
                {
                    StartbastuSafeTimer = false;
                    bastuSafeTimer = 0f;
                    bastuDoor?.GetComponent<AnimationPlayer>()?.Play("InnerdoorOpen");
                }
            }
        }
        else if (!bastuswitchOn && !bastuBomNere)
        {
            bastuDoorTimer = SaunaDoorSeconds;
        }
    }

    private void LockSaunaDoor()
    {
        bastuTimeOff = true;
        if (bastuDoor is not null)
        {
            bastuDoor.Tag = LockedInnerDoorTag;
        }

        if (bastuDoorCarv is not null)
        {
            bastuDoorCarv.Carving = false;
        }
    }
}
