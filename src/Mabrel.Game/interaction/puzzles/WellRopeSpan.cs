using System.Numerics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// The hanging part of the well's rope: a metre of rope (hanging down from its origin) stretched
/// every frame from under the drum down to the bucket's bail, so that it shortens as it winds up.
/// </summary>
public sealed class WellRopeSpan : Component
{
    /// <summary>Where the rope leaves the drum.</summary>
    public SceneObject? top;

    /// <summary>Where the rope is tied to the bucket.</summary>
    public SceneObject? bottom;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (top is null || bottom is null)
        {
            return;
        }

        Vector3 from = top.Transform.Position;
        float length = MathF.Max(0.01f, from.Y - bottom.Transform.Position.Y);
        Transform.Position = from;
        Vector3 scale = Transform.LocalScale;
        if (MathF.Abs(scale.Y - length) > 1e-4f)
        {
            Transform.LocalScale = scale with { Y = length };
        }
    }
}
