namespace Mabrel.Game.Antagonist.Holders;

/// <summary>Her footsteps, on her animation holder: which ground her feet sound on.</summary>
public interface IMabrelFootstep
{
    /// <summary>Her feet are on gravel: the gravel steps play instead of the indoor ones.</summary>
    bool walkGrus { get; set; }
}
