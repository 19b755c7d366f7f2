namespace Mabrel.Game.Player.Hiding;

/// <summary>The car's engine as the driver's seat needs it, on the "GameController" object (the car fills it).</summary>
public interface ICarEngine
{
    /// <summary>The engine runs; leaving the car stops it.</summary>
    bool engineOn { get; set; }
}
