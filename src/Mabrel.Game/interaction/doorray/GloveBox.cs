using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The car's glove box ("handskfack"): its lid drops open once, with a click of the catch.</summary>
internal static class GloveBox
{
    public static void Aim(openDoors ray, SceneObject box)
    {
        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            openDoors.ClipsOf(box, "handskfack").Play("handskfackOpen");
            ray.Sound(ray.secretDoorButton);
            ray.Finish(box);
        }
    }
}
