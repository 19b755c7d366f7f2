/*
 * Plays the guillotine's clip and sound on an accepted press, then retires the lever.
 */
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The guillotine's lever ("giljotinspak"): pulled once, the blade comes down.</summary>
internal static class GuillotineLever
{
    public static void Aim(openDoors ray, SceneObject lever)
    {
        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            openDoors.ClipsOf(ray.giljotin, nameof(ray.giljotin)).Play("giljotinOn");
            ray.Sound(ray.giljotinLjud);
            ray.Button(false);
            // Without its tag the lever matches no entry in DoorRayFixtures, so it cannot be
            // pulled again.
            lever.Tag = SceneObject.Untagged;
        }
    }
}
