using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.Puzzles;

/// <summary>
/// Moving water: the surface at the bottom of the well sways slowly to and fro, and water in a pipe
/// runs along it.
/// </summary>
public sealed class WaterMovement : Component
{
    /// <summary>The still water's surface; its texture sways.</summary>
    public MeshRenderer? waterSurface;

    /// <summary>Water running in a pipe; its texture flows.</summary>
    public MeshRenderer? pipeWater;

    /// <summary>How far the surface's texture sways, in texture widths.</summary>
    public const float Sway = 0.05f;

    /// <inheritdoc/>
    protected override void Update()
    {
        float t = (float)Time.Time;
        if (waterSurface?.Material is { } surface)
        {
            float s = PingPong(t * 0.2f, 1f) * Sway;
            surface.MainTextureOffset = new Vector2(s, s);
        }

        if (pipeWater?.Material is { } pipe)
        {
            pipe.MainTextureOffset = new Vector2((t * 0.2f) % 1f, (t * 1.3f) % 1f);
        }
    }

    /// <summary>Goes from 0 up to <paramref name="length"/> and back down, over and over.</summary>
    public static float PingPong(float t, float length)
    {
        float cycle = t % (2f * length);
        return cycle <= length ? cycle : (2f * length) - cycle;
    }
}
