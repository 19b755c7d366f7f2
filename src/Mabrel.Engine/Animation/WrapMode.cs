namespace Mabrel.Engine.Animation;

/// <summary>What a clip does when its playback reaches an end.</summary>
public enum WrapMode
{
    /// <summary>Use the next setting up: the state's falls back to the clip's, the clip's to the player's, and that to <see cref="Once"/>.</summary>
    Default,

    /// <summary>Stops at the end it plays towards (the length forwards, 0 backwards); the pose there is kept.</summary>
    Once,

    /// <summary>Starts over from the other end.</summary>
    Loop,

    /// <summary>Plays to the end, then back to the start, and so on.</summary>
    PingPong,

    /// <summary>Holds the pose at the end and keeps playing (the state stays playing and its time keeps growing).</summary>
    ClampForever,
}
