using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// A look at the window climb for whoever works on it: the played house, and once the morning is
/// over the player stands in the back hall before the window and climbs out a moment later, as the
/// door ray starts it, with Mabrel kept away.
/// </summary>
public static class WindowJumpScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "WindowJump";

    /// <summary>Registers the scene.</summary>
    public static void Register(Runtime runtime, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        runtime.Scenes.Register(SceneName, b => Build(b, content));
    }

    private static IEnumerable<float> Build(SceneBuilder b, ContentCache content)
    {
        foreach (float done in GameScene.BuildSteps(b, content))
        {
            yield return done * 0.99f;
        }

        b.Create("WindowJumpShowcase").AddComponent<WindowJumpShowcase>();
        yield return 1f;
    }
}
