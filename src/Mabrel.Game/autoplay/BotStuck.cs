namespace Mabrel.Game.Autoplay;

/// <summary>A move of the bot could not be done (no way there, the view never came onto a thing, nothing happened to a press); the message says what it saw.</summary>
public sealed class BotStuck : Exception
{
    /// <summary>A move failed for the reason in <paramref name="message"/>.</summary>
    public BotStuck(string message)
        : base(message)
    {
    }

    /// <summary>A move failed without a reason.</summary>
    public BotStuck()
    {
    }

    /// <summary>A move failed because of <paramref name="inner"/>.</summary>
    public BotStuck(string message, Exception inner)
        : base(message, inner)
    {
    }
}
