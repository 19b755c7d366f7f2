using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// A Candle behind a window: the light's intensity and the Pane's Glow waver together, a slow sway
/// with quick little gutters on top, and now and then the flame nearly dies before it recovers.
/// </summary>
public sealed class CandleFlicker : Component
{
    /// <summary>The Candle's light; its intensity is driven around <see cref="BaseIntensity"/>.</summary>
    public Light? Candle { get; set; }

    /// <summary>The material of the lit Pane; its emission follows the flame (null for none).</summary>
    public Material? Pane { get; set; }

    /// <summary>The Pane's Glow at full flame (linear colour).</summary>
    public Color Glow { get; set; } = new(1.3f, 0.72f, 0.3f);

    /// <summary>Intensity of the light at full flame.</summary>
    public float BaseIntensity { get; set; } = 1.6f;

    /// <summary>Seconds between the starts of two near-dying gutters.</summary>
    public float GutterPeriod { get; set; } = 7.3f;

    /// <summary>The flame now, 0 (out) to a little over 1, from the game clock.</summary>
    public static float Flame(double time, float gutterPeriod)
    {
        float t = (float)time;
        // Three unrelated sways make a flame that never repeats visibly.
        float sway = (0.5f * MathF.Sin(t * 2.1f)) + (0.3f * MathF.Sin((t * 5.3f) + 1.3f)) + (0.2f * MathF.Sin((t * 13.7f) + 0.4f));
        float flame = 0.82f + (0.16f * sway);
        // A gutter: for half a second of every period the flame sinks to a third and climbs back.
        float phase = (float)(time % gutterPeriod);
        if (phase < 0.5f)
        {
            flame *= 1f - (0.65f * MathF.Sin(phase / 0.5f * MathF.PI));
        }

        return MathF.Max(0f, flame);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float flame = Flame(Time.Time, GutterPeriod);
        if (Candle is not null)
        {
            Candle.Intensity = BaseIntensity * flame;
        }

        if (Pane is not null)
        {
            Pane.EmissionColor = Glow * flame;
        }
    }
}
