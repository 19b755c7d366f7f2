using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The rotten boards of the attic's fan room: the first time the player steps on them the four
/// pieces are let go and fall as loose bodies, the boards crack, and the hole is open for a plank.
/// The volume is then gone, so crossing the place again does nothing more.
/// </summary>
public sealed class triggerFallFloor : Component
{
    public SceneObject? bit1;
    public SceneObject? bit2;
    public SceneObject? bit3;
    public SceneObject? bit4;

    /// <summary>The sound holder with the <see cref="soundEffects"/> hub.</summary>
    public SceneObject? soundHolder;

    /// <summary>The hole's volume, which carries the <see cref="IPlankHole"/>.</summary>
    public SceneObject? placePlankTrigger;

    private bool fallen;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (fallen || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        // The volume is destroyed at the end of the frame; a second report before then is the same step.
        fallen = true;
        foreach (SceneObject? bit in new[] { bit1, bit2, bit3, bit4 })
        {
            if (bit?.GetComponent<Rigidbody>() is Rigidbody body)
            {
                body.IsKinematic = false;
                body.WakeUp();
            }
        }

        if (placePlankTrigger?.GetComponent<IPlankHole>() is IPlankHole hole)
        {
            hole.holeOpen = true;
        }

        soundHolder?.GetComponent<soundEffects>()?.playerFallFloor();
        Runtime.Scenes.Destroy(SceneObject);
    }
}
