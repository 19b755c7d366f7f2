using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The remote control's button (shown while the player carries the remote): pressed near the
/// boiler cupboard's lock it opens the lock for good, its lamp turns green and the cupboard's small
/// door can be opened; pressed too far away it says to get closer. Every press clicks.
/// </summary>
public sealed class UseRemote : Component
{
    /// <summary>The lock, with <see cref="remoteLocktrigger"/>.</summary>
    public SceneObject? doorLock;

    /// <summary>The lock's lamp.</summary>
    public MeshRenderer? lamp;

    /// <summary>The lock's collider, which holds the door.</summary>
    public SceneObject? doorLockCollider;

    /// <summary>The lock's sound, played as it opens.</summary>
    public SceneObject? lockSound;

    /// <summary>The small door the lock holds.</summary>
    public SceneObject? door;

    /// <summary>The open lock.</summary>
    public SceneObject? doorLockOpen;

    /// <summary>The closed lock.</summary>
    public SceneObject? doorLockClosed;

    /// <summary>The object with the game's sound effects (<see cref="soundEffects"/>).</summary>
    public SceneObject? soundHolder;

    /// <summary>The hint to get closer.</summary>
    public SceneObject? needToGetCloserText;

    /// <summary>The object with the hint's timer (<see cref="remoteTextScript"/>).</summary>
    public SceneObject? remoteTextHolder;

    /// <summary>The lock has been opened.</summary>
    public bool doorUnlocked;

    /// <summary>The button (the one on this object when not set).</summary>
    public Button? btn1;

    /// <summary>The lamp's colour once the lock is open.</summary>
    public static readonly Color Green = Color.Green;

    /// <inheritdoc />
    protected override void Start()
    {
        btn1 ??= GetComponent<Button>()
            ?? throw new InvalidOperationException($"UseRemote on '{SceneObject.Name}' needs a Button: set btn1 or add one to the object.");
        btn1.OnClick.AddListener(Press);
    }

    /// <summary>One press of the remote's button.</summary>
    public void Press()
    {
        bool near = doorLock?.GetComponent<remoteLocktrigger>()?.playerNearDoorLock == true;
        if (!near)
        {
            if (!doorUnlocked)
            {
                needToGetCloserText?.SetActive(true);
                remoteTextHolder?.GetComponent<remoteTextScript>()?.Show();
            }
        }
        else if (!doorUnlocked)
        {
            doorUnlocked = true;
            if (door is not null)
            {
                door.Tag = "smalldoorClosed";
            }

            doorLockOpen?.SetActive(true);
            doorLockClosed?.SetActive(false);
            doorLockCollider?.SetActive(false);
            lockSound?.SetActive(true);
            if (lamp?.Material is { } glass)
            {
                glass.Color = Green;
                glass.EmissionColor = Green;
            }
        }

        soundHolder?.GetComponent<soundEffects>()?.clickRemote();
    }
}
