using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Car;

/// <summary>
/// The car's readiness, on "GameController". For now it holds whether the player carries the car
/// key, which picking the key up sets and dropping it clears; the car reads it once it can be driven.
/// </summary>
public sealed partial class checkTheCar : Component
{
    /// <summary>The player carries the car key.</summary>
    public bool playerHaveCarKey;
}
