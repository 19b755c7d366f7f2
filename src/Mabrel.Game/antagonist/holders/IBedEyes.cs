namespace Mabrel.Game.Antagonist.Holders;

/// <summary>The hiding camera of a bed: made to turn towards her when she looks under that bed.</summary>
public interface IBedEyes
{
    /// <summary>Set when she looks under this bed; the camera then turns to her and the player cannot look away.</summary>
    bool lookAtMabrel { get; set; }
}
