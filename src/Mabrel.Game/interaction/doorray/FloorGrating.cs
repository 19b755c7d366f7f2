using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The duct grating at the floor ("gallerhole"): pulled out once, the duct behind it is open.</summary>
internal static class FloorGrating
{
    public static void Aim(openDoors ray, SceneObject grating)
    {
        ray.Button(true);
        if (ray.openTheDoor && ray.Once())
        {
            openDoors.ClipsOf(grating, "gallerhole").Play("GallerHole");
            ray.Sound(ray.moveGaller);
            ray.Finish(grating);
        }
    }
}
