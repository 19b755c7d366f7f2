namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The spider, as far as her capture and the day end need it.</summary>
public interface ISpiderCapture
{
    /// <summary>She has caught the player: the spider gives up its own hunt.</summary>
    void mabrelCaughtPlayer();

    /// <summary>Puts the spider back at its nest, calm, for the next morning.</summary>
    void mabrelCaughtPlayerReset();
}
