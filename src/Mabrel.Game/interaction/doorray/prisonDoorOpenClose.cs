using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The barred door of the attic lock-up. It starts open; the camera trap slams it ("prisondoorClose")
/// and a second later it is locked ("prisondoorlocked") with its two locking pins usable; glints
/// point the pins out after half a minute. With both pins pulled it breaks loose: the grating blocks
/// the way the camera looked, the door falls out of its frame and is gone 15 s later. Mabrel coming
/// after the player opens it once herself.
/// </summary>
public sealed class prisonDoorOpenClose : Component
{
    /// <summary>The tag of the shut, locked door.</summary>
    public const string LockedTag = "prisondoorlocked";

    /// <summary>The door stands open (it starts so).</summary>
    public bool DoorOpen = true;

    /// <summary>The door is swinging.</summary>
    public bool DoorMoving;

    /// <summary>The door is rattling on its pins.</summary>
    public bool doorLocked;

    /// <summary>Sound of the door swinging open.</summary>
    public AudioClip? doorOpen;

    /// <summary>Sound of the door slamming shut.</summary>
    public AudioClip? doorClose;

    /// <summary>Rattle of the locked door.</summary>
    public AudioClip? doorLockedLjud;

    /// <summary>Locking pin 1 has been pulled.</summary>
    public bool sprint1Bort;

    /// <summary>Locking pin 2 has been pulled.</summary>
    public bool sprint2Bort;

    /// <summary>Locking pin 1 (tagged "sprint1" while it can be pulled).</summary>
    public SceneObject? sprint1;

    /// <summary>Locking pin 2 (tagged "sprint2" while it can be pulled).</summary>
    public SceneObject? sprint2;

    /// <summary>The door has broken loose.</summary>
    public bool doorFree;

    /// <summary>The glint that points at pin 1.</summary>
    public SceneObject? sparcle1;

    /// <summary>The glint that points at pin 2.</summary>
    public SceneObject? sparcle2;

    /// <summary>The grating whose collider blocks the way once the door is free.</summary>
    public SceneObject? galler;

    /// <summary>The grating's colliders while the door holds.</summary>
    public SceneObject? gallerColliders;

    /// <summary>The trigger volume in the lock-up.</summary>
    public SceneObject? doorTrigger;

    /// <summary>The camera's sight volume.</summary>
    public SceneObject? camSeeTrigger;

    /// <summary>The camera's lamp (<see cref="ICameraLamp"/>).</summary>
    public SceneObject? camSound;

    /// <summary>A collider at the foot of the door.</summary>
    public SceneObject? bottomCollider;

    /// <summary>Mabrel has opened the door once.</summary>
    public bool doorOpenAgain;

    /// <summary>Mabrel, with <see cref="EnemyAIMabrel"/>.</summary>
    public SceneObject? mabrel;

    /// <summary>Seconds after the lock until the glints point out the pins.</summary>
    public const float HintAfter = 30f;

    /// <summary>Seconds from the last pin to the door falling out.</summary>
    public const float BreakSeconds = 2f;

    /// <summary>Seconds the fallen door lies before it goes.</summary>
    public const float LieSeconds = 15f;

    private Collider? solid;

    /// <inheritdoc />
    protected override void Awake()
    {
        DoorOpen = true;
        solid = DoorKit.Solid(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!(sprint1Bort && sprint2Bort))
        {
            var clips = DoorKit.Clips(this);
            if (!DoorOpen)
            {
                if (clips.IsPlaying("prisondoorOpen"))
                {
                    DoorKit.Sound(this, doorOpen);
                    DoorOpen = true;
                    DoorMoving = true;
                    SceneObject.Tag = SceneObject.Untagged;
                    StartSequence(Opened());
                }
                else
                {
                    DoorMoving = false;
                }
            }
            else if (clips.IsPlaying("prisondoorClose"))
            {
                DoorKit.Sound(this, doorClose);
                DoorOpen = false;
                DoorMoving = true;
                SceneObject.Tag = SceneObject.Untagged;
                StartSequence(Closed());
            }
            else
            {
                DoorMoving = false;
            }

            if (!DoorOpen && clips.IsPlaying("prisondoorLocked") && !doorLocked)
            {
                doorLocked = true;
            }
        }

        if (sprint1Bort && sprint2Bort && !doorFree)
        {
            doorFree = true;
            StartSequence(BreakLoose());
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("mabrel") && !doorFree && !doorOpenAgain
            && mabrel?.GetComponent<EnemyAIMabrel>() is { } her
            && (her.seePlayer || her.mabrelIsFollow || her.mabrelHearObject))
        {
            doorOpenAgain = true;
            DoorKit.Clips(this).Play("prisondoorOpen");
            doorTrigger?.SetActive(false);
            her.playerInPrison = false;
            camSeeTrigger?.SetActive(false);
        }

        if (solid is null)
        {
            return;
        }

        if (!DoorMoving)
        {
            Runtime.Physics.IgnoreCollision(solid, other, false);
        }
        else if (other.SceneObject.CompareTag("Player"))
        {
            Runtime.Physics.IgnoreCollision(solid, other, true);
        }
    }

    private bool Exists(string name) => Runtime.Scenes.Find(name) is not null;

    private IEnumerator Opened()
    {
        yield return Wait.Seconds(1f);
        DoorMoving = false;
        Pin(sprint1, "Sprint1", SceneObject.Untagged);
        Pin(sprint2, "Sprint2", SceneObject.Untagged);
        Glint(sparcle1, "Sparkle1", false);
        Glint(sparcle2, "Sparkle2", false);
    }

    private IEnumerator Closed()
    {
        yield return Wait.Seconds(1f);
        SceneObject.Tag = LockedTag;
        doorTrigger?.SetActive(true);
        Pin(sprint1, "Sprint1", "sprint1");
        Pin(sprint2, "Sprint2", "sprint2");
        doorLocked = false;
        DoorMoving = false;
        yield return Wait.Seconds(HintAfter);
        if (SceneObject.Tag == LockedTag)
        {
            Glint(sparcle1, "Sprint1", true);
            Glint(sparcle2, "Sprint2", true);
        }
    }

    private void Pin(SceneObject? pin, string name, string tag)
    {
        if (pin is not null && !pin.IsDestroyed && Exists(name))
        {
            pin.Tag = tag;
        }
    }

    private void Glint(SceneObject? glint, string name, bool on)
    {
        if (glint is not null && !glint.IsDestroyed && Exists(name))
        {
            glint.SetActive(on);
        }
    }

    private IEnumerator BreakLoose()
    {
        if (galler?.GetComponent<Collider>() is { } grating)
        {
            grating.Enabled = true;
        }

        gallerColliders?.SetActive(false);
        camSeeTrigger?.SetActive(false);
        yield return Wait.Seconds(BreakSeconds);
        doorTrigger?.SetActive(false);
        if (mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.playerInPrison = false;
        }

        foreach (MeshCollider mesh in SceneObject.GetComponentsInChildren<MeshCollider>())
        {
            mesh.Convex = true;
        }

        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        SceneObject.Tag = SceneObject.Untagged;
        if (Exists("Kameralampa") && camSound?.GetComponent<ICameraLamp>() is { } lamp)
        {
            lamp.soundOff = true;
        }

        yield return Wait.Seconds(LieSeconds);
        Runtime.Scenes.Destroy(SceneObject);
    }
}
