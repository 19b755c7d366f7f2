/*
 * Describes each door, drawer and cabinet as data, so that one set of tests can run against all of
 * them. Make builds a new component for a scene, or is null where the door has none of its own.
 * Settle is the time in seconds from the tag turning "Untagged" to the final tag, and null sounds
 * mean that silence is expected. ByPlayer decides whether a test presses the key or plays the clip
 * itself, Carves whether the obstacle should carve while open, and Slides whether the player can
 * keep his aim after opening.
 */
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Doors;

namespace Mabrel.Game.Tests.Interaction.Doors;

/// <summary>A member of the door family as the game's tables name it: its tags, clips, settle time and sounds.</summary>
internal sealed record DoorKind(
    string Name,
    Func<Component>? Make,
    string ClosedTag,
    string OpenTag,
    string OpenClip,
    string CloseClip,
    float Settle,
    string? OpenSound,
    string? CloseSound,
    bool Carves = true,
    bool ByPlayer = true,
    string? LockedClip = null,
    bool Slides = false)
{
    /// <summary>
    /// Replaces the text a record generates from all its members, so a kind shows up in messages by
    /// its name alone.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// Keyed by name, and the tests take both their cases and their lookups from these keys; a
    /// repeated name throws while the type is being initialised. An entry added here is run through
    /// the general open and close test at once, so its values must fit that test. The attic and
    /// back doors have a locked tag as ClosedTag, because that is where they return after closing.
    /// The trunk and the locker are kept outside the table, since they do not follow the same round
    /// of tags and have tests of their own.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, DoorKind> All = new DoorKind[]
    {
        new("room door", () => new OpenCloseDoors(), "innerdoorClosed", "innerdoorOpen", "InnerdoorOpen", "InnerdoorClose", 1f, "open", "close", LockedClip: "InnerdoorLocked"),
        new("small door", () => new OpenCloseSmallDoors(), "smalldoorClosed", "smalldoorOpen", "SmallDoorOpen", "SmallDoorClose", 1f, "open", "close", LockedClip: "SmallDoorLocked"),
        new("hall cabinet, right", () => new openCloseVitrindoorR(), "vitrindoorRclosed", "vitrindoorRopen", "VitrindoorHallOpen", "VitrindoorHallClose", 1f, "swing", "swing"),
        new("hall cabinet, left", () => new openCloseVitrindoorL(), "vitrindoorLclosed", "vitrindoorLopen", "VitrindoorHallLOpen", "VitrindoorHallLClose", 1f, "swing", "swing"),
        new("second cabinet, left", () => new openCloseVitrindoorVRL(), "vitrindoorVRLclosed", "vitrindoorVRLopen", "VitrindoorVRLOpen", "VitrindoorVRLClose", 1f, "swing", "swing"),
        new("second cabinet, right", () => new openCloseVitrindoorVRR(), "vitrindoorVRRclosed", "vitrindoorVRRopen", "VitrindoorVRROpen", "VitrindoorVRRClose", 1f, "swing", "swing"),
        new("fridge", () => new OpenCloseKyl(), "kylClosed", "kylOpen", "KylOpen", "KylClose", 0.5f, "swing", "swing"),
        new("kitchen door 1", () => new OpenCloseKitchenDoor1(), "kitchenDoor1Closed", "kitchenDoor1Open", "KitchenDoor1Open", "KitchenDoor1Close", 0.5f, "swing", "swing"),
        new("kitchen door 2", () => new OpenCloseKitchenDoor2(), "kitchenDoor2Closed", "kitchenDoor2Open", "KitchenDoor2Open", "KitchenDoor2Close", 0.5f, "swing", "swing", Carves: false),
        new("drawer 1", () => new OpenCloseLoda1(), "loda1Closed", "loda1Open", "Loda1Open", "Loda1Close", 0.5f, "out", "in", Carves: false, Slides: true),
        new("drawer 2", () => new OpenCloseLoda2(), "loda2Closed", "loda2Open", "Loda2Open", "Loda2Close", 0.5f, "out", "in", Carves: false, Slides: true),
        new("wardrobe door", () => new OpenCloseGarde1(), "garde1Closed", "garde1Open", "Garde1Open", "Garde1Close", 0.5f, "open", "close"),
        new("old door", () => new OpenCloseOldDoor(), "doorClosed", "doorOpen", "InnerdoorOpen", "InnerdoorClose", 2f, null, null, ByPlayer: false),
        new("old left door", () => new OpenCloseLeftOldDoor(), "doorLeftClosed", "doorLeftOpen", "InnerdoorLeftOpen", "InnerdoorLeftClose", 2f, null, null, ByPlayer: false),
        new("attic door", () => new OpenCloseDoorVind(), "innerdoorLocked", "innerdoorOpen", "InnerdoorOpen", "InnerdoorClose", 1f, "unlock", "close", ByPlayer: false, LockedClip: "InnerdoorLocked"),
        new("back door", () => new OpenCloseBackdoor(), "innerdoorLocked", "innerdoorOpen", "BackDoorOpen", "BackDoorClose", 1f, "unlock", "close", ByPlayer: false, LockedClip: "BackDoorLocked"),
    }.ToDictionary(k => k.Name);

    /// <summary>The car's trunk lid: its own component comes with the car; the door ray plays its clips.</summary>
    public static readonly DoorKind Trunk = new("trunk", null, "bakluckaClosed", "bakluckaOpen", "bakluckaOpen", "bakluckaClose", 1f, null, null, Carves: false);

    /// <summary>The locker door, which the scene itself swings.</summary>
    public static readonly DoorKind Locker = new("locker", () => new lockerdoorscript(), "lockerdoor", "Untagged", "LockerDoorOpen", "LockerDoorClose", 1f, null, null, Carves: false, ByPlayer: false);
}
