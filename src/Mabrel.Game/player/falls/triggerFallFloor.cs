using System.Collections;
using System.Numerics;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Sequences;
using Mabrel.Game.Audio;

namespace Mabrel.Game.Player.Falls;

/// <summary>
/// The rotten boards of the attic's fan room: the first time the player steps on them the four
/// pieces are let go and fall as loose bodies, the boards crack, and the hole is open for a plank.
/// The volume is gone once they lie below, so crossing the place again does nothing more.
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

    /// <summary>How fast a board snaps down as it breaks under the player, metres a second.</summary>
    public const float BreakSpeed = 2.5f;

    /// <summary>How fast a breaking board turns about its length, radians a second (alternately one way and the other).</summary>
    public const float BreakSpin = 2f;

    /// <summary>How long after the boards give way they lie still below and the volume goes, seconds.</summary>
    public const float SettleSeconds = 1.5f;

    private bool fallen;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (fallen || !other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        // It gives way once: the volume stays only until the boards have settled.
        fallen = true;

        // The rotten boards break under his weight: they no longer bear him, so he drops through
        // the hole with them rather than riding them down, and they go apart turning.
        SceneObject?[] bits = [bit1, bit2, bit3, bit4];
        for (int i = 0; i < bits.Length; i++)
        {
            if (bits[i]?.GetComponent<Rigidbody>() is Rigidbody body)
            {
                foreach (Collider board in bits[i]!.GetComponents<Collider>())
                {
                    Runtime.Physics.IgnoreCollision(board, other);
                }

                body.IsKinematic = false;
                body.WakeUp();
                body.Velocity = new Vector3(0f, -BreakSpeed, 0f);
                body.AngularVelocity = new Vector3(0f, 0f, i % 2 == 0 ? BreakSpin : -BreakSpin);
            }
        }

        if (placePlankTrigger?.GetComponent<IPlankHole>() is IPlankHole hole)
        {
            hole.holeOpen = true;
        }

        soundHolder?.GetComponent<soundEffects>()?.playerFallFloor();
        StartSequence(Settle(bits, other));
    }

    /// <summary>Once the boards lie below, they are solid to the player again; then the volume is gone.</summary>
    private IEnumerator Settle(SceneObject?[] bits, Collider player)
    {
        yield return Wait.Seconds(SettleSeconds);
        foreach (SceneObject? bit in bits)
        {
            foreach (Collider board in bit?.GetComponents<Collider>() ?? [])
            {
                Runtime.Physics.IgnoreCollision(board, player, false);
            }
        }

        Runtime.Scenes.Destroy(SceneObject);
    }
}
