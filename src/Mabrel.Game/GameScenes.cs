using Mabrel.Engine;
using Mabrel.Game.Scenes;

namespace Mabrel.Game;

/// <summary>The game's scenes: the executable registers them all and starts in <see cref="FirstScene"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in when no other is asked for.</summary>
    public const string FirstScene = DemoRoomScene.SceneName;

    /// <summary>Registers the build code of every scene of the game.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(DemoRoomScene.SceneName, DemoRoomScene.Build);
    }
}
