namespace Mabrel.Game.Antagonist.Noise;

/// <summary>A crossbow dart: it lures her the first time it lands on the floor; its clatter follows the marker.</summary>
public sealed class arrowFalls : ResettableNoiseSource
{
    /// <summary>The dart has made its noise.</summary>
    public bool audioPlayed;

    /// <inheritdoc/>
    protected override void Landed()
    {
        if (audioPlayed)
        {
            return;
        }

        audioPlayed = true;
        Alert(clearResetSafeTimer: false);
        StartSequence(Mark(NoiseMarkers.OldOnly.Nothing, ObjectLjud));
    }
}
