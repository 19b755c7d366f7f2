namespace Mabrel.Game;

/// <summary>Names the whole game shares.</summary>
public static class GameInfo
{
    public const string Title = "Mabrel";
}
