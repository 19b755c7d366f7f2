using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Scenes;

/// <summary>
/// "UnderBed": the played house as "Scene" builds it, for the view from under a bed while she looks
/// under it. Once the player hides under his bed (H), Mabrel comes in at the bedroom's door on his
/// trail, stands at the bed's side and looks under it; here her look does not end the day, so the
/// view under the bed stays turned to her.
/// </summary>
public static class UnderBedScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "UnderBed";

    /// <summary>Builds the house a part at a time, then her visit to the bed.</summary>
    public static IEnumerable<float> BuildSteps(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        foreach (float done in GameScene.BuildSteps(b, content))
        {
            if (done >= 1f)
            {
                Visit(b);
            }

            yield return done;
        }
    }

    private static void Visit(SceneBuilder b)
    {
        SceneObject controller = b.Find("GameController") ?? throw new InvalidOperationException("The played house has no 'GameController'.");
        if (controller.GetComponent<playerCaughtUnderBed>() is playerCaughtUnderBed dayEnd)
        {
            b.Runtime.Scenes.Destroy(dayEnd);
        }

        b.Create("UnderBedVisit").AddComponent<UnderBedVisit>();
    }
}
