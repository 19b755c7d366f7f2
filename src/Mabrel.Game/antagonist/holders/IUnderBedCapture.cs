using System.Collections;

namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The end of the day when she has found the player under a bed, on the "GameController" object.</summary>
public interface IUnderBedCapture
{
    /// <summary>The capture under a bed and the day's end, as a timed sequence run by her.</summary>
    IEnumerator EndDayUnderBed();
}
