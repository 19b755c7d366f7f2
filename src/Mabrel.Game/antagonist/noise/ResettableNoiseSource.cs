using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>
/// A thing the player lets fall (a dropped item, a crossbow dart): it lures her from the floor, and
/// when it falls out of the house onto the catch floor "resetfloor" it is put back at "ObjectResetPoint".
/// </summary>
public abstract class ResettableNoiseSource : NoiseSource
{
    /// <summary>The tag of the catch floor under the whole level.</summary>
    public const string ResetFloorTag = "resetfloor";

    /// <summary>Where a lost thing is put back ("ObjectResetPoint", found at creation when not set).</summary>
    public Transform? objectResetPos;

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        objectResetPos ??= Runtime.Scenes.Find("ObjectResetPoint")?.Transform;
    }

    /// <summary>The floor made the noise.</summary>
    protected abstract void Landed();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (Tagged(other, "Player"))
        {
            return;
        }

        if (Tagged(other, ResetFloorTag))
        {
            if (ParentObject is not null && objectResetPos is not null)
            {
                if (ParentObject.GetComponent<Rigidbody>() is Rigidbody body && !body.IsKinematic)
                {
                    body.Velocity = System.Numerics.Vector3.Zero;
                }

                ParentObject.Transform.Position = objectResetPos.Position;
            }

            return;
        }

        if (Tagged(other, FloorTag))
        {
            Landed();
        }
    }
}
