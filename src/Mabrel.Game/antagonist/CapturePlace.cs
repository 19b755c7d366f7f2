namespace Mabrel.Game.Antagonist;

/// <summary>Where the player hides when she comes for him.</summary>
public enum CapturePlace
{
    /// <summary>In the open.</summary>
    None,

    /// <summary>In the indoor coffin.</summary>
    Coffin,

    /// <summary>In the backyard coffin.</summary>
    BackyardCoffin,

    /// <summary>In the car.</summary>
    Car,
}
