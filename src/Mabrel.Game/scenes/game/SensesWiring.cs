using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist.Noise;
using Mabrel.Game.Antagonist.Senses;

namespace Mabrel.Game.Scenes.Game;

/// <summary>
/// Her senses in the played house: her sight looks at the player's body and knows his crouch and
/// the freeze on "GameController"; every loose floorboard of both creaking sets is a spot where
/// she hears him, leaving noise markers from the house's template and creaking with its own sound.
/// </summary>
internal static class SensesWiring
{
    public static void Build(GameSceneParts parts)
    {
        SceneObject root = parts.Mabrel.SceneObject;
        EnemyEye eye = root.Transform.Find("MabrelEye")?.SceneObject.GetComponent<EnemyEye>()
            ?? throw new InvalidOperationException("Mabrel's figure has no sight on 'MabrelEye'; build her with MabrelFigure.Build");
        eye.target = parts.Player.Body.Transform;
        eye.playerCrouch = parts.Player.CrouchButton.SceneObject;
        eye.gameController = parts.Controller;

        SceneObject template = parts.Builder.Find(NoiseMarkers.TemplateName)
            ?? throw new InvalidOperationException($"the noise-marker template '{NoiseMarkers.TemplateName}' is missing; build the noise props before the senses");
        foreach (SceneObject? set in new[] { parts.Day.KnarrandeGolv, parts.Day.KnarrandeGolvExtreme })
        {
            foreach (Transform board in set?.Transform.Children ?? [])
            {
                board.SceneObject.AddComponent(new MabrelHear
                {
                    Mabrel = root,
                    spawnObject = template,
                    PlayerLjud = board.SceneObject.GetComponent<AudioSource>()?.Clip,
                });
            }
        }
    }
}
