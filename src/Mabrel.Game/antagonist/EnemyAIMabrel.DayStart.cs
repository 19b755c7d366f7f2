namespace Mabrel.Game.Antagonist;

/// <summary>The state of Mabrel that every morning puts back when the player wakes up.</summary>
public sealed partial class EnemyAIMabrel
{
    /// <summary>Seconds she has stood at an occupied hiding place; 0 each morning.</summary>
    public float timerBed;

    /// <summary>The player is in her proximity volume; cleared each morning and when the player hides.</summary>
    public bool playerNearMabrel;

    /// <summary>The player carries the teddy, so she hunts him; cleared each morning.</summary>
    public bool playerHaveTeddy;

    /// <summary>The player is in a hiding volume (a wardrobe, a hole, the sauna); cleared each morning.</summary>
    public bool playerHiding;

    /// <summary>She is inside the sauna ("bastu"); cleared each morning.</summary>
    public bool mabrelInBastu;

    /// <summary>Seconds left, while she is shut in the heated sauna, until the heat knocks her out; 15 each morning.</summary>
    public float bastuTimer = 15f;

    /// <summary>Seconds left, while she is shut in the sauna, until its door turns into a locked inner door; 20 each morning.</summary>
    public float bastuDoorTimer = 20f;

    /// <summary>The sauna door has been turned into a locked inner door; cleared each morning.</summary>
    public bool bastuTimeOff;
}
