using Mabrel.Engine.Audio;

namespace Mabrel.Game.Interaction.Items;

/// <summary>The sounds of using an item on a fixture, played on the hand's own audio source.</summary>
public sealed partial class PickUp
{
    /// <summary>A cable cut; also every padlock that opens.</summary>
    public AudioClip? klippKabel;

    /// <summary>A plank knocked off.</summary>
    public AudioClip? taBortPlanka;

    /// <summary>The front door is locked.</summary>
    public AudioClip? doorLocked;

    /// <summary>The safe or the weapon cabinet is locked.</summary>
    public AudioClip? safeDoordoorLocked;

    /// <summary>The safe's door opens.</summary>
    public AudioClip? safeDoorOpen;

    /// <summary>The weapon cabinet's door opens.</summary>
    public AudioClip? vapenDoorOpen;

    /// <summary>The camera smashed.</summary>
    public AudioClip? hitCam;

    /// <summary>A battery put in its holder.</summary>
    public AudioClip? placeBattery;

    /// <summary>The well's crank put on; also a cogwheel.</summary>
    public AudioClip? placebrunnsvev;

    /// <summary>The melon put under the blade.</summary>
    public AudioClip? placeMelon;

    /// <summary>A lever pulled; also an engine part fitted.</summary>
    public AudioClip? drarIspak;

    /// <summary>Meat put on the spider's plate.</summary>
    public AudioClip? meatPlate;

    /// <summary>The second attic door's lock opens.</summary>
    public AudioClip? vind2Lockopen;

    /// <summary>The second attic door opens.</summary>
    public AudioClip? vind2Dooropen;

    /// <summary>A bolt undone.</summary>
    public AudioClip? skruva;

    /// <summary>Seed poured in the crow's bowl.</summary>
    public AudioClip? fillSeed;
}
