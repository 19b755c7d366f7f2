namespace Mabrel.Game.Antagonist.Holders;

/// <summary>Her voice, on her sound holder: the laughs she gives when a search ends.</summary>
public interface IMabrelSounds
{
    /// <summary>One of her laughs, chosen at random.</summary>
    void startMabrelSound();

    /// <summary>The laugh she gives when the player is shut in the lock-up.</summary>
    void mabrelSkrattar();
}
