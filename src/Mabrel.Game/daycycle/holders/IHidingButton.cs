namespace Mabrel.Game.Daycycle.Holders;

/// <summary>The button of a hiding place (a coffin, the car, a bed), as the day end needs it.</summary>
public interface IHidingButton
{
    /// <summary>The player hides in this place; the day end clears it.</summary>
    bool PlayerHiding { get; set; }
}
