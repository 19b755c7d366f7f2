using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// A look at the painting's frame for whoever works on it: the played house, and once the morning is
/// over two pieces (1 and 3) are in the living room's frame and the player stands before it with the
/// fourth piece in his hand, a step short of the spot where it goes in (W puts it in).
/// </summary>
public static class PaintingScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "Painting";

    /// <summary>Where the player is put: in the living room, a step before the frame's spot.</summary>
    public static readonly Vector3 StandAt = new(6.1f, 0f, 9.6f);

    /// <summary>What the player looks at: the frame on the east wall.</summary>
    public static readonly Vector3 LookAt = new(7.85f, 1.45f, 9.6f);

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

        SceneObject showcase = b.Create("PaintingShowcase");
        showcase.AddComponent(new FrontDoorShowcase { standAt = StandAt, lookAt = LookAt, carry = "tb4" });
        showcase.AddComponent(new PaintingShowcase { pieces = [1, 3] });
        yield return 1f;
    }
}
