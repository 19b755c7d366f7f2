namespace Mabrel.Engine.Rendering;

/// <summary>
/// An opening between two visibility zones (a doorway, an arch, a window, a hole in a floor): an
/// axis-aligned box around the opening, thin across it. A portal counts as open whether or not a
/// door stands in it.
/// </summary>
/// <param name="ZoneA">Index of the zone on one side.</param>
/// <param name="ZoneB">Index of the zone on the other side.</param>
/// <param name="Opening">World-space box around the opening, metres.</param>
public readonly record struct ZonePortal(int ZoneA, int ZoneB, Bounds Opening)
{
    /// <summary>The zone across the portal from <paramref name="zone"/>.</summary>
    public int Other(int zone) => zone == ZoneA ? ZoneB : ZoneA;
}
