namespace Mabrel.Game.Antagonist.Noise;

/// <summary>An item the player drops: it lures her whenever it lands on the floor.</summary>
public sealed class HandObjectFalls : ResettableNoiseSource
{
    /// <inheritdoc/>
    protected override void Landed()
    {
        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        StartSequence(Mark(NoiseMarkers.OldOnly.Nothing));
    }
}
