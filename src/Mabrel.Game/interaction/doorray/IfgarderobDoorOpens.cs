using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The hiding wardrobe's left door: opened from inside, it takes the right one with it.</summary>
public sealed class IfgarderobDoorOpens : WardrobeDoorOpening
{
    /// <summary>The right door.</summary>
    public SceneObject? gardeDoorH;

    /// <inheritdoc />
    protected override string OwnOpenClip => "VgarderobDoorOpen";

    /// <inheritdoc />
    protected override string OtherOpenClip => "HgarderobDoorOpen";

    /// <inheritdoc />
    protected override SceneObject? OtherDoor => gardeDoorH;

    /// <inheritdoc />
    protected override WardrobeDoorOpening? OtherWatcher => gardeDoorH?.GetComponent<IfHgarderobDoorOpens>();
}
