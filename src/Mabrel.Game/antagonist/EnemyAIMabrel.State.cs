using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist;

/// <summary>Her patrol, awareness, hiding-place, capture and probe state: public flags other parts of the game read and write.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>The last waypoint draw, a whole number 1 … 32; waypoint k is chosen by 2k − 1 and 2k.</summary>
    public float number;

    /// <summary>Metres from her to <see cref="target"/>, refreshed each step.</summary>
    public float distanceWaypoint;

    /// <summary>Metres from her eye to the player's camera, refreshed each step.</summary>
    public float distance;

    /// <summary>Her catch distance in metres: 4.5 on stairs, 4 back on a floor.</summary>
    public float attackDistance = 4f;

    /// <summary>Agent speed while she chases or walks to a noise, set at creation from the difficulty.</summary>
    public float mabrelsVarSpeed;

    /// <summary>"Walk" clip speed while she chases or walks to a noise, set at creation from the difficulty.</summary>
    public float mabrelsAnimSpeed;

    /// <summary>She has arrived at her target and pauses.</summary>
    public bool waypointStop;

    /// <summary>Armed: the next arrival counts.</summary>
    public bool waypointStart = true;

    /// <summary>Seconds of the pause at a reached waypoint.</summary>
    public float timer;

    /// <summary>Seconds counted by the patrol watchdog.</summary>
    public float safeTimer;

    /// <summary>Set when she starts walking to a new noise; most noise objects clear it, so the watchdog counts from then.</summary>
    public bool resetSafeTimer;

    /// <summary>The player is in sight.</summary>
    public bool seePlayer;

    /// <summary>Forced awareness: while set she acts as if she saw the player (her proximity volume, the car's engine).</summary>
    public bool playerStartCar;

    /// <summary>A hunt is running.</summary>
    public bool huntPlayer;

    /// <summary>She follows the player (her target is the player).</summary>
    public bool mabrelIsFollow;

    /// <summary>The lost-sight timer runs.</summary>
    public bool seePlayerTimer;

    /// <summary>Seconds since she lost sight of the player she follows.</summary>
    public float timerSee;

    /// <summary>Something fell: she walks to the noise marker.</summary>
    public bool mabrelHearObject;

    /// <summary>The second hearing flag; cleared with <see cref="mabrelHearObject"/>.</summary>
    public bool mabrelHearPlayer;

    /// <summary>A search runs.</summary>
    public bool startTimerSearch;

    /// <summary>She stands still while she searches.</summary>
    public bool MabrelSearching;

    /// <summary>Seconds of the running search.</summary>
    public float timerSearch;

    /// <summary>The player is in her proximity volume now.</summary>
    public bool MabrelGonnaSmack;

    /// <summary>The stand clip was chosen for the current stand-still.</summary>
    public bool stopWalk;

    /// <summary>The red glow of her eyes is fading out after the teddy was dropped.</summary>
    public bool mabrelEyeColorTimerOn;

    /// <summary>Seconds of the glow's after-time.</summary>
    public float mabrelEyeColorTimer;

    /// <summary>The player hides under one of the beds.</summary>
    public bool playerHidingUnderBed;

    /// <summary>The player hides under bed 1.</summary>
    public bool hidingUnderBed1;

    /// <summary>The player hides under bed 2.</summary>
    public bool hidingUnderBed2;

    /// <summary>The player hides under bed 3.</summary>
    public bool hidingUnderBed3;

    /// <summary>The player hides in the indoor coffin.</summary>
    public bool playerHidingInCoffin;

    /// <summary>Which hiding place the indoor coffin flag stands for.</summary>
    public bool hidingInCoffin4;

    /// <summary>The player hides in the backyard coffin.</summary>
    public bool playerHidingInCoffinBackyard;

    /// <summary>Which hiding place the backyard coffin flag stands for.</summary>
    public bool hidingInCoffinBY;

    /// <summary>The player hides in the car.</summary>
    public bool playerHidingInCar;

    /// <summary>Which hiding place the car flag stands for.</summary>
    public bool hidingInCar;

    /// <summary>The player is in a hole or crawl space, where she can neither see nor catch him.</summary>
    public bool playerInHole;

    /// <summary>She looks under a bed (cleared by the day end).</summary>
    public bool mabrelLookUnderBed;

    /// <summary>Guard for the under-bed sound.</summary>
    public bool soundPlaying;

    /// <summary>She stands beside the car.</summary>
    public bool mabrelStandBesideCar;

    /// <summary>Her capture of the player has started.</summary>
    public bool attackingPlayer;

    /// <summary>She is laying a bear trap.</summary>
    public bool droppingBeartrap;

    /// <summary>The player is shut in the lock-up.</summary>
    public bool playerInPrison;

    /// <summary>The lock-up's door is shut.</summary>
    public bool prisondoorClosed;

    /// <summary>Knocked out by a crossbow dart.</summary>
    public bool hitByArrow;

    /// <summary>Knocked out by the shotgun.</summary>
    public bool hitByGun;

    /// <summary>Knocked out by the car.</summary>
    public bool hitByCar;

    /// <summary>Knocked out by the pepper spray.</summary>
    public bool hitByPepperStart;

    /// <summary>Held by the freeze trap.</summary>
    public bool freeze;

    /// <summary>Knocked out by the sauna's heat.</summary>
    public bool bastuKilled;

    /// <summary>The pepper spray blinds her.</summary>
    public bool hitByPepper;

    /// <summary>She reacts to the pepper spray.</summary>
    public bool mabrelPepperReact;

    /// <summary>Seconds of blindness left after a pepper hit; each hit sets it back to 30.</summary>
    public float blindTimer = 30f;

    /// <summary>Her knock-out reaction has run (ragdoll left, body hidden); cleared when she comes back.</summary>
    public bool ragdollSpawn;

    /// <summary>Capture style, set by the house: clear, she grabs the player; set, she strikes him.</summary>
    public bool playerCaughtLastTime;

    /// <summary>Set when another attacker has the player: her strike then only stops her.</summary>
    public bool dontHitPlayer;

    /// <summary>The spider has been killed this day.</summary>
    public bool spiderIsDead;

    /// <summary>Seconds spent at the current door; shared by every door, so time at one door counts at the next.</summary>
    public float seeClosedDoorTimer;

    /// <summary>She faces a closed door or wardrobe; the steps then leave her agent speed alone.</summary>
    public bool mabrelSeeDoor;

    /// <summary>She faces a locked door.</summary>
    public bool mabrelSeeLockedDoor;

    /// <summary>She gave up on a locked door and ignores locked doors until her probe sees something else.</summary>
    public bool stopSeeLockedDoor;

    /// <summary>The origin of her door probe; its forward axis is the probe's direction.</summary>
    public Transform? doorRay;

    /// <summary>The origin of her ground probe, at her feet.</summary>
    public Transform? checkGround;

    /// <summary>Her ground probe is on stairs.</summary>
    public bool seeStairs;

    private bool FacesDoor => mabrelSeeDoor || mabrelSeeLockedDoor;
}
