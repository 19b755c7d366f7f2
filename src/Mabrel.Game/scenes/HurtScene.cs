using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Scenes;

/// <summary>
/// "Hurt": the played house as "Scene" builds it, where the player who gets up is struck at once: her
/// hit's blood overlay shows and fades as it does after her blow; for looking at the overlays.
/// </summary>
public static class HurtScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "Hurt";

    /// <summary>Builds the house a part at a time with <see cref="HurtOnWaking"/> on it.</summary>
    public static IEnumerable<float> BuildSteps(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        // The last step reports the scene done: the striking is added before it.
        foreach (float done in GameScene.BuildSteps(b, content))
        {
            if (done >= 1f)
            {
                SceneObject o = b.Create("HurtOnWaking");
                o.AddComponent(new HurtOnWaking { player = b.Find("Player"), gameController = b.Find("GameController") });
            }

            yield return done;
        }
    }
}
