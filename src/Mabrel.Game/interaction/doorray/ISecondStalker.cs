namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The second stalker, as the hiding wardrobe tells it the player is shut inside.</summary>
public interface ISecondStalker
{
    /// <summary>The player hides in the wardrobe.</summary>
    bool playerHiding { get; set; }
}
