using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The button a player shut in the hiding wardrobe has: it pushes the left door open, and the door's
/// watcher swings the right one open with it.
/// </summary>
public sealed class HidingWardrobeButton : Component
{
    /// <summary>The left door, with its clip "VgarderobDoorOpen".</summary>
    public SceneObject? doorV;

    /// <inheritdoc/>
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Push);

    /// <summary>Pushes the doors open.</summary>
    public void Push() =>
        (doorV?.GetComponent<AnimationPlayer>() ?? throw new InvalidOperationException($"HidingWardrobeButton on '{SceneObject.Name}' needs doorV with its clips.")).Play("VgarderobDoorOpen");
}
