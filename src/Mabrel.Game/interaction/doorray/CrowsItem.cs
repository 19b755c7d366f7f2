using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The item the crow guards ("playersteal"): a hand reached for it is pecked bloody, and the crow
/// will not be tried again for the two seconds of its attack.
/// </summary>
internal static class CrowsItem
{
    /// <summary>Seconds the crow's attack lasts.</summary>
    public const float AttackSeconds = 2f;

    public static void Aim(openDoors ray, SceneObject item)
    {
        if (ray.playerTrySteal)
        {
            ray.Button(false);
            return;
        }

        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        if (ray.Crow?.GetComponent<ICrowGuard>() is { } crow)
        {
            crow.playerSteal = true;
        }

        Hurt.Player(ray);
        ray.playerTrySteal = true;
        ray.Button(false);
        ray.Sound(ray.crowAttack);
        ray.Later(Attack(ray));
    }

    private static IEnumerator Attack(openDoors ray)
    {
        yield return Wait.Seconds(AttackSeconds);
        ray.playerTrySteal = false;
    }
}
