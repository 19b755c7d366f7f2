using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The locked prison door ("prisondoorlocked"): it rattles on its pins, once a press.</summary>
internal static class PrisonDoorRattle
{
    public static void Aim(openDoors ray, SceneObject door)
    {
        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            openDoors.ClipsOf(door, "prisondoorlocked").Play("prisondoorLocked");
            ray.Sound(ray.doorLockedLjud);
        }
    }
}
