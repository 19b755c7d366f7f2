using System.Collections;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>
/// A drawer (loda), moved by its clips: it slides out with one sound and in with another, is
/// "Untagged" while it moves and takes its open or closed tag half a second after a move starts.
/// </summary>
public abstract class Drawer : Component
{
    /// <summary>Seconds from the start of a move until the drawer takes its tag again.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>The drawer is out or coming out.</summary>
    public bool DoorOpen;

    /// <summary>Sound of the drawer pulled out.</summary>
    public AudioClip? LodaUt;

    /// <summary>Sound of the drawer pushed in.</summary>
    public AudioClip? LodaIn;

    /// <summary>The clip that pulls the drawer out.</summary>
    protected abstract string OpenClip { get; }

    /// <summary>The clip that pushes it in.</summary>
    protected abstract string CloseClip { get; }

    /// <summary>The tag of the open drawer.</summary>
    protected abstract string OpenTag { get; }

    /// <summary>The tag of the shut drawer.</summary>
    protected abstract string ClosedTag { get; }

    /// <inheritdoc />
    protected override void Awake() => DoorOpen = SceneObject.Tag == OpenTag;

    /// <inheritdoc />
    protected override void Update()
    {
        AnimationPlayer clips = DoorKit.Clips(this);
        if (!DoorOpen && clips.IsPlaying(OpenClip))
        {
            DoorKit.Sound(this, LodaUt);
            DoorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(Settle(OpenTag));
        }
        else if (DoorOpen && clips.IsPlaying(CloseClip))
        {
            DoorKit.Sound(this, LodaIn);
            DoorOpen = false;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(Settle(ClosedTag));
        }
    }

    private IEnumerator Settle(string tag)
    {
        yield return Wait.Seconds(SettleSeconds);
        SceneObject.Tag = tag;
    }
}
