namespace Mabrel.Game.Antagonist;

/// <summary>What a knock-out is made by, in the order the dispatch tries them.</summary>
public enum KnockOutCause
{
    /// <summary>A crossbow dart.</summary>
    Arrow,

    /// <summary>The shotgun.</summary>
    Gun,

    /// <summary>The car.</summary>
    Car,

    /// <summary>The freeze trap.</summary>
    Freeze,

    /// <summary>The sauna's heat.</summary>
    Sauna,
}
