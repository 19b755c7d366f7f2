namespace Mabrel.Game.Interaction.Doors;

/// <summary>The climb through the window, as the window's controller carries it: the door ray starts it.</summary>
public interface IWindowJump
{
    /// <summary>Climbs out of the house through the window.</summary>
    void jumpOut();

    /// <summary>Climbs into the house through the window.</summary>
    void jumpIn();
}
