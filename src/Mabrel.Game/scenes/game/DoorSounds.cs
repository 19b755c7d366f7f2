/*
 * Fetches the door, cupboard and drawer clips from the content cache once, in the constructor, so
 * that DoorWiring and the furniture builder can share one set. Room copies four of them into a
 * doorway's door; the other clips are read straight from the properties.
 */
using Mabrel.Engine.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Scenes.Game;

/// <summary>The sounds of the house's doors, cupboards and drawers, from the content kit.</summary>
internal sealed class DoorSounds
{
    public DoorSounds(ContentCache content)
    {
        Open = content.Sound("door_open");
        Close = content.Sound("door_close");
        Rattle = content.Sound("door_rattle");
        Unlock = content.Sound("door_unlock");
        CupboardOpen = content.Sound("cupboard_open");
        CupboardClose = content.Sound("cupboard_close");
        DrawerOut = content.Sound("drawer_slide");
        DrawerIn = content.Sound("drawer_shut");
    }

    public AudioClip Open { get; }

    public AudioClip Close { get; }

    public AudioClip Rattle { get; }

    public AudioClip Unlock { get; }

    public AudioClip CupboardOpen { get; }

    public AudioClip CupboardClose { get; }

    public AudioClip DrawerOut { get; }

    public AudioClip DrawerIn { get; }

    /// <summary>Gives a doorway's door its four sounds.</summary>
    public T Room<T>(T door)
        where T : RoomDoor
    {
        // Returning the same door under its own type lets a caller create, fit and keep it in one
        // expression, as DoorWiring does with its new doors.
        door.doorOpen = Open;
        door.doorClose = Close;
        door.doorLockedLjud = Rattle;
        door.doorUnLockedLjud = Unlock;
        return door;
    }
}
