using Mabrel.Engine.Audio;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Player;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// Inside the hiding wardrobe: the player stepping in pulls both doors shut around him, creeps
/// (forward and sideways at 1 m/s) and is hidden from the second stalker until a door is opened.
/// </summary>
public sealed class triggerCloseGarderobdoor : Component
{
    /// <summary>The left door.</summary>
    public SceneObject? doorV;

    /// <summary>The right door.</summary>
    public SceneObject? doorH;

    /// <summary>The player is shut in.</summary>
    public bool playerInLocker;

    /// <summary>The button that pushes the doors open from inside.</summary>
    public SceneObject? doorButton;

    /// <summary>The second stalker (<see cref="ISecondStalker"/>).</summary>
    public SceneObject? nos;

    /// <summary>The player, with <see cref="FPSControllerNEW"/>.</summary>
    public SceneObject? player;

    /// <summary>Sound of the doors pulled shut, heard at the wardrobe.</summary>
    public AudioClip? gardeDoorsClose;

    /// <summary>Speed, forward and sideways, of a player shut in the wardrobe.</summary>
    public const float CreepSpeed = 1f;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        playerInLocker = true;
        doorButton?.SetActive(true);
        doorV?.GetComponent<AnimationPlayer>()?.Play("VgarderobDoorClose");
        doorH?.GetComponent<AnimationPlayer>()?.Play("HgarderobDoorClose");
        if (doorV?.GetComponent<IfgarderobDoorOpens>() is { } left)
        {
            left.doorsClosed = true;
        }

        if (doorH?.GetComponent<IfHgarderobDoorOpens>() is { } right)
        {
            right.doorsClosed = true;
        }

        if (player?.GetComponent<FPSControllerNEW>() is { } walk)
        {
            walk.forwardSpeed = CreepSpeed;
            walk.sidestepSpeed = CreepSpeed;
        }

        if (nos?.GetComponent<ISecondStalker>() is { } stalker)
        {
            stalker.playerHiding = true;
        }

        if (doorV is not null)
        {
            doorV.Tag = "garderobDoorV";
        }

        if (doorH is not null)
        {
            doorH.Tag = "garderobDoorH";
        }

        Runtime.Audio.PlayClipAtPoint(gardeDoorsClose, Transform.Position);
    }
}
