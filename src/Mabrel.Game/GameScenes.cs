using Mabrel.Engine;
using Mabrel.Game.Content;
using Mabrel.Game.Scenes;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;

namespace Mabrel.Game;

/// <summary>The game's scenes: the executable registers them all and starts in <see cref="FirstScene"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in when no other is asked for: the loader.</summary>
    public const string FirstScene = StartupScenes.FirstScene;

    /// <summary>
    /// Registers the build code of every scene of the game. Set the runtime's host, network and
    /// settings first: the start-up scenes hand the configuration's addresses to the host.
    /// </summary>
    public static void RegisterAll(Runtime runtime, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        _ = ContentCache.Shared.WarmMusic();
        StartupScenes.Register(runtime, config);
        GameScene.Register(runtime, ContentCache.Shared);
        runtime.Scenes.Register(DemoRoomScene.SceneName, DemoRoomScene.Build);
        runtime.Scenes.Register(MabrelWalkScene.SceneName, b => MabrelWalkScene.Build(b, ContentCache.Shared));
        runtime.Scenes.Register(MabrelKnockOutScene.SceneName, b => MabrelKnockOutScene.Build(b, ContentCache.Shared));
        runtime.Scenes.Register(MabrelKnockOutScene.GrabSceneName, b => MabrelKnockOutScene.Build(b, ContentCache.Shared, grab: true));
        LastDayScene.Register(runtime, ContentCache.Shared);
        FrontDoorScene.Register(runtime, ContentCache.Shared);
        runtime.Scenes.Register(HidingPlacesScene.SceneName, b => HidingPlacesScene.BuildSteps(b, ContentCache.Shared));
        runtime.Scenes.Register(UnderBedScene.SceneName, b => UnderBedScene.BuildSteps(b, ContentCache.Shared));
        runtime.Scenes.Register(HurtScene.SceneName, b => HurtScene.BuildSteps(b, ContentCache.Shared));
        WindowJumpScene.Register(runtime, ContentCache.Shared);
        PaintingScene.Register(runtime, ContentCache.Shared);
        MechPuzzleScenes.Register(runtime, ContentCache.Shared);
    }
}
