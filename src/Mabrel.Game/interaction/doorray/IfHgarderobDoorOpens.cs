using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The hiding wardrobe's right door: opened from inside, it takes the left one with it.</summary>
public sealed class IfHgarderobDoorOpens : WardrobeDoorOpening
{
    /// <summary>The left door.</summary>
    public SceneObject? gardeDoorV;

    /// <inheritdoc />
    protected override string OwnOpenClip => "HgarderobDoorOpen";

    /// <inheritdoc />
    protected override string OtherOpenClip => "VgarderobDoorOpen";

    /// <inheritdoc />
    protected override SceneObject? OtherDoor => gardeDoorV;

    /// <inheritdoc />
    protected override WardrobeDoorOpening? OtherWatcher => gardeDoorV?.GetComponent<IfgarderobDoorOpens>();
}
