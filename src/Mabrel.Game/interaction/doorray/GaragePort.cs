using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The garage port ("garageport"): with the padlock off it goes up, its blocker goes and the car may
/// drive out; still locked it clanks and says so, once a press.
/// </summary>
internal static class GaragePort
{
    public static void Aim(openDoors ray, SceneObject port)
    {
        ray.Button(true);
        if (!ray.openTheDoor)
        {
            return;
        }

        if (ray.garageportLock)
        {
            openDoors.ClipsOf(ray.garageportAnimHolder, nameof(ray.garageportAnimHolder)).Play("garageportOpen");
            ray.Sound(ray.garagePortSound);
            ray.Runtime.Scenes.Destroy(port);
            if (ray.carSensorFront?.GetComponent<ICarFrontSensor>() is { } sensor)
            {
                sensor.garagedoorOpen = true;
            }

            ray.Button(false);
            ray.openTheDoor = false;
        }
        else if (ray.Once())
        {
            ray.PortHint();
            ray.Sound(ray.brokenCarDoor);
        }
    }
}
