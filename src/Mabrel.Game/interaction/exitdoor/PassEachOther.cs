using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.ExitDoor;

/// <summary>
/// Colliders that pass through each other from the start of the scene: the parts of the front door's
/// locks, so that a swinging plank or a falling bar does not knock the other locks off the door.
/// </summary>
public sealed class PassEachOther : Component
{
    /// <summary>The colliders, every pair of which ignores each other.</summary>
    public List<Collider> colliders = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            for (int j = i + 1; j < colliders.Count; j++)
            {
                Runtime.Physics.IgnoreCollision(colliders[i], colliders[j]);
            }
        }
    }
}
