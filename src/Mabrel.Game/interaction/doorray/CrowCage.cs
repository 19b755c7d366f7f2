using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The crow's cage door ("burdoor"): opened once, and the crow knows it.</summary>
internal static class CrowCage
{
    public static void Aim(openDoors ray, SceneObject door)
    {
        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        openDoors.ClipsOf(door, "burdoor").Play("BurDoorOpen");
        if (ray.Crow?.GetComponent<ICrowGuard>() is { } crow)
        {
            crow.burdoorIsOpen = true;
        }

        ray.Sound(ray.burDoor);
        ray.Finish(door);
    }
}
