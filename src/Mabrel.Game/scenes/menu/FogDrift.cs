using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>Slides the Mist texture of a fog layer along the garden and lets its thickness breathe.</summary>
public sealed class FogDrift : Component
{
    /// <summary>The layer's own material (its texture offset and alpha are driven).</summary>
    public Material? Mist { get; set; }

    /// <summary>Texture units per second the Mist moves (u, v).</summary>
    public Vector2 Velocity { get; set; } = new(0.012f, 0.004f);

    /// <summary>Alpha of the layer at its thickest.</summary>
    public float Density { get; set; } = 0.35f;

    /// <summary>Seconds of one breath of the Mist.</summary>
    public float BreathPeriod { get; set; } = 17f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Mist is null)
        {
            return;
        }

        float t = (float)Time.Time;
        Mist.MainTextureOffset = Velocity * t;
        float breath = 0.8f + (0.2f * MathF.Sin(t / BreathPeriod * MathF.Tau));
        Mist.Color = Mist.Color.WithAlpha(Density * breath);
    }
}
