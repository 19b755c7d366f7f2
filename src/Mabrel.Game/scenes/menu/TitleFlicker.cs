using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Scenes.Menu;

/// <summary>
/// The Title's slow pulse: its colour swells between a dark and a Bright blood red over a few seconds,
/// and every so often it stutters for a moment like a failing bulb. Runs on real time, so the Title
/// lives on while the game clock is stopped.
/// </summary>
public sealed class TitleFlicker : Component
{
    /// <summary>The label (or image) to drive.</summary>
    public Graphic? Title { get; set; }

    /// <summary>Colour at the bottom of the pulse.</summary>
    public Color Dim { get; set; } = new(0.5f, 0.05f, 0.04f);

    /// <summary>Colour at the top of the pulse.</summary>
    public Color Bright { get; set; } = new(0.86f, 0.12f, 0.08f);

    /// <summary>Seconds of one pulse.</summary>
    public float PulsePeriod { get; set; } = 4.5f;

    /// <summary>Seconds between two stutters.</summary>
    public float StutterPeriod { get; set; } = 9f;

    /// <summary>Brightness 0..1 of the pulse at a time in seconds (0 Dim, 1 Bright); low during a stutter.</summary>
    public float Level(double time)
    {
        float pulse = 0.5f + (0.5f * MathF.Sin((float)(time / PulsePeriod * Math.Tau)));
        double phase = time % StutterPeriod;
        // Two quick drop-outs a tenth of a second apart.
        bool stutter = phase is > 0.0 and < 0.06 || phase is > 0.14 and < 0.2;
        return stutter ? pulse * 0.25f : pulse;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Title is not null)
        {
            Title.Color = Color.Lerp(Dim, Bright, Level(Time.RealtimeSinceStartup)).WithAlpha(Title.Color.A);
        }
    }
}
