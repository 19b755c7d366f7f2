using Mabrel.Engine.Audio;
using Mabrel.Game.Player;

namespace Mabrel.Game.Tests.Player;

/// <summary>Short noise bursts named after what they stand for, and the step lists of the test rig.</summary>
internal static class Sounds
{
    public static PlayerSounds Steps { get; } = new(
        [Clip("concrete1"), Clip("concrete2"), Clip("concrete3")],
        [Clip("sticky1"), Clip("sticky2")],
        [Clip("gravel1"), Clip("gravel2")],
        [Clip("water1"), Clip("water2")],
        Clip("wind"));

    /// <summary>0.1 s of seeded noise at 8 kHz.</summary>
    public static AudioClip Clip(string name)
    {
        var random = new Random(name.Sum(c => c));
        var samples = new float[800];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)((random.NextDouble() * 2.0) - 1.0) * 0.3f;
        }

        return new AudioClip(name, samples, 8000);
    }
}
