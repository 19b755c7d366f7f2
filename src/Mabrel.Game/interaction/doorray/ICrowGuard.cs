namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The crow, as the door ray tells it about its cage and the item it guards.</summary>
public interface ICrowGuard
{
    /// <summary>The cage door has been opened.</summary>
    bool burdoorIsOpen { get; set; }

    /// <summary>The player has reached for the item the crow guards.</summary>
    bool playerSteal { get; set; }
}
