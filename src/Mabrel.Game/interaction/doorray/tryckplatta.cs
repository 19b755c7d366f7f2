using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Interaction.Items;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// A pressure plate in the floor: while the player stands on it (or an iron lump weighs it down)
/// the sliding door runs open; stepping off lets it run shut again.
/// </summary>
public sealed class tryckplatta : Component
{
    /// <summary>The sliding door this plate works.</summary>
    public SceneObject? slideDoor;

    /// <summary>An iron lump lies on the plate: the door stays open whoever stands on it.</summary>
    public bool ironKlumpOnPlace;

    /// <summary>The object with the player's finds, told whether he stands on the plate.</summary>
    public SceneObject? standOnPlatta;

    /// <summary>The clunk of the plate going down.</summary>
    public AudioClip? tryckplattaLjud;

    /// <summary>The object whose sliding door's sound is started; normally the door itself.</summary>
    public SceneObject? soundHolder;

    /// <inheritdoc />
    protected override void Update()
    {
        if (ironKlumpOnPlace && Door is { } door)
        {
            door.plattaTryck = true;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (ironKlumpOnPlace || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        Press(true);
        Runtime.Audio.PlayClipAtPoint(tryckplattaLjud, Transform.Position);
        (soundHolder ?? slideDoor)?.GetComponent<doorSlide>()?.StartSound();
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (ironKlumpOnPlace || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        Press(false);
        (soundHolder ?? slideDoor)?.GetComponent<doorSlide>()?.StartSound();
    }

    private doorSlide? Door => slideDoor?.GetComponent<doorSlide>();

    private void Press(bool down)
    {
        if (Door is { } door)
        {
            door.plattaTryck = down;
        }

        if (standOnPlatta?.GetComponent<haveObjects>() is { } finds)
        {
            finds.playerStandOnPlatta = down;
        }
    }
}
