using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The microwave ("microdoor"): its door swings open once, with a crackle of sparks.</summary>
internal static class Microwave
{
    public static void Aim(openDoors ray, SceneObject oven)
    {
        ray.Button(true);
        if (!ray.openTheDoor)
        {
            return;
        }

        openDoors.ClipsOf(oven, "microdoor").Play("MicroDoorOpen");
        ray.Finish(oven);
        ray.Sound(ray.microDoor);
        ray.microSparks?.SetActive(true);
    }
}
