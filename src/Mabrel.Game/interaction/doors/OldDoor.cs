using System.Collections;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// A door of the old house, which the second stalker opens: no sounds; while it moves it is
/// "Untagged" with its collider off, and it takes its tag 2 seconds after a move starts. Its carving
/// is switched through the carve switch on <see cref="doorStop"/>. A blocked door is
/// "doorLockedNoKey" for good.
/// </summary>
public abstract class OldDoor : Component
{
    /// <summary>The door's tag while it is blocked.</summary>
    public const string BlockedTag = "doorLockedNoKey";

    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;

    /// <summary>The object carrying the carve switch <see cref="enableDisableCarve"/> of the door's obstacle.</summary>
    public SceneObject? doorStop;

    /// <summary>The door is blocked for good.</summary>
    public bool DoorBlocked;

    /// <summary>The clip that opens the door.</summary>
    protected abstract string OpenClip { get; }

    /// <summary>The clip that shuts the door.</summary>
    protected abstract string CloseClip { get; }

    /// <summary>The tag of the open door.</summary>
    protected abstract string OpenTag { get; }

    /// <summary>The tag of the shut door.</summary>
    protected abstract string ClosedTag { get; }

    /// <inheritdoc />
    protected override void Awake() => DoorOpen = SceneObject.Tag == OpenTag;

    /// <inheritdoc />
    protected override void Update()
    {
        AnimationPlayer clips = DoorKit.Clips(this);
        if (!DoorOpen && clips.IsPlaying(OpenClip))
        {
            DoorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
            SetCarve(true);
            SetCollider(false);
            StartSequence(Opened());
        }
        else if (DoorOpen && clips.IsPlaying(CloseClip))
        {
            DoorOpen = false;
            SceneObject.Tag = SceneObject.Untagged;
            SetCarve(false);
            SetCollider(false);
            StartSequence(Closed());
        }

        if (DoorBlocked)
        {
            SceneObject.Tag = BlockedTag;
        }
    }

    private IEnumerator Opened()
    {
        yield return Wait.Seconds(2f);
        SceneObject.Tag = OpenTag;
        SetCollider(true);
    }

    private IEnumerator Closed()
    {
        if (DoorBlocked)
        {
            yield return Wait.Seconds(1f);
        }
        else
        {
            yield return Wait.Seconds(2f);
            SceneObject.Tag = ClosedTag;
        }

        SetCollider(true);
    }

    private void SetCarve(bool on)
    {
        if (doorStop?.GetComponent<enableDisableCarve>() is enableDisableCarve carve)
        {
            carve.doorOpenCarve = on;
        }
    }

    private void SetCollider(bool on)
    {
        if (DoorKit.Solid(this) is Collider c)
        {
            c.Enabled = on;
        }
    }
}
