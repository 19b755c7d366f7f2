using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Startup;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// A door of a doorway, moved by its clips: while its open clip plays the door sounds, turns
/// "Untagged", carves its opening into the navigation mesh and a second later takes its open tag;
/// its close clip brings it back to its closed tag a second later and stops the carving; its locked
/// clip rattles it, one rattle sound at a time. A swinging door passes through the player.
/// </summary>
public abstract class RoomDoor : Component
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;

    /// <summary>The door is moving.</summary>
    public bool DoorMoving;

    /// <summary>The obstacle that the open door carves into the navigation mesh.</summary>
    public NavMeshObstacle? Innerdoor;

    /// <summary>Sound of the door opening.</summary>
    public AudioClip? doorOpen;

    /// <summary>Sound of the door shutting.</summary>
    public AudioClip? doorClose;

    /// <summary>Sound of the locked door rattled.</summary>
    public AudioClip? doorLockedLjud;

    /// <summary>Sound of a locked door opened all the same (unlocked, then opened).</summary>
    public AudioClip? doorUnLockedLjud;

    /// <summary>A rattle is in progress: no second rattle sound until it ends.</summary>
    public bool doorLocked;

    /// <summary>The door's own obstacle, looked up on creation in Practice, where it is switched off.</summary>
    public NavMeshObstacle? obs;

    private Collider? solid;

    /// <summary>The clip that opens the door.</summary>
    protected abstract string OpenClip { get; }

    /// <summary>The clip that shuts the door.</summary>
    protected abstract string CloseClip { get; }

    /// <summary>The clip that rattles the locked door.</summary>
    protected abstract string LockedClip { get; }

    /// <summary>The tag of the open door.</summary>
    protected abstract string OpenTag { get; }

    /// <summary>The tag the door takes once shut.</summary>
    protected abstract string ClosedTag { get; }

    /// <summary>Whether a locked door opened all the same sounds unlocked rather than plainly opened.</summary>
    protected virtual bool SoundsUnlocking => true;

    /// <summary>Seconds after it finished opening that the door shuts itself; 0 for a door that stays open.</summary>
    protected virtual float ClosesItselfAfter => 0f;

    /// <summary>Seconds a rattle lasts.</summary>
    protected virtual float RattleSeconds => 1f;

    /// <summary>Whether the obstacle is off in Practice.</summary>
    protected virtual bool NoObstacleInPractice => true;

    /// <summary>Whether only the player's body passes through the door while it moves (and nothing else is let back in).</summary>
    protected virtual bool PlayerOnly => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (NoObstacleInPractice && Runtime.Settings.GetInt(SettingsKeys.DiffData) == 4)
        {
            obs = GetComponent<NavMeshObstacle>();
            if (obs is not null)
            {
                obs.Enabled = false;
            }
        }

        // A door starts as its tag says: one that starts open closes on its first press.
        if (SceneObject.Tag == OpenTag)
        {
            DoorOpen = true;
            if (Innerdoor is not null)
            {
                Innerdoor.Carving = true;
            }
        }

        solid = DoorKit.Solid(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        AnimationPlayer clips = DoorKit.Clips(this);
        if (!DoorOpen && clips.IsPlaying(OpenClip))
        {
            DoorKit.Sound(this, SoundsUnlocking && SceneObject.Tag == "innerdoorLocked" ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SceneObject.Tag = SceneObject.Untagged;
            Carve(true);
            StartSequence(Opened());
        }

        if (DoorOpen)
        {
            if (clips.IsPlaying(CloseClip))
            {
                DoorKit.Sound(this, doorClose);
                DoorOpen = false;
                DoorMoving = true;
                SceneObject.Tag = SceneObject.Untagged;
                StartSequence(Closed());
            }

            if (DoorOpen)
            {
                return;
            }
        }

        if (clips.IsPlaying(LockedClip) && !doorLocked)
        {
            doorLocked = true;
            DoorKit.Sound(this, doorLockedLjud);
            StartSequence(Rattled());
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (solid is null)
        {
            return;
        }

        bool player = other.SceneObject.CompareTag("Player");
        if (PlayerOnly && !player)
        {
            return;
        }

        if (!DoorMoving)
        {
            Runtime.Physics.IgnoreCollision(solid, other, false);
        }
        else if (player)
        {
            Runtime.Physics.IgnoreCollision(solid, other, true);
        }
    }

    private void Carve(bool on)
    {
        if (Innerdoor is not null)
        {
            Innerdoor.Carving = on;
        }
    }

    private IEnumerator Opened()
    {
        yield return Wait.Seconds(1f);
        SceneObject.Tag = OpenTag;
        DoorMoving = false;
        if (ClosesItselfAfter > 0f)
        {
            yield return Wait.Seconds(ClosesItselfAfter);
            DoorKit.Clips(this).Play(CloseClip);
        }
    }

    private IEnumerator Closed()
    {
        yield return Wait.Seconds(1f);
        SceneObject.Tag = ClosedTag;
        Carve(false);
        doorLocked = false;
        DoorMoving = false;
    }

    private IEnumerator Rattled()
    {
        yield return Wait.Seconds(RattleSeconds);
        doorLocked = false;
    }
}
