namespace Mabrel.Game.Antagonist;

/// <summary>The state of Mabrel that every morning puts back when the player wakes up.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds she has stood at an occupied hiding place; 0 each morning.</summary>
    public float timerBed;

    /// <summary>The player is in her proximity volume; cleared each morning and when the player hides.</summary>
    public bool playerNearMabrel;

    /// <summary>The player carries the teddy, so she hunts him; cleared each morning.</summary>
    public bool playerHaveTeddy;

    /// <summary>The player is in a hiding volume (a wardrobe, a hole, the sauna); cleared each morning.</summary>
    public bool playerHiding;

    /// <summary>She is inside the sauna ("bastu"); cleared each morning.</summary>
    public bool mabrelInBastu;

    /// <summary>Seconds left, while she is shut in the heated sauna, until the heat knocks her out; 15 each morning.</summary>
    public float bastuTimer = 15f;

    /// <summary>Seconds left, while she is shut in the sauna, until its door turns into a locked inner door; 20 each morning.</summary>
    public float bastuDoorTimer = 20f;

    /// <summary>The sauna door has been turned into a locked inner door; cleared each morning.</summary>
    public bool bastuTimeOff;

    /// <summary>
    /// Puts her awareness back for a new morning: no hunt, sight, forced awareness, hearing, search,
    /// pause or door in front of her is carried over from the day before, the hunt music is faded
    /// down, and she takes a new waypoint. Called by the morning once she is back at her start.
    /// </summary>
    public void StartOfDay()
    {
        huntPlayer = mabrelIsFollow = seePlayer = seePlayerTimer = playerStartCar = MabrelGonnaSmack = false;
        timerSee = 0f;
        ClearHearing();
        startTimerSearch = MabrelSearching = false;
        timerSearch = 0f;
        waypointStop = false;
        waypointStart = true;
        timer = 0f;
        safeTimer = 0f;
        resetSafeTimer = false;
        mabrelSeeDoor = mabrelSeeLockedDoor = stopSeeLockedDoor = false;
        seeClosedDoorTimer = 0f;
        stoppedForDoor = false;
        droppingBeartrap = false;
        stopWalk = false;
        SetFade(MabrelHuntMusicHolder, false);
        if (navComponent is not null)
        {
            navComponent.StoppingDistance = 0f;
            navComponent.ResetPath();
        }

        lastDestination = new System.Numerics.Vector3(float.NaN);
        DrawNumber();
        SetWalkSpeed(PatrolAnimSpeed);
        SetAgentSpeed(PatrolSpeed);
        target = navs[WaypointOf(number) - 1] ?? target;
    }
}
