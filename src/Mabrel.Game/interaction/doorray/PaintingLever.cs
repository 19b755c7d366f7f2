using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The lever by the fireplace ("tavelspak"): pulled once, the bookshelf slides aside from its niche.</summary>
internal static class PaintingLever
{
    public static void Aim(openDoors ray, SceneObject lever)
    {
        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        openDoors.ClipsOf(ray.tavelspak, nameof(ray.tavelspak)).Play("Tavelspak");
        openDoors.ClipsOf(ray.bokhylla, nameof(ray.bokhylla)).Play("BookShelfMove");
        if (ray.bokhyllaLjud is not null)
        {
            ray.bokhylla!.GetComponent<AudioSource>()?.PlayOneShot(ray.bokhyllaLjud);
        }

        ray.Finish(lever);
    }
}
