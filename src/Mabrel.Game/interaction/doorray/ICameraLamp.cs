namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The blinking lamp of the lock-up's camera, as the prison door silences it when it breaks loose.</summary>
public interface ICameraLamp
{
    /// <summary>The lamp stops its beeping.</summary>
    bool soundOff { get; set; }
}
