using Mabrel.Engine;
using Mabrel.Game.Ads;
using Mabrel.Game.Scenes;
using Mabrel.Game.Scenes.Ending;

namespace Mabrel.Game.Startup;

/// <summary>
/// The start-up's part of the game's scenes: registers the simulated ad networks and the scenes
/// "Loader" (the first scene), "Menu" and "EndScene", and hands the web addresses of the
/// configuration to the host. The house "Scene" is registered by <c>GameScenes.RegisterAll</c>,
/// which calls this first; then load <see cref="FirstScene"/>.
/// </summary>
/// <remarks>
/// Set the runtime's <c>Host</c>, <c>Network</c> and <c>Settings</c> first (the more-games address is
/// given to the host that is set when this is called):
/// <code>
/// GameConfig config = GameConfig.ForRun(configPathFromCommandLineOrNull, runtime.Log);
/// GameScenes.RegisterAll(runtime, config);
/// runtime.Scenes.Load(StartupScenes.FirstScene);   // or the scene of --scene
/// </code>
/// </remarks>
public static class StartupScenes
{
    /// <summary>The scene the application starts in.</summary>
    public const string FirstScene = SceneNames.Loader;

    /// <summary>Registers everything start-up needs in <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        LoopSingleton.Adopt(runtime);
        HouseAdNetworks.Register(runtime, config);
        runtime.Host.MoreGamesUrl = config.MoreGamesUrl;
        runtime.Scenes.Register(SceneNames.Loader, b => LoaderScene.Build(b, config));
        runtime.Scenes.Register(SceneNames.Menu, b => MenuScene.Build(b, config));
        runtime.Scenes.Register(SceneNames.EndScene, EndScene.Build);
    }
}
