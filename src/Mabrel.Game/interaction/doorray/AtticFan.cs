using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The attic fan ("fanhurt"): reaching into it cuts the player's fingers, once a game; after that the ray leaves it alone.</summary>
internal static class AtticFan
{
    public static void Aim(openDoors ray, SceneObject fan)
    {
        if (ray.playerFanHurt)
        {
            ray.Button(false);
            return;
        }

        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            Hurt.Player(ray);
            ray.playerFanHurt = true;
            ray.Button(false);
            ray.Sound(ray.fingerFan);
        }
    }
}
