namespace Mabrel.Game.Antagonist.Noise;

/// <summary>Falling planks: their clatter follows the marker; the player walks through them afterwards.</summary>
public sealed class PlanksMakesSound : PassableNoiseSource
{
    /// <inheritdoc/>
    protected override void Landed()
    {
        Alert(clearResetSafeTimer: true);
        StartSequence(Mark(NoiseMarkers.OldOnly.Nothing, ObjectLjud));
        StartSequence(HaveMakedSound());
    }
}
