using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// A look at the front door's locks for whoever works on them: the played house, and once the
/// morning is over the player stands before the front door with the hammer in his hand and his view
/// on the plank, so that E uses it there as in a game. The difficulty and the extra-locks option come
/// from the settings, as in the house.
/// </summary>
public static class FrontDoorScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "FrontDoor";

    /// <summary>Where the player is put: in the front hall, facing the door.</summary>
    public static readonly Vector3 StandAt = new(11.1f, 0f, 10.2f);

    /// <summary>What the player looks at: the plank across the door, near its nail.</summary>
    public static readonly Vector3 LookAt = new(10.6f, 1.45f, 11.745f);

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

        SceneObject showcase = b.Create("FrontDoorShowcase");
        showcase.AddComponent(new FrontDoorShowcase { standAt = StandAt, lookAt = LookAt, carry = "hammer" });
        yield return 1f;
    }
}
