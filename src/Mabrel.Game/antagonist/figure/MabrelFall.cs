namespace Mabrel.Game.Antagonist.Figure;

/// <summary>How a ragdoll of hers lands.</summary>
public enum MabrelFall
{
    /// <summary>On her face, knees folded under her.</summary>
    FaceDown,

    /// <summary>Thrown on her back.</summary>
    OnBack,

    /// <summary>Held stiff as she was (her frozen figure).</summary>
    Stiff,
}
