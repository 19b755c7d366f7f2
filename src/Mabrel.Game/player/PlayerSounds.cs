using Mabrel.Engine.Audio;

namespace Mabrel.Game.Player;

/// <summary>The sounds of the player rig: the step lists by surface and the wind of a long fall.</summary>
/// <param name="Concrete">Steps on the indoor floor.</param>
/// <param name="ConcreteSticky">Steps on the indoor floor in nightmare mode.</param>
/// <param name="Gravel">Steps on gravel.</param>
/// <param name="Water">Steps in water.</param>
/// <param name="FallWind">The wind of a long fall; null for none.</param>
public sealed record PlayerSounds(
    IReadOnlyList<AudioClip> Concrete,
    IReadOnlyList<AudioClip> ConcreteSticky,
    IReadOnlyList<AudioClip> Gravel,
    IReadOnlyList<AudioClip> Water,
    AudioClip? FallWind)
{
    /// <summary>A silent rig: no steps, no wind.</summary>
    public static PlayerSounds None { get; } = new([], [], [], [], null);
}
