namespace Mabrel.Game.Daycycle.Holders;

/// <summary>The spider, as the day end needs it: sent back to its nest when the day ends.</summary>
public interface ISpiderCaptureReset
{
    /// <summary>Puts the spider back at its nest, calm, for the next morning.</summary>
    void mabrelCaughtPlayerReset();
}
