using System.Collections;

namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The tidy-up of fallen props on the "GameController" object: puts each fallen prop back at its home.</summary>
public interface IFurnitureCleanUp
{
    /// <summary>The tidy-up, as a timed sequence run by the caller.</summary>
    IEnumerator cleanUp();
}
