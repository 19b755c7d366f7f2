using Mabrel.Engine.Audio;
using Mabrel.Game.Content;
using Mabrel.Game.Content.Sounds;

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

    /// <summary>
    /// The game's own sounds from the content kit: floorboard, gravel and water steps, the sticky
    /// nightmare steps made from the floorboard ones, and the wind for a long fall.
    /// </summary>
    public static PlayerSounds FromContent(ContentCache content)
    {
        ArgumentNullException.ThrowIfNull(content);
        AudioClip[] Family(string family) =>
            Enumerable.Range(0, ProceduralSounds.Variations).Select(i => content.Sound($"footstep_{family}_{i}")).ToArray();

        AudioClip[] wood = Family("wood");
        AudioClip[] sticky = wood.Select((step, i) => StickySteps.From(step, unchecked((content.Seed * 17) + i))).ToArray();
        return new PlayerSounds(wood, sticky, Family("gravel"), Family("water"), content.Sound("wind"));
    }
}
