using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using AnimationPlayer = Mabrel.Engine.Animation.Animation;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The volume before the secret door, switched on when its hidden button lets the door spring ajar:
/// a player who walks up to it pushes the door wide ("SecretDoorOpen"), its grinding sound plays and
/// the volume is gone.
/// </summary>
public sealed class openSecretDoorTrigger : Component
{
    /// <summary>The name of the clip that swings the door wide from ajar.</summary>
    public const string OpenClip = "SecretDoorOpen";

    /// <summary>The secret door, with its clips.</summary>
    public SceneObject? door;

    /// <summary>The door's sound object; switched on, it plays.</summary>
    public SceneObject? doorljud;

    /// <summary>What goes once the door is pushed open (this volume).</summary>
    public SceneObject? doorTrigger;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        door?.GetComponent<AnimationPlayer>()?.Play(OpenClip);
        doorljud?.SetActive(true);
        Runtime.Scenes.Destroy(doorTrigger ?? SceneObject);
    }
}
