using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;

namespace Mabrel.Game.Scenes;

/// <summary>
/// "HidingPlaces": the played house as "Scene" builds it, but the player gets up in the parlour, in
/// front of the coffin, with its hide button beside him (H hides him in it); for trying the hiding
/// places and for their pictures.
/// </summary>
public static class HidingPlacesScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "HidingPlaces";

    /// <summary>The place of the plan the player gets up at: the spot in front of the parlour's coffin.</summary>
    public const string StartPlace = "coffinButton exit";

    /// <summary>Builds the house a part at a time and moves the player to <see cref="StartPlace"/>, facing the coffin.</summary>
    public static IEnumerable<float> BuildSteps(SceneBuilder b, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(content);
        // The last step reports the scene done: the move comes before it.
        foreach (float done in GameScene.BuildSteps(b, content))
        {
            if (done >= 1f)
            {
                MovePlayer(b);
            }

            yield return done;
        }
    }

    private static void MovePlayer(SceneBuilder b)
    {
        SceneObject body = b.Find("Player") ?? throw new InvalidOperationException("The played house has no 'Player'.");
        SceneObject at = b.Find(StartPlace) ?? throw new InvalidOperationException($"The played house has no '{StartPlace}'.");
        // The body takes the spawn's place when it starts.
        foreach (SceneObject? o in new[] { body, b.Find("PlayerSpawn") })
        {
            if (o is not null)
            {
                o.Transform.Position = at.Transform.Position + new Vector3(0f, playerCrawl.StandingCentreHeight, 0f);
                o.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            }
        }
    }
}
