using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.DoorRay;
using Mabrel.Game.Interaction.Items;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// What the lock-up's camera sees: the cage's floor. The first time the player steps into it the
/// trap springs: the cage door slams and locks, the alarm lamp blinks red and beeps, the planks
/// across the attic stair fall away, and four lures call Mabrel up to the attic one after another,
/// 15 s apart; with the last the alarm falls silent. Mabrel stepping into the cage lets the player
/// out of her prison watch.
/// </summary>
public sealed class cameraSeeTrigger : Component
{
    /// <summary>Seconds between one lure and the next.</summary>
    public const float LureSeconds = 15f;

    /// <summary>The first lure: at the foot of the attic stair.</summary>
    public SceneObject? noiceObject1;

    /// <summary>The second lure: at the top of the attic stair.</summary>
    public SceneObject? noiceObject2;

    /// <summary>The third lure: in the attic corridor.</summary>
    public SceneObject? noiceObject3;

    /// <summary>The fourth lure: at the cage door.</summary>
    public SceneObject? noiceObject4;

    /// <summary>The camera has seen the player (once a scene).</summary>
    public bool camSee;

    /// <summary>The alarm has been set off.</summary>
    public bool camActivated;

    /// <summary>The cage door has been shut.</summary>
    public bool doorClosed;

    /// <summary>Mabrel.</summary>
    public SceneObject? mabrel;

    /// <summary>The player (the interaction ray is on his hand).</summary>
    public SceneObject? player;

    /// <summary>The volume inside the cage that tells the cage door Mabrel has come.</summary>
    public SceneObject? doorTrigger;

    /// <summary>The lowest plank across the attic stair.</summary>
    public SceneObject? planka1;

    /// <summary>The middle plank.</summary>
    public SceneObject? planka2;

    /// <summary>The top plank.</summary>
    public SceneObject? planka3;

    /// <summary>The camera's alarm lamp, with <see cref="camLampBlink"/>.</summary>
    public SceneObject? cameraAlarm;

    /// <summary>The cage front's grille.</summary>
    public SceneObject? galler;

    /// <summary>The colliders of the grille.</summary>
    public SceneObject? gallerColliders;

    /// <summary>The cage door, with <see cref="prisonDoorOpenClose"/>.</summary>
    public SceneObject? prisonDoor;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject who = other.SceneObject;
        if (who.CompareTag("mabrel"))
        {
            if (Her is { } her)
            {
                her.playerInPrison = false;
            }

            return;
        }

        if (who.CompareTag("Player") && !camSee)
        {
            StartSequence(Spring());
        }
    }

    private EnemyAIMabrel? Her => mabrel?.GetComponent<EnemyAIMabrel>();

    private IEnumerator Spring()
    {
        camSee = true;
        if (Her is { } her)
        {
            her.playerInPrison = true;
            her.playerHiding = true;
        }

        if (player?.GetComponentInChildren<PickUp>(includeInactive: true) is { } hand)
        {
            hand.playerInPrison = true;
        }

        doorTrigger?.SetActive(true);
        if (!camActivated)
        {
            camActivated = true;
            if (cameraAlarm?.GetComponent<camLampBlink>() is { } lamp)
            {
                lamp.startBlink = true;
            }
        }

        if (!doorClosed && prisonDoor is not null)
        {
            doorClosed = true;
            prisonDoor.GetComponent<AnimationPlayer>()?.Play("prisondoorClose");
            if (prisonDoor.GetComponent<prisonDoorOpenClose>() is { } door)
            {
                door.doorLocked = true;
            }
        }

        foreach ((string name, SceneObject? plank) in new[] { ("PlankaVind", planka1), ("PlankaVind2", planka2), ("PlankaVind3", planka3) })
        {
            if (Runtime.Scenes.Find(name) is not null)
            {
                plank?.SetActive(false);
            }
        }

        noiceObject1?.SetActive(true);
        yield return Wait.Seconds(LureSeconds);
        noiceObject2?.SetActive(true);
        yield return Wait.Seconds(LureSeconds);
        noiceObject3?.SetActive(true);
        yield return Wait.Seconds(LureSeconds);
        noiceObject4?.SetActive(true);
        if (cameraAlarm?.GetComponent<camLampBlink>() is { } quiet)
        {
            quiet.soundOff = true;
        }
    }
}
