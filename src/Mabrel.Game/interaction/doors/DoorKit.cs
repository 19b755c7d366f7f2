using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Doors;

/// <summary>What every member of the door family does the same way: find its clips, its leaf's collider and its sound source.</summary>
internal static class DoorKit
{
    /// <summary>The clip player of a door; a door without one is a fault of the scene.</summary>
    public static AnimationPlayer Clips(Component door) =>
        door.GetComponent<AnimationPlayer>()
        ?? throw new InvalidOperationException($"'{door.SceneObject.Name}' has {door.GetType().Name} but no Animation with its clips: give the door its clips when the scene is built.");

    /// <summary>The solid collider of the door (on the object or on its leaf), or null.</summary>
    public static Collider? Solid(Component door)
    {
        foreach (Collider c in door.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!c.IsTrigger)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Plays a door sound once on the door's own source (a door without a source stays silent).</summary>
    public static void Sound(Component door, AudioClip? clip)
    {
        if (clip is not null)
        {
            door.GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
