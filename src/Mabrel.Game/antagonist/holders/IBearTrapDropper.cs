using System.Collections;

namespace Mabrel.Game.Antagonist.Holders;

/// <summary>Her bear traps, on her own object: laid where a search has ended.</summary>
public interface IBearTrapDropper
{
    /// <summary>Lays a bear trap where she stands, as a timed sequence run by her.</summary>
    IEnumerator dropBearTrap();
}
