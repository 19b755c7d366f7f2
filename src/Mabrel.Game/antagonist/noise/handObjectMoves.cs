using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Antagonist.Noise;

/// <summary>Keeps its object at the offset it had to <see cref="goFollow"/> at creation, turning smoothly with it.</summary>
public sealed class handObjectMoves : Component
{
    /// <summary>What the object follows.</summary>
    public Transform? goFollow;

    /// <summary>How quickly it turns after <see cref="goFollow"/>: the share of the remaining turn taken per second.</summary>
    public float speed = 3f;

    private Vector3 offset;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (goFollow is not null)
        {
            offset = Transform.Position - goFollow.Position;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (goFollow is null)
        {
            return;
        }

        Transform.Position = goFollow.Position + offset;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goFollow.Rotation, Math.Clamp(speed * Time.DeltaTime, 0f, 1f));
    }
}
