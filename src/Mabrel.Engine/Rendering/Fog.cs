namespace Mabrel.Engine.Rendering;

/// <summary>Linear distance fog of the scene: surfaces fade to <see cref="Color"/> between <see cref="Start"/> and <see cref="End"/>.</summary>
public sealed class Fog
{
    /// <summary>Whether the fog is drawn; off by default, and <see cref="Amount"/> is then 0 everywhere.</summary>
    public bool Enabled { get; set; }

    /// <summary>The colour surfaces fade to (a near-black blue grey unless set).</summary>
    public Color Color { get; set; } = new(0.05f, 0.05f, 0.06f);

    /// <summary>Distance from the camera in metres where fog begins.</summary>
    public float Start { get; set; }

    /// <summary>Distance from the camera in metres where surfaces are fully fogged.</summary>
    public float End { get; set; } = 30f;

    /// <summary>How much fog covers a surface at a distance in metres: 0 none, 1 full (0 when fog is off).</summary>
    public float Amount(float distance)
    {
        if (!Enabled)
        {
            return 0f;
        }

        if (End <= Start)
        {
            return distance >= End ? 1f : 0f;
        }

        return Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
    }
}
