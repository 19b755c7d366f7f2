using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// A hinged door of a piece of furniture (a display cabinet, the fridge, a kitchen cupboard, a
/// wardrobe), moved by its clips. While it swings it is "Untagged" and its collider is off; once
/// settled it takes its open or closed tag and its collider is back. The open door carves its
/// obstacle, if it has one, into the navigation mesh.
/// </summary>
public abstract class FurnitureDoor : Component
{
    /// <summary>The door is open or opening.</summary>
    public bool DoorOpen;

    /// <summary>The obstacle the open door carves (none for a door above Mabrel's way).</summary>
    public NavMeshObstacle? Innerdoor;

    /// <summary>Sound of the door swinging (both ways, unless the kind has a closing sound of its own).</summary>
    public AudioClip? doorLjud;

    /// <summary>The clip that opens the door.</summary>
    protected abstract string OpenClip { get; }

    /// <summary>The clip that shuts the door.</summary>
    protected abstract string CloseClip { get; }

    /// <summary>The tag of the open door.</summary>
    protected abstract string OpenTag { get; }

    /// <summary>The tag of the shut door.</summary>
    protected abstract string ClosedTag { get; }

    /// <summary>Seconds from the start of a swing until the door takes its tag again.</summary>
    protected abstract float SettleSeconds { get; }

    /// <summary>Whether the door carves its obstacle while open.</summary>
    protected virtual bool Carves => true;

    /// <summary>The sound of the door shutting.</summary>
    protected virtual AudioClip? ClosingSound => doorLjud;

    /// <inheritdoc />
    protected override void Awake()
    {
        DoorOpen = SceneObject.Tag == OpenTag;
        if (DoorOpen)
        {
            Carve(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        AnimationPlayer clips = DoorKit.Clips(this);
        if (!DoorOpen && clips.IsPlaying(OpenClip))
        {
            DoorKit.Sound(this, doorLjud);
            SetCollider(false);
            DoorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
            Carve(true);
            StartSequence(Settle(OpenTag, carveOff: false));
        }
        else if (DoorOpen && clips.IsPlaying(CloseClip))
        {
            DoorKit.Sound(this, ClosingSound);
            SetCollider(false);
            DoorOpen = false;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(Settle(ClosedTag, carveOff: true));
        }
    }

    private IEnumerator Settle(string tag, bool carveOff)
    {
        yield return Wait.Seconds(SettleSeconds);
        SceneObject.Tag = tag;
        if (carveOff)
        {
            Carve(false);
        }

        SetCollider(true);
    }

    private void Carve(bool on)
    {
        if (Carves && Innerdoor is not null)
        {
            Innerdoor.Carving = on;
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
