using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The secret door's button ("secretdoorbutton"): pressed once, the door springs ajar and can be pushed open.</summary>
internal static class SecretDoorButton
{
    public static void Aim(openDoors ray, SceneObject button)
    {
        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            openDoors.ClipsOf(ray.secretDoor, nameof(ray.secretDoor)).Play("SecretDoorOpenLittle");
            ray.Sound(ray.secretDoorButton);
            ray.secretDoorTrigger?.SetActive(true);
            ray.Button(false);
            button.Tag = SceneObject.Untagged;
        }
    }
}
