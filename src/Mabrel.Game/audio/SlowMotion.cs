using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Audio;

/// <summary>Slows the game to 0.4 of normal speed when its object starts (placed in scenes that play in slow motion).</summary>
public sealed class SlowMotion : Component
{
    /// <summary>The time scale of slow motion.</summary>
    public const float Scale = 0.4f;

    protected override void Start() => Time.TimeScale = Scale;
}
