namespace Mabrel.Game.Daycycle;

/// <summary>A sinking hint text that starts at the local height 14.27.</summary>
public sealed class TextInactive2 : SinkingText
{
    /// <summary>The local height the text starts at, in metres.</summary>
    public const float Height = 14.27f;

    /// <inheritdoc/>
    protected override float StartHeight => Height;
}
