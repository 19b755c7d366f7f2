using System.Numerics;
using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Content;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// A look at the capture and the game over for whoever works on them: the played house, where the
/// day the player wakes to is the last one, and Mabrel, let loose in the upper corridor as he gets
/// up, comes for him at once. Her capture (with the zoom onto her face) ends the game.
/// </summary>
public static class LastDayScene
{
    /// <summary>The scene's name for <c>--scene</c>.</summary>
    public const string SceneName = "LastDay";

    /// <summary>Where she starts for him: the east end of the upper corridor.</summary>
    public static readonly Vector3 HerStart = new(11.5f, 3f, 6f);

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
            yield return done;
        }

        b.Create("LastDay").AddComponent<LastDayStart>();
    }

    /// <summary>When the player is up: the last day, and Mabrel in the corridor, aware of him.</summary>
    private sealed class LastDayStart : Component
    {
        private bool started;
        private bool caught;

        protected override void Update()
        {
            EnemyAIMabrel? her = Runtime.Scenes.Find("MabrelParent")?.GetComponent<EnemyAIMabrel>();
            playerCaught? capture = Runtime.Scenes.Find("Player")?.GetComponent<playerCaught>();
            if (!started && her is { Enabled: true } && Runtime.Scenes.Find("GameController")?.GetComponent<startNewDay>() is startNewDay day)
            {
                started = true;
                day.daysCounter = 5f;
                her.navComponent?.Warp(HerStart);
                her.playerStartCar = true;
                Runtime.Log.Write($"last day: she sets off at {Time.Time:0.00} s");
            }

            if (started && !caught && capture is { Capturing: true })
            {
                // Her grab asks for the zoom onto her face; until her own capture sequence does,
                // this scene asks for it in her place.
                caught = true;
                capture.startFOV |= !capture.stopFOV;
                Runtime.Log.Write($"last day: she takes him at {Time.Time:0.00} s");
            }
        }
    }
}
