namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A cardboard box: it lures her at every landing on the floor, and the player walks through it afterwards.</summary>
public sealed class KartongMakeSound : PassableNoiseSource
{
    /// <inheritdoc/>
    protected override void Landed()
    {
        Alert(clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        StartSequence(Mark(NoiseMarkers.OldOnly.Nothing));
        StartSequence(HaveMakedSound());
    }
}
