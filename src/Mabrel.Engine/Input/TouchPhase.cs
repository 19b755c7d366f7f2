namespace Mabrel.Engine.Input;

/// <summary>Where a touch is in its life: it began this frame, moved, held still, ended or was cancelled.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,
    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame; this is the touch's last report.</summary>
    Ended,
    /// <summary>The system took the touch away (a gesture, a lost window); treated as lifted.</summary>
    Canceled,
}
