using System.Collections;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The beam of the sauna door ("bastubomUppe" / "bastubomNere"): lowered across the shut door it
/// bars it (with her inside the door is a wall to her and a noise by it calls her to it); lifted, the
/// door is a door again. It can be lowered only onto a shut door that is not moving.
/// </summary>
internal static class SaunaBeam
{
    /// <summary>The tag of the sauna door while the beam bars it.</summary>
    public const string BarredDoorTag = "bastudoorLocked";

    public static void AimUp(openDoors ray, SceneObject beam)
    {
        if (ray.bastuDoor?.Tag != "innerdoorClosed")
        {
            ray.Button(false);
            return;
        }

        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        openDoors.ClipsOf(ray.bastuBom, nameof(ray.bastuBom)).Play("BastuBomNer");
        ray.Sound(ray.bastuBomNer);
        beam.Tag = SceneObject.Untagged;
        ray.bastuDoor.Tag = BarredDoorTag;
        EnemyAIMabrel? her = ray.mabrel?.GetComponent<EnemyAIMabrel>();
        if (her?.mabrelInBastu == true)
        {
            if (ray.bastuDoorCarv is not null)
            {
                ray.bastuDoorCarv.Carving = true;
            }

            ray.noiceObjectBastu?.SetActive(true);
        }

        ray.Later(Lowered(ray, beam));
        if (her is not null)
        {
            her.bastuBomNere = true;
        }

        ray.Button(false);
        ray.openTheDoor = false;
    }

    public static void AimDown(openDoors ray, SceneObject beam)
    {
        ray.Button(true);
        if (!ray.openTheDoor || !ray.Once())
        {
            return;
        }

        openDoors.ClipsOf(ray.bastuBom, nameof(ray.bastuBom)).Play("BastuBomUpp");
        beam.Tag = SceneObject.Untagged;
        if (ray.bastuDoorCarv is not null)
        {
            ray.bastuDoorCarv.Carving = false;
        }

        ray.Later(Lifted(ray, beam));
        if (ray.mabrel?.GetComponent<EnemyAIMabrel>() is { } her)
        {
            her.bastuBomNere = false;
            her.bastuSafeTimer = 0f;
        }

        ray.Button(false);
        ray.openTheDoor = false;
    }

    private static IEnumerator Lowered(openDoors ray, SceneObject beam)
    {
        yield return Wait.Seconds(1f);
        beam.Tag = "bastubomNere";
        ray.noiceObjectBastu?.SetActive(false);
    }

    private static IEnumerator Lifted(openDoors ray, SceneObject beam)
    {
        yield return Wait.Seconds(1f);
        beam.Tag = "bastubomUppe";
        if (ray.bastuDoor is not null)
        {
            ray.bastuDoor.Tag = "innerdoorClosed";
        }
    }
}
