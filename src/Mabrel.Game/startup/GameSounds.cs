using Mabrel.Engine.Audio;

namespace Mabrel.Game.Startup;

/// <summary>The short sounds of the start-up scenes, synthesised (no recorded files).</summary>
internal static class GameSounds
{
    private const int Rate = 44100;

    /// <summary>A dry wooden click, 40 ms.</summary>
    public static AudioClip Click() => Make("buttonclick", 0.04f, (t, noise) =>
        (noise * 0.6f + MathF.Sin(2f * MathF.PI * 1800f * t) * 0.4f) * MathF.Exp(-t * 140f));

    /// <summary>A metallic snap with a ringing tail, 0.5 s.</summary>
    public static AudioClip BearTrap() => Make("bearTrap", 0.5f, (t, noise) =>
        ((noise * MathF.Exp(-t * 60f)) + (MathF.Sin(2f * MathF.PI * 620f * t) * 0.5f * MathF.Exp(-t * 9f))) * 0.8f);

    /// <summary>The splash's sting: a low hit under a rising whine, 2 s.</summary>
    public static AudioClip SplashSting() => Make("sound2", 2f, (t, noise) =>
        (MathF.Sin(2f * MathF.PI * 55f * t) * MathF.Exp(-t * 2f) * 0.7f)
        + (MathF.Sin(2f * MathF.PI * (300f + (t * 220f)) * t) * 0.15f * MathF.Min(1f, t) * MathF.Exp(-(t - 1.5f) * (t - 1.5f) * 2f))
        + (noise * 0.2f * MathF.Exp(-t * 30f)));

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample)
    {
        int n = (int)(seconds * Rate);
        float[] samples = new float[n];
        uint state = 2463534242u;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float noise = (state / (float)uint.MaxValue * 2f) - 1f;
            samples[i] = Math.Clamp(sample(i / (float)Rate, noise), -1f, 1f);
        }

        return new AudioClip(name, samples, Rate);
    }
}
