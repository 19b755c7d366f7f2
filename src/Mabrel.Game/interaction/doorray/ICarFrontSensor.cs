namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The car's front sensor, as the garage port tells it the way out is open.</summary>
public interface ICarFrontSensor
{
    /// <summary>The garage port is up: the car may drive out.</summary>
    bool garagedoorOpen { get; set; }
}
