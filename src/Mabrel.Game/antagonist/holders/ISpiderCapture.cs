namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The spider, as far as her capture needs it: it stops hunting once she has the player.</summary>
public interface ISpiderCapture
{
    /// <summary>She has caught the player: the spider gives up its own hunt.</summary>
    void mabrelCaughtPlayer();
}
