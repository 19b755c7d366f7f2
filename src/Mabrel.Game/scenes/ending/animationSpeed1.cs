using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Scenes.Ending;

/// <summary>When its object starts, plays "EndBookCamera" on <see cref="CameraAnim"/>'s clip player at half speed.</summary>
public sealed class animationSpeed1 : Component
{
    /// <summary>The clip name this helper plays.</summary>
    public const string ClipName = "EndBookCamera";

    /// <summary>The object whose clip player holds "EndBookCamera".</summary>
    public SceneObject? CameraAnim;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (CameraAnim?.GetComponent<AnimationPlayer>() is not AnimationPlayer clips || !clips.HasState(ClipName))
        {
            return;
        }

        clips[ClipName].Speed = 0.5f;
        clips.Play(ClipName);
    }
}
