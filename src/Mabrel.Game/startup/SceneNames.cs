namespace Mabrel.Game.Startup;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The first scene: connectivity probe, remote ad configuration, hand-over.</summary>
    public const string Loader = "Loader";

    /// <summary>The main menu (with the logo splash and the privacy notice over it on start-up).</summary>
    public const string Menu = "Menu";

    /// <summary>The house: the game itself.</summary>
    public const string House = "Scene";

    /// <summary>The escape ending.</summary>
    public const string EndScene = "EndScene";
}
