using Mabrel.Engine;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Content;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Looks at the guillotine, the well's winch and the camera trap for whoever works on them: the
/// played house, and once the morning is over the player is put at the mechanism and it is worked
/// (see <see cref="MechPuzzleShowcase"/>).
/// </summary>
public static class MechPuzzleScenes
{
    /// <summary>The guillotine cuts the melon: "--scene Guillotine".</summary>
    public const string Guillotine = "Guillotine";

    /// <summary>The winch winds the bucket up: "--scene WellWinch".</summary>
    public const string WellWinch = "WellWinch";

    /// <summary>The camera shuts the player in the cage: "--scene CameraTrap".</summary>
    public const string CameraTrap = "CameraTrap";

    /// <summary>Registers the three scenes.</summary>
    public static void Register(Runtime runtime, ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        foreach (string name in new[] { Guillotine, WellWinch, CameraTrap })
        {
            runtime.Scenes.Register(name, b => Build(b, content, name));
        }
    }

    private static IEnumerable<float> Build(SceneBuilder b, ContentCache content, string name)
    {
        foreach (float done in GameScene.BuildSteps(b, content))
        {
            yield return done * 0.99f;
        }

        b.Create("MechPuzzleShowcase").AddComponent(new MechPuzzleShowcase { puzzle = name });
        yield return 1f;
    }
}
