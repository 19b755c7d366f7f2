namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The car's broken door, as the door ray tells it it has been pulled off.</summary>
public interface IBrokenCarDoor
{
    /// <summary>The door has come off its hinges and falls: it goes a while later.</summary>
    bool destroyBrokenCardorr { get; set; }
}
