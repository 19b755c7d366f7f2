/*
 * Shows the button while the ray rests on the car's broken door and, on an accepted press, drops
 * the door and tells its IBrokenCarDoor.
 */
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The car's broken passenger door ("brokencardoor"): pulled, it comes off its hinges and falls.</summary>
internal static class BrokenCarDoor
{
    public static void Aim(openDoors ray, SceneObject door)
    {
        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        ray.Sound(ray.brokenCarDoor);
        if (door.GetComponent<Rigidbody>() is { } body)
        {
            // A kinematic body ignores gravity; clearing the flag lets the door fall.
            body.IsKinematic = false;
        }

        ray.Finish(door);
        if (door.GetComponent<IBrokenCarDoor>() is { } broken)
        {
            broken.destroyBrokenCardorr = true;
        }
    }
}
